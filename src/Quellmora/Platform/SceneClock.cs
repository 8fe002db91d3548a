namespace Quellmora.Platform;

/// <summary>
/// The app's wall clock: a time zone and a moment that is moved by hand (tests, scripts) and, when
/// <see cref="FollowsRealTime"/> is on, also runs with real time from where it was set.
/// </summary>
public sealed class SceneClock : TimeProvider
{
    private readonly TimeProvider _real;
    private readonly TimeZoneInfo _zone;
    private DateTimeOffset _base;
    private long _baseTimestamp;

    public SceneClock(DateTimeOffset start, TimeZoneInfo zone, bool followsRealTime, TimeProvider? real = null)
    {
        _real = real ?? System;
        _zone = zone;
        FollowsRealTime = followsRealTime;
        _base = start.ToUniversalTime();
        _baseTimestamp = _real.GetTimestamp();
    }

    /// <summary>A clock that stands at the local date-time <paramref name="local"/> of <paramref name="zone"/> and moves only by hand.</summary>
    public static SceneClock AtLocal(DateTime local, TimeZoneInfo? zone = null)
    {
        zone ??= TimeZoneInfo.Local;
        var unspecified = DateTime.SpecifyKind(local, DateTimeKind.Unspecified);
        // A local time in a skipped hour does not exist; take the moment an hour later on the wall.
        if (zone.IsInvalidTime(unspecified))
            unspecified = unspecified.AddHours(1);
        var utc = TimeZoneInfo.ConvertTimeToUtc(unspecified, zone);
        return new SceneClock(new DateTimeOffset(utc, TimeSpan.Zero), zone, followsRealTime: false);
    }

    public bool FollowsRealTime { get; }

    public override TimeZoneInfo LocalTimeZone => _zone;

    public override DateTimeOffset GetUtcNow() =>
        FollowsRealTime ? _base + _real.GetElapsedTime(_baseTimestamp) : _base;

    /// <summary>Moves the clock forward (or back, with a negative span).</summary>
    public void Advance(TimeSpan by) => _base += by;

    /// <summary>Puts the clock at a local date-time of its zone.</summary>
    public void SetLocal(DateTime local)
    {
        var unspecified = DateTime.SpecifyKind(local, DateTimeKind.Unspecified);
        if (_zone.IsInvalidTime(unspecified))
            unspecified = unspecified.AddHours(1);
        _base = new DateTimeOffset(TimeZoneInfo.ConvertTimeToUtc(unspecified, _zone), TimeSpan.Zero);
        _baseTimestamp = _real.GetTimestamp();
    }
}
