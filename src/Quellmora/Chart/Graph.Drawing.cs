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

    /// <summary>The drawing keeps this much of the plotting area's top above the highest point, for the labels.</summary>
    public const float AboveTop = 130f;

    // Half the drawn width of a segment's band, and the size of a day's marker without a fast.
    private const float SegmentHalfWidth = 6f;
    private static readonly Vector2 _noFastSize = new(22f, 22f);

    // The positions of the last drawing's points, for the labels and the value label.
    private Vector2[] _positions = [];

    /// <summary>Where the last drawing put each day's point, in the plotting area's units.</summary>
    public IReadOnlyList<Vector2> Positions => _positions;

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
        var scale = range == 0f ? 1f : (size.Y - AboveTop) / range;
        var positions = new Vector2[numValues];
        for (var i = 0; i < numValues; i++)
            positions[i] = new Vector2(xIncrement * i, scale * (arCredit[i] - low));
        _positions = positions;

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
        DrawNoFastMarkers();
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
    /// the top grid line, the height of the highest weight, so no bar rises into the labels above it; when every
    /// day fasted alike, every bar has no height.
    /// </summary>
    public void DrawBars()
    {
        if (barPrefab is null || pnlGraph is null || arrFastingTime.Count == 0)
            return;
        var lo = arrFastingTime.Min();
        var hi = arrFastingTime.Max();
        var full = pnlGraph.Size.Y - AboveTop;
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
            var height = hi > lo ? full * (arrFastingTime[i] - lo) / (hi - lo) : 0f;
            rect.SizeDelta = new Vector2(MathF.Max(0f, xIncrement - 10f), height);
            // A day without a fast has its own marker; its bar of no height shows nothing, not even its top.
            if (i < _fastDays.Count && !_fastDays[i].HasFast)
            {
                foreach (var part in bar.Children)
                    part.SetActive(false);
            }
            _drawn.Add(bar);
        }
    }

    /// <summary>
    /// A small empty marker on the base line, where the bar stands, for each day without a fast, so that it reads
    /// apart from the shortest fast's bar of no height; behind the line, after the bars.
    /// </summary>
    private void DrawNoFastMarkers()
    {
        if (NoFastTemplate is null || pnlGraph is null)
            return;
        var parent = pnlGraph.Owner;
        var at = allPoint.Count > 0 && allPoint[0].Owner.Parent == parent ? allPoint[0].Owner.SiblingIndex : parent.Children.Count;
        for (var i = 0; i < _fastDays.Count && i < numValues; i++)
        {
            if (_fastDays[i].HasFast)
                continue;
            var marker = NoFastTemplate.Clone(parent);
            marker.Name = "NoFast-" + i.ToString(CultureInfo.InvariantCulture);
            marker.SetSiblingIndex(at++);
            marker.Rect.Anchor = Vector2.Zero;
            marker.Rect.SizeDelta = _noFastSize;
            marker.Rect.AnchoredPosition = NoFastCentre(i);
            _drawn.Add(marker);
        }
    }

    /// <summary>The centre of a day's marker without a fast: on the base line, in the middle of where its bar stands.</summary>
    private Vector2 NoFastCentre(int i) => new((xIncrement * i) + 10f + (MathF.Max(0f, xIncrement - 10f) / 2f), 0f);

    private void DrawPoints(Vector2[] positions)
    {
        if (pointCirclePrefab is null)
            return;
        for (var i = 0; i < positions.Length; i++)
        {
            // A day whose weight was carried from another day is hollow; one with its own record is filled.
            var template = i < _recorded.Count && !_recorded[i] && CarriedPointTemplate is { } carried ? carried : pointCirclePrefab;
            var point = template.Clone(SceneObject);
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
        var labels = new List<(int Index, TextLabel Label, Vector2 Drawn)>(LabelledDays);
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
            labels.Add((i, label, rect.AnchoredPosition));
        }
        PlaceWeightLabels(positions, labels);
    }

    /// <summary>
    /// Moves each value label off the markers, the segments and the labels placed before it, above or below its
    /// point as room allows, inside the plotting area; today's first, then back day by day.
    /// </summary>
    private void PlaceWeightLabels(Vector2[] positions, List<(int Index, TextLabel Label, Vector2 Drawn)> labels)
    {
        if (pnlGraph is null || labels.Count == 0)
            return;
        var radius = (pointCirclePrefab?.Rect.Size.X ?? 0f) / 2f;
        var markers = new List<(Vector2 Min, Vector2 Max)>();
        if (NoFastTemplate is not null)
        {
            for (var i = 0; i < _fastDays.Count && i < positions.Length; i++)
            {
                if (!_fastDays[i].HasFast)
                    markers.Add((NoFastCentre(i) - (_noFastSize / 2f), NoFastCentre(i) + (_noFastSize / 2f)));
            }
        }
        var placement = new ChartLabelPlacement(positions, radius, SegmentHalfWidth, markers, pnlGraph.Size);
        for (var k = labels.Count - 1; k >= 0; k--)
        {
            var (index, label, drawn) = labels[k];
            label.Rect.AnchoredPosition = placement.Place(positions[index], label.LaidOutSize(), drawn);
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

    /// <summary>A number of the chart as its labels write it: one decimal, the locale's mark.</summary>
    public static string Format(float value) => value.ToString(NumberPattern, CultureInfo.CurrentCulture);
}
