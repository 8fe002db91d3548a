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

    private Picture(string name, Vector2 size, string imageFile)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentException.ThrowIfNullOrEmpty(imageFile);
        Name = name;
        Size = size;
        Shapes = [];
        ImageFile = imageFile;
    }

    /// <summary>A picture of an image file (a screenshot, say) stretched over its box instead of shapes.</summary>
    public static Picture FromFile(string name, string imageFile, Vector2 size) => new(name, size, imageFile);

    /// <summary>The image file shown instead of shapes, or null for a drawing.</summary>
    public string? ImageFile { get; }

    /// <summary>The name that scripts and tests read, such as "eater.1".</summary>
    public string Name { get; }

    /// <summary>The design box of the shapes.</summary>
    public Vector2 Size { get; }

    /// <summary>The shapes, painted in order.</summary>
    public IReadOnlyList<Shape> Shapes { get; }

    public override string ToString() => Name;
}
