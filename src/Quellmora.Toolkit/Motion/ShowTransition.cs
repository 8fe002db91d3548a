using System.Numerics;

namespace Quellmora.Toolkit.Motion;

/// <summary>
/// How an object eases into view when it is shown and out of view when it is hidden, set on it with
/// <see cref="Scene.SceneObject.ShowTransition"/>. Only its drawn look moves: over <see cref="Seconds"/> of frame time
/// its opacity goes from 0 to 1 and its drawing slides from <see cref="Slide"/> to its place (and back when hidden),
/// on a smooth step. Its state changes at once: a shown object takes the pointer and runs from the first frame, a
/// hidden one neither takes nor runs while it is still drawn fading out.
/// </summary>
/// <param name="Seconds">How long the easing takes; 0 or less shows and hides at once.</param>
/// <param name="Slide">Where the drawing starts when shown and ends when hidden, from its place, in its parent's units.</param>
public readonly record struct ShowTransition(float Seconds, Vector2 Slide)
{
    /// <summary>The drawn share of a transition <paramref name="shown"/> of the way into view (0 out, 1 in place).</summary>
    public static float Ease(float shown)
    {
        var t = Math.Clamp(shown, 0f, 1f);
        return (3f * t * t) - (2f * t * t * t);
    }
}
