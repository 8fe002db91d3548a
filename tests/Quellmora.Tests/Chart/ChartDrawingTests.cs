/*
 * Checks what the chart draws from its lists: axis texts, points, line segments, weight labels and
 * bars, with positions worked out by hand. Most tests write records and run a frame, while those
 * for short lists set `arCredit` and call `DrawGraph` directly. Segments are children of their
 * points, whereas points, bars and labels are children of the plotting area, and the counts after
 * a redraw depend on that. Tests that compare number texts set the culture before anything is
 * drawn.
 */
using System.Numerics;
using Quellmora.Chart;
using Quellmora.Toolkit.Drawing;

namespace Quellmora.Tests.Chart;

public sealed class ChartDrawingTests : IDisposable
{
    // The app's plotting area is 1845 wide (the pane's content less 180), of which the points take 1645.
    private readonly ChartScene _chart = new(new DateTime(2025, 3, 5, 9, 0, 0));

    public void Dispose() => _chart.Dispose();

    /// <summary>
    /// The height is read from the laid-out scene, so expected heights follow the layout instead of
    /// a fixed number.
    /// </summary>
    private float H => _chart.Plot.Rect.Size.Y;

    /// <summary>
    /// 21 evenly spaced weights, one a day, with both ends exact: from 80 to 84 the step is 0.2, so
    /// index 16 holds 83.2 and index 20 holds 84.
    /// </summary>
    private static float[] Rising(float from, float to) => [.. Enumerable.Range(0, 21).Select(i => from + ((to - from) * i / 20f))];

    [Theory]
    [InlineData("en-US", "80.0|80.8|81.6|82.4|83.2|84.0")]
    [InlineData("de-DE", "80,0|80,8|81,6|82,4|83,2|84,0")]
    public void The_axis_runs_from_the_whole_number_below_to_the_one_above_in_the_locales_numbers(string culture, string axis)
    {
        using var _ = new CultureScope(culture);
        _chart.DailyWeights(Rising(80.4f, 83.6f));

        _chart.Frames();

        Assert.Equal(axis.Split('|'), _chart.AxisTexts);
        Assert.Equal(80.4f, _chart.Graph.MinValue, 4);
        Assert.Equal(83.6f, _chart.Graph.MaxValue, 4);
        // Units per kilogram: the axis runs from 80 to 84, and 130 above the top line stay free.
        // The first point, 80.4, thus lies 0.4 of a kilogram up and the last, 83.6, lies 3.6 up.
        var scale = (H - 130f) / 4f;
        Assert.Equal(new Vector2(0f, scale * 0.4f), _chart.Points[0].Rect.LocalPosition, new Vector2Comparer(0.01f));
        Assert.Equal(new Vector2(1645f, scale * 3.6f), _chart.Points[20].Rect.LocalPosition, new Vector2Comparer(0.01f));
    }

    /// <summary>
    /// A whole weight is its own floor and ceiling, so the axis has no span and the points lie on
    /// the floor. 80.5 lies between 80 and 81 and so at half the height.
    /// </summary>
    [Theory]
    [InlineData(80f, 0f, "80.0|80.0|80.0|80.0|80.0|80.0")]
    [InlineData(80.5f, 0.5f, "80.0|80.2|80.4|80.6|80.8|81.0")]
    public void Equal_weights_lie_level(float kg, float heightShare, string axis)
    {
        using var _ = new CultureScope("en-GB");
        _chart.Weights((0, kg));

        _chart.Frames();

        Assert.Equal(axis.Split('|'), _chart.AxisTexts);
        Assert.All(_chart.Points, p => Assert.Equal((H - 130f) * heightShare, p.Rect.LocalPosition.Y, 3));
        // With no rise between neighbours, every segment must lie flat.
        Assert.All(_chart.Below("Line"), l => Assert.Equal(0f, l.Rect.Rotation, 3));
    }

    [Fact]
    public void The_last_five_days_are_labelled_and_today_largest_in_yellow()
    {
        using var _ = new CultureScope("de-DE");
        _chart.DailyWeights(Rising(80f, 84f));
        _chart.Frames();

        var labels = _chart.WeightLabels;
        var points = _chart.Points;

        // The last five of 21 values, oldest first, so the fifth is today's.
        Assert.Equal(["83,2", "83,4", "83,6", "83,8", "84,0"], labels.Select(l => l.Text));
        for (var k = 0; k < 5; k++)
        {
            var today = k == 4;
            var label = labels[k];
            // Label k belongs to point 16 + k, so the last label goes with point 20.
            var point = points[16 + k].Rect.LocalPosition;
            Assert.Equal(today ? Graph.TodayColor : Color.White, label.Color);
            Assert.Equal(today ? 42f : 24f, label.FontSize);
            Assert.Equal(today ? 120f : 100f, label.Rect.Size.X);
            // Where it stands is the placement's (see the draw list's tests): near its point, inside the area.
            Assert.True(Vector2.Distance(label.Rect.LocalPosition, point) < 150f, $"label {k} at {label.Rect.LocalPosition}, its point at {point}");
            Assert.Equal(0f, label.Rect.Rotation);
        }
        Assert.Equal(new Color(1f, 0.92156863f, 0.015686275f, 1f), Graph.TodayColor);
    }

    [Fact]
    public void Each_segment_runs_from_its_point_to_the_next()
    {
        _chart.DailyWeights(Rising(80f, 84f));
        _chart.Frames();

        var points = _chart.Points;
        for (var i = 0; i < 20; i++)
        {
            // The segment is the point's first child and starts at the point's own position, so it
            // moves with it.
            var segment = points[i].Children[0];
            Assert.Equal("Line", segment.Name);
            var d = points[i + 1].Rect.AnchoredPosition - points[i].Rect.AnchoredPosition;
            // The segment is 50 high but scaled to a tenth, so it shows 5 thick. Its length is not
            // scaled and equals the distance between the points.
            Assert.Equal(new Vector2(d.Length(), 50f), segment.Rect.Size, new Vector2Comparer(0.01f));
            Assert.Equal(MathF.Atan2(d.Y, d.X) * 180f / MathF.PI, segment.Rect.Rotation, 3);
            Assert.Equal(new Vector2(1f, 0.1f), segment.Rect.Scale);
            Assert.Equal(Vector2.Zero, segment.Rect.LocalPosition);
            // The far end of the segment lands on the next point.
            var end = segment.Rect.LocalToWorld(new Vector2(segment.Rect.Size.X, 0f));
            Assert.Equal(points[i + 1].Rect.WorldPosition, end, new Vector2Comparer(0.05f));
        }
        // The last point has no next one to run to.
        Assert.DoesNotContain(points[20].Children, c => c.Name == "Line");
    }

    [Fact]
    public void Bars_of_the_1845_wide_area_start_82_and_a_quarter_apart_and_the_longest_fast_reaches_the_top_grid_line()
    {
        _chart.Weights((0, 80f));
        _chart.Fasts(
            ChartScene.Fast(_chart.At(1, "20:00"), _chart.At(0, "12:00")),
            ChartScene.Fast(_chart.At(2, "20:00"), _chart.At(1, "04:00")));
        _chart.Frames();

        // 21 points leave 20 gaps: 1645 / 20 = 82.25.
        Assert.Equal(82.25f, _chart.Graph.XIncrement);
        var bars = _chart.Bars;
        Assert.Equal(21, bars.Length);
        for (var i = 0; i < 21; i++)
        {
            Assert.Equal($"Bar-{i}", bars[i].Name);
            // Each bar starts 10 after its column's edge and is 10 narrower than the column: bar 0
            // covers 10 to 82.25, and bar 1 starts at 92.25.
            Assert.Equal(new Vector2((82.25f * i) + 10f, 0f), bars[i].Rect.AnchoredPosition);
            Assert.Equal(72.25f, bars[i].Rect.Size.X);
            // With pivot and anchors at zero, the position above is the bar's lower left corner
            // measured from the area's, and the bar grows upwards from the floor.
            Assert.Equal(Vector2.Zero, bars[i].Rect.Pivot);
            Assert.Equal(Vector2.Zero, bars[i].Rect.AnchorMin);
            Assert.Equal(Vector2.Zero, bars[i].Rect.AnchorMax);
        }
        // The top grid line is the highest weight's height: the bars stay below the labels above it.
        Assert.Equal(H - Graph.AboveTop, bars[20].Rect.Size.Y);
        // 20:00 to 04:00 is 480 minutes, half of the longest fast's 960, and so half the height.
        Assert.Equal((H - Graph.AboveTop) / 2f, bars[19].Rect.Size.Y, 3);
        Assert.Equal(0f, bars[0].Rect.Size.Y);
    }

    [Fact]
    public void When_every_day_fasted_alike_every_bar_has_no_height()
    {
        _chart.Weights((0, 80f));

        _chart.Frames();

        // With no fasts the longest is 0 minutes, so there is nothing to scale by; the heights
        // must come out as 0 and not as NaN.
        Assert.All(_chart.Bars, b => Assert.Equal(0f, b.Rect.Size.Y));
    }

    [Fact]
    public void A_redraw_replaces_exactly_its_own_objects_and_keeps_the_scenes()
    {
        _chart.DailyWeights(Rising(80f, 84f));
        _chart.Fasts(ChartScene.Fast(_chart.At(1, "20:00"), _chart.At(0, "12:00")));
        // Taken before the first frame, so it holds just the scene's own objects. The copy is
        // needed because drawing changes the list of children.
        var own = _chart.Plot.Children.ToArray();
        _chart.Frames();

        // The flag makes the next frame draw again; the direct call below adds a third drawing.
        // Leftovers of any of them would show in the counts.
        _chart.Graph.arCreditChanged = true;
        _chart.Frames();
        _chart.Graph.DrawGraph();

        Assert.Equal(21, _chart.Points.Length);
        Assert.Equal(20, _chart.Below("Line").Length);
        Assert.Equal(5, _chart.Under("WeightText").Length);
        Assert.Equal(21, _chart.Bars.Length);
        Assert.Equal(21, _chart.Graph.allPoint.Count);
        // The list must be emptied with the old objects, or it would keep points that are already
        // destroyed.
        Assert.All(_chart.Graph.allPoint, p => Assert.False(p.Owner.IsDestroyed));
        Assert.All(own, o => Assert.False(o.IsDestroyed));
        // The scene's own objects must also stay first and in their old order, since sibling order
        // decides what is drawn in front.
        Assert.Equal(own, _chart.Plot.Children.Take(own.Length));
        // Points, bars, labels, and a marker for each of the 20 days without a fast.
        Assert.Equal(own.Length + (21 * 2) + 5 + 20, _chart.Plot.Children.Count);
        Assert.Equal(20, _chart.Plot.Children.Count(c => c.Name.StartsWith("NoFast-", StringComparison.Ordinal)));
        // The bars stand behind the line: before every point.
        Assert.True(_chart.Bars[^1].SiblingIndex < _chart.Points[0].SiblingIndex);
    }

    [Fact]
    public void A_short_list_labels_what_it_has_and_a_single_axis_slot_shows_the_lowest_value()
    {
        using var _ = new CultureScope("en-US");
        _chart.Frames();
        var graph = _chart.Graph;
        // One slot instead of six, so there are no steps between labels to divide by; it shows 80,
        // the whole number below 80.4.
        graph.txtAxesY = [_chart.Parts.Axis[0]];
        graph.arCredit = [80.4f, 81f, 82.6f];

        graph.DrawGraph();

        Assert.Equal("80.0", _chart.Parts.Axis[0].Text);
        Assert.Equal(["80.4", "81.0", "82.6"], _chart.WeightLabels.Select(l => l.Text));
        Assert.Equal(3, _chart.Points.Length);
        // Three points leave two gaps: 1645 / 2 = 822.5.
        Assert.Equal(822.5f, graph.XIncrement);
        Assert.All(_chart.Points, p => Assert.True(float.IsFinite(p.Rect.LocalPosition.X) && float.IsFinite(p.Rect.LocalPosition.Y)));
    }

    [Fact]
    public void A_single_value_draws_one_point_without_a_segment()
    {
        _chart.Frames();
        var graph = _chart.Graph;
        graph.arCredit = [80f];

        graph.DrawGraph();

        // One point leaves no gap to divide the width by, and 80 is both ends of the axis; both
        // coordinates must still come out as 0.
        Assert.Equal(Vector2.Zero, Assert.Single(_chart.Points).Rect.LocalPosition);
        Assert.Empty(_chart.Below("Line"));
        Assert.Single(_chart.WeightLabels);
    }

    /// <summary>
    /// Compares by distance, so rounding in computed positions does not fail a test.
    /// </summary>
    private sealed class Vector2Comparer(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 x, Vector2 y) => Vector2.Distance(x, y) <= tolerance;

        /// <summary>
        /// Vectors within the tolerance count as equal and must share a hash, which only a constant
        /// can promise.
        /// </summary>
        public int GetHashCode(Vector2 obj) => 0;
    }
}
