using System.Numerics;

namespace Quellmora.Toolkit.Drawing;

/// <summary>
/// A named vector drawing. Its shapes live in a box of <see cref="Size"/> units; an image stretches that box
/// over its rectangle. Pictures are immutable, so one instance can be shared by any number of images.
/// The shapes are made when first asked for (a drawing given as an iterator runs then), so the pictures of
/// screens not yet shown cost nothing at start-up.
/// </summary>
public sealed class Picture
{
    private IEnumerable<Shape>? _source;
    private Shape[]? _shapes;
    private bool _isOpaque;
    private bool _uniformAcrossX;
    private bool _uniformAcrossY;
    // The shapes are made once, whichever thread asks first (the window rasterizes on several).
    private readonly Lock _making = new();

    public Picture(string name, Vector2 size, IEnumerable<Shape> shapes)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(shapes);
        Name = name;
        Size = size;
        _source = shapes;
    }

    private Picture(string name, Vector2 size, string imageFile)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentException.ThrowIfNullOrEmpty(imageFile);
        Name = name;
        Size = size;
        _shapes = [];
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
    public IReadOnlyList<Shape> Shapes => Made();

    /// <summary>True when opaque paint covers the whole box: whatever an image of it covers cannot be seen.</summary>
    public bool IsOpaque
    {
        get
        {
            Made();
            return _isOpaque;
        }
    }

    /// <summary>True when the drawing does not change along x (bands from edge to edge), as a vertical gradient.</summary>
    public bool UniformAcrossX
    {
        get
        {
            Made();
            return _uniformAcrossX;
        }
    }

    /// <summary>True when the drawing does not change along y (columns from edge to edge), as a horizontal gradient.</summary>
    public bool UniformAcrossY
    {
        get
        {
            Made();
            return _uniformAcrossY;
        }
    }

    public override string ToString() => Name;

    private Shape[] Made()
    {
        if (Volatile.Read(ref _shapes) is { } made)
            return made;
        lock (_making)
        {
            if (_shapes is { } other)
                return other;
            made = _source!.ToArray();
            _source = null;
            _isOpaque = PictureCoverage.IsOpaque(made, Size);
            _uniformAcrossX = PictureCoverage.Uniform(made, Size, acrossX: true);
            _uniformAcrossY = PictureCoverage.Uniform(made, Size, acrossX: false);
            // Written last: a thread that sees the shapes sees the flags too.
            Volatile.Write(ref _shapes, made);
            return made;
        }
    }
}
