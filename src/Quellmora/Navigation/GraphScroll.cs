namespace Quellmora.Navigation;

/// <summary>
/// The chart's sideways pane: the content's anchored x stays within 0 (today at the right edge) and the content's
/// width beyond the pane's viewport, which shows the earliest day at the left: 1025 in the narrow column, and 0 in a
/// wide window, where the chart shows all its days at once.
/// </summary>
public sealed class GraphScroll : BoundedPane
{
    private const int MinX = 0;

    protected override int Axis => 0;

    public override int LowerBound => MinX;

    public override int UpperBound
    {
        get
        {
            var view = scrollRect?.Viewport ?? scrollRect?.Rect;
            if (view is null)
                return 0;
            var beyond = Rect.Size.X - view.Size.X;
            return beyond > 0 ? (int)MathF.Round(beyond) : 0;
        }
    }
}
