using Quellmora.Decorations;
using Quellmora.Toolkit.Scene;

namespace Quellmora.Content.MainMenu;

/// <summary>The moving things' parts that the wiring connects to each other, to the controller and to the services.</summary>
internal sealed record DecorationParts(
    SceneObject Stations,
    CameraControl Camera,
    IReadOnlyList<CameraView> Views,
    eat_L Spawner,
    SceneObject FoodTemplate,
    SceneObject FoodStart,
    SceneObject FoodFinish,
    Man_patrol Patrol,
    IReadOnlyList<SceneObject> PatrolSpots,
    SceneObject Ledge);
