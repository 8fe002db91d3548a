using System.Globalization;
using Quellmora.Core.Texts;
using Quellmora.Core.Time;

namespace Quellmora.Core.Controller;

public sealed partial class PlayerController
{
    /// <summary>The centre label while idle under the default plan (and in the scene before it runs): the length of a planned fast.</summary>
    public static readonly string IdleLabel = IdleLabelOf(FastingWindow.Length);

    /// <summary>The centre label while idle: the plan's length, "18 h 00 m".</summary>
    public static string IdleLabelOf(TimeSpan length)
    {
        var minutes = (long)length.TotalMinutes;
        return string.Format(CultureInfo.InvariantCulture, "{0} h {1:00} m", minutes / 60, minutes % 60);
    }

    /// <summary>The running form: stop picture, the fasting sound, the live window's lines, conveyor hidden, eater grey.</summary>
    private void Fasting_PLAY()
    {
        btnPlayFasting?.Picture = imgBtn[6];
        audioRabbitDance?.Stop();
        audioRayOfHope?.Play();
        fl_fasting = true;
        WriteLines(fastingDateStartLF, fastingDateFinishLF, running: true);
        goConveer?.SetActive(false);
        SetEater(eating: false, imgPackMan[0]);
        txtStatusDownMain?.Text = Word(WordRow.StatusFasting);
    }

    /// <summary>The idle form: the live window follows the chosen start, start picture, the idle sound, conveyor shown.</summary>
    private void Fasting_STOP()
    {
        fl_fasting = false;
        LiveWindow = FastingWindow.From(fastingDateStartDS, _planLength);
        btnPlayFasting?.Picture = imgBtn[5];
        txtFastingDBCenter?.Text = _planLength == FastingWindow.Length ? IdleLabel : IdleLabelOf(_planLength);
        WriteLines(fastingDateStartDS, fastingDateFinishDS, running: false);
        audioRayOfHope?.Stop();
        audioRabbitDance?.Play();
        goConveer?.SetActive(true);
        SetEater(eating: true, imgPackMan[5]);
        txtStatusDownMain?.Text = Word(WordRow.StatusIdle);
    }

    private void SetEater(bool eating, Toolkit.Drawing.Picture? picture)
    {
        if (PackmanMain is null)
            return;
        if (PackmanMain.GetComponent<Decorations.Pm_R>() is { } eater)
            eater.fl_anim_eat = eating;
        if (PackmanMain.GetComponent<Toolkit.Widgets.Image>() is { } image)
            image.Picture = picture;
    }

    /// <summary>
    /// The running fast's elapsed time as the fasting panel's centre label writes it ("5 h 12 m"), at this moment;
    /// null while no fast runs. Read-only, for what shows the fast outside the panel (the window's title).
    /// </summary>
    public string? RunningFastElapsed => fl_fasting ? ElapsedAt(Now()) : null;

    /// <summary>Progress of the running fast against its live window, the elapsed label, and the phase.</summary>
    public void CalculateFastingPercentage()
    {
        var live = LiveWindow;
        var now = Now();
        percentComplete = live.PercentAt(now);
        txtFastingDBCenter?.Text = ElapsedAt(now);
        btnPlayFasting?.Picture = imgBtn[6];
        faza_fasting = FastingWindow.PhaseOf(percentComplete);
    }

    /// <summary>
    /// The running fast's elapsed whole minutes, cut toward zero as its label is (<see cref="ElapsedLabel"/>); null
    /// while no fast runs. For what writes the label in a form of its own (the window's title).
    /// </summary>
    public long? RunningFastMinutes => fl_fasting ? (long)LiveWindow.Elapsed(Now()).TotalMinutes : null;

    // The labels of the minutes, made ahead and kept: the title and the ring ask every second, and the text changes
    // once a minute without making a new one.
    private readonly MinuteTexts _elapsedTexts = new(static minutes => ElapsedLabel(TimeSpan.FromMinutes(minutes)));

    private string ElapsedAt(TimeSpan elapsed) => _elapsedTexts.Of((long)elapsed.TotalMinutes);

    private string ElapsedAt(DateTimeOffset now) => ElapsedAt(LiveWindow.Elapsed(now));
}
