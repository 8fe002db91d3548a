using System.Numerics;
using BenchmarkDotNet.Attributes;
using Quellmora.Toolkit.Drawing;
using Quellmora.Toolkit.Hosting;
using Quellmora.Toolkit.Scene;
using Quellmora.Toolkit.Timing;
using Quellmora.Toolkit.Widgets;

namespace Quellmora.Benchmarks;

/// <summary>
/// The cost of one frame of the loop on a steady scene: panels with pictures and labels, a scroll view of
/// 100 rows, a few components that work every frame and every fixed step, and running timed tasks.
/// </summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    private const double FrameTime = 1.0 / 60;

    private Scene _scene = null!;

    [Params(500)]
    public int Objects { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _scene = BuildScene(Objects);
        // Creation, first-frame calls and the first task segments are start-up, not a frame.
        new HeadlessHost(_scene).RunFrames(120);
    }

    /// <summary>One frame: fixed steps, per-frame calls, timed tasks.</summary>
    [Benchmark]
    public void Frame() => _scene.Loop.Tick(FrameTime);

    /// <summary>
    /// A live scene of <paramref name="objects"/> objects, the root included (never fewer than the 210 that
    /// the scroll view, the workers and the screen need), built the way the app's content builds its screens.
    /// </summary>
    public static Scene BuildScene(int objects)
    {
        var scene = new Scene(new Vector2(1080, 1920));
        var picture = new Picture("bench.panel", new Vector2(100, 100),
            [new RoundedRectShape(Vector2.Zero, new Vector2(100, 100), 12, Color.White)]);
        var icon = new Picture("bench.icon", new Vector2(64, 64),
            [new CircleShape(new Vector2(32, 32), 30, Color.FromHex("#E94F37")), new RingShape(new Vector2(32, 32), 30, 24, Color.Black)]);

        var count = 1;
        count += BuildScrollView(scene, picture, rows: 100);
        count += BuildWorkers(scene, icon);

        var screen = Rect(scene.Root, "pnlScreen", new Vector2(0, 0), new Vector2(1080, 1920));
        count++;
        for (var i = 0; count + 3 <= objects; i++)
        {
            var panel = Rect(screen, "pnl" + i.ToString(System.Globalization.CultureInfo.InvariantCulture),
                new Vector2(-400 + (i % 5 * 200), 800 - (i / 5 * 90)), new Vector2(180, 80));
            panel.AddComponent(new Image { Picture = picture, Color = new Color(0.2f, 0.3f, 0.5f) });
            Rect(panel, "ico", new Vector2(-60, 0), new Vector2(48, 48)).AddComponent(new Image { Picture = icon });
            Rect(panel, "txt", new Vector2(20, 0), new Vector2(120, 60))
                .AddComponent(new TextLabel { Text = "12:30", FontSize = 28 });
            if (i % 10 == 0)
                panel.AddComponent<Button>().OnClick(static () => { });
            count += 3;
        }
        for (; count < objects; count++)
            Rect(screen, "spr", new Vector2(0, -800), new Vector2(40, 40)).AddComponent(new Image { Picture = icon });
        scene.GoLive();
        return scene;
    }

    private static int BuildScrollView(Scene scene, Picture picture, int rows)
    {
        var viewObject = Rect(scene.Root, "svPicker", new Vector2(0, -400), new Vector2(300, 400));
        viewObject.AddComponent(new Image { Picture = picture, Color = new Color(1, 1, 1, 0.1f) });
        var view = viewObject.AddComponent(new ScrollView { Horizontal = false, Movement = ScrollMovement.Free });
        var content = Rect(viewObject, "content", Vector2.Zero, new Vector2(300, 64 * rows));
        view.Content = content.Rect;
        for (var k = 0; k < rows; k++)
        {
            var row = Rect(content, "Item-" + k.ToString(System.Globalization.CultureInfo.InvariantCulture), new Vector2(0, 64 * k), new Vector2(280, 60));
            row.AddComponent(new Image { Picture = picture });
            Rect(row, "txtNum", Vector2.Zero, new Vector2(260, 56))
                .AddComponent(new TextLabel { Text = k.ToString("00", System.Globalization.CultureInfo.InvariantCulture) });
        }
        content.AddComponent(new Snapper { View = view });
        return 2 + (2 * rows);
    }

    private static int BuildWorkers(Scene scene, Picture icon)
    {
        var rings = Rect(scene.Root, "rings", new Vector2(300, -700), new Vector2(200, 200));
        rings.AddComponent(new Image { Picture = icon });
        rings.AddComponent(new Spinner { DegreesPerSecond = 45 });
        var inner = Rect(rings, "ringInner", Vector2.Zero, new Vector2(120, 120));
        inner.AddComponent(new Image { Picture = icon });
        inner.AddComponent(new Spinner { DegreesPerSecond = -90 });

        var walker = Rect(scene.Root, "Man_patrol", new Vector2(-300, -700), new Vector2(80, 160));
        walker.AddComponent(new Image { Picture = icon });
        walker.AddComponent<Walker>();
        var arm = Rect(walker, "arm", new Vector2(30, 20), new Vector2(20, 60));
        arm.AddComponent(new Image { Picture = icon });
        var animation = walker.AddComponent<Animation>();
        animation.Clips.Add(new AnimationClip("swing",
            [new AnimationTrack("arm", AnimatedProperty.Rotation, [new(0f, -20f), new(0.5f, 20f), new(1f, -20f)])], loop: true));
        animation.Play("swing");

        var ring = Rect(scene.Root, "imgProgress", new Vector2(0, 400), new Vector2(300, 300));
        ring.AddComponent(new Image { Picture = icon, RadialFill = true });
        ring.AddComponent<Ticker>();

        var arrow = Rect(scene.Root, "arrow", new Vector2(0, 600), new Vector2(60, 60));
        arrow.AddComponent(new Image { Picture = icon });
        arrow.AddComponent<Glider>();
        return 6;
    }

    private static SceneObject Rect(SceneObject parent, string name, Vector2 position, Vector2 size)
    {
        var o = parent.CreateChild(name);
        o.Rect.SizeDelta = size;
        o.Rect.AnchoredPosition = position;
        return o;
    }

    /// <summary>Every fixed step: turns its object, as the decorative rings do.</summary>
    private sealed class Spinner : Component
    {
        public float DegreesPerSecond { get; set; }

        protected override void OnFixedStep() => Rect.Rotation += DegreesPerSecond * FixedStepLength;
    }

    /// <summary>Every frame: walks back and forth and fades with the walk.</summary>
    private sealed class Walker : Component
    {
        private float _direction = 1;
        private Image? _image;

        protected override void OnBeforeFirstFrame() => _image = GetComponent<Image>();

        protected override void OnFrame()
        {
            var p = Rect.AnchoredPosition;
            p.X += _direction * 120 * FrameTime;
            if (MathF.Abs(p.X) > 400)
            {
                _direction = -_direction;
                Rect.Scale = new Vector2(_direction, 1);
            }
            Rect.AnchoredPosition = p;
            _image!.Color = _image.Color with { A = 0.5f + (p.X / 800) };
        }
    }

    /// <summary>Every fixed step: reads the scroll view, scales the rows near the resting line, as a picker does.</summary>
    private sealed class Snapper : Component
    {
        public ScrollView View { get; set; } = null!;

        protected override void OnFixedStep()
        {
            var y = Rect.AnchoredPosition.Y;
            var children = SceneObject.Children;
            var best = float.MaxValue;
            for (var k = 0; k < children.Count; k++)
            {
                var row = children[k].Rect;
                var d = MathF.Abs(y + row.LocalPosition.Y);
                best = MathF.Min(best, d);
                var s = Math.Clamp(1.5f * 64 / MathF.Max(d, 1e-3f), 0.6f, 0.9f);
                row.Scale = Vector2.Lerp(row.Scale, new Vector2(s, s), 0.09f);
            }
            if (MathF.Abs(View.Velocity.Y) < 300)
                View.Inertia = false;
        }
    }

    /// <summary>A timed task: every second it moves the radial fill on, as the progress ring's wait does.</summary>
    private sealed class Ticker : Component
    {
        private static readonly Wait OneSecond = Wait.Seconds(1);

        protected override void OnBeforeFirstFrame() => StartTask(Tick());

        private IEnumerable<Wait?> Tick()
        {
            var image = GetComponent<Image>()!;
            while (true)
            {
                yield return OneSecond;
                image.FillAmount = (image.FillAmount + 0.01f) % 1f;
            }
        }
    }

    /// <summary>A timed task that glides its object every frame, as the carousel's arrows do.</summary>
    private sealed class Glider : Component
    {
        protected override void OnBeforeFirstFrame() => StartTask(Glide());

        private IEnumerable<Wait?> Glide()
        {
            var target = 300f;
            while (true)
            {
                var p = Rect.AnchoredPosition;
                p.X += (target - p.X) * Math.Clamp(10 * FrameTime, 0, 1);
                Rect.AnchoredPosition = p;
                if (MathF.Abs(target - p.X) < 1)
                    target = -target;
                yield return Wait.Frame;
            }
        }
    }
}
