using System.Buffers;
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
        if (entries is HistoryEntries rows)
            return rows.Figures(now, zone);
        var tally = new Tally(now, zone);
        foreach (var entry in entries)
            tally.Add(entry.Span, entry.Goal);
        return tally.Result();
    }

    /// <summary>The figures counted one fast after another, in any order, with nothing kept for each but its start day once it reached its goal.</summary>
    internal sealed class Tally
    {
        private readonly List<int> _pending = new(4);
        private DateTimeOffset _now;
        private DateOnly _today;
        private bool _onlyDefault = true;
        private int _completed;
        private int _reached;
        private TimeSpan? _longest;
        private long _longestTicks = long.MinValue;
        private Mean _week;
        private Mean _month;

        // The start days (as day numbers) of the fasts that reached their goal, in a pooled array.
        private int[] _reachedDays = [];
        private int _reachedCount;

        public Tally(DateTimeOffset now, TimeZoneInfo zone) => Reset(now, zone);

        /// <summary>Begins a new count at <paramref name="now"/>, so one tally serves every count (the minute's among them) and allocates nothing.</summary>
        public void Reset(DateTimeOffset now, TimeZoneInfo zone)
        {
            _now = now;
            _today = DateOnly.FromDateTime(LocalTime.ToWall(now, zone));
            _pending.Clear();
            _pending.Add(_today.DayNumber);
            _onlyDefault = true;
            _completed = 0;
            _reached = 0;
            _longest = null;
            _longestTicks = long.MinValue;
            _week = default;
            _month = default;
            if (_reachedDays.Length == 0)
                _reachedDays = ArrayPool<int>.Shared.Rent(64);
            _reachedCount = 0;
        }

        public void Add(FastSpan span, TimeSpan target) => Add(span.Start, span.Length(_now), span.Running, span.IsCompleted, target);

        /// <summary>A fast that does not run, from its start (wall ticks) and its length in ticks, both read; the goal in minutes.</summary>
        public void AddFinished(long startTicks, long lengthTicks, int goalMinutes)
        {
            // As Add does for such a fast, on ticks: a press over every fast of the file comes here.
            var target = goalMinutes * TimeSpan.TicksPerMinute;
            var day = (int)(startTicks / TimeSpan.TicksPerDay);
            _onlyDefault &= target == FastingWindow.Length.Ticks;
            if (lengthTicks >= target)
                Reached(day);
            if (lengthTicks < 0)
                return;
            _completed++;
            if (lengthTicks >= target)
                _reached++;
            if (_longestTicks < lengthTicks)
                _longestTicks = lengthTicks;
            var daysAgo = _today.DayNumber - day;
            if (daysAgo is >= 0 and < 7)
                _week.Add(TimeSpan.FromTicks(lengthTicks));
            if (daysAgo is >= 0 and < 30)
                _month.Add(TimeSpan.FromTicks(lengthTicks));
        }

        private void Add(DateTime? started, TimeSpan? lasted, bool running, bool completed, TimeSpan target)
        {
            if (lasted is not { } length || started is not { } start)
                return;
            var day = DateOnly.FromDateTime(start);
            _onlyDefault &= target == FastingWindow.Length;
            if (length >= target)
                Reached(day.DayNumber);
            else if (running)
                _pending.Add(day.DayNumber);
            if (!completed)
                return;
            _completed++;
            if (length >= target)
                _reached++;
            if (_longest is null || length > _longest)
                _longest = length;
            var daysAgo = _today.DayNumber - day.DayNumber;
            if (daysAgo is >= 0 and < 7)
                _week.Add(length);
            if (daysAgo is >= 0 and < 30)
                _month.Add(length);
        }

        /// <summary>The figures counted; <paramref name="last"/> itself when they are the same as it.</summary>
        public HistoryFigures Result(HistoryFigures? last = null)
        {
            var days = _reachedDays.AsSpan(0, _reachedCount);
            // Fasts come in day order as a rule; sorted only when they did not.
            for (var i = 1; i < days.Length; i++)
            {
                if (days[i - 1] > days[i])
                {
                    days.Sort();
                    break;
                }
            }
            var streak = StreakEnding(days, _pending, _today.DayNumber);
            var longest = _longestTicks == long.MinValue ? _longest : _longest is { } other && other.Ticks > _longestTicks ? other : TimeSpan.FromTicks(_longestTicks);
            ArrayPool<int>.Shared.Return(_reachedDays);
            _reachedDays = [];
            _reachedCount = 0;
            if (last is not null && last.Completed == _completed && last.ReachedTarget == _reached && last.Longest == longest
                && last.Average7 == _week.Value && last.Average30 == _month.Value && last.Streak == streak && last.OnlyDefaultGoals == _onlyDefault)
                return last;
            return new HistoryFigures(_completed, _reached, longest, _week.Value, _month.Value, streak)
            {
                OnlyDefaultGoals = _onlyDefault,
            };
        }

        private void Reached(int day)
        {
            if (_reachedCount == _reachedDays.Length)
            {
                var more = ArrayPool<int>.Shared.Rent(_reachedDays.Length * 2);
                _reachedDays.AsSpan().CopyTo(more);
                ArrayPool<int>.Shared.Return(_reachedDays);
                _reachedDays = more;
            }
            _reachedDays[_reachedCount++] = day;
        }
    }

    /// <summary>Days in a row in <paramref name="days"/> (sorted) back from today; a day whose fast may still reach its goal (today, the running fast's) is passed over.</summary>
    private static int StreakEnding(ReadOnlySpan<int> days, List<int> pending, int today)
    {
        var day = today;
        while (days.BinarySearch(day) < 0 && pending.Contains(day))
            day--;
        // Walked back from the last day at or before it, each day once however many fasts it holds.
        var at = days.BinarySearch(day);
        if (at < 0)
            return 0;
        while (at + 1 < days.Length && days[at + 1] == day)
            at++;
        var count = 0;
        for (; at >= 0 && days[at] == day; day--)
        {
            count++;
            while (at >= 0 && days[at] == day)
                at--;
        }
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
