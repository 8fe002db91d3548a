using System.Globalization;
using Quellmora.Core.Controller;
using Quellmora.Core.Texts;
using Quellmora.Core.Time;
using Quellmora.History;
using Quellmora.Navigation;
using Quellmora.Toolkit.Scene;
using Quellmora.Toolkit.Widgets;

namespace Quellmora.Fasting;

/// <summary>
/// Where the fast stands, beside the menu in a wide window with no panel open: while a fast runs, the ring of its
/// progress, the time elapsed and the phase, as the fasting panel shows them; while none runs, the last fast (its
/// length in the ring and its day and times below) or, with none stored, the length of a planned fast, and the
/// start button, which opens the fasting panel. It only shows: every change of the fast is the fasting panel's.
/// The texts are made again only when the minute, the fast, the records or the language change.
/// </summary>
public sealed class FastSummary : Component
{
    private (bool Running, long Minute, int Language, IReadOnlyList<Core.Records.BD_Fasting>? Records, int Count, int Jumps) _shown;
    private bool _everShown;

    public PlayerController? pc;

    /// <summary>Counts the clock's jumps, after which the same minute may show another fast.</summary>
    public ClockWatch? Clock { get; set; }

    /// <summary>Reads the stored times of the records as this run does.</summary>
    public StoredInstants? Instants { get; set; }

    /// <summary>The ring's fill: the running fast's progress, or the last fast's share of the 16 hours.</summary>
    public Image? Ring { get; set; }

    public TextLabel? Elapsed { get; set; }

    /// <summary>The phase while a fast runs, else the last fast's day and times.</summary>
    public TextLabel? Line { get; set; }

    /// <summary>Shown while no fast runs.</summary>
    public SceneObject? StartButton { get; set; }

    /// <summary>Every frame while shown: brings the ring and the texts up to date when something they show changed.</summary>
    protected override void OnFrame()
    {
        if (pc is null || Instants is null)
            return;
        var now = pc.Now();
        var running = pc.fl_fasting;
        var live = pc.LiveWindow;
        var records = pc.FastingRecords;
        var key = (running, running ? (long)Math.Floor(live.Elapsed(now).TotalMinutes) : 0L, pc.NumLang, records, records.Count, Clock?.Jumps ?? 0);
        if (_everShown && key == _shown)
            return;
        _everShown = true;
        _shown = key;
        if (running)
            ShowRunning(live, now);
        else
            ShowIdle(records, now);
    }

    private void ShowRunning(FastingWindow live, DateTimeOffset now)
    {
        var percent = live.PercentAt(now);
        Ring?.FillAmount = (float)Math.Clamp(percent / 100.0, 0.0, 1.0);
        Elapsed?.Text = PlayerController.ElapsedLabel(live.Elapsed(now));
        Line?.Text = pc!.Word(MenuScroll.PhaseRow(true, FastingWindow.PhaseOf(percent)));
        StartButton?.SetActive(false);
    }

    private void ShowIdle(IReadOnlyList<Core.Records.BD_Fasting> records, DateTimeOffset now)
    {
        var last = HistoryEntry.NewestFirst(records, Instants!).FirstOrDefault(e => e.Span.IsCompleted);
        if (last?.Span is { Start: { } start, End: { } end } span && span.Length(now) is { } length)
        {
            Ring?.FillAmount = (float)Math.Clamp(length / FastingWindow.Length, 0.0, 1.0);
            Elapsed?.Text = PlayerController.ElapsedLabel(length);
            var times = DayKey.Format(start) + "  " + StoredTime.HourMinute(start) + " – "
                + (end.Date == start.Date ? string.Empty : StoredTime.DayMonth(end) + " ") + StoredTime.HourMinute(end);
            Line?.Text = string.Format(CultureInfo.InvariantCulture, AppTexts.Get(AppTextRow.LastFast, pc!.NumLang), times);
        }
        else
        {
            Ring?.FillAmount = 0f;
            Elapsed?.Text = PlayerController.IdleLabel;
            Line?.Text = AppTexts.Get(AppTextRow.NoFastStored, pc!.NumLang);
        }
        StartButton?.SetActive(true);
    }
}
