using System.Numerics;
using Quellmora.Content.Art;
using Quellmora.Content.Fasting;
using Quellmora.Decorations;
using Quellmora.Toolkit.Scene;
using static Quellmora.Content.Kit.SceneBuilder;

namespace Quellmora.Content.MainMenu;

/// <summary>
/// The moving things, built onto what the screens laid out: the camera with its two menu stations and the starry
/// backdrop it moves behind the main screen and the fasting panel, the food template and the points of the
/// conveyor and the patrolling figure on its ledge. The menu items' rings turn by the menu's own set-up.
/// </summary>
internal static partial class MainDecorations
{
    // The second station lies this far to the right of the first; the backdrop glides the other way.
    private const float StationStep = 220f;
    private const float BeltY = 420f;
    private const float ItemSize = 92f;
    private const float LedgeY = 214f;

    public static DecorationParts Build(SceneObject root, MainScreenParts main, FastingPanelParts fasting)
    {
        // The controller's object stands at the canvas's centre, so station 0 is there.
        var home = root.Rect.Size / 2f;
        var stations = Stand(root, "pathMenu", home);
        Stand(stations, "station0", home);
        Stand(stations, "station1", home + new Vector2(StationStep, 0));
        var camera = root.CreateChild("Camera").AddComponent<CameraControl>();
        // Already where it will glide to, so the view does not sweep in at start-up.
        camera.Rect.WorldPosition = home + new Vector2(camera.distX, camera.distY);
        CameraView[] views = [Backdrop(main.Panel), Backdrop(fasting.Panel)];

        var spawner = main.Conveyor.AddComponent<eat_L>();
        var templates = main.Panel.CreateChild("TemplatesFood");
        templates.SetActive(false);
        var food = Image(templates, eat_L.ItemName, Vector2.Zero, new Vector2(ItemSize, ItemSize), Pictures.Food[0]).SceneObject;
        var itemY = BeltY + 40f + (ItemSize / 2f) - 6f;
        // Beside the conveyor, not below it: every child of the conveyor is carried as food.
        var start = Place(main.Panel, "startPoint", new Vector2(1040, itemY), Vector2.Zero);
        var finish = Place(main.Panel, "finishPoint", new Vector2(190, itemY), Vector2.Zero);
        // The eater is drawn over the food that reaches its mouth.
        main.Eater.SceneObject.SetSiblingIndex(main.Conveyor.SiblingIndex + 1);

        var (patrol, spots, ledge) = PatrolFigure(main.Panel);
        return new DecorationParts(stations, camera, views, spawner, food, start, finish, patrol, spots, ledge);
    }

    /// <summary>
    /// What holds the moving things still under a sheet that dims the whole window: an object of its own, as what it
    /// holds gets no frames meanwhile.
    /// </summary>
    public static StillUnderSheets BuildStillUnderSheets(SceneObject root) => root.CreateChild("StillUnderSheets").AddComponent<StillUnderSheets>();

    /// <summary>Faint stars seen through the camera, just above the panel's own background.</summary>
    private static CameraView Backdrop(SceneObject panel)
    {
        var stars = Image(panel, "backdropStars", new Vector2(540, 960), Pictures.BackdropStars.Size, Pic("backdrop.stars"));
        stars.SceneObject.SetSiblingIndex(1);
        return stars.SceneObject.AddComponent<CameraView>();
    }

    /// <summary>A figure to walk three spots along a ledge between the belt and the status line, and the spots.</summary>
    private static (Man_patrol Figure, SceneObject[] Spots, SceneObject Ledge) PatrolFigure(SceneObject screen)
    {
        var ledge = Image(screen, "ledge", new Vector2(580, LedgeY - 84f), new Vector2(860, 14), Pictures.Sized("row", new Vector2(860, 14)));
        var spots = Fill(screen, "patrolSpots");
        SceneObject[] moveSpots =
        [
            Place(spots, "spot0", new Vector2(230, LedgeY), Vector2.Zero),
            Place(spots, "spot1", new Vector2(640, LedgeY), Vector2.Zero),
            Place(spots, "spot2", new Vector2(930, LedgeY), Vector2.Zero),
        ];
        var figure = Image(screen, "man_patrol", new Vector2(230, LedgeY), new Vector2(120, 160), Pictures.Patrol[4]);
        return (figure.SceneObject.AddComponent<Man_patrol>(), moveSpots, ledge.SceneObject);
    }

    private static SceneObject Stand(SceneObject parent, string name, Vector2 world)
    {
        var o = parent.CreateChild(name);
        o.Rect.WorldPosition = world;
        return o;
    }
}
