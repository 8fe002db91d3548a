namespace Quellmora.Toolkit.Timing;

/// <summary>
/// Work the app asks to have done between frames, ahead of the moment it is needed (a hidden panel's drawing made
/// before it first opens), so that the frame that needs it finds it done. A window's host runs it on the main
/// thread in the time left before a frame's deadline, one step at a time and only where a step is expected to end
/// in time; a host that has no such time (the headless one) never runs it, and the work is then done when needed,
/// as without it.
/// </summary>
public sealed class AheadWork
{
    private readonly List<Func<bool>> _steps = [];
    private int _next;

    /// <summary>Adds a step: it does its work if it has any, and says whether it did.</summary>
    public void Add(Func<bool> step)
    {
        ArgumentNullException.ThrowIfNull(step);
        _steps.Add(step);
    }

    /// <summary>Asks the steps in turn, from the one after the last that worked, until one does its work; false when none had any.</summary>
    public bool RunOne()
    {
        for (var k = 0; k < _steps.Count; k++)
        {
            var i = (_next + k) % _steps.Count;
            if (_steps[i]())
            {
                _next = (i + 1) % _steps.Count;
                return true;
            }
        }
        return false;
    }
}
