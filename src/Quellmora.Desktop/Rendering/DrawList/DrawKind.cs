namespace Quellmora.Desktop.Rendering.DrawList;

/// <summary>What a draw command does.</summary>
public enum DrawKind
{
    /// <summary>A picture (or a flat box) stretched over a local box.</summary>
    Image,

    /// <summary>The laid-out lines of a text label.</summary>
    Text,

    /// <summary>From here on nothing is drawn outside a rectangle (or, without one, outside the canvas).</summary>
    Clip,
}
