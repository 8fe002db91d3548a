namespace Quellmora.Core;

public sealed partial class PlayerController
{
    /// <summary>Applies a phase once, on the first free frame after it changed: figures, picture, text, form.</summary>
    private void DispatchPhase()
    {
        if (fl_busy || faza_fasting == faza_old)
            return;
        faza_old = faza_fasting;
        var (hidden, picture, row) = faza_fasting switch
        {
            0 => (1, 1, 10),
            1 => (2, 2, 11),
            2 => (3, 3, 12),
            3 => (4, 4, 13),
            4 => (4, 4, 14),
            _ => (0, 0, 9),
        };
        // "hidden" counts the figures hidden from the first: phase 0 hides man1, phase 2 all but man4.
        man1?.SetActive(hidden < 1);
        man2?.SetActive(hidden < 2);
        man3?.SetActive(hidden < 3);
        man4?.SetActive(hidden < 4);
        packman?.Picture = imgPackMan[picture];
        txtFastingDBStatus?.Text = Word(row);
        if (faza_fasting is >= 0 and <= 4)
            Fasting_PLAY();
        else
            Fasting_STOP();
    }
}
