using Quellmora.Core.Records;
using Quellmora.Core.Time;

namespace Quellmora.Core.Controller;

public sealed partial class PlayerController
{
    private List<BD_Fasting> LoadFastingData() => FastingFile.Load();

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
            LiveWindow = FastingWindow.From(StoredInstants.Start(running) ?? Now(), FastGoal.Of(running));
            CalculateFastingPercentage();
            Fasting_PLAY();
            return;
        }
        LiveWindow = FastingWindow.From(Now(), _planLength);
        Fasting_STOP();
    }
}
