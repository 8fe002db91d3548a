namespace Quellmora.Toolkit.Widgets;

/// <summary>How a scroll view treats content dragged beyond its bounds.</summary>
public enum ScrollMovement
{
    /// <summary>The content goes wherever it is moved.</summary>
    Free,

    /// <summary>The content can be pulled beyond its bounds against a growing resistance and springs back.</summary>
    Elastic,

    /// <summary>The content stops at its bounds.</summary>
    Clamped,
}
