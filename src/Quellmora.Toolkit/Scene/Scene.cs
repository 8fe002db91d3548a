using System.Numerics;
using Quellmora.Toolkit.Input;
using Quellmora.Toolkit.Layout;
using Quellmora.Toolkit.Text;
using Quellmora.Toolkit.Timing;
using Quellmora.Toolkit.Widgets;

namespace Quellmora.Toolkit.Scene;

/// <summary>
/// The scene: a root object spanning the canvas (pivot and anchors at the bottom left, so canvas coordinates
/// are root coordinates), the frame loop that runs it, the pointer that feeds it and the layouts that fit it to
/// the screen.
/// Build the scene, then call <see cref="GoLive"/>: every active component is created, in hierarchy order.
/// </summary>
public sealed class Scene
{
    private readonly List<Component> _components = [];
    private ITextMeasurer _textMeasurer = FixedAdvanceMeasurer.Default;
    private Vector2 _screenSize;

    /// <param name="canvasSize">The canvas the scene is built on, in units; its layouts' rule may change it later.</param>
    public Scene(Vector2 canvasSize)
    {
        CanvasSize = canvasSize;
        Root = new SceneObject(this, "Canvas", null);
        Root.Rect.Pivot = Vector2.Zero;
        Root.Rect.SizeDelta = canvasSize;
        Loop = new FrameLoop(this);
        Pointer = new PointerRouter(this);
        Layouts = new SceneLayouts(this);
        _screenSize = canvasSize;
    }

    /// <summary>The canvas size in UI units: the size the scene was built on until its layouts' rule chooses another.</summary>
    public Vector2 CanvasSize { get; private set; }

    /// <summary>
    /// The screen (framebuffer) size in pixels, set by the host (the canvas size until then); setting it lets the
    /// layouts follow the new shape at once, so the frame that follows is laid out and drawn for it.
    /// </summary>
    public Vector2 ScreenSize
    {
        get => _screenSize;
        set
        {
            _screenSize = value;
            Layouts.Follow();
        }
    }

    /// <summary>The layouts the scene can be shown in and the rule that picks one for the screen.</summary>
    public SceneLayouts Layouts { get; }

    public SceneObject Root { get; }

    public FrameLoop Loop { get; }

    public PointerRouter Pointer { get; }

    /// <summary>
    /// The switch that hides the system on-screen keyboard's own input line above the keyboard. A desktop has no
    /// such keyboard, so here it only keeps the value the app set.
    /// </summary>
    public bool HidesSystemKeyboardInputLine { get; set; }

    /// <summary>
    /// How text labels measure their text: the host sets the one backed by the font it draws with; a headless scene
    /// keeps the fixed advance, so components can size themselves by their text without a window.
    /// </summary>
    public ITextMeasurer TextMeasurer
    {
        get => _textMeasurer;
        set => _textMeasurer = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Work to be done between frames, ahead of when it is needed, where the host has time for it.</summary>
    public AheadWork Ahead { get; } = new();

    /// <summary>Where sound sources play; null plays nothing.</summary>
    public ISoundOutput? SoundOutput { get; set; }

    /// <summary>True once <see cref="GoLive"/> has run.</summary>
    public bool IsLive { get; private set; }

    /// <summary>The objects easing into or out of view now.</summary>
    internal Transitions Transitions { get; } = new();

    /// <summary>Every component not destroyed, in the order they were added.</summary>
    internal IReadOnlyList<Component> AllComponents => _components;

    /// <summary>Makes an object under <paramref name="parent"/> (the root when null).</summary>
    public SceneObject CreateObject(string name, SceneObject? parent = null)
    {
        var o = new SceneObject(this, name, parent ?? Root);
        return o;
    }

    /// <summary>The first object active in the hierarchy with the name, depth first.</summary>
    public SceneObject? Find(string name) => Root.Name == name ? Root : Root.FindDescendant(name, includeInactive: false);

    /// <summary>The first object with the name, depth first, active or not.</summary>
    public SceneObject? FindIncludingInactive(string name) => Root.Name == name ? Root : Root.FindDescendant(name, includeInactive: true);

    /// <summary>Runs the creation of every active component, depth first; later additions are created as they come.</summary>
    public void GoLive()
    {
        if (IsLive)
            return;
        IsLive = true;
        CreatePending(Root);
    }

    internal void Register(Component component) => _components.Add(component);

    internal void ResizeCanvas(Vector2 size)
    {
        CanvasSize = size;
        Root.Rect.SizeDelta = size;
    }

    internal void CreatePending(SceneObject from)
    {
        // Showing or moving an object whose components all exist already (a reused one) costs a walk, no allocation.
        if (!IsLive || !from.ActiveInHierarchy || !HasUncreated(from))
            return;
        foreach (var o in ActiveSubtree(from))
        {
            foreach (var c in o.Components.ToArray())
                Create(c);
        }
    }

    private static bool HasUncreated(SceneObject o)
    {
        if (!o.ActiveSelf || o.IsDestroyed)
            return false;
        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (!components[i].IsCreated && !components[i].IsDestroyed)
                return true;
        }
        var children = o.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (HasUncreated(children[i]))
                return true;
        }
        return false;
    }

    internal void Create(Component component)
    {
        if (component.IsCreated || component.IsDestroyed)
            return;
        component.IsCreated = true;
        Loop.NoteCreated();
        Loop.Invoke(component, static c => c.OnCreated());
    }

    internal void Destroy(Component component)
    {
        if (component.IsDestroyed)
            return;
        Loop.NoteDestroyed(component);
        component.IsDestroyed = true;
        Loop.StopTasksOf(component);
        _components.Remove(component);
        if (component.IsCreated)
            Loop.Invoke(component, static c => c.OnDestroyed());
    }

    /// <summary>Active objects of the subtree, depth first, hidden subtrees skipped.</summary>
    internal static IEnumerable<SceneObject> ActiveSubtree(SceneObject from)
    {
        var stack = new Stack<SceneObject>();
        stack.Push(from);
        while (stack.Count > 0)
        {
            var o = stack.Pop();
            if (!o.ActiveSelf || o.IsDestroyed)
                continue;
            yield return o;
            for (var i = o.Children.Count - 1; i >= 0; i--)
                stack.Push(o.Children[i]);
        }
    }

    /// <summary>
    /// The topmost object under the canvas point that takes the pointer: active, inside its rectangle (scale and
    /// rotation respected) and inside every clipping ancestor. Later children are on top of earlier ones.
    /// </summary>
    public SceneObject? HitTest(Vector2 canvasPoint) => HitTest(Root, canvasPoint);

    private static SceneObject? HitTest(SceneObject o, Vector2 p)
    {
        if (!o.ActiveSelf || o.IsDestroyed)
            return null;
        var inside = o.Rect.Contains(p);
        if (o.Rect.ClipsChildren && !inside)
            return null;
        for (var i = o.Children.Count - 1; i >= 0; i--)
        {
            var hit = HitTest(o.Children[i], p);
            if (hit is not null)
                return hit;
        }
        if (inside && TakesPointer(o))
            return o;
        return null;
    }

    private static bool TakesPointer(SceneObject o)
    {
        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is IPointerTarget { TakesPointer: true })
                return true;
        }
        return false;
    }
}
