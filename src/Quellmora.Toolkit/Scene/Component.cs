using Quellmora.Toolkit.Timing;

namespace Quellmora.Toolkit.Scene;

/// <summary>
/// Behaviour attached to a scene object. The toolkit calls, in this order and once each:
/// <see cref="OnCreated"/> when the object is first active in the hierarchy (for the scene built before it goes
/// live, every creation runs before any first frame), then <see cref="OnBeforeFirstFrame"/> just before the
/// component's first frame or fixed step. After that, while the object is active in the hierarchy,
/// <see cref="OnFixedStep"/> runs at every fixed step and <see cref="OnFrame"/> once every frame.
/// A hidden object runs nothing and goes on where it stopped when shown again; its timed tasks keep running.
/// </summary>
public abstract class Component
{
    private SceneObject? _owner;

    /// <summary>The scene object this component is attached to.</summary>
    public SceneObject SceneObject => _owner ?? throw new InvalidOperationException("The component is not attached.");

    /// <summary>The UI rectangle of the owner.</summary>
    public UiRectangle Rect => SceneObject.Rect;

    /// <summary>The scene the owner belongs to.</summary>
    public Scene Scene => SceneObject.Scene;

    /// <summary>The frame loop that drives the scene.</summary>
    public FrameLoop Loop => Scene.Loop;

    /// <summary>Length of the current frame in seconds.</summary>
    public float FrameTime => (float)Loop.FrameTime;

    /// <summary>Length of one fixed step in seconds.</summary>
    public float FixedStepLength => (float)Loop.FixedStepLength;

    /// <summary>True once the component is on an object.</summary>
    protected bool IsAttached => _owner is not null;

    internal bool IsCreated { get; set; }

    internal bool HasBegun { get; set; }

    internal bool IsDestroyed { get; set; }

    internal void Attach(SceneObject owner) => _owner = owner;

    /// <summary>At creation: once, when the owner is first active in the hierarchy.</summary>
    protected internal virtual void OnCreated()
    {
    }

    /// <summary>Once, before the component's first frame or fixed step, after every creation of the scene.</summary>
    protected internal virtual void OnBeforeFirstFrame()
    {
    }

    /// <summary>Every frame while active, after the frame's fixed steps and before timed tasks resume.</summary>
    protected internal virtual void OnFrame()
    {
    }

    /// <summary>Every fixed step while active; the step's length is <see cref="FixedStepLength"/>.</summary>
    protected internal virtual void OnFixedStep()
    {
    }

    /// <summary>When the owner is destroyed; the component's timed tasks have been stopped.</summary>
    protected internal virtual void OnDestroyed()
    {
    }

    /// <summary>
    /// Starts a timed task owned by this component. It runs at once up to its first wait; it keeps running while
    /// the owner is hidden and stops when the owner is destroyed; a destroyed component starts nothing.
    /// </summary>
    public TimedTask StartTask(IEnumerable<Wait?> routine) => Loop.StartTask(this, routine);

    /// <summary>Gets a component of type <typeparamref name="T"/> on the same object.</summary>
    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    internal Component CloneShallow()
    {
        var copy = (Component)MemberwiseClone();
        copy._owner = null;
        copy.IsCreated = false;
        copy.HasBegun = false;
        copy.IsDestroyed = false;
        return copy;
    }
}
