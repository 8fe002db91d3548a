using System.Globalization;
using System.Numerics;
using Quellmora.Content.Art;
using Quellmora.Content.Kit;
using Quellmora.Core.Records;
using Quellmora.Core.Texts;
using Quellmora.Decorations;
using Quellmora.Toolkit.Layout;
using Quellmora.Toolkit.Scene;
using Quellmora.Toolkit.Widgets;
using Quellmora.Weight;
using static Quellmora.Content.Kit.SceneBuilder;

namespace Quellmora.Content.Weight;

/// <summary>
/// What the weight panel holds, between its title and the advert panel at the bottom: the day picker, the weight
/// field with its unit and a hint while it is empty, the save button beside it, the confirmation of a save, the
/// last entries, and the keypad, which slides up over the lower part (the last entries) while it is displayed. The
/// panel's frame (backdrop, title, exit button) is <see cref="WeightPanel"/>'s.
/// </summary>
internal static class WeightPanelContents
{
    private const float PickerY = 1580;
    private const float FieldY = 1290;
    private const float FigureY = 1122;
    private const float ReopenY = 1150;
    private const float KeypadY = 740;
    private static readonly Vector2 _fieldSize = new(560, 150);

    // The confirmation under the figure's ledge, and the last entries below it, in the space the keypad covers
    // while it shows.
    private const float SavedY = 1005;
    private const float RecentTitleY = 935;
    private const float RecentTopRowY = 872;
    private const float RecentPitch = 62;
    private static readonly Vector2 _recentRowSize = new(760, 56);

    /// <summary>The weight's font size in the field while it fits.</summary>
    public const float WeightFontSize = 96;

    /// <summary>The smallest the weight's text shrinks to as it grows; a longer text scrolls instead.</summary>
    public const float WeightMinFontSize = 60;
    private static readonly Vector2 _figureSize = new(96, 128);

    /// <summary>Lays the contents out under <paramref name="panel"/>.</summary>
    public static WeightPanelContentsParts Build(SceneObject panel)
    {
        ArgumentNullException.ThrowIfNull(panel);
        var columns = new PickerColumns(panel);
        var band = Image(panel, "bandPickerW", new Vector2(540, PickerY), new Vector2(520, 76), Pictures.Sized("band.highlight", new Vector2(520, 76)));
        var day = columns.Day("pnlW_DateScroll", 440);
        Placement.Put(Spot.Center(540, PickerY), day.Viewport);

        var field = WeightField(panel);
        var save = Button(panel, "btnSaveW", new Vector2(160, 160), Pic("button.save"));
        Placement.Row(Spot.Center(540, FieldY), 40, field.Field.Rect, save.Rect);

        var (figure, spots, ledge) = PatrolFigure(panel);
        var reopen = ReopenLine(panel);
        var saved = Label(panel, "txtWeightSaved", new Vector2(540, SavedY), new Vector2(960, 60), string.Empty, 36, color: Palette.Green);
        saved.SceneObject.SetActive(false);
        var recent = RecentEntries(panel);
        // Built last, so that it slides up over the last entries.
        var keypad = Keypad.Build(panel, new Vector2(540, KeypadY), () => WeightText.DecimalMark(CultureInfo.CurrentCulture));
        return new WeightPanelContentsParts(day, field.Field, field.Unit, field.Hint, save, figure, spots, keypad, reopen,
            reopen.SceneObject.AddComponent<WeightReopenLine>(), saved.SceneObject.AddComponent<WeightSavedLine>(), recent, band, ledge);
    }

    /// <summary>The heading of the last entries and their rows "WeightRow-0" (the newest) to "WeightRow-6", each a day at its left and a weight at its right.</summary>
    private static WeightRecentParts RecentEntries(SceneObject panel)
    {
        var title = Label(panel, "txtWeightRecent", new Vector2(540, RecentTitleY), new Vector2(_recentRowSize.X, 56), string.Empty, 34, color: TextDim);
        var list = Fill(panel, "pnlWeightRecent");
        var rows = new (TextLabel Day, TextLabel Weight)[WeightRecentList.Rows];
        var picture = Pictures.Sized("row", _recentRowSize);
        for (var k = 0; k < rows.Length; k++)
        {
            var row = Image(list, WeightRecentList.RowPrefix + k.ToString(CultureInfo.InvariantCulture),
                new Vector2(540, RecentTopRowY - (k * RecentPitch)), _recentRowSize, picture).SceneObject;
            var dayLabel = Label(row, "txtRowDay", new Vector2(360, 50), string.Empty, 34, TextAlignment.Left);
            var weightLabel = Label(row, "txtRowKg", new Vector2(320, 50), string.Empty, 34, TextAlignment.Right);
            Placement.Row(Spot.Center(_recentRowSize / 2f), 40, dayLabel.Rect, weightLabel.Rect);
            rows[k] = (dayLabel, weightLabel);
            row.SetActive(false);
        }
        return new WeightRecentParts(list.AddComponent<WeightRecentList>(), AppTextCaption.On(title, AppTextRow.WeightRecent), rows);
    }

    /// <summary>
    /// The line under the field that a weight typed after this opening's save is not stored, hidden until then. It
    /// stands where the figure walked, which has died by the time it shows.
    /// </summary>
    private static AppTextCaption ReopenLine(SceneObject panel)
    {
        var line = Label(panel, "txtWeightReopen", new Vector2(540, ReopenY), new Vector2(960, 100), string.Empty, 36, color: Palette.Yellow);
        line.SceneObject.SetActive(false);
        return AppTextCaption.On(line, AppTextRow.WeightReopen);
    }

    /// <summary>A figure to walk three spots along a ledge between the field and the keypad, under the keypad when it shows, and the spots.</summary>
    private static (Man_patrol Figure, SceneObject[] Spots, SceneObject Ledge) PatrolFigure(SceneObject panel)
    {
        // The figure's feet stand this far below its centre.
        var feet = (_figureSize.Y / 2f) - 3f;
        var ledge = Image(panel, "ledgeW", new Vector2(540, FigureY - feet), new Vector2(860, 12), Pictures.Sized("row", new Vector2(860, 12)));
        var spots = Fill(panel, "patrolSpotsW");
        SceneObject[] moveSpots =
        [
            Place(spots, "spotW0", new Vector2(170, FigureY), Vector2.Zero),
            Place(spots, "spotW1", new Vector2(540, FigureY), Vector2.Zero),
            Place(spots, "spotW2", new Vector2(910, FigureY), Vector2.Zero),
        ];
        var figure = Image(panel, "man_patrolW", moveSpots[1].Rect.AnchoredPosition, _figureSize, Pictures.Patrol[4]);
        return (figure.SceneObject.AddComponent<Man_patrol>(), moveSpots, ledge.SceneObject);
    }

    /// <summary>
    /// The field takes no typing of its own (the keypad types into it) and shows its text large and black, the
    /// keypad's colour for a weight in range, with "kg" at its right. The text stays on one line inside the field,
    /// however long: it shrinks as it grows, down to <see cref="WeightMinFontSize"/>, and past that its end shows
    /// beside "kg" while its start is cut off at the field's edge, as a phone's entry line scrolls.
    /// </summary>
    private static (TextInputField Field, AppTextCaption Unit, AppTextCaption Hint) WeightField(SceneObject panel)
    {
        var box = Image(panel, "pnlW_infWeight", _fieldSize, Pictures.WeightFieldSized(_fieldSize), takesPointer: true);
        var field = box.SceneObject.AddComponent<TextInputField>();
        field.AcceptsTyping = false;
        var view = Place(box.SceneObject, "txtWeightView", new Vector2(210, 75), new Vector2(380, 130));
        view.Rect.ClipsChildren = true;
        var text = Fill(view, "txtWeight").AddComponent<TextLabel>();
        text.FontSize = WeightFontSize;
        text.Alignment = TextAlignment.Right;
        text.WordWrap = false;
        text.Color = Quellmora.Weight.iOsEnter.InRange;
        var fit = text.SceneObject.AddComponent(new TextWidthFit { FullSize = WeightFontSize, MinSize = WeightMinFontSize });
        field.TextDisplay = text;
        field.ValueChangedHandlers.Add(_ => fit.Fit());
        // Where the weight will stand, as long as there is none.
        var hint = Fill(view, "txtWeightHint").AddComponent<TextLabel>();
        hint.FontSize = 40;
        hint.Alignment = TextAlignment.Right;
        hint.WordWrap = false;
        hint.Color = Palette.GreyLight;
        field.ValueChangedHandlers.Add(t => hint.SceneObject.SetActive(string.IsNullOrEmpty(t)));
        var unit = Label(box.SceneObject, "txtKg", new Vector2(480, 70), new Vector2(120, 100), "kg", 56, TextAlignment.Left, Palette.Ink);
        return (field, AppTextCaption.On(unit, AppTextRow.WeightUnit), AppTextCaption.On(hint, AppTextRow.WeightHint));
    }
}
