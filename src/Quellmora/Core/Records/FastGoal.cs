using System.Globalization;
using Quellmora.Core.Time;

namespace Quellmora.Core.Records;

/// <summary>
/// The goal a fast ran under: the length of the plan it was started with. A fast of the default plan (16 hours)
/// stores nothing, so its record keeps the form it always had; any other goal is one more member of the record,
/// <c>"goalMinutes":1080</c>, after its known members. A version that does not know the member keeps it as any
/// unknown member; a value that is no plan's length counts as 16 hours and is left as it was written.
/// </summary>
public static class FastGoal
{
    /// <summary>The member's name in the fasting file.</summary>
    public const string Member = "goalMinutes";

    // After "key", "dateStart" and "dateFinish".
    private const int Place = 3;

    /// <summary>The goal of <paramref name="record"/>: its member's length when that is a plan's, else 16 hours.</summary>
    public static TimeSpan Of(BD_Fasting record)
    {
        ArgumentNullException.ThrowIfNull(record);
        if (RecordExtras.Find(record, Member) is not { } member)
            return FastingWindow.Length;
        var value = member.AsSpan(Member.Length + 3);
        return long.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var minutes)
            && minutes <= FastingPlan.Longest.TotalMinutes && FastingPlan.IsLength(TimeSpan.FromMinutes(minutes))
            ? TimeSpan.FromMinutes(minutes)
            : FastingWindow.Length;
    }

    /// <summary>Gives <paramref name="record"/> the goal <paramref name="goal"/>; 16 hours removes the member.</summary>
    public static void Set(BD_Fasting record, TimeSpan goal)
    {
        ArgumentNullException.ThrowIfNull(record);
        var value = goal == FastingWindow.Length ? null : ((long)goal.TotalMinutes).ToString(CultureInfo.InvariantCulture);
        RecordExtras.Set(record, Member, value, Place);
    }
}
