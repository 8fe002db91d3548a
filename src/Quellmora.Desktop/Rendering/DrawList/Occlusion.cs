using System.Numerics;

namespace Quellmora.Desktop.Rendering.DrawList;

/// <summary>
/// What of a draw list can be seen in a window: an upright image of opaque paint (a flat box, an opaque picture,
/// a card's face) untouched by transparency covers the pixels inside it, within its clip, so a command listed
/// before it whose pixels all lie there cannot be seen, and a change of it changes nothing on screen. For each
/// command, its pixels (its bounds within its clip) and the part of them left uncovered where that part is a
/// rectangle (else all of them). Reused from frame to frame: finding it allocates nothing once its arrays
/// have grown to the list.
/// </summary>
public sealed class Occlusion
{
    // Pixels kept clear of a cover's edge: anti-aliased edges and texture filtering soften a few of them.
    private const int EdgeInset = 3;

    // More covers than this are left out, which only draws a little more than needed.
    private const int MaxCovers = 32;

    private PixelRect[] _bounds = [];
    private PixelRect[] _visible = [];
    private int[] _coversAfter = [];
    private readonly PixelRect[] _covers = new PixelRect[MaxCovers];
    private int _coverCount;

    /// <summary>The number of commands of the list last looked at.</summary>
    public int Count { get; private set; }

    /// <summary>Works out what of <paramref name="list"/> can be seen in a window of <paramref name="fit"/>.</summary>
    public void Find(IReadOnlyList<DrawCommand> list, CanvasFit fit)
    {
        ArgumentNullException.ThrowIfNull(list);
        var n = list.Count;
        if (_bounds.Length < n)
        {
            var size = Math.Max(n, _bounds.Length * 2);
            _bounds = new PixelRect[size];
            _visible = new PixelRect[size];
            _coversAfter = new int[size];
        }
        Count = n;
        var window = new PixelRect(0, 0, (int)MathF.Ceiling(fit.WindowSize.X), (int)MathF.Ceiling(fit.WindowSize.Y));
        var canvas = new CanvasRect(Vector2.Zero, fit.CanvasSize);
        // Forwards: each command's pixels within the clip it is drawn in, the cover of each opaque one kept in
        // _visible until the walk back uses it.
        var clip = ClipPixels(canvas, fit).Intersect(window);
        for (var i = 0; i < n; i++)
        {
            var d = list[i];
            if (d.Kind == DrawKind.Clip)
            {
                _bounds[i] = DrawBounds.OfClip(d.Rect, fit).Intersect(window);
                clip = ClipPixels(d.Rect is { } r ? r.Intersect(canvas) : canvas, fit).Intersect(window);
                _visible[i] = default;
                continue;
            }
            _bounds[i] = DrawBounds.Of(d, fit).Intersect(clip);
            _visible[i] = Cover(d, fit).Intersect(clip);
        }
        // Backwards: a command is seen where no cover after it lies.
        _coverCount = 0;
        for (var i = n - 1; i >= 0; i--)
        {
            _coversAfter[i] = _coverCount;
            var cover = _visible[i];
            var seen = _bounds[i];
            for (var c = 0; c < _coverCount && !seen.IsEmpty; c++)
                seen = Cut(seen, _covers[c]);
            _visible[i] = seen;
            if (!cover.IsEmpty && !seen.IsEmpty && _coverCount < MaxCovers)
                _covers[_coverCount++] = cover;
        }
    }

    /// <summary>The pixels command <paramref name="index"/> can touch (within its clip and the window).</summary>
    public PixelRect Bounds(int index) => _bounds[index];

    /// <summary>The part of <see cref="Bounds"/> that no later cover hides, where it is a rectangle; else all of it; empty when hidden.</summary>
    public PixelRect Visible(int index) => _visible[index];

    /// <summary>True when what command <paramref name="index"/> draws in <paramref name="area"/> lies wholly beneath later covers.</summary>
    public bool HiddenIn(int index, PixelRect area)
    {
        var part = _visible[index].Intersect(area);
        if (part.IsEmpty)
            return true;
        part = _bounds[index].Intersect(area);
        for (var c = 0; c < _coversAfter[index]; c++)
        {
            if (Contains(_covers[c], part))
                return true;
        }
        return false;
    }

    /// <summary>True when some opaque command paints every pixel of <paramref name="area"/>, so nothing needs clearing there.</summary>
    public bool Covers(PixelRect area)
    {
        for (var c = 0; c < _coverCount; c++)
        {
            if (Contains(_covers[c], area))
                return true;
        }
        return false;
    }

    /// <summary>The window pixels that an image paints opaquely, whatever lay beneath; empty for any other command.</summary>
    public static PixelRect Cover(in DrawCommand d, CanvasFit fit)
    {
        if (d.Kind != DrawKind.Image || d.Color.A < 1f || d.RadialFill || d.World.M12 != 0f || d.World.M21 != 0f)
            return default;
        CanvasRect box;
        if (d.Picture is null)
        {
            box = new CanvasRect(d.Min, d.Max);
        }
        else if (OpaqueBox.Of(d.Picture) is { } opaque)
        {
            // The picture's box is stretched over the image's.
            var scale = (d.Max - d.Min) / d.Picture.Size;
            box = new CanvasRect(d.Min + (opaque.Min * scale), d.Min + (opaque.Max * scale));
        }
        else
        {
            return default;
        }
        var a = fit.ToWindow(Vector2.Transform(box.Min, d.World));
        var b = fit.ToWindow(Vector2.Transform(box.Max, d.World));
        var lo = Vector2.Min(a, b);
        var hi = Vector2.Max(a, b);
        if (!float.IsFinite(lo.X) || !float.IsFinite(lo.Y) || !float.IsFinite(hi.X) || !float.IsFinite(hi.Y))
            return default;
        var r = new PixelRect((int)MathF.Ceiling(lo.X) + EdgeInset, (int)MathF.Ceiling(lo.Y) + EdgeInset, (int)MathF.Floor(hi.X) - EdgeInset, (int)MathF.Floor(hi.Y) - EdgeInset);
        return r.IsEmpty ? default : r;
    }

    /// <summary>The pixels a clip lets through, as the renderer's scissor box rounds them.</summary>
    public static PixelRect ClipPixels(CanvasRect rect, CanvasFit fit)
    {
        var (x, y, w, h) = fit.ToWindow(rect);
        return new PixelRect((int)MathF.Round(x), (int)MathF.Round(y), (int)MathF.Round(x + w), (int)MathF.Round(y + h));
    }

    private static bool Contains(PixelRect outer, PixelRect inner) =>
        inner.IsEmpty || (outer.X0 <= inner.X0 && outer.Y0 <= inner.Y0 && outer.X1 >= inner.X1 && outer.Y1 >= inner.Y1);

    /// <summary><paramref name="r"/> less <paramref name="cover"/> where that leaves a rectangle (cut from one side); else <paramref name="r"/>.</summary>
    private static PixelRect Cut(PixelRect r, PixelRect cover)
    {
        if (!r.Overlaps(cover))
            return r;
        if (Contains(cover, r))
            return default;
        if (cover.X0 <= r.X0 && cover.X1 >= r.X1)
        {
            if (cover.Y0 <= r.Y0)
                return r with { Y0 = cover.Y1 };
            if (cover.Y1 >= r.Y1)
                return r with { Y1 = cover.Y0 };
        }
        if (cover.Y0 <= r.Y0 && cover.Y1 >= r.Y1)
        {
            if (cover.X0 <= r.X0)
                return r with { X0 = cover.X1 };
            if (cover.X1 >= r.X1)
                return r with { X1 = cover.X0 };
        }
        return r;
    }
}
