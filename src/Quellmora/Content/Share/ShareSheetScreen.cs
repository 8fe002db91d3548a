/*
 * Builds the share sheet's scene objects once, hidden, and hands them back as ShareSheetParts.
 * Build must run before Wire, which takes those parts, gives the ShareSheet component its labels,
 * preview and services, and binds the three buttons. Until then the buttons have no handlers and
 * the captions are empty.
 */
using System.Numerics;
using Quellmora.Content.Art;
using Quellmora.Core.Texts;
using Quellmora.Outreach;
using Quellmora.Toolkit.Drawing;
using Quellmora.Toolkit.Scene;
using Quellmora.Toolkit.Widgets;
using static Quellmora.Content.Kit.SceneBuilder;

namespace Quellmora.Content.Share;

/// <summary>
/// The app's own share sheet "pnlShareSheet", over everything: a dim cover that takes the pointer, and a card
/// with the preview, the subject, the text, the file's path and the three buttons with their captions.
/// </summary>
internal static partial class ShareSheetScreen
{
    private static readonly Vector2 _cardSize = new(1000, 1500);
    private static readonly Vector2 _buttonSize = new(150, 150);
    /// <summary>
    /// Wire also gives this to the sheet as the preview's bounds outside the wide layout, so
    /// changing it moves both.
    /// </summary>
    private static readonly Vector2 _previewBox = new(300, 520);

    public static ShareSheetParts Build(SceneObject root)
    {
        var panel = Fill(root, "pnlShareSheet");
        Cover(panel, "shareCover", new Color(0f, 0f, 0f, 0.62f));

        var cardImage = Image(panel, "pnlShareCard", new Vector2(540, 900), _cardSize, Pictures.Sized("panel.sheet", _cardSize), takesPointer: true);
        var card = cardImage.SceneObject;
        // Sits on the panel, not the card, so the active state Wire checks through it covers the
        // dim cover too.
        var sheet = panel.AddComponent<ShareSheet>();

        var title = Label(card, "txtShareTitle", new Vector2(500, 1420), new Vector2(900, 90), AppTexts.Get(AppTextRow.ShareTitle, 0), 60);
        title.Bold = true;
        // Spans x 70 to 370 and y 800 to 1320 on the card; the subject starts at 420 and the
        // text's top is at 750, so a larger box soon runs into them.
        var preview = Image(card, "imgSharePreview", new Vector2(220, 1060), _previewBox, null);
        var subject = Label(card, "txtShareSubject", new Vector2(690, 1200), new Vector2(540, 90), string.Empty, 48, TextAlignment.Left);
        subject.Bold = true;
        var text = Label(card, "txtShareText", new Vector2(500, 640), new Vector2(920, 220), string.Empty, 32, TextAlignment.TopLeft);
        var path = Label(card, "txtSharePath", new Vector2(500, 470), new Vector2(920, 90), string.Empty, 26, TextAlignment.TopLeft, TextDim);

        var openFolder = Button(card, "btnShareOpenFolder", new Vector2(200, 300), _buttonSize, Pic("button.folder"));
        var copy = Button(card, "btnShareCopy", new Vector2(500, 300), _buttonSize, Pic("button.copy"));
        var close = Button(card, "btnShareClose", new Vector2(800, 300), _buttonSize, Pic("button.close"));
        var openFolderCaption = Caption(card, "txtShareOpenFolder", 200);
        var copyCaption = Caption(card, "txtShareCopy", 500);
        var closeCaption = Caption(card, "txtShareClose", 800);

        panel.SetActive(false);
        return new ShareSheetParts(
            sheet, title, preview, subject, text, path, (openFolder, openFolderCaption), (copy, copyCaption), (close, closeCaption), cardImage);
    }

    /// <summary>
    /// At 300 wide and 300 apart, neighbouring captions meet without overlapping: 50 to 350, 350 to
    /// 650, 650 to 950.
    /// </summary>
    private static TextLabel Caption(SceneObject card, string name, float x) =>
        Label(card, name, new Vector2(x, 180), new Vector2(300, 70), string.Empty, 34);
}
