using System.Numerics;
using Quellmora.Toolkit.Scene;

namespace Quellmora.Toolkit.Layout;

/// <summary>
/// The layouts a scene can be shown in, and the one it shows. The scene is built in one layout; every other layout
/// is recorded as the places of the rectangles it moves (and the objects it shows, hides or pauses), found by
/// letting the layout's arrangement move the built scene and noting what changed. A <see cref="Rule"/> picks the
/// layout and the canvas size for the screen; whenever its choice changes, the canvas takes its size and every
/// recorded object its place in the chosen layout at once (a layout that did not record an object leaves it where
/// it was built; an object the old and the new layout place alike is not touched), and then the
/// <see cref="ChangedHandlers"/> run. No object is made or rebuilt, so whatever the objects hold (a picker's row, a
/// typed text, an open panel) stays, and what the app moves or shows itself stays as the app left it.
/// </summary>
public sealed class SceneLayouts
{
    private readonly Scene.Scene _scene;
    private readonly Dictionary<SceneObject, Entry> _recorded = [];
    private readonly HashSet<string> _names = [];
    private Func<Vector2, LayoutChoice>? _rule;

    internal SceneLayouts(Scene.Scene scene) => _scene = scene;

    /// <summary>The layout shown, as the rule last chose it; null until a rule is set.</summary>
    public string? Current { get; private set; }

    /// <summary>The layouts recorded so far (the built one is not among them).</summary>
    public IReadOnlyCollection<string> Recorded => _names;

    /// <summary>
    /// Picks the layout and the canvas for a screen of the given size in pixels; it may also read the app's state
    /// (which panel is open), since it is asked again at each frame. Setting it applies its choice at once; null
    /// keeps the canvas and the places as they are.
    /// </summary>
    public Func<Vector2, LayoutChoice>? Rule
    {
        get => _rule;
        set
        {
            _rule = value;
            Follow();
        }
    }

    /// <summary>Run after the layout or the canvas size changed, once the canvas and the places are set.</summary>
    public List<Action> ChangedHandlers { get; } = [];

    /// <summary>
    /// Records layout <paramref name="layout"/>: <paramref name="arrange"/> moves, shows, hides or pauses objects of
    /// the built scene below <paramref name="within"/> as the layout wants them (it makes no objects); each object
    /// whose rectangle it changed gets that place in the layout, each object it showed, hid or paused that state,
    /// and all are put back as they were built. Call it while the scene stands as built, before a rule chooses
    /// another layout.
    /// </summary>
    public void Record(string layout, SceneObject within, Action arrange)
    {
        ArgumentException.ThrowIfNullOrEmpty(layout);
        ArgumentNullException.ThrowIfNull(within);
        ArgumentNullException.ThrowIfNull(arrange);
        if (Current is not null && _names.Contains(Current))
            throw new InvalidOperationException($"Layouts are recorded on the scene as built, not while it shows '{Current}'.");
        var before = within.SelfAndDescendants().Select(o => (Object: o, Place: RectPlace.Of(o.Rect), Shown: o.ActiveSelf, o.Paused)).ToList();
        arrange();
        _names.Add(layout);
        foreach (var (o, place, shown, paused) in before)
        {
            var now = RectPlace.Of(o.Rect);
            var moved = now != place;
            var toggled = o.ActiveSelf != shown;
            var held = o.Paused != paused;
            if (!moved && !toggled && !held)
                continue;
            if (!_recorded.TryGetValue(o, out var entry))
                _recorded[o] = entry = new Entry(place, shown, paused);
            if (moved)
                entry.Places[layout] = now;
            if (toggled)
                entry.Shown[layout] = o.ActiveSelf;
            if (held)
                entry.Held[layout] = o.Paused;
            place.ApplyTo(o.Rect);
            o.SetActive(shown);
            o.Paused = paused;
        }
    }

    /// <summary>Where layout <paramref name="layout"/> (the current one when null) puts <paramref name="o"/>: its recorded place, else where it stands (no layout moves it).</summary>
    public RectPlace PlaceOf(SceneObject o, string? layout = null)
    {
        ArgumentNullException.ThrowIfNull(o);
        layout ??= Current;
        return _recorded.TryGetValue(o, out var entry) ? entry.PlaceIn(layout) : RectPlace.Of(o.Rect);
    }

    /// <summary>
    /// Asks the rule again and, when its choice differs from the one shown, applies it. The scene calls it when the
    /// host sets the screen's size and twice a frame (before the frame's calls and before it is drawn).
    /// </summary>
    public void Follow()
    {
        var screen = _scene.ScreenSize;
        // A minimised window has no pixels to lay anything out for.
        if (_rule is null || !(screen.X > 0f) || !(screen.Y > 0f))
            return;
        var choice = _rule(screen);
        var canvas = choice.Canvas;
        if (!(canvas.X > 0f) || !(canvas.Y > 0f) || !float.IsFinite(canvas.X) || !float.IsFinite(canvas.Y))
            throw new InvalidOperationException($"The layout rule chose a canvas of {canvas}.");
        var newLayout = choice.Layout != Current;
        if (!newLayout && canvas == _scene.CanvasSize)
            return;
        _scene.ResizeCanvas(canvas);
        if (newLayout)
        {
            var from = Current;
            Current = choice.Layout;
            foreach (var (o, entry) in _recorded)
                entry.Apply(o, from, choice.Layout);
        }
        foreach (var handler in ChangedHandlers)
            handler();
    }

    /// <summary>Where an object stands as built and in each layout that moved, showed, hid, paused or released it.</summary>
    private sealed class Entry(RectPlace built, bool builtShown, bool builtPaused)
    {
        public Dictionary<string, RectPlace> Places { get; } = [];

        public Dictionary<string, bool> Shown { get; } = [];

        public Dictionary<string, bool> Held { get; } = [];

        public RectPlace PlaceIn(string? layout) =>
            layout is not null && Places.TryGetValue(layout, out var place) ? place : built;

        private bool ShownIn(string? layout) =>
            layout is not null && Shown.TryGetValue(layout, out var shown) ? shown : builtShown;

        private bool HeldIn(string? layout) =>
            layout is not null && Held.TryGetValue(layout, out var paused) ? paused : builtPaused;

        /// <summary>
        /// Sets what <paramref name="to"/> changes from <paramref name="from"/> (everything it records on the first
        /// choice): an object two layouts place alike keeps what the app did to it since, such as a height fitted to
        /// its text or a keypad slid away.
        /// </summary>
        public void Apply(SceneObject o, string? from, string to)
        {
            if (o.IsDestroyed)
                return;
            var place = PlaceIn(to);
            if (Places.Count > 0 && (from is null || place != PlaceIn(from)))
                place.ApplyTo(o.Rect);
            var shown = ShownIn(to);
            if (Shown.Count > 0 && (from is null || shown != ShownIn(from)))
                o.SetActive(shown);
            var paused = HeldIn(to);
            if (Held.Count > 0 && (from is null || paused != HeldIn(from)))
                o.Paused = paused;
        }
    }
}
