using System.Numerics;
using Quellmora.Content.Art;
using Quellmora.Core.Texts;
using Quellmora.Navigation;
using Quellmora.Toolkit.Layout;
using Quellmora.Toolkit.Scene;
using Quellmora.Toolkit.Widgets;
using static Quellmora.Content.Kit.SceneBuilder;

namespace Quellmora.Content.Languages;

/// <summary>
/// The flag button at the top left of the main screen, and the sheet over the main screen with the eight flags
/// in a grid of four by two, each with its code under it. The sheet's backdrop takes the pointer, so nothing
/// below it can be pressed while it is shown.
/// </summary>
internal static partial class LanguageSheet
{
    private static readonly Vector2 _cell = new(210, 210);
    private static readonly Vector2 _flag = new(165, 110);

    /// <summary>The flag button; the wiring gives it the flag of the language the app starts in.</summary>
    public static Button BuildFlagButton(SceneObject main) =>
        Button(main, "btnFlag", new Vector2(110, 1840), new Vector2(150, 100), null);

    public static LanguageSheetParts Build(SceneObject root, Button flag)
    {
        var sheet = Fill(root, "pnlLang");
        Cover(sheet, "backdrop", Palette.Navy.WithAlpha(0.78f));

        var size = new Vector2((4 * _cell.X) + 80, (2 * _cell.Y) + 80);
        var card = Image(sheet, "pnlLangSheet", new Vector2(540, 1100), size, Pictures.Sized("panel", size), takesPointer: true);

        var buttons = new List<Button>();
        var cells = new List<UiRectangle>();
        var codes = LanguageColumns.Codes;
        for (var i = 0; i < codes.Count; i++)
        {
            var cell = Sized(card.SceneObject, "cell_" + codes[i], _cell);
            buttons.Add(Button(cell, "btnLang_" + codes[i], new Vector2(_cell.X / 2, 130), _flag, Pictures.Flags[i]));
            Label(cell, "txtLang_" + codes[i], new Vector2(_cell.X / 2, 38), new Vector2(_cell.X, 56), codes[i], 38, color: TextDim);
            cells.Add(cell.Rect);
        }
        // Four by two from the top left: EN DE IT CH, then ES FR UA RU.
        Placement.Grid(Spot.Center(size / 2), new Grid(4, _cell, Vector2.Zero), [.. cells]);
        // The keys' band sits behind a flag and its code; it takes no press, so the flag above it still does.
        var marker = Image(card.SceneObject, "imgLangMarked", _cell / 2, _cell - new Vector2(12, 12), Pictures.Sized("band.highlight", _cell - new Vector2(12, 12)));
        var keys = sheet.AddComponent<LanguageKeys>();
        sheet.SetActive(false);
        return new LanguageSheetParts(flag, sheet, keys, buttons, marker.SceneObject, card.SceneObject);
    }
}
