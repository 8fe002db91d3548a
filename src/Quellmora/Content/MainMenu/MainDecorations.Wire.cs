using System.Numerics;
using Quellmora.Content.Art;
using Quellmora.Core.Controller;
using Quellmora.Decorations;
using Quellmora.Platform;
using Quellmora.Toolkit.Drawing;
using Quellmora.Toolkit.Scene;
using Quellmora.Toolkit.Widgets;

namespace Quellmora.Content.MainMenu;

internal static partial class MainDecorations
{
    /// <summary>
    /// The camera and its views, the food belt, the eater's chomping and the patrolling figure: their references,
    /// pictures and speeds. The eater's grey picture is the controller's, so the controller's object is wired first.
    /// </summary>
    public static void Wire(DecorationParts decorations, MainScreenParts main, PlayerController pc, AppServices services)
    {
        ArgumentNullException.ThrowIfNull(decorations);
        ArgumentNullException.ThrowIfNull(main);
        ArgumentNullException.ThrowIfNull(pc);
        ArgumentNullException.ThrowIfNull(services);
        pc.pathMenu = decorations.Stations;
        decorations.Camera.pc = pc;
        foreach (var view in decorations.Views)
            view.Camera = decorations.Camera;
        var scene = decorations.Camera.Scene;
        scene.Layouts.ChangedHandlers.Add(() =>
        {
            FitSky(decorations.Views, scene.CanvasSize);
            // Beside the menu a panel opens without the sky gliding after the camera: the whole window would move.
            foreach (var view in decorations.Views)
                view.Parallax = AppLayout.IsWide(scene.Layouts.Current) ? 0f : 1f;
        });

        var spawner = decorations.Spawner;
        spawner.random = services.Random;
        spawner.itemPrefab = decorations.FoodTemplate;
        spawner.itemSprites = [.. Pictures.Food];
        decorations.FoodTemplate.GetComponent<Image>()?.Alternates = spawner.itemSprites;
        // Faster than the default, so items 1.5 s apart leave a gap between them on the belt.
        spawner.speed = 90f;
        spawner.startPoint = decorations.FoodStart;
        spawner.finishPoint = decorations.FoodFinish;

        var eater = main.EaterMotion;
        eater.sprites = [.. Pictures.EaterChomp.Take(3)];
        eater.sprite_Gray = pc.imgPackMan[0];
        eater.GetComponent<Image>()?.Alternates = [.. eater.sprites, .. pc.imgPackMan.Take(1).OfType<Picture>()];
        eater.goConveyer = main.Conveyor;
        eater.pc = pc;

        var patrol = decorations.Patrol;
        patrol.speed = 110f;
        patrol.moveSpots = [.. decorations.PatrolSpots];
        patrol.sprites = [.. Pictures.Patrol];
        patrol.GetComponent<Image>()?.Alternates = patrol.sprites;
    }

    /// <summary>
    /// The sheets that dim the whole window, and what moves by itself beneath them: the menu's carousel with its
    /// rings, the belt with its food, the eater, the figure and the camera. They open over the menu alone (beside a
    /// wide window's panel the menu takes no press), so no panel's own motion is beneath one.
    /// </summary>
    public static void WireStillUnderSheets(StillUnderSheets still, DecorationParts decorations, MainScreenParts main, params IReadOnlyList<SceneObject> sheets)
    {
        ArgumentNullException.ThrowIfNull(still);
        ArgumentNullException.ThrowIfNull(decorations);
        ArgumentNullException.ThrowIfNull(main);
        still.sheets = sheets;
        still.moving =
            [main.Carousel.View.SceneObject, main.Conveyor, main.Eater.SceneObject, decorations.Patrol.SceneObject, decorations.Camera.SceneObject];
    }

    /// <summary>The sky spans the canvas, whatever its shape, and the camera's glide beside it; drawn anew for a new canvas.</summary>
    private static void FitSky(IReadOnlyList<CameraView> views, Vector2 canvas)
    {
        var box = canvas + new Vector2(Pictures.SkyMargin, 0f);
        Picture? sky = null;
        foreach (var view in views)
        {
            if (view.Rect.SizeDelta == box)
                continue;
            view.Rect.SizeDelta = box;
            view.GetComponent<Image>()!.Picture = sky ??= Pictures.Sky(box);
        }
    }
}
