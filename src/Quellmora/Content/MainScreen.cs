using System.Numerics;
using Quellmora.Core;
using Quellmora.Decorations;
using Quellmora.Toolkit.Scene;
using Quellmora.Toolkit.Widgets;
using static Quellmora.Content.SceneBuilder;

namespace Quellmora.Content;

/// <summary>The main screen: top bar, the food conveyor with its eater, the status line; the carousel is built on it apart.</summary>
internal static class MainScreen
{
    public static SceneObject Build(SceneObject root, PlayerController pc)
    {
        var main = Fill(root, "pnlMain");
        var background = Fill(main, "background").AddComponent<Image>();
        background.Picture = Pic("background");
        background.TakesPointer = false;

        Label(main, "txtTitle", new Vector2(540, 1840), new Vector2(700, 110), "Quellmora", 64);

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
