namespace Quellmora.Toolkit.Motion;

/// <summary>The axis along which a <see cref="SnapList"/> lays out its items and snaps.</summary>
public enum SnapAxis
{
    /// <summary>Items to the right of item 0, like a carousel.</summary>
    Horizontal,

    /// <summary>Items above item 0, like a picker column.</summary>
    Vertical,
}
