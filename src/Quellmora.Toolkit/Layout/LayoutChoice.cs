using System.Numerics;

namespace Quellmora.Toolkit.Layout;

/// <summary>What a screen is shown as: the name of the layout and the size of the canvas it is laid out on, in units.</summary>
public readonly record struct LayoutChoice(string Layout, Vector2 Canvas);
