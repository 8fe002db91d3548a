using System.Numerics;

namespace Quellmora.Toolkit.Drawing;

/// <summary>
/// A named vector drawing. Its shapes live in a box of <see cref="Size"/> units; an image stretches that box
/// over its rectangle. Pictures are immutable, so one instance can be shared by any number of images.
/// </summary>
public sealed class Picture
{
    public Picture(string name, Vector2 size, IEnumerable<Shape> shapes)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
        Size = size;
        Shapes = shapes.ToArray();
    }

    /// <summary>The name that scripts and tests read, such as "eater.1".</summary>
    public string Name { get; }

    /// <summary>The design box of the shapes.</summary>
    public Vector2 Size { get; }

    /// <summary>The shapes, painted in order.</summary>
    public IReadOnlyList<Shape> Shapes { get; }

    public override string ToString() => Name;
}
