using System.Numerics;
using Quellmora.Toolkit.Motion;
using Quellmora.Toolkit.Scene;

namespace Quellmora.Content.Kit;

/// <summary>
/// How the panels and sheets come and go: each fades in while it rises a little into place, and fades out while it
/// sinks, in <see cref="Seconds"/>. Only the look moves: a panel takes the pointer and the keys, and the one beneath
/// it is free again, at the press.
/// </summary>
internal static class ScreenMotion
{
    /// <summary>Long enough to be seen as motion, short enough never to keep the user waiting.</summary>
    public const float Seconds = 0.18f;

    /// <summary>How far below its place a screen starts and ends, in canvas units.</summary>
    public const float Rise = 48f;

    public static ShowTransition Transition { get; } = new(Seconds, new Vector2(0, -Rise));

    /// <summary>Gives each of <paramref name="screens"/> the transition.</summary>
    public static void Ease(params ReadOnlySpan<SceneObject> screens)
    {
        foreach (var screen in screens)
            screen.ShowTransition = Transition;
    }
}
