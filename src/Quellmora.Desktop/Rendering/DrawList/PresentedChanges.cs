namespace Quellmora.Desktop.Rendering.DrawList;

/// <summary>
/// What each of the last few presents changed on screen, so that a back buffer which comes back holding an older
/// frame (as a driver tells its age: 1 for the frame last shown, 2 for the one before, 0 for unknown) can be
/// brought up to date by drawing again only what changed since it was shown.
/// </summary>
public sealed class PresentedChanges
{
    /// <summary>Presents whose changes are kept.</summary>
    public const int Kept = 4;

    // A ring from the latest; marked whole for a present that changed all of the window, or changed what is not known.
    private readonly List<PixelRect>[] _changes = [.. Enumerable.Range(0, Kept).Select(_ => new List<PixelRect>())];
    private readonly bool[] _whole = new bool[Kept];
    private int _latest;
    private int _count;
    private readonly DamageRegion _areas = new();

    /// <summary>Notes a present that changed <paramref name="changed"/> since the one before (null: all, or not known).</summary>
    public void Remember(IReadOnlyList<PixelRect>? changed)
    {
        _latest = (_latest + 1) % Kept;
        var entry = _changes[_latest];
        entry.Clear();
        _whole[_latest] = changed is null;
        for (var i = 0; i < (changed?.Count ?? 0); i++)
            entry.Add(changed![i]);
        _count = Math.Min(_count + 1, Kept);
    }

    /// <summary>Forgets every present, as after a resize: no back buffer holds a frame of this window yet.</summary>
    public void Forget() => _count = 0;

    /// <summary>
    /// The rectangles that bring a back buffer shown <paramref name="age"/> presents ago up to a frame that
    /// changes <paramref name="damage"/> since the last present: that and what each present since then changed.
    /// Null (draw all of it) when its content is unknown, older than the presents kept, or changed whole since.
    /// </summary>
    public IReadOnlyList<PixelRect>? SinceShown(IReadOnlyList<PixelRect> damage, uint age)
    {
        ArgumentNullException.ThrowIfNull(damage);
        if (age == 0 || age - 1 > _count)
            return null;
        _areas.Clear();
        _areas.Include(damage);
        for (var k = 0; k < age - 1; k++)
        {
            var entry = (_latest - k + Kept) % Kept;
            if (_whole[entry])
                return null;
            _areas.Include(_changes[entry]);
        }
        return _areas.Rects;
    }
}
