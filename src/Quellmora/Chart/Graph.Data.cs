using Quellmora.Core.Records;
using Quellmora.Core.Time;

namespace Quellmora.Chart;

public sealed partial class Graph
{
    /// <summary>The number of days the chart shows.</summary>
    public const int Days = 21;

    private readonly List<bool> _recorded = [];
    private readonly List<DayFast> _fastDays = [];

    /// <summary>The day of the last load's column 0 (today is column 20).</summary>
    public DateOnly FirstDay { get; private set; }

    /// <summary>For each column of the last load with weights: whether its day has a record of its own (else its weight came from another day).</summary>
    public IReadOnlyList<bool> Recorded => _recorded;

    /// <summary>For each column of the last load: the fast that started the day before, as the bars count it.</summary>
    public IReadOnlyList<DayFast> FastDays => _fastDays;

    /// <summary>Whether the last load found a fast in the chart's days.</summary>
    public bool HasFasts => _fastDays.Any(static d => d.HasFast);

    /// <summary>
    /// Gathers both series: the weight of each of the last 21 days, today last, days before the first record
    /// taking the first weight; and the fasting minutes of each of the 21 days before today, so that column i pairs the
    /// fast that started on a day with the weight of the next morning. With no weight record nothing changes but
    /// the emptied weights.
    /// </summary>
    private void LoadDataFW()
    {
        arCredit.Clear();
        _recorded.Clear();
        var now = LocalTime.ToWall(_services.Clock.GetLocalNow(), _services.Clock.LocalTimeZone);
        FirstDay = DateOnly.FromDateTime(now).AddDays(-(Days - 1));
        // The fasts are told apart from the weights' absence too: the chart's key and message say what is missing.
        var fastingBase = DateOnly.FromDateTime(now).AddDays(-Days);
        // The times this run recorded count as it recorded them, as in the panel and the history.
        var instants = Instants ?? new StoredInstants(_services.Clock.LocalTimeZone);
        var files = Files ??= new DataFiles(_services);
        // The files as they stand, without the changes the app could not write yet: read again only when changed.
        var fasts = FastingMinutes.ForDays(files.Fasting.Stored(), fastingBase, Days, instants);
        var weights = files.Weight.Stored();
        var days = WeightDays.Of(weights);
        if (days.Dated == 0)
        {
            // Nothing is drawn without a weight; what the fasts are is still told.
            _fastDays.Clear();
            _fastDays.AddRange(fasts);
            return;
        }

        var weightBase = now.AddDays(-(Days - 1));
        for (var i = 0; i < Days; i++)
        {
            var date = weightBase.AddDays(i);
            var (kg, own) = days.On(DateOnly.FromDateTime(date));
            arCredit.Add(kg);
            _recorded.Add(own);
        }

        // A stored weight of 0 takes the nearest later one; today's stays.
        var b = arCredit[^1];
        for (var index = arCredit.Count - 2; index >= 0; index--)
        {
            if (arCredit[index] == 0f)
            {
                arCredit[index] = b;
                _recorded[index] = false;
            }
            b = arCredit[index];
        }

        arrFastingTime.Clear();
        arrFastingTime.AddRange(fasts.Select(static d => d.Minutes));
        _fastDays.Clear();
        _fastDays.AddRange(fasts);
    }
}
