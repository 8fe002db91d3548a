namespace Quellmora.Navigation;

/// <summary>The chart's sideways pane: the content's anchored x stays within 0..1025.</summary>
public sealed class GraphScroll : BoundedPane
{
    private const int MinX = 0;
    private const int MaxX = 1025;

    protected override int Axis => 0;

    public override int LowerBound => MinX;

    public override int UpperBound => MaxX;
}
