using Quellmora.Core.Time;

namespace Quellmora.Core.Records;

/// <summary>
/// The place of a record in the day order that the files keep: the number of the day its key names, or, for a key
/// that names no day, <see cref="Unreadable"/>, after every day (as <see cref="DayKey.Compare"/> orders keys). For a
/// file's list (<see cref="RecordList{T}"/>) each key is read once, not at every look.
/// </summary>
internal static class RecordDays
{
    public const int Unreadable = int.MaxValue;

    /// <summary>The place of a record keyed <paramref name="key"/>.</summary>
    public static int Of(string? key) => DayKey.TryParse(key, out var day) ? day.DayNumber : Unreadable;

    /// <summary>The place of record <paramref name="index"/> of <paramref name="records"/>.</summary>
    public static int At<T>(IReadOnlyList<T> records, int index)
        where T : class, IDayKeyed =>
        records is RecordList<T> list ? list.DayAt(index) : Of(records[index]?.DayKey);

    /// <summary>True when <paramref name="records"/> is known to stand in the day order (a file's list after a save, say).</summary>
    public static bool InOrder<T>(IReadOnlyList<T> records)
        where T : class, IDayKeyed =>
        records is RecordList<T> { InDayOrder: true };
}
