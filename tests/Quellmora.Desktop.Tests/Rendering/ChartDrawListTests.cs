using Quellmora.Core.Records;
using Quellmora.Core.Time;
using Quellmora.Desktop.Rendering.DrawList;
using Quellmora.Toolkit.Scene;

namespace Quellmora.Desktop.Tests.Rendering;

/// <summary>The draw list of the open chart: the bars behind the line, the dots over both of their segments, the axis over the content.</summary>
public sealed class ChartDrawListTests : IDisposable
{
    private readonly TestServices _services = new(new DateTime(2025, 3, 5, 12, 0, 0));

    public void Dispose() => _services.Dispose();

    private static SceneObject? SourceOf(DrawCommand c) => c.Source;

    private static bool Under(SceneObject? o, string name)
    {
        for (var p = o; p is not null; p = p.Parent)
        {
            if (p.Name == name)
                return true;
        }
        return false;
    }

    private Scene? _scene;

    private IReadOnlyList<DrawCommand> OpenChart()
    {
        var today = new DateTime(2025, 3, 5);
        RecordFiles.SaveWeights(TestServices.FileSystem, Path.Combine(_services.DataFolder, "weight_data.json"),
            [.. Enumerable.Range(0, 21).Select(i => new BD_Weight { key = DayKey.Format(today.AddDays(i - 20)), Weight_kg = 80f + (i % 4) })]);
        RecordFiles.SaveFasting(TestServices.FileSystem, _services.FastingFile,
            [.. Enumerable.Range(1, 21).Select(i => new BD_Fasting
            {
                key = DayKey.Format(today.AddDays(-i)),
                dateStart = StoredTime.Format(today.AddDays(-i).AddHours(20)),
                dateFinish = StoredTime.Format(today.AddDays(-i).AddHours(32 + (i % 3))),
            })]);
        var app = new TestApp(_services);
        var scene = _scene = app.Scene;
        var host = app.Host;
        host.RunFrames(10);
        for (var i = 0; i < 2; i++)
        {
            host.Click(scene.Find("btnR")!);
            host.Run(1.5);
        }
        host.Click(scene.Find("btnRunGraph")!);
        host.RunFrames(10);
        return new DrawListBuilder().Build(scene);
    }

    [Fact]
    public void Bars_lie_behind_the_line_and_each_dot_over_both_of_its_segments()
    {
        var order = OpenChart().Select(SourceOf).ToList();

        var lastBar = order.FindLastIndex(o => o?.Name.StartsWith("Bar-", StringComparison.Ordinal) == true);
        var firstStroke = order.FindIndex(o => o?.Name == "Stroke");
        Assert.InRange(lastBar, 0, firstStroke - 1);
        // The dot of each point in view comes after its outgoing segment and after the one that reaches it.
        var seen = 0;
        for (var i = 1; i < 20; i++)
        {
            var dot = order.FindIndex(o => o?.Name == "Dot" && o.Parent?.Name == $"Point-{i}");
            if (dot < 0)
                continue;
            seen++;
            Assert.True(dot > order.FindIndex(o => o?.Name == "Stroke" && Under(o, $"Point-{i}")), $"point {i} under its segment");
            Assert.True(dot > order.FindIndex(o => o?.Name == "Stroke" && Under(o, $"Point-{i - 1}")), $"point {i} under the segment that reaches it");
        }
        Assert.InRange(seen, 5, 19);
    }

    [Fact]
    public void The_axis_and_todays_label_are_drawn_over_the_content_and_the_content_stays_in_its_pane()
    {
        var list = OpenChart();
        var order = list.Select(SourceOf).ToList();

        var axis = order.FindIndex(o => o?.Name == "txtAxesY0");
        Assert.True(axis > order.FindLastIndex(o => Under(o, "graphContent")));
        Assert.Equal(6, list.Count(t => t.Kind == DrawKind.Text && t.Source!.Name.StartsWith("txtAxesY", StringComparison.Ordinal)));
        Assert.Equal(5, list.Count(t => t.Kind == DrawKind.Text && t.Source!.Name == "WeightText"));
        // Everything of the content is drawn inside the clip of the pane's viewport.
        var clip = list.Take(order.FindIndex(o => Under(o, "graphContent"))).Last(c => c.Kind == DrawKind.Clip);
        var (min, max) = _scene!.Find("svGraph")!.Rect.WorldBounds();
        Assert.Equal(new CanvasRect(min, max), clip.Rect);
    }
}
