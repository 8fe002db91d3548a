using System.Globalization;
using System.Numerics;
using Quellmora.Toolkit.Drawing;
using Quellmora.Toolkit.Scene;
using Quellmora.Toolkit.Widgets;

namespace Quellmora.Chart;

public sealed partial class Graph
{
    /// <summary>The colour of today's weight label.</summary>
    public static readonly Color TodayColor = new(1f, 0.92156863f, 0.015686275f, 1f);

    private const string NumberPattern = "0.0";
    private const int LabelledDays = 5;

    // Every object the last drawing made, so that the next one removes exactly these.
    private readonly List<SceneObject> _drawn = [];

    // The plotting area's size the last drawing was made for.
    private Vector2 _drawnFor;

    /// <summary>
    /// The whole drawing: the range and the axis labels, the positions, the removal of the previous drawing, the
    /// points, the labels of the last five days, the segments and the bars. Does nothing without weights.
    /// </summary>
    public void DrawGraph()
    {
        if (arCredit.Count == 0)
            return;
        minValue = float.MaxValue;
        maxValue = float.MinValue;
        foreach (var value in arCredit)
        {
            if (value < minValue)
                minValue = value;
            if (value > maxValue)
                maxValue = value;
        }
        var low = MathF.Floor(minValue);
        var high = MathF.Ceiling(maxValue);
        var range = high - low;

        var slots = txtAxesY.Length;
        // One slot has no step to divide by: it shows the lowest value.
        var step = slots > 1 ? range / (slots - 1) : 0f;
        for (var k = 0; k < slots; k++)
            txtAxesY[k]?.Text = Format(low + (step * k));

        var size = pnlGraph?.Size ?? Vector2.Zero;
        _drawnFor = size;
        numValues = arCredit.Count;
        // A single day has no neighbour to step to.
        xIncrement = numValues > 1 ? (size.X - 200f) / (numValues - 1) : 0f;
        var scale = range == 0f ? 1f : (size.Y - 130f) / range;
        var positions = new Vector2[numValues];
        for (var i = 0; i < numValues; i++)
            positions[i] = new Vector2(xIncrement * i, scale * (arCredit[i] - low));

        RemoveChildren(SceneObject);
        if (pnlGraph is not null && !SceneObject.IsSelfOrAncestorOf(pnlGraph.Owner))
            RemoveChildren(pnlGraph.Owner);
        _drawn.Clear();
        allPoint.Clear();

        DrawPoints(positions);
        DrawWeightLabels(positions);
        InstantLines();
        UpdateLineChart();
        DrawBars();
    }

    /// <summary>
    /// Destroys the objects of the previous drawing (points with their segments, labels, bars) that lie below
    /// <paramref name="lineChart"/>, sparing the object itself and whatever else the scene put under it.
    /// </summary>
    public void RemoveChildren(SceneObject lineChart)
    {
        ArgumentNullException.ThrowIfNull(lineChart);
        for (var i = _drawn.Count - 1; i >= 0; i--)
        {
            var o = _drawn[i];
            if (o == lineChart || !lineChart.IsSelfOrAncestorOf(o))
                continue;
            o.Destroy();
            _drawn.RemoveAt(i);
        }
    }

    /// <summary>Sizes each segment to reach the next point and turns it towards it.</summary>
    public void UpdateLineChart()
    {
        for (var i = 0; i + 1 < allPoint.Count; i++)
        {
            var from = allPoint[i].Owner;
            var to = allPoint[i + 1].Owner;
            if (to.IsDestroyed || from.IsDestroyed || from.Children.Count == 0)
                continue;
            var d = allPoint[i + 1].AnchoredPosition - allPoint[i].AnchoredPosition;
            var segment = from.Children[0].Rect;
            segment.SizeDelta = new Vector2(d.Length(), 50f);
            segment.Rotation = MathF.Atan2(d.Y, d.X) * 180f / MathF.PI;
        }
    }

    /// <summary>
    /// One bar per day in <see cref="pnlGraph"/>, standing on its lower edge, 10 units right of its point and 10
    /// narrower than the step. The day with the least fasting has no height and the day with the most reaches
    /// the top of the plotting area; when every day fasted alike, every bar has no height.
    /// </summary>
    public void DrawBars()
    {
        if (barPrefab is null || pnlGraph is null || arrFastingTime.Count == 0)
            return;
        var lo = arrFastingTime.Min();
        var hi = arrFastingTime.Max();
        var h = pnlGraph.Size.Y;
        var parent = pnlGraph.Owner;
        // Bars go behind the line: before the first object of this drawing, after the scene's own children.
        var firstDrawn = allPoint.Count > 0 && allPoint[0].Owner.Parent == parent ? allPoint[0].Owner.SiblingIndex : parent.Children.Count;
        for (var i = 0; i < arrFastingTime.Count; i++)
        {
            var bar = barPrefab.Clone(parent);
            bar.Name = "Bar-" + i.ToString(CultureInfo.InvariantCulture);
            bar.SetSiblingIndex(firstDrawn + i);
            var rect = bar.Rect;
            rect.Anchor = Vector2.Zero;
            rect.Pivot = Vector2.Zero;
            rect.AnchoredPosition = new Vector2((xIncrement * i) + 10f, 0f);
            var height = hi > lo ? h * (arrFastingTime[i] - lo) / (hi - lo) : 0f;
            rect.SizeDelta = new Vector2(MathF.Max(0f, xIncrement - 10f), height);
            _drawn.Add(bar);
        }
    }

    private void DrawPoints(Vector2[] positions)
    {
        if (pointCirclePrefab is null)
            return;
        for (var i = 0; i < positions.Length; i++)
        {
            var point = pointCirclePrefab.Clone(SceneObject);
            point.Name = "Point-" + i.ToString(CultureInfo.InvariantCulture);
            point.Rect.LocalPosition = positions[i];
            point.Rect.Scale = Vector2.One;
            allPoint.Add(point.Rect);
            _drawn.Add(point);
        }
    }

    /// <summary>
    /// The last five values over their points: today's large and yellow right of its point, the others between
    /// their point and the next (60 to the right, or less where the days stand closer). Where the days stand too
    /// close for the labels (a wide window shows every day in less room), every other one stands under its point
    /// instead and today's a little further right.
    /// </summary>
    private void DrawWeightLabels(Vector2[] positions)
    {
        var count = Math.Min(allPoint.Count, positions.Length);
        var between = MathF.Min(60f, xIncrement * 0.73f);
        var crowded = xIncrement < 70f;
        for (var i = Math.Max(0, count - LabelledDays); i < count; i++)
        {
            var o = SceneObject.CreateChild("WeightText");
            var label = o.AddComponent<TextLabel>();
            label.Text = Format(arCredit[i]);
            label.WordWrap = false;
            var rect = o.Rect;
            rect.SizeDelta = new Vector2(100f, rect.SizeDelta.Y);
            // Measured from the chart's lower left corner, as the points are.
            rect.Anchor = Vector2.Zero;
            float offset;
            var across = between;
            if (i == count - 1)
            {
                label.Color = TodayColor;
                label.FontSize = 42f;
                rect.SizeDelta = new Vector2(120f, rect.SizeDelta.Y);
                offset = 40f;
                // Clear of its neighbour's label where the days stand close; the plot keeps room at its right.
                across = crowded ? 72f : 60f;
            }
            else
            {
                label.Color = Color.White;
                label.FontSize = 24f;
                offset = crowded && (count - 1 - i) % 2 == 0 ? -34f : 20f;
            }
            rect.AnchoredPosition = new Vector2(positions[i].X + across, positions[i].Y + offset);
            rect.Rotation = 0f;
            _drawn.Add(o);
        }
    }

    /// <summary>A segment for each point but the last, as its first child, starting at the point's centre.</summary>
    private void InstantLines()
    {
        if (linePrefab is null)
            return;
        for (var i = 0; i + 1 < allPoint.Count; i++)
        {
            var point = allPoint[i].Owner;
            var segment = linePrefab.Clone(point);
            segment.Name = "Line";
            // First child, so that the point's own parts are drawn over both of its segments.
            segment.SetSiblingIndex(0);
            segment.Rect.LocalPosition = Vector2.Zero;
            segment.Rect.Scale = new Vector2(1f, 0.1f);
        }
    }

    private static string Format(float value) => value.ToString(NumberPattern, CultureInfo.CurrentCulture);
}
