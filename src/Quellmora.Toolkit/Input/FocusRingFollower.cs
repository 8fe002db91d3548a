using Quellmora.Toolkit.Scene;

namespace Quellmora.Toolkit.Input;

/// <summary>On the focus ring: each frame keeps the ring on the focused button, which may move or be covered.</summary>
internal sealed class FocusRingFollower : Component
{
    public ButtonFocus? Focus { get; set; }

    protected internal override void OnFrame() => Focus?.Follow();
}
