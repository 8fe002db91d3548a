using Quellmora.Toolkit.Drawing;
using Quellmora.Toolkit.Input;
using Quellmora.Toolkit.Scene;

namespace Quellmora.Toolkit.Widgets;

/// <summary>
/// An image: a picture stretched over the rectangle, tinted by <see cref="Color"/> and <see cref="Tint"/>. With <see cref="RadialFill"/>
/// on, only the part of the picture swept clockwise from the top through <see cref="FillAmount"/> of a turn
/// is shown. Images take the pointer by default.
/// </summary>
public sealed class Image : Component, IPointerTarget
{
    private float _fillAmount = 1f;

    public Picture? Picture { get; set; }

    /// <summary>
    /// Other pictures a component may give this image later (a walking figure's steps, a button's other state, the
    /// next suggestion), so that a renderer that makes pictures ahead makes them too, at this image's size.
    /// </summary>
    public IReadOnlyList<Picture> Alternates { get; set; } = [];

    public Color Color { get; set; } = Color.White;

    /// <summary>
    /// The tint of the widget that shows itself through this image (a button while pressed or disabled), set by
    /// that widget and multiplied with <see cref="Color"/> when drawn.
    /// </summary>
    public Color Tint { get; set; } = Color.White;

    public bool RadialFill { get; set; }

    /// <summary>The shown part of a radial fill, 0 to 1 (values outside are clamped).</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public bool TakesPointer { get; set; } = true;
}
