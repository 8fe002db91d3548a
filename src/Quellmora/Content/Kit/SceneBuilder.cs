using System.Numerics;
using Quellmora.Content.Art;
using Quellmora.Toolkit.Drawing;
using Quellmora.Toolkit.Layout;
using Quellmora.Toolkit.Scene;
using Quellmora.Toolkit.Widgets;

namespace Quellmora.Content.Kit;

/// <summary>
/// Small helpers that make the scene read like a layout. A position given here is the centre of the object,
/// measured from the bottom left of its parent, in canvas units; the overloads without one make an object of its
/// size for the toolkit's placement helpers (row, column, grid) to place.
/// </summary>
internal static class SceneBuilder
{
    public static readonly Color Text = Color.FromHex("#F2F5F8");
    public static readonly Color TextDim = Color.FromHex("#9FB1C4");

    /// <summary>A picture of the app's art by name.</summary>
    public static Picture Pic(string name) => Pictures.Get(name);

    /// <summary>An object that fills its parent.</summary>
    public static SceneObject Fill(SceneObject parent, string name)
    {
        var o = parent.CreateChild(name);
        o.Rect.AnchorMin = Vector2.Zero;
        o.Rect.AnchorMax = Vector2.One;
        o.Rect.SizeDelta = Vector2.Zero;
        return o;
    }

    /// <summary>
    /// The app's background over the whole of <paramref name="panel"/>. It takes the pointer, so nothing below the
    /// panel can be pressed while it is shown.
    /// </summary>
    public static Image Backdrop(SceneObject panel, string name = "background")
    {
        var backdrop = Fill(panel, name).AddComponent<Image>();
        backdrop.Picture = Pic("background");
        return backdrop;
    }

    /// <summary>
    /// A panel's backdrop as <see cref="Backdrop"/> makes it, with the cover the wide layout shows in its place
    /// (hidden until then): there the panel stands beside the menu, over the main screen's own backdrop, so it draws
    /// no backdrop of its own over the whole window; the cover, clear by default, still takes every press the
    /// backdrop took, and a sheet's cover of <paramref name="cover"/> hides what lies beneath it in its column.
    /// </summary>
    public static PanelBackdropParts PanelBackdrop(SceneObject panel, Color? cover = null)
    {
        var picture = Backdrop(panel);
        var blocker = Cover(panel, "pressCover", cover ?? Color.Clear);
        blocker.SceneObject.SetActive(false);
        return new PanelBackdropParts(picture, blocker);
    }

    /// <summary>A plain cover of <paramref name="color"/> over the whole of <paramref name="panel"/>, which takes the pointer as a backdrop does.</summary>
    public static Image Cover(SceneObject panel, string name, Color color)
    {
        var cover = Fill(panel, name).AddComponent<Image>();
        cover.Color = color;
        return cover;
    }

    /// <summary>An empty object of <paramref name="size"/>, anchored at the parent's bottom left, not yet placed.</summary>
    public static SceneObject Sized(SceneObject parent, string name, Vector2 size)
    {
        var o = parent.CreateChild(name);
        o.Rect.Anchor = Vector2.Zero;
        o.Rect.SizeDelta = size;
        return o;
    }

    /// <summary>An empty object centred at <paramref name="center"/>.</summary>
    public static SceneObject Place(SceneObject parent, string name, Vector2 center, Vector2 size)
    {
        var o = Sized(parent, name, size);
        Placement.Put(Spot.Center(center), o.Rect);
        return o;
    }

    public static Image Image(SceneObject parent, string name, Vector2 center, Vector2 size, Picture? picture, bool takesPointer = false) =>
        Centered(Image(parent, name, size, picture, takesPointer), center);

    /// <summary>An image of <paramref name="size"/> for a placement helper to place.</summary>
    public static Image Image(SceneObject parent, string name, Vector2 size, Picture? picture, bool takesPointer = false)
    {
        var image = Sized(parent, name, size).AddComponent<Image>();
        image.Picture = picture;
        image.TakesPointer = takesPointer;
        return image;
    }

    public static TextLabel Label(SceneObject parent, string name, Vector2 center, Vector2 size, string text, float fontSize,
        TextAlignment alignment = TextAlignment.Center, Color? color = null) =>
        Centered(Label(parent, name, size, text, fontSize, alignment, color), center);

    /// <summary>A text label of <paramref name="size"/> for a placement helper to place.</summary>
    public static TextLabel Label(SceneObject parent, string name, Vector2 size, string text, float fontSize,
        TextAlignment alignment = TextAlignment.Center, Color? color = null)
    {
        var label = Sized(parent, name, size).AddComponent<TextLabel>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Alignment = alignment;
        label.Color = color ?? Text;
        return label;
    }

    /// <summary>A button centred at <paramref name="center"/>; its click handlers are bound by its screen's Wire.</summary>
    public static Button Button(SceneObject parent, string name, Vector2 center, Vector2 size, Picture? picture) =>
        Centered(Button(parent, name, size, picture), center);

    /// <summary>A button of <paramref name="size"/> with its picture, for a placement helper to place.</summary>
    public static Button Button(SceneObject parent, string name, Vector2 size, Picture? picture)
    {
        var o = Sized(parent, name, size);
        o.AddComponent<Image>().Picture = picture;
        return o.AddComponent<Button>();
    }

    /// <summary>A button in the keypad key's look with a text label child as its caption.</summary>
    public static (Button Button, TextLabel Caption) CaptionButton(SceneObject parent, string name, Vector2 center, Vector2 size, string text, float fontSize)
    {
        var result = CaptionButton(parent, name, size, text, fontSize);
        Placement.Put(Spot.Center(center), result.Button.Rect);
        return result;
    }

    /// <summary>
    /// A caption button of <paramref name="size"/> for a placement helper to place; <paramref name="picture"/> (a
    /// key of the size when null) lets a row of like buttons share one.
    /// </summary>
    public static (Button Button, TextLabel Caption) CaptionButton(SceneObject parent, string name, Vector2 size, string text, float fontSize,
        Picture? picture = null, string captionName = "txtCaption")
    {
        var button = Button(parent, name, size, picture ?? Pictures.Sized("keypad.key", size));
        var caption = Fill(button.SceneObject, captionName).AddComponent<TextLabel>();
        caption.Text = text;
        caption.FontSize = fontSize;
        caption.Color = Text;
        return (button, caption);
    }

    public static SoundSource Sound(SceneObject parent, string name, SoundClip clip)
    {
        var source = parent.CreateChild(name).AddComponent<SoundSource>();
        source.Clip = clip;
        source.Looping = true;
        source.Volume = 0.6f;
        return source;
    }

    private static T Centered<T>(T component, Vector2 center) where T : Component
    {
        Placement.Put(Spot.Center(center), component.Rect);
        return component;
    }
}
