using System.Numerics;
using Quellmora.Toolkit.Scene;

namespace Quellmora.Desktop.Rendering.DrawList;

/// <summary>
/// An object fading in or out by its show transition, in a frame's draw list: the commands
/// <see cref="Start"/>..<see cref="End"/> (exclusive) draw it as it looks now, faded and moved, and
/// <see cref="List"/> draws it in its place at full opacity. Drawn once into a layer and blended with
/// <see cref="Opacity"/> at <see cref="Offset"/>, the layer shows it as the object's fade intends, as one piece
/// (the object's parts do not show through each other), at the cost of one copy of its pixels a frame instead of
/// all its parts. Reused from frame to frame by the builder.
/// </summary>
public sealed class FadeLayer
{
    /// <summary>The object that fades.</summary>
    public SceneObject? Source { get; private set; }

    /// <summary>Its first command in the frame's list.</summary>
    public int Start { get; private set; }

    /// <summary>The command after its last in the frame's list.</summary>
    public int End { get; private set; }

    /// <summary>The opacity it is drawn with now.</summary>
    public float Opacity { get; private set; }

    /// <summary>How far from its place it is drawn now, in canvas units.</summary>
    public Vector2 Offset { get; private set; }

    /// <summary>What it draws in its place at full opacity.</summary>
    public List<DrawCommand> List { get; } = [];

    internal void Set(SceneObject source, int start, int end, float opacity, Vector2 offset)
    {
        Source = source;
        Start = start;
        End = end;
        Opacity = opacity;
        Offset = offset;
    }
}
