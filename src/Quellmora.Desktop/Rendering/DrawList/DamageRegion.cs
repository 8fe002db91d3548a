namespace Quellmora.Desktop.Rendering.DrawList;

/// <summary>
/// The parts of the window that must be drawn again when one frame's draw list follows another: the pixels of
/// every command that changed, came or went, as a few rectangles. Commands equal in both lists and in the same
/// order leave their pixels as they were, so outside these rectangles the frame before is the frame now.
/// Lists of the same length are compared place by place; otherwise everything between their common start and
/// common end has changed. A clip that changed touches all of its old and new rectangle; a radial fill that only
/// grew or shrank (a progress ring) touches only the part swept between its two amounts. Given what of each list
/// can be seen (see <see cref="Occlusion"/>), a command counts only where it can be seen in its list: what moves
/// beneath an opaque card changes nothing on screen.
/// </summary>
public sealed class DamageRegion
{
    /// <summary>More rectangles than this are merged, the pair that grows least first.</summary>
    public const int MaxRects = 6;

    // Past this share of the window, one rectangle for all of it is cheaper than several passes.
    private const double WholeShare = 0.6;

    private readonly List<PixelRect> _rects = [];

    /// <summary>The rectangles to draw again, within the window, none overlapping a merged one's neighbour twice.</summary>
    public IReadOnlyList<PixelRect> Rects => _rects;

    /// <summary>
    /// Works out what <paramref name="after"/> changes in a window that shows <paramref name="before"/>; with
    /// <paramref name="seenBefore"/> and <paramref name="seenAfter"/> (found for those lists in this window),
    /// only where the changed commands can be seen.
    /// </summary>
    public void Collect(IReadOnlyList<DrawCommand> before, IReadOnlyList<DrawCommand> after, CanvasFit fit, Occlusion? seenBefore = null, Occlusion? seenAfter = null)
    {
        ArgumentNullException.ThrowIfNull(before);
        ArgumentNullException.ThrowIfNull(after);
        if (seenBefore?.Count != before.Count || seenAfter?.Count != after.Count)
            (seenBefore, seenAfter) = (null, null);
        _rects.Clear();
        var window = Window(fit);
        if (before.Count == after.Count)
        {
            for (var i = 0; i < after.Count; i++)
            {
                if (before[i].Equals(after[i]))
                    continue;
                if (after[i].RadialFill && before[i] with { FillAmount = after[i].FillAmount } == after[i])
                {
                    var seen = seenAfter is null ? window : seenBefore!.Visible(i).Union(seenAfter.Visible(i));
                    Add(DrawBounds.OfSweep(after[i], before[i].FillAmount, fit).Intersect(window).Intersect(seen));
                    continue;
                }
                Add(before[i], i, seenBefore, fit, window);
                Add(after[i], i, seenAfter, fit, window);
            }
        }
        else
        {
            var start = 0;
            var shorter = Math.Min(before.Count, after.Count);
            while (start < shorter && before[start].Equals(after[start]))
                start++;
            var end = 0;
            while (end < shorter - start && before[before.Count - 1 - end].Equals(after[after.Count - 1 - end]))
                end++;
            for (var i = start; i < before.Count - end; i++)
                Add(before[i], i, seenBefore, fit, window);
            for (var i = start; i < after.Count - end; i++)
                Add(after[i], i, seenAfter, fit, window);
        }
        long area = 0;
        foreach (var r in _rects)
            area += r.Area;
        if (area > WholeShare * window.Area)
            Whole(fit);
    }

    /// <summary>All of the window.</summary>
    public void Whole(CanvasFit fit)
    {
        _rects.Clear();
        _rects.Add(Window(fit));
    }

    private static PixelRect Window(CanvasFit fit) => new(0, 0, (int)MathF.Ceiling(fit.WindowSize.X), (int)MathF.Ceiling(fit.WindowSize.Y));

    /// <summary>Adds the window rectangles of the other list's rectangles: what a frame drawn over an older one must draw again.</summary>
    public void Include(IReadOnlyList<PixelRect> rects)
    {
        ArgumentNullException.ThrowIfNull(rects);
        for (var i = 0; i < rects.Count; i++)
            Add(rects[i]);
    }

    /// <summary>Forgets every rectangle.</summary>
    public void Clear() => _rects.Clear();

    private void Add(in DrawCommand d, int index, Occlusion? seen, CanvasFit fit, PixelRect window)
    {
        if (seen is not null)
            Add(seen.Visible(index));
        else
            Add((d.Kind == DrawKind.Clip ? DrawBounds.OfClip(d.Rect, fit) : DrawBounds.Of(d, fit)).Intersect(window));
    }

    private void Add(PixelRect r)
    {
        if (r.IsEmpty)
            return;
        AddJoined(r);
        while (_rects.Count > MaxRects)
            MergeCheapestPair();
    }

    /// <summary>Adds a rectangle, joined with every one it meets; a grown one may then meet others.</summary>
    private void AddJoined(PixelRect r)
    {
        for (var i = 0; i < _rects.Count; i++)
        {
            if (_rects[i].Overlaps(r))
            {
                r = r.Union(_rects[i]);
                _rects.RemoveAt(i);
                i = -1;
            }
        }
        _rects.Add(r);
    }

    private void MergeCheapestPair()
    {
        var (best, bestA, bestB) = (long.MaxValue, 0, 1);
        for (var a = 0; a < _rects.Count; a++)
        {
            for (var b = a + 1; b < _rects.Count; b++)
            {
                var growth = _rects[a].Union(_rects[b]).Area - _rects[a].Area - _rects[b].Area;
                if (growth < best)
                    (best, bestA, bestB) = (growth, a, b);
            }
        }
        var merged = _rects[bestA].Union(_rects[bestB]);
        _rects.RemoveAt(bestB);
        _rects.RemoveAt(bestA);
        // The merged one may now meet others.
        AddJoined(merged);
    }
}
