namespace Quellmora.Tests.Chart;

/// <summary>A clock that reads another and throws while <see cref="Failing"/> is set, to end a reload with a failure.</summary>
internal sealed class SwitchableClock(TimeProvider inner) : TimeProvider
{
    public bool Failing { get; set; }

    public override TimeZoneInfo LocalTimeZone => inner.LocalTimeZone;

    public override DateTimeOffset GetUtcNow() =>
        Failing ? throw new InvalidOperationException("the clock failed") : inner.GetUtcNow();
}
