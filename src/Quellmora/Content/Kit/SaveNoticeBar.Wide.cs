namespace Quellmora.Content.Kit;

internal static partial class SaveNoticeBar
{
    /// <summary>The strip in the wide layout: under the top bar, in the middle of the whole window.</summary>
    public static void ArrangeWide(SaveNoticeBarParts notice)
    {
        ArgumentNullException.ThrowIfNull(notice);
        WidePlaces.FromTop(notice.Panel.Rect, 0.5f, 0, -AppLayout.TopBar - 45);
    }
}
