using System.Numerics;
using Quellmora.Toolkit.Drawing;
using Quellmora.Toolkit.Input;
using Quellmora.Toolkit.Scene;

namespace Quellmora.Toolkit.Widgets;

/// <summary>
/// A button: a click is a press and a release over it with no drag in between. A disabled button ignores
/// the pointer (it still covers what lies below). The button keeps its look on its target image: the pressed
/// tint while held, the disabled tint while disabled, none otherwise.
/// </summary>
public sealed class Button : Component, IPressHandler, IPointerTarget
{
    /// <summary>The handlers called on each click, in order.</summary>
    public List<Action> ClickHandlers { get; private set; } = [];

    private bool _enabled = true;
    private bool _isHeld;
    private Image? _targetImage;
    private Color _pressedTint = new(0.72f, 0.72f, 0.72f);
    private Color _disabledTint = new(0.8f, 0.8f, 0.8f, 0.55f);

    public bool Enabled
    {
        get => _enabled;
        set
        {
            _enabled = value;
            ShowTint();
        }
    }

    /// <summary>The image that shows the button; the image on the same object when not set.</summary>
    public Image? TargetImage
    {
        get => _targetImage;
        set
        {
            // The image the button leaves shows plain again.
            if (ResolvedImage is { } old && old != value)
                old.Tint = Color.White;
            _targetImage = value;
            ShowTint();
        }
    }

    /// <summary>The tint while pressed.</summary>
    public Color PressedTint
    {
        get => _pressedTint;
        set
        {
            _pressedTint = value;
            ShowTint();
        }
    }

    /// <summary>The tint while disabled.</summary>
    public Color DisabledTint
    {
        get => _disabledTint;
        set
        {
            _disabledTint = value;
            ShowTint();
        }
    }

    public bool IsHeld
    {
        get => _isHeld;
        private set
        {
            _isHeld = value;
            ShowTint();
        }
    }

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

    /// <summary>Other pictures the button may show later, in its target image (see <see cref="Image.Alternates"/>).</summary>
    public IReadOnlyList<Picture> Alternates
    {
        get => ResolvedImage?.Alternates ?? [];
        set
        {
            if (ResolvedImage is { } image)
                image.Alternates = value;
        }
    }

    /// <summary>The tint the button gives its target image now.</summary>
    public Color CurrentTint => !Enabled ? DisabledTint : IsHeld ? PressedTint : Color.White;

    private Image? ResolvedImage => _targetImage ?? (IsAttached ? GetComponent<Image>() : null);

    /// <summary>An image added to the object after the button takes its tint here.</summary>
    protected internal override void OnCreated() => ShowTint();

    private void ShowTint()
    {
        if (ResolvedImage is { } image)
            image.Tint = CurrentTint;
    }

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
