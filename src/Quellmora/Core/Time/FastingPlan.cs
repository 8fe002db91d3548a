using System.Globalization;

namespace Quellmora.Core.Time;

/// <summary>
/// A fasting plan: the length of the fasts it asks for, from 12 to 48 hours in steps of 30 minutes. The plans of
/// the day's hours (14:10, 16:8, 18:6, 20:4, 23:1) are named by their hours of fasting and of eating; any other
/// length is a plan of one's own, named by its length. 16:8 is the default: under it everything counts as it
/// always did. A plan changes only the goal; the phases come at the same shares of it.
/// </summary>
public readonly record struct FastingPlan
{
    /// <summary>The shortest and the longest length a plan can have, and the step between two lengths.</summary>
    public static readonly TimeSpan Shortest = TimeSpan.FromHours(12);

    public static readonly TimeSpan Longest = TimeSpan.FromHours(48);

    public static readonly TimeSpan Step = TimeSpan.FromMinutes(30);

    private static readonly int[] _presetHours = [14, 16, 18, 20, 23];

    private FastingPlan(TimeSpan length) => Length = length;

    /// <summary>16:8.</summary>
    public static FastingPlan Default { get; } = new(FastingWindow.Length);

    /// <summary>The plans of the day's hours, shortest first.</summary>
    public static IReadOnlyList<FastingPlan> Presets { get; } = [.. _presetHours.Select(h => new FastingPlan(TimeSpan.FromHours(h)))];

    /// <summary>The length of a fast under this plan, in real time: its goal.</summary>
    public TimeSpan Length { get; }

    /// <summary>True for 16:8.</summary>
    public bool IsDefault => Length == FastingWindow.Length;

    /// <summary>True for one of the <see cref="Presets"/>.</summary>
    public bool IsPreset => Length.Ticks % TimeSpan.TicksPerHour == 0 && _presetHours.Contains((int)Length.TotalHours);

    /// <summary>"18:6" for a preset; "19 h 30 m" or "36 h" for a length of one's own.</summary>
    public string Name => IsPreset
        ? string.Create(CultureInfo.InvariantCulture, $"{(int)Length.TotalHours}:{24 - (int)Length.TotalHours}")
        : LengthText(Length);

    /// <summary>True when <paramref name="length"/> is a plan's: 12 to 48 hours in whole steps of 30 minutes.</summary>
    public static bool IsLength(TimeSpan length) =>
        length >= Shortest && length <= Longest && length.Ticks % Step.Ticks == 0;

    /// <summary>The plan of <paramref name="length"/>; false, with the default, for a length no plan has.</summary>
    public static bool TryOf(TimeSpan length, out FastingPlan plan)
    {
        var ok = IsLength(length);
        plan = ok ? new FastingPlan(length) : Default;
        return ok;
    }

    /// <summary>The plan of <paramref name="length"/>.</summary>
    /// <exception cref="ArgumentOutOfRangeException">No plan has that length.</exception>
    public static FastingPlan Of(TimeSpan length) =>
        TryOf(length, out var plan) ? plan : throw new ArgumentOutOfRangeException(nameof(length), length, "A plan lasts 12 to 48 hours in steps of 30 minutes.");

    /// <summary>"16 h" for whole hours, "19 h 30 m" otherwise.</summary>
    public static string LengthText(TimeSpan length)
    {
        var minutes = (long)length.TotalMinutes;
        return minutes % 60 == 0
            ? string.Create(CultureInfo.InvariantCulture, $"{minutes / 60} h")
            : string.Create(CultureInfo.InvariantCulture, $"{minutes / 60} h {minutes % 60} m");
    }

    public override string ToString() => Name;
}
