using System.Globalization;

namespace Quellmora.Core;

public sealed partial class PlayerController
{
    /// <summary>The running form: stop picture, the fasting sound, the live window's lines, conveyor hidden, eater grey.</summary>
    private void Fasting_PLAY()
    {
        btnPlayFasting?.Picture = imgBtn[6];
        audioRabbitDance?.Stop();
        audioRayOfHope?.Play();
        fl_fasting = true;
        SetLine(txtFastingDBEventS, "Start ", fastingDateStartLF, bold: false);
        SetLine(txtFastingDBEventF, "* Ends ", fastingDateFinishLF, bold: true);
        goConveer?.SetActive(false);
        SetEater(eating: false, imgPackMan[0]);
        txtStatusDownMain?.Text = Word(WordRow.StatusFasting);
    }

    /// <summary>The idle form: the live window follows the chosen start, start picture, the idle sound, conveyor shown.</summary>
    private void Fasting_STOP()
    {
        fl_fasting = false;
        fastingDateStartLF = fastingDateStartDS;
        fastingDateFinishLF = FastingClock.AddRealHours(fastingDateStartLF, 16, services.Clock.LocalTimeZone);
        btnPlayFasting?.Picture = imgBtn[5];
        txtFastingDBCenter?.Text = "16 h 00 m";
        SetLine(txtFastingDBEventS, "* Start ", fastingDateStartDS, bold: true);
        SetLine(txtFastingDBEventF, "Ends ", fastingDateFinishDS, bold: false);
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

    /// <summary>Progress of the running fast against its live window, the elapsed label, and the phase.</summary>
    public void CalculateFastingPercentage()
    {
        var zone = services.Clock.LocalTimeZone;
        var planned = FastingClock.Between(fastingDateStartLF, fastingDateFinishLF, zone);
        var now = services.Clock.GetUtcNow();
        var elapsed = now - FastingClock.ToInstant(fastingDateStartLF, zone);
        // A window of no length has nothing to divide by: it counts as reached once its start has passed.
        percentComplete = planned > TimeSpan.Zero ? elapsed.TotalSeconds / planned.TotalSeconds * 100.0 : (elapsed >= TimeSpan.Zero ? 100.0 : 0.0);
        if (now >= FastingClock.ToInstant(fastingDateFinishLF, zone))
            percentComplete = 100.0;
        txtFastingDBCenter?.Text = string.Format(CultureInfo.InvariantCulture, "{0} h {1} m", (int)elapsed.TotalHours, elapsed.Minutes);
        btnPlayFasting?.Picture = imgBtn[6];
        faza_fasting = percentComplete < 30 ? 0 : percentComplete < 60 ? 1 : percentComplete < 80 ? 2 : 3;
        if (percentComplete >= 100)
            faza_fasting = 4;
    }
}
