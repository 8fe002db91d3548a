using System.Numerics;
using Quellmora.Core;
using Quellmora.Toolkit.Hosting;
using Quellmora.Toolkit.Input;
using Quellmora.Toolkit.Scene;
using Quellmora.Toolkit.Widgets;

namespace Quellmora.Navigation;

/// <summary>
/// The desktop's ways into the menu: Left and Right press the arrows, Enter presses the selected item, Escape
/// closes the language sheet or the open panel through its close button, and a notch of the wheel over the
/// carousel presses an arrow. A key presses its button only where a click at the button's centre would reach it,
/// so a disabled button, or one under a panel, a sheet or any other cover, stays shut. Only keys that no focused
/// field takes arrive here.
/// </summary>
public sealed class MenuKeys : Component
{
    public MenuScroll? menu;
    public PlayerController? pc;

    /// <summary>The close buttons by open-panel number (fasting, weight, chart, rules, news).</summary>
    public Button?[] closeButtons = new Button?[5];

    /// <summary>At creation: listens to the keys that no focused field took.</summary>
    protected override void OnCreated() => Scene.Pointer.UnhandledKey += OnKey;

    protected override void OnDestroyed() => Scene.Pointer.UnhandledKey -= OnKey;

    /// <summary>One key press.</summary>
    public void OnKey(Key key)
    {
        if (menu is null)
            return;
        switch (key)
        {
            case Key.Left:
                Press(menu.btnL);
                break;
            case Key.Right:
                Press(menu.btnR);
                break;
            case Key.Enter when menu.selectedPanID >= 0 && menu.selectedPanID < menu.Items.Count:
                Press(menu.Items[menu.selectedPanID].GetComponent<Button>());
                break;
            case Key.Escape when menu.pnlLang is { ActiveInHierarchy: true }:
                menu.pnlLang.SetActive(false);
                break;
            case Key.Escape when pc is { NumWorkAtom: >= 0 } && pc.NumWorkAtom < closeButtons.Length:
                Press(closeButtons[pc.NumWorkAtom]);
                break;
        }
    }

    /// <summary>
    /// The wheel over the carousel: a notch away from the user shows the item to the left, one towards the user
    /// the item to the right, as on a sideways scroll view.
    /// </summary>
    public void Wheel(Vector2 notches)
    {
        var turn = notches.X + notches.Y;
        if (turn > 0)
            OnKey(Key.Left);
        else if (turn < 0)
            OnKey(Key.Right);
    }

    /// <summary>Clicks the button if a press at the centre of its visible part would reach it.</summary>
    private void Press(Button? button)
    {
        if (button is null || !button.SceneObject.ActiveInHierarchy || !VisiblePart.IsVisible(button.SceneObject))
            return;
        for (var hit = Scene.HitTest(VisiblePart.Centre(button.SceneObject)); hit is not null; hit = hit.Parent)
        {
            if (hit.GetComponent<IPressHandler>() is { } handler)
            {
                if (ReferenceEquals(handler, button))
                    button.Click();
                return;
            }
        }
    }
}
