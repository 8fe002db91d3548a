using System.Numerics;
using Quellmora.Core.Texts;
using Quellmora.Decorations;
using Quellmora.Toolkit.Scene;
using static Quellmora.Content.Kit.SceneBuilder;

namespace Quellmora.Content.MainMenu;

/// <summary>
/// The main screen: top bar, the food conveyor with its eater, the status line and the menu's carousel; the flag
/// is the language sheet's and the moving things are built onto it later.
/// </summary>
internal static partial class MainScreen
{
    /// <summary>Lays the screen out under <paramref name="root"/>, its texts from <paramref name="word"/> (a row of the table of texts).</summary>
    public static MainScreenParts Build(SceneObject root, Func<int, string> word)
    {
        var main = Fill(root, "pnlMain");
        Backdrop(main).TakesPointer = false;
        var column = PanelColumn(main);

        var title = Label(main, "txtTitle", new Vector2(540, 1840), new Vector2(700, 110), "Quellmora", 64);
        var share = Button(main, "btnShare", new Vector2(980, 1840), new Vector2(110, 110), Pic("button.share"));

        var conveyor = Image(main, "goConveer", new Vector2(600, 420), new Vector2(960, 80), Pic("conveyor.belt")).SceneObject;

        var eater = Image(main, "PackmanMain", new Vector2(110, 450), new Vector2(200, 200), Pic("eater.5"));
        var chomping = eater.SceneObject.AddComponent<Pm_R>();

        var status = Label(main, "txtStatus", new Vector2(540, 90), new Vector2(1000, 120), word(WordRow.StatusIdle), 46);
        var carousel = MenuCarousel.Build(main);
        var summary = FastSummaryView.Build(main);
        return new MainScreenParts(main, conveyor, eater, chomping, status, share, carousel, title, summary, column);
    }

    /// <summary>
    /// The panel column's card in a wide window, under the open panel or the fast's ring: a flat, faintly lighter
    /// pane through which the sky still shows. Hidden in the narrow column.
    /// </summary>
    private static SceneObject PanelColumn(SceneObject main)
    {
        var card = Fill(main, "pnlPanelColumn").AddComponent<Toolkit.Widgets.Image>();
        card.Color = Art.Palette.PanelBlue.WithAlpha(0.45f);
        card.TakesPointer = false;
        card.SceneObject.SetActive(false);
        return card.SceneObject;
    }
}
