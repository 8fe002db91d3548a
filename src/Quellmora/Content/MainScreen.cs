using System.Numerics;
using Quellmora.Content.Art;
using Quellmora.Core;
using Quellmora.Decorations;
using Quellmora.Toolkit.Scene;
using Quellmora.Toolkit.Widgets;
using static Quellmora.Content.SceneBuilder;

namespace Quellmora.Content;

/// <summary>The main screen: top bar, the entry to the fasting panel, the food conveyor with its eater, the status line.</summary>
internal static class MainScreen
{
    public static SceneObject Build(SceneObject root, PlayerController pc)
    {
        var main = Fill(root, "pnlMain");
        var background = Fill(main, "background").AddComponent<Image>();
        background.Picture = Pic("background");
        background.TakesPointer = false;

        Label(main, "txtTitle", new Vector2(540, 1840), new Vector2(700, 110), "Quellmora", 64);

        // The entry card until the carousel arrives: icon, heading and the information line.
        var card = Button(main, "btnRunFasting", new Vector2(540, 1120), new Vector2(600, 760), Pictures.Sized("panel", new Vector2(600, 760)));
        Image(card.SceneObject, "icoFasting", new Vector2(300, 470), new Vector2(380, 380), Pic("icon.fasting"));
        Image(card.SceneObject, "ringFasting", new Vector2(300, 470), new Vector2(440, 440), Pic("ring.thin"));
        Label(card.SceneObject, "txtHeading", new Vector2(300, 200), new Vector2(560, 90), "FASTING", 68);
        // Two lines tall: the longer languages wrap the information line.
        Label(card.SceneObject, "txtInfo", new Vector2(300, 110), new Vector2(560, 100), pc.Word(2), 38, color: TextDim);

        var conveyor = Image(main, "goConveer", new Vector2(600, 420), new Vector2(960, 80), Pic("conveyor.belt")).SceneObject;

        var eater = Image(main, "PackmanMain", new Vector2(110, 450), new Vector2(200, 200), Pic("eater.5"));
        eater.SceneObject.AddComponent<Pm_R>();

        var status = Label(main, "txtStatus", new Vector2(540, 90), new Vector2(1000, 120), pc.Word(0), 46);
        pc.txtStatusDownMain = status;
        pc.goConveer = conveyor;
        pc.PackmanMain = eater.SceneObject;
        return main;
    }
}
