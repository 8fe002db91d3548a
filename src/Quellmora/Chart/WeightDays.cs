using Quellmora.Core.Records;
using Quellmora.Core.Time;

namespace Quellmora.Chart;

/// <summary>
/// The weights by day as the chart reads them: for a day, the weight of the last record on or before it (the first
/// record's when every record lies after it), and whether the day has a record of its own. A file's list in day
/// order is looked up where it stands, a few records for each day, however many it holds; records out of day order
/// (a file edited by hand) are put in order first, in a list of the chart's own. Keys that name no day say nothing
/// about any day.
/// </summary>
internal readonly struct WeightDays
{
    private readonly IReadOnlyList<BD_Weight> _sorted;

    private WeightDays(IReadOnlyList<BD_Weight> sorted, int dated)
    {
        _sorted = sorted;
        Dated = dated;
    }

    /// <summary>How many records have a key that names a day.</summary>
    public int Dated { get; }

    public static WeightDays Of(IReadOnlyList<BD_Weight> weights)
    {
        ArgumentNullException.ThrowIfNull(weights);
        if (!RecordDays.InOrder(weights))
        {
            var sorted = new List<BD_Weight>(weights);
            DayKey.SortByDay(sorted);
            weights = sorted;
        }
        // The keys that name no day stand last.
        int lo = 0, hi = weights.Count;
        while (lo < hi)
        {
            var mid = (lo + hi) >>> 1;
            if (RecordDays.At(weights, mid) == RecordDays.Unreadable)
                hi = mid;
            else
                lo = mid + 1;
        }
        return new WeightDays(weights, lo);
    }

    /// <summary>The weight <paramref name="day"/> takes, and whether it is a record of that day's own.</summary>
    public (float Kg, bool Own) On(DateOnly day)
    {
        var number = day.DayNumber;
        int lo = 0, hi = Dated;
        while (lo < hi)
        {
            var mid = (lo + hi) >>> 1;
            if (RecordDays.At(_sorted, mid) <= number)
                lo = mid + 1;
            else
                hi = mid;
        }
        if (lo == 0)
            return (_sorted[0].Weight_kg, false);
        return (_sorted[lo - 1].Weight_kg, RecordDays.At(_sorted, lo - 1) == number);
    }
}
