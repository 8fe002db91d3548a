using System.Numerics;
using Quellmora.Toolkit.Scene;
using Quellmora.Toolkit.Widgets;

namespace Quellmora.Content.Kit;

/// <summary>
/// Anchors the narrow layout to its column. The builders place objects from the bottom left of the design canvas
/// (1080 x 1920); on a canvas of another shape the column stands in its middle, its top bar at the top and what
/// stands at its foot at the bottom. So every object placed from the bottom left of a screen that fills the canvas
/// is anchored, where it stands, to the middle of the canvas across and, by height, to its top, its bottom or its
/// middle; on the design canvas nothing moves. An object an animation moves keeps its foot, since its clips'
/// values are measured from there.
/// </summary>
internal static class ColumnAnchors
{
    /// <summary>Objects whose centre is this high or higher stand in the top bar (the titles, the close buttons, the save notice).</summary>
    public const float TopFrom = 1700;

    /// <summary>Objects whose centre is this high or lower stand at the foot (the status line, the big buttons, the advert panel).</summary>
    public const float FootTo = 300;

    /// <summary>Anchors the objects of every screen under <paramref name="screen"/>, the canvas's root or a screen that fills it.</summary>
    public static void Apply(SceneObject screen)
    {
        ArgumentNullException.ThrowIfNull(screen);
        foreach (var child in screen.Children)
        {
            var rect = child.Rect;
            if (rect.AnchorMin == Vector2.Zero && rect.AnchorMax == Vector2.One && rect.SizeDelta == Vector2.Zero)
            {
                // A screen, or a group spread over one: its objects are placed on the canvas too.
                Apply(child);
                continue;
            }
            if (rect.AnchorMin != Vector2.Zero || rect.AnchorMax != Vector2.Zero)
                continue;
            var (min, max) = rect.WorldBounds();
            var centre = (min.Y + max.Y) / 2f;
            var y = centre >= TopFrom ? 1f : centre <= FootTo || child.GetComponent<Animation>() is not null ? 0f : 0.5f;
            var at = rect.LocalPosition;
            rect.Anchor = new Vector2(0.5f, y);
            rect.LocalPosition = at;
        }
    }
}
