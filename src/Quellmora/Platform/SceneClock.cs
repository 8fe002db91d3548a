using Quellmora.Core.Time;

namespace Quellmora.Platform;

/// <summary>
/// The app's wall clock: a time zone and a moment that is moved by hand (tests, scripts) and, when
/// <see cref="FollowsRealTime"/> is on, also runs with the machine's wall clock from where it was set, at the
/// same distance from it. It follows the wall clock, not the monotonic one, so that a wake from sleep (which the
/// monotonic clock does not count) and a change of the machine's time move it too.
/// </summary>
public sealed class SceneClock : TimeProvider
{
    private readonly TimeProvider? _real;
    private readonly TimeZoneInfo _zone;
    private DateTimeOffset _base;
    private DateTimeOffset _realBase;

    /// <param name="start">The moment the clock stands at.</param>
    /// <param name="zone">The zone its local time is shown in.</param>
    /// <param name="real">The real time it runs with from there; null for a clock that moves only by hand.</param>
    public SceneClock(DateTimeOffset start, TimeZoneInfo zone, TimeProvider? real = null)
    {
        ArgumentNullException.ThrowIfNull(zone);
        _real = real;
        _zone = zone;
        _base = start.ToUniversalTime();
        _realBase = _real?.GetUtcNow() ?? default;
    }

    /// <summary>A clock that stands at the local date-time <paramref name="local"/> of <paramref name="zone"/> and moves only by hand.</summary>
    public static SceneClock AtLocal(DateTime local, TimeZoneInfo zone) => new(LocalTime.ToInstant(local, zone), zone);

    public bool FollowsRealTime => _real is not null;

    public override TimeZoneInfo LocalTimeZone => _zone;

    public override DateTimeOffset GetUtcNow() =>
        _real is null ? _base : _base + (_real.GetUtcNow() - _realBase);

    /// <summary>Moves the clock forward (or back, with a negative span).</summary>
    public void Advance(TimeSpan by) => _base += by;

    /// <summary>Puts the clock at a local date-time of its zone.</summary>
    public void SetLocal(DateTime local)
    {
        _base = LocalTime.ToInstant(local, _zone).ToUniversalTime();
        _realBase = _real?.GetUtcNow() ?? default;
    }
}
