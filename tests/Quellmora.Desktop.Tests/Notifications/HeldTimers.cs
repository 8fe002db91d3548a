namespace Quellmora.Desktop.Tests.Notifications;

/// <summary>
/// Time whose timers wait until the test says their time is up (<see cref="Elapse"/>), however long that takes,
/// so that a timeout can neither fire early on a slow machine nor make a test wait for it.
/// </summary>
internal sealed class HeldTimers : TimeProvider
{
    private readonly List<HeldTimer> _timers = [];
    private readonly TaskCompletionSource _set = new(TaskCreationOptions.RunContinuationsAsynchronously);

    /// <summary>Completes once a timer has been set: from then on <see cref="Elapse"/> has something to fire.</summary>
    public Task Set => _set.Task;

    public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period)
    {
        var timer = new HeldTimer(callback, state, this);
        lock (_timers)
            _timers.Add(timer);
        _set.TrySetResult();
        return timer;
    }

    /// <summary>Fires every timer still set, as if all their times were up.</summary>
    public void Elapse()
    {
        HeldTimer[] due;
        lock (_timers)
        {
            due = [.. _timers];
            _timers.Clear();
        }
        foreach (var timer in due)
            timer.Fire();
    }

    private void Remove(HeldTimer timer)
    {
        lock (_timers)
            _timers.Remove(timer);
    }

    private sealed class HeldTimer(TimerCallback callback, object? state, HeldTimers owner) : ITimer
    {
        public void Fire() => callback(state);

        public bool Change(TimeSpan dueTime, TimeSpan period) => true;

        public void Dispose() => owner.Remove(this);

        public ValueTask DisposeAsync()
        {
            Dispose();
            return ValueTask.CompletedTask;
        }
    }
}
