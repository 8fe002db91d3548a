using System.Numerics;
using Quellmora.Content.Art;
using Quellmora.Toolkit.Drawing;
using Quellmora.Toolkit.Scene;
using Quellmora.Toolkit.Widgets;

namespace Quellmora.Content;

/// <summary>
/// Small helpers that make the scene read like a layout: every position is the centre of the object, measured
/// from the bottom left of its parent, in canvas units.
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

    /// <summary>An empty object centred at <paramref name="center"/>.</summary>
    public static SceneObject Place(SceneObject parent, string name, Vector2 center, Vector2 size)
    {
        var o = parent.CreateChild(name);
        o.Rect.Anchor = Vector2.Zero;
        o.Rect.AnchoredPosition = center;
        o.Rect.SizeDelta = size;
        return o;
    }

    public static Image Image(SceneObject parent, string name, Vector2 center, Vector2 size, Picture? picture, bool takesPointer = false)
    {
        var image = Place(parent, name, center, size).AddComponent<Image>();
        image.Picture = picture;
        image.TakesPointer = takesPointer;
        return image;
    }

    public static TextLabel Label(SceneObject parent, string name, Vector2 center, Vector2 size, string text, float fontSize,
        TextAlignment alignment = TextAlignment.Center, Color? color = null)
    {
        var label = Place(parent, name, center, size).AddComponent<TextLabel>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Alignment = alignment;
        label.Color = color ?? Text;
        return label;
    }

    public static Button Button(SceneObject parent, string name, Vector2 center, Vector2 size, Picture? picture, Action? onClick = null)
    {
        var o = Place(parent, name, center, size);
        o.AddComponent<Image>().Picture = picture;
        var button = o.AddComponent<Button>();
        if (onClick is not null)
            button.OnClick(onClick);
        return button;
    }

    public static SoundSource Sound(SceneObject parent, string name, SoundClip clip)
    {
        var source = parent.CreateChild(name).AddComponent<SoundSource>();
        source.Clip = clip;
        source.Looping = true;
        source.Volume = 0.6f;
        return source;
    }
}
