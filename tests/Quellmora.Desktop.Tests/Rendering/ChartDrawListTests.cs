/*
 * Opens the weight chart in a headless app with made-up records and checks the draw list: the
 * painting order of bars, line, dots and axis, and that value labels keep clear of everything
 * around them. OpenChart writes the records, starts the app, clicks through to the chart and
 * returns the list. The label test turns commands into canvas shapes with Box and Band and
 * measures the gaps with SegmentToBox and Overlap. Since order in the list is order of painting, a
 * later index means on top.
 */
using System.Numerics;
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

    /// <summary>
    /// Set by OpenChart, so a test must call that before it reads the scene's bounds.
    /// </summary>
    private Scene? _scene;

    /// <summary>
    /// Weights need 21 values, oldest first: index 0 is 20 days before today and index 20 is today.
    /// A fast is stored for each day whose distance from today divides by fastEvery, so 3 keeps
    /// days 3, 6, 9 and so on up to 21, and 1 keeps them all. Today itself gets none.
    /// </summary>
    private IReadOnlyList<DrawCommand> OpenChart(float[]? weights = null, int fastEvery = 1)
    {
        var today = new DateTime(2025, 3, 5);
        weights ??= [.. Enumerable.Range(0, 21).Select(i => 80f + (i % 4))];
        RecordFiles.SaveWeights(TestServices.FileSystem, Path.Combine(_services.DataFolder, "weight_data.json"),
            [.. Enumerable.Range(0, 21).Select(i => new BD_Weight { key = DayKey.Format(today.AddDays(i - 20)), Weight_kg = weights[i] })]);
        // Each fast starts at 20:00 and ends 12 to 14 hours later: hour 32 + (i % 3) counted from
        // midnight is 8:00, 9:00 or 10:00 on the following day.
        RecordFiles.SaveFasting(TestServices.FileSystem, _services.FastingFile,
            [.. Enumerable.Range(1, 21).Where(i => i % fastEvery == 0).Select(i => new BD_Fasting
            {
                key = DayKey.Format(today.AddDays(-i)),
                dateStart = StoredTime.Format(today.AddDays(-i).AddHours(20)),
                dateFinish = StoredTime.Format(today.AddDays(-i).AddHours(32 + (i % 3))),
            })]);
        // The records must be on disk before the app is built, as it is the app's own loading that
        // brings them into the chart.
        var app = new TestApp(_services);
        var scene = _scene = app.Scene;
        var host = app.Host;
        host.RunFrames(10);
        // The screen is given time to settle after each press, so that the next click meets its
        // button in place.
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
        // A search that finds no bar gives -1, which lies outside the range, so the check also
        // fails when there are no bars at all.
        Assert.InRange(lastBar, 0, firstStroke - 1);
        // The dot of each point in view comes after its outgoing segment and after the one that reaches it.
        var seen = 0;
        // Points 0 and 20 are left out because the first has no segment reaching it and the last
        // has none leaving it. Points out of view have no dot in the list and are passed over; the
        // count after the loop makes sure that enough were really compared.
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

    /// <summary>
    /// The box of the text's first line in canvas space. Y grows upwards, so the bottom is the top
    /// less the line height, and the corners are sorted again after the transform.
    /// </summary>
    private static (Vector2 Min, Vector2 Max) Box(DrawCommand text)
    {
        var l = text.Lines![0];
        var a = Vector2.Transform(new Vector2(l.TopLeft.X, l.TopLeft.Y - text.LineHeight), text.World);
        var b = Vector2.Transform(new Vector2(l.TopLeft.X + l.Width, l.TopLeft.Y), text.World);
        return (Vector2.Min(a, b), Vector2.Max(a, b));
    }

    /// <summary>
    /// Returns the centre line of the visible band and half its thickness. Two thirds of the box
    /// show, so half of that is one third: a box 12 across shows a band 8 thick, with a half width
    /// of 4.
    /// </summary>
    private static (Vector2 A, Vector2 B, float HalfWidth) Band(DrawCommand stroke)
    {
        // The stroke's picture fills the middle two thirds of its box across: that band is what shows.
        var mid = (stroke.Min.Y + stroke.Max.Y) / 2f;
        var a = Vector2.Transform(new Vector2(stroke.Min.X, mid), stroke.World);
        var b = Vector2.Transform(new Vector2(stroke.Max.X, mid), stroke.World);
        var across = Vector2.Distance(Vector2.Transform(new Vector2(stroke.Min.X, stroke.Min.Y), stroke.World), Vector2.Transform(new Vector2(stroke.Min.X, stroke.Max.Y), stroke.World));
        return (a, b, across / 3f);
    }

    /// <summary>
    /// Clamping a sample into the box gives the box's nearest point to it; a sample inside the box
    /// clamps to itself and yields 0.
    /// </summary>
    private static float SegmentToBox(Vector2 a, Vector2 b, (Vector2 Min, Vector2 Max) box)
    {
        // Close enough for a test: the nearest of many points along the segment.
        var nearest = float.MaxValue;
        for (var t = 0; t <= 200; t++)
        {
            var p = Vector2.Lerp(a, b, t / 200f);
            nearest = MathF.Min(nearest, Vector2.Distance(Vector2.Clamp(p, box.Min, box.Max), p));
        }
        return nearest;
    }

    /// <summary>
    /// Strict comparisons, so boxes that merely share an edge do not overlap.
    /// </summary>
    private static bool Overlap((Vector2 Min, Vector2 Max) a, (Vector2 Min, Vector2 Max) b) =>
        a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y;

    /// <summary>
    /// Each row is a name for the failure message, the 21 weights and the fastEvery for OpenChart.
    /// A larger last number leaves more days without a fast, and so more NoFast markers for the
    /// labels to avoid.
    /// </summary>
    public static TheoryData<string, float[], int> Crowded => new()
    {
        { "a zigzag", [.. Enumerable.Range(0, 21).Select(i => i % 2 == 0 ? 80f : 84f)], 1 },
        { "a steep rise", [.. Enumerable.Range(0, 21).Select(i => i < 16 ? 80f : 80f + ((i - 15) * 2f))], 2 },
        { "a steep fall to the base line", [.. Enumerable.Range(0, 21).Select(i => i < 16 ? 90f : 90f - ((i - 15) * 2f))], 3 },
        { "a level line at the top", [.. Enumerable.Range(0, 21).Select(i => i < 10 ? 70f : 85f)], 1 },
        { "small steps", [.. Enumerable.Range(0, 21).Select(i => 80f + (i * 0.1f))], 4 },
        { "a single peak", [.. Enumerable.Range(0, 21).Select(i => i == 18 ? 95f : 80f)], 1 },
        { "a V ending today", [.. Enumerable.Range(0, 21).Select(i => i < 16 ? 85f : 80f + (MathF.Abs(i - 18) * 2.5f))], 2 },
        { "steps of a tenth", [.. Enumerable.Range(0, 21).Select(i => i < 16 ? 79f : 80f + ((i % 2) * 0.1f))], 1 },
        { "scattered", Scattered(7), 3 },
        { "scattered again", Scattered(11), 1 },
        { "scattered once more", Scattered(23), 5 },
    };

    // Weights between 78 and 86 from a small fixed generator, the same at every run.
    private static float[] Scattered(uint seed)
    {
        var values = new float[21];
        for (var i = 0; i < values.Length; i++)
        {
            // The multiplication relies on uint arithmetic wrapping round. The low eight bits are
            // dropped, and the remainder of 0 to 799 divided by 100 gives 0 to 7.99 above 78.
            seed = (seed * 1664525u) + 1013904223u;
            values[i] = 78f + ((seed >> 8) % 800u / 100f);
        }
        return values;
    }

    [Theory]
    [MemberData(nameof(Crowded))]
    public void The_five_value_labels_meet_no_marker_no_segment_and_no_other_label_and_stay_in_the_plot(string shape, float[] weights, int fastEvery)
    {
        var list = OpenChart(weights, fastEvery);

        var labels = list.Where(d => d.Kind == DrawKind.Text && d.Source!.Name == "WeightText").Select(Box).ToList();
        Assert.Equal(5, labels.Count);
        // The radius comes from the diagonal of the dot's square box: a side of 20 has a diagonal
        // of 28.28, and dividing by 2√2 gives 10. The parent's name keeps out any Dot that belongs
        // to something other than a data point.
        var dots = list.Where(d => d.Kind == DrawKind.Image && d.Source!.Name == "Dot" && d.Source.Parent!.Name.StartsWith("Point-", StringComparison.Ordinal))
            .Select(d => (Centre: Vector2.Transform((d.Min + d.Max) / 2f, d.World), Radius: Vector2.Distance(Vector2.Transform(d.Min, d.World), Vector2.Transform(d.Max, d.World)) / (2f * MathF.Sqrt(2f)))).ToList();
        var bands = list.Where(d => d.Kind == DrawKind.Image && d.Source!.Name == "Stroke").Select(Band).ToList();
        var markers = list.Where(d => d.Kind == DrawKind.Image && d.Source!.Name.StartsWith("NoFast-", StringComparison.Ordinal))
            .Select(d => (Vector2.Transform(d.Min, d.World), Vector2.Transform(d.Max, d.World))).ToList();
        // The days in view: today's and those before it, as far as the pane shows.
        Assert.InRange(dots.Count, 6, 21);
        // One fewer than the dots at both ends, as n points are joined by n - 1 segments. The
        // lower limits keep the checks below from passing on an empty list.
        Assert.InRange(bands.Count, 5, 20);
        var plot = _scene!.Find("Graph")!.Rect.WorldBounds();
        for (var k = 0; k < labels.Count; k++)
        {
            var box = labels[k];
            Assert.True(box.Min.X >= plot.Min.X && box.Max.X <= plot.Max.X && box.Min.Y >= plot.Min.Y && box.Max.Y <= plot.Max.Y, $"{shape}: label {k} leaves the plot");
            // The label's closest point to the dot's centre must be at least a radius away;
            // touching is allowed.
            Assert.All(dots, d => Assert.True(Vector2.Distance(Vector2.Clamp(d.Centre, box.Min, box.Max), d.Centre) >= d.Radius, $"{shape}: label {k} meets the point at {d.Centre}"));
            Assert.All(bands, b => Assert.True(SegmentToBox(b.A, b.B, box) >= b.HalfWidth, $"{shape}: label {k} meets the segment from {b.A} to {b.B}"));
            Assert.All(markers, m => Assert.False(Overlap(box, m), $"{shape}: label {k} meets a marker"));
            // Comparing only with earlier labels covers each pair once and never a label with
            // itself.
            for (var j = 0; j < k; j++)
                Assert.False(Overlap(box, labels[j]), $"{shape}: labels {j} and {k} meet");
        }
    }

    [Fact]
    public void The_axis_and_todays_label_are_drawn_over_the_content_and_the_content_stays_in_its_pane()
    {
        var list = OpenChart();
        var order = list.Select(SourceOf).ToList();

        var axis = order.FindIndex(o => o?.Name == "txtAxesY0");
        // Comparing with the last command under graphContent puts the axis above the whole
        // content, not just above its first parts.
        Assert.True(axis > order.FindLastIndex(o => Under(o, "graphContent")));
        Assert.Equal(6, list.Count(t => t.Kind == DrawKind.Text && t.Source!.Name.StartsWith("txtAxesY", StringComparison.Ordinal)));
        Assert.Equal(5, list.Count(t => t.Kind == DrawKind.Text && t.Source!.Name == "WeightText"));
        // Everything of the content is drawn inside the clip of the pane's viewport.
        var clip = list.Take(order.FindIndex(o => Under(o, "graphContent"))).Last(c => c.Kind == DrawKind.Clip);
        // The last clip before the content's first command is the one in force when the content is
        // drawn, and it must equal the bounds of svGraph exactly.
        var (min, max) = _scene!.Find("svGraph")!.Rect.WorldBounds();
        Assert.Equal(new CanvasRect(min, max), clip.Rect);
    }
}
