using Quellmora.Toolkit.Widgets;

namespace Quellmora.Content.Kit;

/// <summary>A panel's backdrop picture and the cover the wide layout shows instead (<see cref="SceneBuilder.PanelBackdrop"/>).</summary>
internal sealed record PanelBackdropParts(Image Picture, Image Cover)
{
    /// <summary>For a wide arrangement: the picture hidden, the cover shown (over the whole canvas unless the room places it).</summary>
    public void ArrangeWide()
    {
        Picture.SceneObject.SetActive(false);
        Cover.SceneObject.SetActive(true);
    }
}
