using System.Globalization;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Quellmora.Desktop.Rendering.DrawList;
using Quellmora.Toolkit.Drawing;
using Quellmora.Toolkit.Hosting;
using Quellmora.Toolkit.Scene;
using Quellmora.Toolkit.Widgets;

namespace Quellmora.Benchmarks;

/// <summary>
/// Building what is drawn for one frame: the depth-first walk, world matrices, clipping and text layout of a
/// scene of 500 objects (panels of rows with images and labels, half of them in clipping scroll panes).
/// </summary>
[MemoryDiagnoser]
public class DrawListBenchmarks
{
    private Scene _scene = null!;
    private Scene _frameScene = null!;
    private DrawListBuilder _builder = null!;
    private TextLabel[] _labels = [];
    private int _frame;

    [Params(500)]
    public int Objects { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _scene = BuildScene(Objects);
        _builder = new DrawListBuilder();
        _labels = [.. _scene.Root.SelfAndDescendants().Select(o => o.GetComponent<TextLabel>()).OfType<TextLabel>()];
        new HeadlessHost(_scene).RunFrames(1);
        _frameScene = FrameBenchmarks.BuildScene(Objects);
        new HeadlessHost(_frameScene).RunFrames(1);
    }

    /// <summary>A frame where nothing changed: text layout comes from the cache.</summary>
    [Benchmark(Baseline = true)]
    public int BuildDrawList() => _builder.Build(_scene).Count;

    /// <summary>A frame where a tenth of the labels changed their text and must be laid out again.</summary>
    [Benchmark]
    public int BuildDrawListWithChangedText()
    {
        _frame++;
        for (var i = _frame % 10; i < _labels.Length; i += 10)
            _labels[i].Text = "Value " + _frame.ToString(CultureInfo.InvariantCulture) + " – значення";
        return _builder.Build(_scene).Count;
    }

    /// <summary>The draw list of the frame benchmarks' scene: moving, animated objects.</summary>
    [Benchmark]
    public int BuildDrawListOfFrameScene() => _builder.Build(_frameScene).Count;

    /// <summary>One frame of the frame benchmarks' scene: its update and building what is drawn.</summary>
    [Benchmark]
    public int FrameSceneFrameWithDrawList()
    {
        var count = 0;
        _frameScene.Loop.Tick(1.0 / 60, () => count = _builder.Build(_frameScene).Count);
        return count;
    }

    /// <summary>One frame of the loop with drawing: fixed steps, per-frame calls, tasks and the draw list.</summary>
    [Benchmark]
    public int FrameWithDrawList()
    {
        var count = 0;
        _scene.Loop.Tick(1.0 / 60, () => count = _builder.Build(_scene).Count);
        return count;
    }

    /// <summary>Panels of 25 objects: a panel image, a scroll pane that clips, rows with an image and a label.</summary>
    public static Scene BuildScene(int objects)
    {
        var scene = new Scene(new Vector2(1080, 1920));
        var picture = new Picture("bench.row", new Vector2(100, 20), [new RoundedRectShape(Vector2.Zero, new Vector2(100, 20), 6, Color.White)]);
        var made = 0;
        for (var p = 0; made < objects; p++)
        {
            var panel = scene.CreateObject("panel." + p.ToString(CultureInfo.InvariantCulture));
            panel.Rect.AnchoredPosition = new Vector2((p % 3 * 300) - 300, (p / 3 % 6 * 300) - 750);
            panel.Rect.SizeDelta = new Vector2(280, 280);
            panel.AddComponent(new Image { Picture = picture });
            made++;
            var pane = panel.CreateChild("pane");
            pane.Rect.SizeDelta = new Vector2(260, 200);
            pane.Rect.ClipsChildren = p % 2 == 0;
            made++;
            for (var r = 0; r < 23 && made < objects; r++, made++)
            {
                var row = pane.CreateChild("row");
                row.Rect.AnchoredPosition = new Vector2(0, 90 - (r * 24));
                row.Rect.SizeDelta = new Vector2(250, 22);
                if (r % 2 == 0)
                    row.AddComponent(new Image { Picture = picture, Color = new Color(0.2f, 0.4f, 0.6f) });
                else
                    row.AddComponent(new TextLabel { Text = "Row " + r.ToString(CultureInfo.InvariantCulture) + " Голодування 16/8", FontSize = 18 });
            }
        }
        return scene;
    }
}
