using System.Numerics;
using Quellmora.Toolkit.Drawing;
using Quellmora.Toolkit.Input;
using Quellmora.Toolkit.Scene;

namespace Quellmora.Toolkit.Widgets;

/// <summary>
/// A button: a click is a press and a release over it with no drag in between. A disabled button ignores
/// the pointer (it still covers what lies below). While held, its image is drawn darker.
/// </summary>
public sealed class Button : Component, IPressHandler, IPointerTarget
{
    /// <summary>The handlers called on each click, in order.</summary>
    public List<Action> ClickHandlers { get; private set; } = [];

    public bool Enabled { get; set; } = true;

    /// <summary>The image that shows the button; the image on the same object when not set.</summary>
    public Image? TargetImage { get; set; }

    /// <summary>The tint while pressed.</summary>
    public Color PressedTint { get; set; } = new(0.72f, 0.72f, 0.72f);

    /// <summary>The tint while disabled.</summary>
    public Color DisabledTint { get; set; } = new(0.8f, 0.8f, 0.8f, 0.55f);

    public bool IsHeld { get; private set; }

    public bool TakesPointer => true;

    /// <summary>The picture of the target image.</summary>
    public Picture? Picture
    {
        get => ResolvedImage?.Picture;
        set
        {
            if (ResolvedImage is { } image)
                image.Picture = value;
        }
    }

    /// <summary>The tint the renderer applies to the target image now.</summary>
    public Color CurrentTint => !Enabled ? DisabledTint : IsHeld ? PressedTint : Color.White;

    private Image? ResolvedImage => TargetImage ?? GetComponent<Image>();

    public void OnClick(Action handler) => ClickHandlers.Add(handler);

    /// <summary>Runs the click handlers, as a click of the pointer does.</summary>
    public void Click()
    {
        if (!Enabled || !SceneObject.ActiveInHierarchy)
            return;
        foreach (var h in ClickHandlers.ToArray())
            h();
    }

    void IPressHandler.OnPress(Vector2 canvasPoint) => IsHeld = Enabled;

    void IPressHandler.OnRelease(Vector2 canvasPoint, bool overTarget)
    {
        var wasHeld = IsHeld;
        IsHeld = false;
        if (wasHeld && overTarget)
            Click();
    }

    void IPressHandler.OnPressCancelled() => IsHeld = false;
}
