using Quellmora.Toolkit.Input;
using Quellmora.Toolkit.Scene;
using Quellmora.Toolkit.Widgets;

namespace Quellmora.Platform.HouseAdverts;

/// <summary>
/// The keyboard of the full-screen house advert while it shows: Escape presses its close button, which does
/// nothing until the countdown wakes it; every other key ends here, so nothing beneath the advert hears one.
/// </summary>
public sealed class RewardedAdKeys : Component, IKeyHandler
{
    public Button? Close { get; set; }

    void IKeyHandler.OnKey(Key key)
    {
        if (key == Key.Escape)
            Close?.Click();
    }

    void IKeyHandler.OnText(string text)
    {
    }

    void IKeyHandler.OnFocusChanged(bool focused)
    {
    }
}
