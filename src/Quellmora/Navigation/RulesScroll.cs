namespace Quellmora.Navigation;

/// <summary>
/// The rules pane: the content's anchored y runs from 0 (the text's top at the pane's top) to the content's
/// height less the pane's, so the last line can be reached in every language and font and no further.
/// </summary>
public sealed class RulesScroll : BoundedPane
{
    protected override int Axis => 1;

    public override int LowerBound => 0;

    /// <summary>The laid-out content's height beyond the pane's viewport, rounded up; 0 for content that fits.</summary>
    public override int UpperBound
    {
        get
        {
            var view = scrollRect?.Viewport ?? scrollRect?.Rect;
            if (view is null)
                return 0;
            var beyond = Rect.Size.Y - view.Size.Y;
            return beyond > 0 ? (int)MathF.Ceiling(beyond) : 0;
        }
    }
}
