using System.Numerics;
using Quellmora.Content.Art;
using Quellmora.Core;
using Quellmora.Decorations;
using Quellmora.Toolkit.Layout;
using Quellmora.Toolkit.Scene;
using Quellmora.Toolkit.Widgets;
using static Quellmora.Content.SceneBuilder;

namespace Quellmora.Content;

/// <summary>The main screen: top bar, the entry to the fasting panel, the food conveyor with its eater, the status line.</summary>
internal static class MainScreen
{
    private static readonly Vector2 _cardSize = new(600, 760);

    /// <summary>Lays the screen out under <paramref name="root"/>, its texts from <paramref name="word"/> (a row of the table of texts).</summary>
    public static MainScreenParts Build(SceneObject root, Func<int, string> word)
    {
        var main = Fill(root, "pnlMain");
        var background = Fill(main, "background").AddComponent<Image>();
        background.Picture = Pic("background");
        background.TakesPointer = false;

        Label(main, "txtTitle", new Vector2(540, 1840), new Vector2(700, 110), "Quellmora", 64);
        var share = Button(main, "btnShare", new Vector2(980, 1840), new Vector2(110, 110), Pic("button.share"));

        // The entry card until the carousel arrives: icon in its two rings, then the heading over the information line.
        var card = Button(main, "btnRunFasting", new Vector2(540, 1120), _cardSize, Pictures.Sized("panel", _cardSize));
        var iconAt = Spot.Center(300, 470);
        Placement.Put(iconAt, Image(card.SceneObject, "icoFasting", new Vector2(380, 380), Pic("icon.fasting")).Rect);
        var ringOut = Image(card.SceneObject, "imgIconOut", new Vector2(480, 480), Pic("ring.thin")).SceneObject;
        var ringIn = Image(card.SceneObject, "imgIconIn", new Vector2(420, 420), Pic("ring.thin")).SceneObject;
        Placement.Put(iconAt, ringOut.Rect);
        Placement.Put(iconAt, ringIn.Rect);
        var heading = Label(card.SceneObject, "txtHeading", new Vector2(560, 90), "FASTING", 68);
        // Two lines tall: the longer languages wrap the information line. The heading stays where it was.
        var info = Label(card.SceneObject, "txtInfo", new Vector2(560, 100), word(WordRow.MenuInfoFasting), 38, color: TextDim);
        Placement.Column(Spot.Center(300, 150), 0, heading.Rect, info.Rect);

        var conveyor = Image(main, "goConveer", new Vector2(600, 420), new Vector2(960, 80), Pic("conveyor.belt")).SceneObject;

        var eater = Image(main, "PackmanMain", new Vector2(110, 450), new Vector2(200, 200), Pic("eater.5"));
        var chomping = eater.SceneObject.AddComponent<Pm_R>();

        var status = Label(main, "txtStatus", new Vector2(540, 90), new Vector2(1000, 120), word(WordRow.StatusIdle), 46);

        // Under the title, clear of what moves on the screen; hidden until a save fails, and it takes no press.
        var saveNotice = Label(main, "txtSaveNotice", new Vector2(540, 1690), new Vector2(1020, 90), string.Empty, 32, color: Palette.Yellow);
        saveNotice.SceneObject.SetActive(false);
        return new MainScreenParts(main, card, info, conveyor, eater, chomping, status, share, ringOut, ringIn, saveNotice);
    }
}
