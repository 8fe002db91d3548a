using System.Numerics;
using Quellmora.Content.Art;
using Quellmora.Core.Texts;
using Quellmora.History;
using Quellmora.Toolkit.Layout;
using Quellmora.Toolkit.Scene;
using Quellmora.Toolkit.Widgets;
using Quellmora.Transfer;
using static Quellmora.Content.Kit.SceneBuilder;

namespace Quellmora.Content.History;

/// <summary>
/// The history sheet "pnlHistory", hidden, over the fasting panel: heading with close and add buttons, the
/// figures, the virtualised list of fasts, the export button, the editor, the message line and the undo bar. Its texts are set when
/// it opens, in the language of that moment.
/// </summary>
internal static partial class HistorySheet
{
    public const float RowPitch = 110;
    private const float ListTop = 1490;
    private const float ListBottom = 270;
    private const float RowFontSize = 40;
    private static readonly Vector2 _rowSize = new(1000, 98);

    public static HistorySheetParts Build(SceneObject panel)
    {
        var root = Fill(panel, "pnlHistory");
        Backdrop(root);
        var sheet = root.AddComponent<FastHistory>();

        var close = Button(root, "btnHistoryClose", new Vector2(100, 1830), new Vector2(110, 110), Pic("button.close"));
        var title = Label(root, "txtHistoryTitle", new Vector2(540, 1830), new Vector2(700, 110), string.Empty, 60);
        var add = CaptionButton(root, "btnHistoryAdd", new Vector2(980, 1830), new Vector2(110, 110), "+", 72).Button;
        var stats = Label(root, "txtHistoryStats", new Vector2(540, 1640), new Vector2(1000, 250), string.Empty, 36);

        var list = BuildList(root);
        // At the foot, where the undo bar, built after it, covers it for the few seconds it shows.
        var (exportButton, exportCaption) = CaptionButton(root, "btnHistoryExport", new Vector2(540, 95), new Vector2(860, 90), string.Empty, 40);
        var export = new ExportParts(exportButton, AppTextCaption.On(exportCaption, AppTextRow.ExportHistory),
            exportButton.SceneObject.AddComponent<ExportButton>());
        // Up to three lines in the empty list's top: how to add a first fast.
        var empty = Label(root, "txtHistoryEmpty", new Vector2(540, 1300), new Vector2(1000, 160), string.Empty, 40, color: TextDim);

        var editor = FastEditPanel.Build(root);

        var message = Label(root, "txtHistoryMessage", new Vector2(540, 205), new Vector2(1000, 90), string.Empty, 34, color: Palette.Orange);
        message.SceneObject.SetActive(false);

        var bar = Image(root, "pnlUndo", new Vector2(540, 95), new Vector2(1000, 130), Pictures.Sized("panel", new Vector2(1000, 130)), takesPointer: true);
        var undoText = Label(bar.SceneObject, "txtUndo", new Vector2(640, 100), string.Empty, 40, TextAlignment.Left);
        var undo = CaptionButton(bar.SceneObject, "btnUndo", new Vector2(300, 96), string.Empty, 40);
        Placement.Row(Spot.Center(500, 70), 20, undoText.Rect, undo.Button.Rect);
        bar.SceneObject.SetActive(false);

        root.SetActive(false);
        return new HistorySheetParts(sheet, close, title, add, stats, list, export, empty, editor, message, bar.SceneObject, undoText, undo);
    }

    private static HistoryListParts BuildList(SceneObject root)
    {
        var viewport = Place(root, "pnlHistoryList", new Vector2(540, (ListTop + ListBottom) / 2), new Vector2(1000, ListTop - ListBottom));
        // An invisible image, so that a press between the rows still grabs the list.
        viewport.AddComponent<Image>().Color = Toolkit.Drawing.Color.Clear;
        var content = viewport.CreateChild("pnlHistoryContent");
        content.Rect.Anchor = new Vector2(0.5f, 1f);
        content.Rect.Pivot = new Vector2(0.5f, 1f);
        content.Rect.SizeDelta = new Vector2(1000, 0);
        var scroll = viewport.AddComponent<ScrollView>();
        scroll.Content = content.Rect;
        scroll.Horizontal = false;
        scroll.Movement = ScrollMovement.Elastic;
        scroll.WheelStep = RowPitch;

        var templates = root.CreateChild("HistoryTemplates");
        templates.SetActive(false);
        var list = viewport.AddComponent<HistoryList>();
        return new HistoryListParts(list, scroll, RowTemplate(templates));
    }

    private static HistoryRowParts RowTemplate(SceneObject templates)
    {
        var o = templates.CreateChild("HistoryRowTemplate");
        o.Rect.Anchor = new Vector2(0.5f, 1f);
        o.Rect.Pivot = new Vector2(0.5f, 1f);
        o.Rect.SizeDelta = _rowSize;
        var background = o.AddComponent<Image>();
        background.Picture = Pictures.Sized("row", _rowSize);
        var row = o.AddComponent<HistoryRow>();
        var button = o.AddComponent<Button>();
        var day = Label(o, "txtDay", new Vector2(200, 80), string.Empty, RowFontSize, TextAlignment.Left);
        // An end on another day than the next names its day, and a length in long units: the longest lines, a little smaller.
        var times = Label(o, "txtTimes", new Vector2(400, 80), string.Empty, RowFontSize - 2, TextAlignment.Left);
        var length = Label(o, "txtLength", new Vector2(280, 80), string.Empty, RowFontSize - 2, TextAlignment.Right);
        var mark = Label(o, "txtMark", new Vector2(70, 80), string.Empty, 44, color: Palette.Green);
        Placement.Row(Spot.Center(500, 49), 12, day.Rect, times.Rect, length.Rect, mark.Rect);
        return new HistoryRowParts(o, row, background, button, day, times, length, mark);
    }
}
