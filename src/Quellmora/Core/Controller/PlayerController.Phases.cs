using Quellmora.Core.Texts;

namespace Quellmora.Core.Controller;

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
            0 => (1, 1, WordRow.Phase0),
            1 => (2, 2, WordRow.Phase1),
            2 => (3, 3, WordRow.Phase2),
            3 => (4, 4, WordRow.Phase3),
            4 => (4, 4, WordRow.Phase4),
            _ => (0, 0, WordRow.ChooseTime),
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
