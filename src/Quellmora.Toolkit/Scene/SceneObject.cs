using System.Numerics;
using Quellmora.Toolkit.Motion;

namespace Quellmora.Toolkit.Scene;

/// <summary>
/// A node of the scene: a name, a parent, children in order, an active flag, a UI rectangle and components.
/// An object is active in the hierarchy when it and all its ancestors are active. Apart from that state it has a
/// drawn look (<see cref="Opacity"/>, <see cref="DrawOffset"/>) that only the drawing reads.
/// </summary>
public sealed class SceneObject
{
    private readonly List<SceneObject> _children = [];
    private readonly List<Component> _components = [];
    private bool _activeSelf = true;
    private ShowTransition? _showTransition;
    // How far into view the transition has brought the object: 0 out of view, 1 in place.
    private float _shown = 1f;
    private bool _easing;

    internal SceneObject(Scene scene, string name, SceneObject? parent)
    {
        Scene = scene;
        Name = name;
        Rect = new UiRectangle(this);
        if (parent is not null)
        {
            Parent = parent;
            parent._children.Add(this);
        }
    }

    public Scene Scene { get; }

    public string Name { get; set; }

    public SceneObject? Parent { get; private set; }

    public IReadOnlyList<SceneObject> Children => _children;

    public IReadOnlyList<Component> Components => _components;

    public UiRectangle Rect { get; }

    public bool IsDestroyed { get; private set; }

    /// <summary>The object's own flag.</summary>
    public bool ActiveSelf => _activeSelf;

    /// <summary>True when this object and every ancestor are active.</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            for (var o = this; o is not null; o = o.Parent)
            {
                if (!o._activeSelf || o.IsDestroyed)
                    return false;
            }
            return true;
        }
    }

    /// <summary>
    /// The opacity the object and everything below it are drawn with, multiplying their colours; 1 by default. The
    /// look only: hit testing, visible parts and the components never see it. A running
    /// <see cref="ShowTransition"/> drives it and leaves it at 1.
    /// </summary>
    public float Opacity { get; set; } = 1f;

    /// <summary>
    /// How far the object and everything below it are drawn from their place, in the parent's units; none by
    /// default. The look only, as <see cref="Opacity"/>; a running <see cref="ShowTransition"/> drives it and leaves it at zero.
    /// </summary>
    public Vector2 DrawOffset { get; set; }

    /// <summary>
    /// How the object eases into view when shown and out of it when hidden (none: it appears and goes at once).
    /// The active flag still changes at once; only the look follows, from the next frame on, with frame time. Set
    /// while the scene is built, it takes the object as it stands.
    /// </summary>
    public ShowTransition? ShowTransition
    {
        get => _showTransition;
        set
        {
            _showTransition = value;
            _shown = _activeSelf ? 1f : 0f;
            EndEasing();
        }
    }

    /// <summary>True while the object's transition moves its look, into view or out of it.</summary>
    public bool IsEasing => _easing;

    /// <summary>True while the object is hidden but still drawn, easing out of view: it is not hit and does not run.</summary>
    public bool IsLeaving => _easing && !_activeSelf;

    /// <summary>True when the object is drawn wherever its parent is: active, or still easing out of view.</summary>
    public bool IsDrawn => !IsDestroyed && (_activeSelf || _easing);

    /// <summary>
    /// Holds the object and everything below it still: they are drawn and take the pointer as before, but their
    /// components get no per-frame or fixed-step calls, as if hidden, so nothing of them moves (a view frozen
    /// beside another that has the user's attention); their timed tasks go on. Released, they go on where they stopped.
    /// </summary>
    public bool Paused { get; set; }

    /// <summary>
    /// Holds the object still as <see cref="Paused"/> does, for a reason apart from the layout's (a sheet over it):
    /// the scene's layouts set and record <see cref="Paused"/> alone, so a change of layout leaves this as it is.
    /// </summary>
    public bool Held { get; set; }

    /// <summary>True when this object or an ancestor is paused or held.</summary>
    public bool PausedInHierarchy
    {
        get
        {
            for (var o = this; o is not null; o = o.Parent)
            {
                if (o.Paused || o.Held)
                    return true;
            }
            return false;
        }
    }

    /// <summary>Shows or hides the object. Showing it for the first time runs the creation of its components.</summary>
    public void SetActive(bool active)
    {
        if (_activeSelf == active)
            return;
        _activeSelf = active;
        if (_showTransition is not null)
            StartEasing();
        if (active)
            Scene.CreatePending(this);
    }

    private void StartEasing()
    {
        var target = _activeSelf ? 1f : 0f;
        // A scene still being built shows its objects as they are set, with no easing.
        if (_showTransition is not { Seconds: > 0 } || !Scene.IsLive || _shown == target)
        {
            _shown = target;
            EndEasing();
            return;
        }
        _easing = true;
        ShowLook();
        Scene.Transitions.Add(this);
    }

    /// <summary>Moves the transition on by <paramref name="seconds"/> of frame time; false once it has ended.</summary>
    internal bool StepEasing(float seconds)
    {
        if (!_easing || IsDestroyed || _showTransition is not { Seconds: > 0 } transition)
        {
            EndEasing();
            return false;
        }
        var target = _activeSelf ? 1f : 0f;
        var step = seconds / transition.Seconds;
        _shown = target > _shown ? MathF.Min(target, _shown + step) : MathF.Max(target, _shown - step);
        if (_shown == target)
        {
            EndEasing();
            return false;
        }
        ShowLook();
        return true;
    }

    private void ShowLook()
    {
        var eased = Motion.ShowTransition.Ease(_shown);
        Opacity = eased;
        DrawOffset = (1f - eased) * (_showTransition?.Slide ?? Vector2.Zero);
    }

    private void EndEasing()
    {
        if (!_easing)
            return;
        _easing = false;
        Opacity = 1f;
        DrawOffset = Vector2.Zero;
    }

    /// <summary>Makes a child object at the end of the children.</summary>
    public SceneObject CreateChild(string name) => Scene.CreateObject(name, this);

    /// <summary>Moves this object under another parent (at the end of its children), keeping local values.</summary>
    public void SetParent(SceneObject newParent)
    {
        ArgumentNullException.ThrowIfNull(newParent);
        for (var o = newParent; o is not null; o = o.Parent)
        {
            if (o == this)
                throw new InvalidOperationException("An object cannot become its own descendant.");
        }
        Parent?._children.Remove(this);
        Parent = newParent;
        newParent._children.Add(this);
        if (ActiveInHierarchy)
            Scene.CreatePending(this);
    }

    /// <summary>Index among the parent's children.</summary>
    public int SiblingIndex => Parent?._children.IndexOf(this) ?? 0;

    /// <summary>Moves the object to the given place among its siblings (drawn later means drawn on top).</summary>
    public void SetSiblingIndex(int index)
    {
        if (Parent is null)
            return;
        Parent._children.Remove(this);
        Parent._children.Insert(Math.Clamp(index, 0, Parent._children.Count), this);
    }

    /// <summary>Adds a component; on an active object of a live scene its creation runs at once.</summary>
    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    /// <summary>Adds a component instance; on an active object of a live scene its creation runs at once.</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        ArgumentNullException.ThrowIfNull(component);
        component.Attach(this);
        _components.Add(component);
        Scene.Register(component);
        if (Scene.IsLive && ActiveInHierarchy)
            Scene.Create(component);
        return component;
    }

    /// <summary>The first component of type <typeparamref name="T"/>, or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
        {
            if (c is T t)
                return t;
        }
        return null;
    }

    /// <summary>The first component of type <typeparamref name="T"/> on this object or a descendant, depth first.</summary>
    /// <remarks>Without <paramref name="includeInactive"/>, objects not active in the hierarchy are skipped.</remarks>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        !includeInactive && !ActiveInHierarchy ? null : FindComponentBelow<T>(includeInactive);

    private T? FindComponentBelow<T>(bool includeInactive) where T : class
    {
        var own = GetComponent<T>();
        if (own is not null)
            return own;
        foreach (var child in _children)
        {
            if (!includeInactive && !child._activeSelf)
                continue;
            var found = child.FindComponentBelow<T>(includeInactive);
            if (found is not null)
                return found;
        }
        return null;
    }

    /// <summary>A direct child by name, active or not.</summary>
    public SceneObject? FindChild(string name)
    {
        foreach (var child in _children)
        {
            if (child.Name == name)
                return child;
        }
        return null;
    }

    /// <summary>
    /// The first descendant (depth first, in child order) with the name. With <paramref name="includeInactive"/>
    /// false, only objects active in the hierarchy are considered and hidden subtrees are skipped.
    /// </summary>
    public SceneObject? FindDescendant(string name, bool includeInactive = true)
    {
        foreach (var child in _children)
        {
            if (!includeInactive && !child._activeSelf)
                continue;
            if (child.Name == name)
                return child;
            var found = child.FindDescendant(name, includeInactive);
            if (found is not null)
                return found;
        }
        return null;
    }

    /// <summary>This object and all its descendants, depth first, parents before children.</summary>
    public IEnumerable<SceneObject> SelfAndDescendants()
    {
        yield return this;
        foreach (var child in _children.ToArray())
        {
            foreach (var d in child.SelfAndDescendants())
                yield return d;
        }
    }

    /// <summary>True when <paramref name="other"/> is this object or lies below it.</summary>
    public bool IsSelfOrAncestorOf(SceneObject other)
    {
        for (var o = other; o is not null; o = o.Parent)
        {
            if (o == this)
                return true;
        }
        return false;
    }

    /// <summary>Removes the object with all its descendants; their components are told and their tasks stop.</summary>
    public void Destroy()
    {
        if (IsDestroyed)
            return;
        foreach (var child in _children.ToArray())
            child.Destroy();
        IsDestroyed = true;
        foreach (var c in _components)
            Scene.Destroy(c);
        Parent?._children.Remove(this);
    }

    /// <summary>
    /// Deep copy of this object, its descendants and their components with their field values, placed under
    /// <paramref name="parent"/>. References that point inside the copied tree are redirected to the copies;
    /// references outside it are kept.
    /// </summary>
    public SceneObject Clone(SceneObject parent) => Cloner.Clone(this, parent);

    internal void AddComponentRaw(Component component)
    {
        component.Attach(this);
        _components.Add(component);
        Scene.Register(component);
    }

    internal void SetActiveRaw(bool active) => _activeSelf = active;

    /// <summary>Hangs a detached object (a finished copy) under a parent, at the end of its children.</summary>
    internal void AttachTo(SceneObject parent)
    {
        Parent = parent;
        parent._children.Add(this);
    }

    public override string ToString() => Name;
}
