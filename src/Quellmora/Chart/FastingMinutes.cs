using Quellmora.Core.Records;
using Quellmora.Core.Time;

namespace Quellmora.Chart;

/// <summary>The fasting minutes of a run of days, each counted for the day its fast started on.</summary>
public static class FastingMinutes
{
    /// <summary>
    /// Minutes for each of <paramref name="days"/> days from <paramref name="first"/>. A day's value comes from
    /// the first fast in file order that starts on it with a readable end, or with no end (a running fast, 0);
    /// a fast whose start or end does not read is passed over. A fast counts its real length, also across a
    /// change of the clocks, and one that ends before it starts counts 0. Each record is read once. Stored times
    /// read by the rule.
    /// </summary>
    public static float[] ByStartDay(IReadOnlyList<BD_Fasting> records, DateOnly first, int days, TimeZoneInfo zone) =>
        ByStartDay(records, first, days, new StoredInstants(zone));

    /// <summary>As <see cref="ByStartDay(IReadOnlyList{BD_Fasting}, DateOnly, int, TimeZoneInfo)"/>, the lengths from the instants <paramref name="instants"/> counts.</summary>
    public static float[] ByStartDay(IReadOnlyList<BD_Fasting> records, DateOnly first, int days, StoredInstants instants) =>
        [.. ForDays(records, first, days, instants).Select(static d => d.Minutes)];

    /// <summary>
    /// As <see cref="ByStartDay(IReadOnlyList{BD_Fasting}, DateOnly, int, StoredInstants)"/>, and for each day also
    /// whether a fast decided its minutes and whether that fast still runs.
    /// </summary>
    public static DayFast[] ForDays(IReadOnlyList<BD_Fasting> records, DateOnly first, int days, StoredInstants instants)
    {
        ArgumentNullException.ThrowIfNull(records);
        ArgumentNullException.ThrowIfNull(instants);
        ArgumentOutOfRangeException.ThrowIfNegative(days);
        var result = new DayFast[days];
        var open = days;
        // A file's list keeps each fast's start in a column: only the fasts of the days shown are read.
        var file = records as RecordList<BD_Fasting>;
        var columns = FastColumns.Of(records);
        for (var r = 0; r < records.Count && open > 0; r++)
        {
            var record = records[r];
            if (record is null)
                continue;
            DateTime start;
            if (file is not null)
            {
                var (ticks, _) = FastColumns.StartOf(columns, file, r, record);
                if (ticks == FastColumns.None)
                    continue;
                start = new DateTime(ticks);
            }
            else if (!StoredTime.TryParse(record.dateStart, out start))
            {
                continue;
            }
            var index = DateOnly.FromDateTime(start).DayNumber - first.DayNumber;
            if (index < 0 || index >= days || result[index].HasFast)
                continue;
            if (RunningFast.CountsAsRunningOnChart(record.dateFinish))
                result[index] = new DayFast(0f, HasFast: true, Running: true);
            else if (instants.Start(record) is { } from && instants.End(record) is { } to)
                result[index] = new DayFast(Length(from, to), HasFast: true, Running: false);
            else
                continue;
            open--;
        }
        return result;
    }

    private static float Length(DateTimeOffset start, DateTimeOffset end)
    {
        var real = end - start;
        return real > TimeSpan.Zero ? (float)real.TotalMinutes : 0f;
    }
}
