using System.Globalization;
using System.Numerics;
using Quellmora.Core.Texts;
using Quellmora.Toolkit.Scene;
using Quellmora.Toolkit.Widgets;

namespace Quellmora.Chart;

/// <summary>
/// The chart's values on demand: while the pointer rests over a day of the plot, not pressed, a small label tells
/// that day's date, its weight (and that it came from another day, where it did) and its fast's length, and a
/// faint band marks the day's column. The label keeps inside the plot as the pane shows it, in the half away from
/// the day's point. It sits on the pane's viewport and looks again only when the pointer, the pane or the chart
/// has moved on.
/// </summary>
public sealed class ChartValueLabel : Component
{
    private Vector2 _pointer = new(float.NaN);
    private Vector2 _content = new(float.NaN);
    private bool _down;
    private int _loads = -1;
    private int _shown = -1;

    /// <summary>The chart whose days are told.</summary>
    public Graph? Graph { get; set; }

    /// <summary>The label's panel, shown over the plot, and its text.</summary>
    public SceneObject? Panel { get; set; }

    public TextLabel? Text { get; set; }

    /// <summary>The band over the column of the day told, in the plot.</summary>
    public SceneObject? Column { get; set; }

    /// <summary>The strip at the viewport's left over which no day shows.</summary>
    public float LeftStrip { get; set; }

    /// <summary>Room kept between the label and the plot's edges.</summary>
    public float Margin { get; set; } = 8f;

    /// <summary>The day told, or -1.</summary>
    public int Day => _shown;

    /// <summary>Every frame while the chart is shown: the day under the pointer, if it changed.</summary>
    protected override void OnFrame()
    {
        if (Graph is not { } graph)
            return;
        var pointer = Scene.Pointer;
        var content = graph.Rect.WorldPosition;
        if (pointer.Position == _pointer && content == _content && graph.Loads == _loads && pointer.IsDown == _down)
            return;
        _pointer = pointer.Position;
        _content = content;
        _down = pointer.IsDown;
        var reloaded = graph.Loads != _loads;
        _loads = graph.Loads;
        var day = pointer.IsDown ? -1 : DayUnder(graph, pointer.Position);
        if (day == _shown && !reloaded)
            return;
        Show(graph, day);
    }

    /// <summary>The day whose column lies under <paramref name="at"/>, where the pointer reaches the plot's days; -1 elsewhere.</summary>
    private int DayUnder(Graph graph, Vector2 at)
    {
        if (graph.Positions.Count != Graph.Days || graph.arCredit.Count != Graph.Days)
            return -1;
        // Only where nothing lies over the pane: a sheet or the axis strip hides the days.
        if (Scene.HitTest(at) is not { } hit || !SceneObject.IsSelfOrAncestorOf(hit) || Rect.WorldToLocal(at).X - Rect.LocalBounds.Min.X < LeftStrip)
            return -1;
        var local = graph.Rect.WorldToLocal(at) - graph.Rect.LocalBounds.Min;
        if (local.Y < 0f || local.Y > graph.Rect.Size.Y || graph.DayStep <= 0f)
            return -1;
        var day = (int)MathF.Floor((local.X + Graph.ColumnShift) / graph.DayStep);
        return day is >= 0 and < Graph.Days ? day : -1;
    }

    private void Show(Graph graph, int day)
    {
        _shown = day;
        var showing = day >= 0;
        Panel?.SetActive(showing);
        Column?.SetActive(showing);
        if (!showing)
            return;
        var lang = graph.pc?.NumLang ?? 0;
        Text?.Text = Describe(graph, day, lang);
        var step = graph.DayStep;
        if (Column is { } column)
        {
            column.Rect.SizeDelta = new Vector2(step, column.Rect.SizeDelta.Y);
            column.Rect.AnchoredPosition = new Vector2(graph.ColumnStart(day) + (step / 2f), column.Rect.AnchoredPosition.Y);
        }
        if (Panel is { } panel)
            Place(graph, day, panel.Rect);
    }

    /// <summary>The three lines: the day, its weight, its fast.</summary>
    public static string Describe(Graph graph, int day, int lang)
    {
        ArgumentNullException.ThrowIfNull(graph);
        var weight = Graph.Format(graph.arCredit[day]) + " " + AppTexts.Get(AppTextRow.WeightUnit, lang);
        if (day < graph.Recorded.Count && !graph.Recorded[day])
            weight += " " + AppTexts.Get(AppTextRow.ChartCarried, lang);
        var fast = day < graph.FastDays.Count ? graph.FastDays[day] : default;
        var c = CultureInfo.InvariantCulture;
        var length = !fast.HasFast
            ? AppTexts.Get(AppTextRow.ChartNoFastDay, lang)
            : string.Format(c, AppTexts.Get(AppTextRow.ChartFast, lang),
                fast.Running ? AppTexts.Get(AppTextRow.Running, lang) : LengthText.Format(TimeSpan.FromMinutes(fast.Minutes), lang));
        return graph.DayText(day, lang) + "\n" + weight + "\n" + length;
    }

    /// <summary>
    /// Over the day's column, moved in to stay inside the plot as far as the viewport shows it, in the lower half
    /// when the day's point stands in the upper one and the other way round.
    /// </summary>
    private void Place(Graph graph, int day, UiRectangle panel)
    {
        var view = Rect;
        var plot = graph.Rect;
        var viewMin = view.LocalBounds.Min;
        // The plot's visible part, in the viewport's units from its lower left corner.
        var plotMin = view.WorldToLocal(plot.LocalToWorld(plot.LocalBounds.Min)) - viewMin;
        var plotMax = view.WorldToLocal(plot.LocalToWorld(plot.LocalBounds.Max)) - viewMin;
        var left = MathF.Max(plotMin.X, LeftStrip) + Margin;
        var right = MathF.Min(plotMax.X, view.Size.X) - Margin;
        var half = panel.Size / 2f;
        var columnX = view.WorldToLocal(plot.LocalToWorld(plot.LocalBounds.Min + new Vector2(graph.ColumnStart(day) + (graph.DayStep / 2f), 0f))).X - viewMin.X;
        var x = Math.Clamp(columnX, left + half.X, MathF.Max(left + half.X, right - half.X));
        var high = graph.Positions[day].Y > plot.Size.Y / 2f;
        var y = high ? plotMin.Y + Margin + half.Y : plotMax.Y - Margin - half.Y;
        panel.AnchoredPosition = new Vector2(x, y);
    }
}
