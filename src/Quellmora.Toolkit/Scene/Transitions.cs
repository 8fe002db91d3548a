namespace Quellmora.Toolkit.Scene;

/// <summary>
/// The objects of a scene whose show transition is under way. The frame loop moves them on once a frame, just before
/// the frame is drawn; an object leaves the list as its transition ends, so a settled scene pays nothing.
/// </summary>
internal sealed class Transitions
{
    private readonly List<SceneObject> _running = [];

    /// <summary>Objects easing now.</summary>
    public int Count => _running.Count;

    public void Add(SceneObject o)
    {
        if (!_running.Contains(o))
            _running.Add(o);
    }

    /// <summary>Moves every running transition on by <paramref name="seconds"/>; false when none was running.</summary>
    public bool Advance(double seconds)
    {
        if (_running.Count == 0)
            return false;
        for (var i = _running.Count - 1; i >= 0; i--)
        {
            if (!_running[i].StepEasing((float)seconds))
                _running.RemoveAt(i);
        }
        return true;
    }
}
