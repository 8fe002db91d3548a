using System.Numerics;
using Quellmora.Toolkit.Scene;

namespace Quellmora.Toolkit.Layout;

/// <summary>
/// Where a rectangle stands in its parent: its anchors, pivot, anchored position, size delta and scale. Rotation is
/// not a matter of layout (turning things keep turning), so it is not part of a place.
/// </summary>
public readonly record struct RectPlace(Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Pivot, Vector2 AnchoredPosition, Vector2 SizeDelta, Vector2 Scale)
{
    /// <summary>The place <paramref name="rect"/> stands in now.</summary>
    public static RectPlace Of(UiRectangle rect)
    {
        ArgumentNullException.ThrowIfNull(rect);
        return new(rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.AnchoredPosition, rect.SizeDelta, rect.Scale);
    }

    /// <summary>Puts <paramref name="rect"/> in this place.</summary>
    public void ApplyTo(UiRectangle rect)
    {
        ArgumentNullException.ThrowIfNull(rect);
        rect.AnchorMin = AnchorMin;
        rect.AnchorMax = AnchorMax;
        rect.Pivot = Pivot;
        rect.AnchoredPosition = AnchoredPosition;
        rect.SizeDelta = SizeDelta;
        rect.Scale = Scale;
    }
}
