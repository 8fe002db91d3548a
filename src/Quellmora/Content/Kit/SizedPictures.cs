using System.Numerics;
using Quellmora.Toolkit.Drawing;
using Quellmora.Toolkit.Widgets;

namespace Quellmora.Content.Kit;

/// <summary>
/// Pictures drawn for their image's size (a card's rounded corners, say), made again when a change of layout or
/// of the canvas gives the image another size, so they are never stretched out of shape.
/// </summary>
internal static class SizedPictures
{
    /// <summary>From the next change of layout or canvas on, <paramref name="image"/> shows <paramref name="make"/>'s picture for its size.</summary>
    public static void Follow(Image image, Func<Vector2, Picture> make)
    {
        ArgumentNullException.ThrowIfNull(image);
        ArgumentNullException.ThrowIfNull(make);
        var drawnFor = image.Rect.Size;
        image.SceneObject.Scene.Layouts.ChangedHandlers.Add(() =>
        {
            var size = image.Rect.Size;
            if (size == drawnFor)
                return;
            drawnFor = size;
            image.Picture = make(size);
        });
    }

    /// <summary>One of the app's rectangle pictures by name ("panel", "field", ...), drawn for the image's size.</summary>
    public static void Follow(Image image, string name) => Follow(image, size => Art.Pictures.Sized(name, size));
}
