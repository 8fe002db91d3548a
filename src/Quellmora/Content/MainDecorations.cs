using System.Numerics;
using Quellmora.Content.Art;
using Quellmora.Core;
using Quellmora.Decorations;
using Quellmora.Platform;
using Quellmora.Toolkit.Scene;
using Quellmora.Toolkit.Widgets;
using static Quellmora.Content.SceneBuilder;

namespace Quellmora.Content;

/// <summary>
/// The moving things of the main screen, built onto what the screens laid out: the camera with its two menu
/// stations and the starry backdrop it moves, the food on the conveyor and the eater's chomp, the patrolling
/// figure on its ledge, and the turning rings of a menu icon.
/// </summary>
internal static class MainDecorations
{
    // The second station lies this far to the right of the first; the backdrop glides the other way.
    private const float StationStep = 220f;
    private const float BeltY = 420f;
    private const float ItemSize = 92f;
    private const float LedgeY = 214f;

    /// <summary>The menu stations under "pathMenu" and the camera that follows the controller between them.</summary>
    public static CameraControl Camera(SceneObject root, PlayerController pc)
    {
        var home = pc.Rect.WorldPosition;
        var stations = root.CreateChild("pathMenu");
        stations.Rect.WorldPosition = home;
        Stand(stations, "station0", home);
        Stand(stations, "station1", home + new Vector2(StationStep, 0));
        pc.pathMenu = stations;

        var camera = root.CreateChild("Camera").AddComponent<CameraControl>();
        camera.pc = pc;
        // Already where it will glide to, so the view does not sweep in at start-up.
        camera.Rect.WorldPosition = home + new Vector2(camera.distX, camera.distY);
        return camera;
    }

    /// <summary>Faint stars seen through the camera, just above the panel's own background.</summary>
    public static CameraView Backdrop(SceneObject panel, CameraControl camera)
    {
        var stars = Image(panel, "backdropStars", new Vector2(540, 960), Pictures.BackdropStars.Size, Pic("backdrop.stars"));
        stars.SceneObject.SetSiblingIndex(1);
        var view = stars.SceneObject.AddComponent<CameraView>();
        view.Camera = camera;
        return view;
    }

    /// <summary>
    /// Food from the belt's right end to the eater at its left: the spawner on the conveyor, its start and finish
    /// points beside it (not below it), the food template kept hidden, and the eater's chomp frames.
    /// </summary>
    public static eat_L FoodConveyor(SceneObject screen, SceneObject conveyor, Image eaterImage, PlayerController pc, IRandomSource random)
    {
        var templates = screen.CreateChild("TemplatesFood");
        templates.SetActive(false);
        var food = Image(templates, eat_L.ItemName, Vector2.Zero, new Vector2(ItemSize, ItemSize), Pictures.Food[0]);

        var spawner = conveyor.AddComponent<eat_L>();
        spawner.itemPrefab = food.SceneObject;
        spawner.itemSprites = [.. Pictures.Food];
        spawner.random = random;
        // Faster than the default, so items 1.5 s apart leave a gap between them on the belt.
        spawner.speed = 90f;
        var itemY = BeltY + 40f + (ItemSize / 2f) - 6f;
        spawner.startPoint = Place(screen, "startPoint", new Vector2(1040, itemY), Vector2.Zero);
        spawner.finishPoint = Place(screen, "finishPoint", new Vector2(190, itemY), Vector2.Zero);

        var eater = eaterImage.SceneObject.GetComponent<Pm_R>() ?? eaterImage.SceneObject.AddComponent<Pm_R>();
        eater.sprites = [.. Pictures.EaterChomp.Take(3)];
        eater.sprite_Gray = pc.imgPackMan[0];
        eater.goConveyer = conveyor;
        eater.pc = pc;
        // The eater is drawn over the food that reaches its mouth.
        eaterImage.SceneObject.SetSiblingIndex(conveyor.SiblingIndex + 1);
        return spawner;
    }

    /// <summary>A figure walking three spots along a ledge between the belt and the status line.</summary>
    public static Man_patrol PatrolFigure(SceneObject screen)
    {
        Image(screen, "ledge", new Vector2(580, LedgeY - 84f), new Vector2(860, 14), Pictures.Sized("row", new Vector2(860, 14)));
        var spots = Fill(screen, "patrolSpots");
        SceneObject[] moveSpots =
        [
            Place(spots, "spot0", new Vector2(230, LedgeY), Vector2.Zero),
            Place(spots, "spot1", new Vector2(640, LedgeY), Vector2.Zero),
            Place(spots, "spot2", new Vector2(930, LedgeY), Vector2.Zero),
        ];
        var figure = Image(screen, "man_patrol", new Vector2(230, LedgeY), new Vector2(120, 160), Pictures.Patrol[4]);
        var patrol = figure.SceneObject.AddComponent<Man_patrol>();
        patrol.speed = 110f;
        patrol.moveSpots = moveSpots;
        patrol.sprites = [.. Pictures.Patrol];
        return patrol;
    }

    /// <summary>The icon's rings: the outer one turns quickly one way, the inner one slowly the other.</summary>
    public static void Rings(SceneObject outer, SceneObject inner)
    {
        outer.AddComponent<RotationR>();
        inner.AddComponent<RotationL>();
    }

    private static SceneObject Stand(SceneObject parent, string name, Vector2 world)
    {
        var o = parent.CreateChild(name);
        o.Rect.WorldPosition = world;
        return o;
    }
}
