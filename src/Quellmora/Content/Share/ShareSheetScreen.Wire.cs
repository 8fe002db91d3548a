using Quellmora.Content.Kit;
using Quellmora.Core.Controller;
using Quellmora.Outreach;
using Quellmora.Platform;

namespace Quellmora.Content.Share;

internal static partial class ShareSheetScreen
{
    /// <summary>
    /// The sheet's references and services and its three buttons; the controller shares through it unless the
    /// platform has a share sheet of its own.
    /// </summary>
    public static void Wire(ShareSheetParts share, PlayerController pc, AppServices services)
    {
        ArgumentNullException.ThrowIfNull(share);
        ArgumentNullException.ThrowIfNull(pc);
        ArgumentNullException.ThrowIfNull(services);
        var sheet = share.Sheet;
        sheet.pc = pc;
        sheet.log = services.Log;
        sheet.folderOpener = services.FolderOpener;
        sheet.clipboard = services.Clipboard;
        sheet.txtShareTitle = share.Title;
        sheet.previewBox = _previewBox;
        sheet.imgSharePreview = share.Preview;
        sheet.txtShareSubject = share.Subject;
        sheet.txtShareText = share.Text;
        sheet.txtSharePath = share.Path;
        sheet.txtShareOpenFolder = share.OpenFolder.Caption;
        sheet.txtShareCopy = share.Copy.Caption;
        sheet.txtShareClose = share.Close.Caption;
        share.OpenFolder.Button.OnClick(sheet.OpenFolder);
        share.Copy.Button.OnClick(sheet.CopyText);
        share.Close.Button.OnClick(sheet.Close);
        // A platform with a share sheet of its own gets the picture there; a desktop shows the app's.
        pc.shareSheet = services.ShareSheet ?? sheet;

        // The card lies across in a wide window, the preview's box with it; a preview on show takes its new box.
        SizedPictures.Follow(share.Card, "panel.sheet");
        var layouts = share.Card.SceneObject.Scene.Layouts;
        layouts.ChangedHandlers.Add(() =>
        {
            sheet.previewBox = AppLayout.IsWide(layouts.Current) ? _widePreviewBox : _previewBox;
            if (sheet.SceneObject.ActiveSelf)
                share.Preview.Rect.SizeDelta = ShareSheet.PreviewSize(sheet.Scene.ScreenSize, sheet.previewBox);
        });
    }
}
