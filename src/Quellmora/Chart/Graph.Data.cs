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

    // What the drawing on show was made of, to tell a load that would draw it again alike.
    private readonly List<float> _drawnCredit = [];
    private readonly List<bool> _drawnRecorded = [];
    private readonly List<DayFast> _drawnFastDays = [];
    private DateOnly _drawnFirstDay;
    private int _drawnLanguage = -1;
    private bool _everDrawn;

    // The record lists the last load read, and what may have changed it since (see Sources).
    private IReadOnlyList<BD_Fasting>? _readFasts;
    private IReadOnlyList<BD_Weight>? _readWeights;
    private Sourced? _drawnFrom;

    /// <summary>
    /// Loads both files as they stand and draws the chart again, unless the drawing on show was made of the same
    /// days, values and fasts in the same language at the same size: an opening then only checks it.
    /// </summary>
    private void Reload()
    {
        arCreditChanged = false;
        _seenJumps = Clock?.Jumps ?? 0;
        pc?.fl_pc_weight_change = false;
        LoadDataFW();
        _drawnFrom = Sources();
        if (DrawnAlike())
            return;
        if (arCredit.Count >= 2)
            DrawGraph();
        ShowDays();
        Loads++;
        _everDrawn = true;
        _drawnFirstDay = FirstDay;
        _drawnLanguage = pc?.NumLang ?? 0;
        _drawnCredit.Clear();
        _drawnCredit.AddRange(arCredit);
        _drawnRecorded.Clear();
        _drawnRecorded.AddRange(_recorded);
        _drawnFastDays.Clear();
        _drawnFastDays.AddRange(_fastDays);
    }

    private bool DrawnAlike() =>
        _everDrawn && FirstDay == _drawnFirstDay && (pc?.NumLang ?? 0) == _drawnLanguage
        && (arCredit.Count < 2 || pnlGraph is null || pnlGraph.Size == _drawnFor)
        && arCredit.SequenceEqual(_drawnCredit) && _recorded.SequenceEqual(_drawnRecorded) && _fastDays.SequenceEqual(_drawnFastDays);

    /// <summary>
    /// What a load reads from, as far as it can be told without reading: the lists last read and their edits, the
    /// day, the clock's jumps, the language, the plotting area's size and the requests to load. A change from
    /// outside reaches the chart as a request (the data folder's keeper asks for a load).
    /// </summary>
    private Sourced Sources() => new(
        _readFasts, Version(_readFasts), _readWeights, Version(_readWeights), LocalTime.ToWall(_services.Clock.GetLocalNow(), _services.Clock.LocalTimeZone).Date,
        Clock?.Jumps ?? 0, pc?.NumLang ?? 0, pnlGraph?.Size ?? default, arCreditChanged || pc?.fl_pc_weight_change == true);

    private static int Version<T>(IReadOnlyList<T>? list)
        where T : class, IDayKeyed => list is RecordList<T> kept ? kept.Version : 0;

    private readonly record struct Sourced(
        IReadOnlyList<BD_Fasting>? Fasts, int FastsVersion, IReadOnlyList<BD_Weight>? Weights, int WeightsVersion, DateTime Day, int Jumps,
        int Language, System.Numerics.Vector2 Size, bool Asked);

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
        _readFasts = files.Fasting.Stored();
        var fasts = FastingMinutes.ForDays(_readFasts, fastingBase, Days, instants);
        var weights = files.Weight.Stored();
        _readWeights = weights;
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
