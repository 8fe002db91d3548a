using Quellmora.Saving;

namespace Quellmora.Content.Kit;

internal static partial class SaveNoticeBar
{
    /// <summary>Gives the save notice the strip and its text, which it shows while a save fails.</summary>
    public static void Wire(SaveNoticeBarParts bar, SaveNotice notice)
    {
        ArgumentNullException.ThrowIfNull(bar);
        ArgumentNullException.ThrowIfNull(notice);
        notice.Strip = bar.Panel;
        notice.Text = bar.Text;
    }
}
