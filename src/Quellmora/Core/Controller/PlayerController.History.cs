using Quellmora.Core.Records;
using Quellmora.Core.Texts;
using Quellmora.Core.Time;
using Quellmora.History;

namespace Quellmora.Core.Controller;

public sealed partial class PlayerController
{
    /// <summary>The fasts as the file holds them now, a new list.</summary>
    public List<BD_Fasting> ReadFastingFile() => LoadFastingData();

    /// <summary>The fasts as the last change of the history left them (sorted), or as loaded at creation.</summary>
    public IReadOnlyList<BD_Fasting> FastingRecords => fastingData;

    /// <summary>The save notice's text while the fasting file cannot be written, else null.</summary>
    public string? FastingSaveProblem => FastingFile.CannotSave ? AppTexts.Get(AppTextRow.SaveNotice, NumLang) : null;

    /// <summary>
    /// One change of the history: checks it on the file read afresh (with the changes not yet saved), and only when
    /// <paramref name="change"/> agrees hands it to the fasting file as an edit, which reads the file again, applies
    /// it, sorts and writes the list safely, or keeps it and tries again with every later save (the main screen's
    /// notice shows meanwhile: <see cref="FastRefusal.NotSaved"/>). The running fast, the lines, the progress and
    /// the phase then follow the list. Shares the busy guard of the start/stop toggle.
    /// </summary>
    public FastRefusal ChangeFasting(Func<List<BD_Fasting>, FastRefusal> change)
    {
        ArgumentNullException.ThrowIfNull(change);
        if (fl_busy)
            return FastRefusal.Busy;
        fl_busy = true;
        try
        {
            var refusal = change(LoadFastingData());
            if (refusal != FastRefusal.None)
                return refusal;
            // At every try the edit meets the file as it is then and checks its rules again.
            var list = FastingFile.Update(l => change(l));
            RetrySaves();
            FollowFasting(list);
            return FastingFile.HasUnsaved ? FastRefusal.NotSaved : FastRefusal.None;
        }
        finally
        {
            fl_busy = false;
        }
    }

    /// <summary>
    /// The app's fasting state after the file changed: its running fast is counted from its stored start; with
    /// none the app goes idle as after a stop.
    /// </summary>
    private void FollowFasting(List<BD_Fasting> list)
    {
        fastingData = list;
        var open = RunningFast.In(list);
        if (open is null)
        {
            if (!fl_fasting)
                return;
            Fasting_STOP();
            faza_fasting = -1;
            faza_old = 4;
            percentComplete = 0;
            return;
        }
        var wasRunning = fl_fasting;
        fl_fasting = true;
        LiveWindow = FastingWindow.From(StoredInstants.Start(open) ?? Now(), FastGoal.Of(open));
        CalculateFastingPercentage();
        if (wasRunning)
            WriteLines(fastingDateStartLF, fastingDateFinishDS, running: true);
        else
            // A fast that runs again (an undone delete): the next frame applies its phase and the running form.
            faza_old = -1;
    }
}
