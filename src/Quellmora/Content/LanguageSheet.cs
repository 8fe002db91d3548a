using System.Numerics;
using Quellmora.Content.Art;
using Quellmora.Core;
using Quellmora.Toolkit.Scene;
using Quellmora.Toolkit.Widgets;
using static Quellmora.Content.SceneBuilder;

namespace Quellmora.Content;

/// <summary>The flag button of the main screen and the language sheet it opens, one flag per language column.</summary>
internal sealed record LanguageSheetParts(Button Flag, SceneObject Sheet, IReadOnlyList<Button> Languages);

/// <summary>
/// The flag button at the top left of the main screen, and the sheet over the main screen with the eight flags
/// in a grid of four by two, each with its code under it. The sheet's backdrop takes the pointer, so nothing
/// below it can be pressed while it is shown.
/// </summary>
internal static class LanguageSheet
{
    private static readonly Vector2 _cell = new(210, 210);
    private static readonly Vector2 _flag = new(165, 110);

    public static Button BuildFlagButton(SceneObject main, PlayerController pc) =>
        Button(main, "btnFlag", new Vector2(110, 1840), new Vector2(150, 100), Pictures.Flags[pc.NumLang]);

    public static LanguageSheetParts Build(SceneObject root, Button flag)
    {
        var sheet = Fill(root, "pnlLang");
        var backdrop = Fill(sheet, "backdrop").AddComponent<Image>();
        backdrop.Color = Palette.Navy.WithAlpha(0.78f);

        var size = new Vector2((4 * _cell.X) + 80, (2 * _cell.Y) + 80);
        var card = Image(sheet, "pnlLangSheet", new Vector2(540, 1100), size, Pictures.Sized("panel", size), takesPointer: true);

        var buttons = new List<Button>();
        var codes = LanguageColumns.Codes;
        for (var i = 0; i < codes.Count; i++)
        {
            // Row 0 at the top: EN DE IT CH, then ES FR UA RU.
            var column = i % 4;
            var row = i / 4;
            var center = new Vector2(40 + (_cell.X * (column + 0.5f)), size.Y - 40 - (_cell.Y * (row + 0.5f)));
            var cell = Place(card.SceneObject, "cell_" + codes[i], center, _cell);
            var button = Button(cell, "btnLang_" + codes[i], new Vector2(_cell.X / 2, 130), _flag, Pictures.Flags[i]);
            Label(cell, "txtLang_" + codes[i], new Vector2(_cell.X / 2, 38), new Vector2(_cell.X, 56), codes[i], 38, color: TextDim);
            buttons.Add(button);
        }
        sheet.SetActive(false);
        return new LanguageSheetParts(flag, sheet, buttons);
    }
}
