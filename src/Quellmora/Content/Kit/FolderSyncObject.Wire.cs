using Quellmora.Chart;
using Quellmora.Core.Controller;
using Quellmora.Core.Records;
using Quellmora.Fasting;
using Quellmora.History;
using Quellmora.Plans;

namespace Quellmora.Content.Kit;

internal static partial class FolderSyncObject
{
    /// <summary>
    /// The keeper's controller and notice, and what follows a data file changed elsewhere: the ring counts again at
    /// once (it starts or stops with a fast started or stopped elsewhere), an open history shows the fasts as they
    /// stand, and the chart reloads.
    /// </summary>
    public static void Wire(FolderSyncParts parts, PlayerController pc, DataFiles files, SaveNoticeBarParts saveNotice, CircleSlider ring, FastHistory history, Graph chart, PlanSettings plans)
    {
        ArgumentNullException.ThrowIfNull(parts);
        ArgumentNullException.ThrowIfNull(saveNotice);
        var sync = parts.Sync;
        sync.Pc = pc;
        sync.Files = files;
        sync.NoticePanel = parts.Notice;
        sync.NoticeText = parts.Text;
        sync.SaveNotice = saveNotice.Panel;
        sync.FileChanged += name =>
        {
            if (name == DataFileNames.Fasting)
            {
                ring.Refresh();
                history.FollowFile();
            }
            if (name is DataFileNames.Fasting or DataFileNames.Weight)
                chart.arCreditChanged = true;
            // The plan and the reminder chosen on the other machine hold here too.
            if (name == DataFileNames.Settings)
                plans.Reload();
        };
    }
}
