using Quellmora.Core.Controller;

namespace Quellmora.Content.Kit;

internal static partial class SaveNoticeBar
{
    /// <summary>Gives the controller the strip and its text, which it shows while a save fails.</summary>
    public static void Wire(SaveNoticeBarParts notice, PlayerController pc)
    {
        ArgumentNullException.ThrowIfNull(notice);
        ArgumentNullException.ThrowIfNull(pc);
        pc.pnlSaveNotice = notice.Panel;
        pc.txtSaveNotice = notice.Text;
    }
}
