using Quellmora.Decorations;
using Quellmora.Toolkit.Scene;

namespace Quellmora.Content.MainMenu;

/// <summary>The moving things' parts that the wiring connects to the controller and the services.</summary>
internal sealed record DecorationParts(
    SceneObject Stations,
    CameraControl Camera,
    IReadOnlyList<CameraView> Views,
    eat_L Spawner,
    Man_patrol Patrol);
