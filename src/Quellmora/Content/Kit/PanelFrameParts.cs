using Quellmora.Toolkit.Scene;
using Quellmora.Toolkit.Widgets;

namespace Quellmora.Content.Kit;

/// <summary>A panel's frame: the panel, its close button, its title and its backdrop.</summary>
internal sealed record PanelFrameParts(SceneObject Panel, Button Close, TextLabel Title, PanelBackdropParts Backdrop)
{
    /// <summary>
    /// For a wide arrangement: the cover in the backdrop's place, the close button in the panel column's top left
    /// corner and the title in the middle of its top.
    /// </summary>
    public void ArrangeWide()
    {
        Backdrop.ArrangeWide();
        WidePlaces.PanelCorner(Close.Rect, right: false, 80, -70);
        WidePlaces.PanelTop(Title.Rect, 0, -70);
    }
}
