using Quellmora.Core.Records;
using Quellmora.Core.Time;

namespace Quellmora.Core.Controller;

public sealed partial class PlayerController
{
    private IReadOnlyList<BD_Fasting> LoadFastingData() => _files.Fasting.Current();

    /// <summary>At creation: resumes the running fast, or applies the idle form.</summary>
    private void AnalyzeFastingData()
    {
        fl_fasting = false;
        var running = RunningFast.In(fastingData);
        foreach (var record in fastingData)
        {
            if (record == running || !RunningFast.HasNoEnd(record))
                continue;
            // Kept in the file as they are; neither runs, and no stop gives it an end.
            if (!StoredTime.TryParse(record.dateStart, out _))
                _services.Log.Log("Fast of " + record.key + " starts on a date the app cannot count with (" + record.dateStart + "); left as it is");
            else
                _services.Log.Log("Fast of " + record.key + " has no end but is not the newest fast; it is shown without an end");
        }
        if (running is not null)
        {
            fl_fasting = true;
            // The stored start is a wall time the user once picked; it becomes an instant here.
            LiveWindow = FastingWindow.From(_files.Instants.Start(running) ?? Now(), FastGoal.Of(running));
            CalculateFastingPercentage();
            Fasting_PLAY();
            return;
        }
        LiveWindow = FastingWindow.From(Now(), _planLength);
        Fasting_STOP();
    }

    /// <summary>
    /// The fasting file changed (the history's editor): the running fast of <paramref name="list"/> is counted from
    /// its stored start; with none the app goes idle as after a stop.
    /// </summary>
    public void FollowFastingFile(IReadOnlyList<BD_Fasting> list)
    {
        ArgumentNullException.ThrowIfNull(list);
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
        LiveWindow = FastingWindow.From(_files.Instants.Start(open) ?? Now(), FastGoal.Of(open));
        CalculateFastingPercentage();
        if (wasRunning)
            WriteLines(fastingDateStartLF, fastingDateFinishDS, running: true);
        else
            // A fast that runs again (an undone delete): the next frame applies its phase and the running form.
            faza_old = -1;
    }
}
