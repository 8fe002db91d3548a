namespace Quellmora.Navigation;

/// <summary>The news pane: both bounds are 0, so the content may move by up to 3 units either way.</summary>
public sealed class NewsScroll : BoundedPane
{
    private const int MinY = 0;
    private const int MaxY = 0;

    protected override int Axis => 1;

    public override int LowerBound => MinY;

    public override int UpperBound => MaxY;
}
