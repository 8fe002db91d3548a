using Quellmora.Core.Time;

namespace Quellmora.History;

/// <summary>
/// The figures at the top of the history. Lengths are real time. The averages are over the completed fasts that
/// started in the window (today and the days before it); a day without a fast is a gap, not a zero. Each fast
/// counts against the goal of the plan it ran under (16 hours under 16:8). The streak counts consecutive start
/// days whose fast reached its goal (a running fast once it has), back from today; today and the running fast's
/// day do not break it while their fast may still reach it. <see cref="OnlyDefaultGoals"/> tells whether every
/// fast ran under 16:8, so that the figures may say "16 h" where they would otherwise say "goal".
/// </summary>
public sealed record HistoryFigures(int Completed, int ReachedTarget, TimeSpan? Longest, TimeSpan? Average7, TimeSpan? Average30, int Streak)
{
    /// <summary>True when every fast counted ran under the default plan's 16 hours.</summary>
    public bool OnlyDefaultGoals { get; init; } = true;

    public static HistoryFigures Of(IEnumerable<HistoryEntry> entries, DateTimeOffset now, TimeZoneInfo zone)
    {
        ArgumentNullException.ThrowIfNull(entries);
        var today = DateOnly.FromDateTime(LocalTime.ToWall(now, zone));
        var onlyDefault = true;
        int completed = 0, reached = 0;
        TimeSpan? longest = null;
        var week = new Mean();
        var month = new Mean();
        var reachedDays = new HashSet<DateOnly>();
        var pending = new HashSet<DateOnly> { today };
        foreach (var entry in entries)
        {
            var span = entry.Span;
            if (span.Length(now) is not { } length || span.Start is not { } start)
                continue;
            var day = DateOnly.FromDateTime(start);
            var target = entry.Goal;
            onlyDefault &= target == FastingWindow.Length;
            if (length >= target)
                reachedDays.Add(day);
            else if (span.Running)
                pending.Add(day);
            if (!span.IsCompleted)
                continue;
            completed++;
            if (length >= target)
                reached++;
            if (longest is null || length > longest)
                longest = length;
            var daysAgo = today.DayNumber - day.DayNumber;
            if (daysAgo is >= 0 and < 7)
                week.Add(length);
            if (daysAgo is >= 0 and < 30)
                month.Add(length);
        }
        return new HistoryFigures(completed, reached, longest, week.Value, month.Value, StreakEnding(reachedDays, pending, today))
        {
            OnlyDefaultGoals = onlyDefault,
        };
    }

    /// <summary>Days in a row in <paramref name="days"/> back from today; a day whose fast may still reach its goal (today, the running fast's) is passed over.</summary>
    private static int StreakEnding(HashSet<DateOnly> days, HashSet<DateOnly> pending, DateOnly today)
    {
        var day = today;
        while (!days.Contains(day) && pending.Contains(day))
            day = day.AddDays(-1);
        var count = 0;
        for (; days.Contains(day); day = day.AddDays(-1))
            count++;
        return count;
    }

    private struct Mean
    {
        private long _ticks;
        private int _count;

        public void Add(TimeSpan length)
        {
            _ticks += length.Ticks;
            _count++;
        }

        public readonly TimeSpan? Value => _count == 0 ? null : TimeSpan.FromTicks(_ticks / _count);
    }
}
