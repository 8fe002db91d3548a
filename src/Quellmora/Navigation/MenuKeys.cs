using System.Numerics;
using Quellmora.Core;
using Quellmora.Toolkit.Input;
using Quellmora.Toolkit.Scene;
using Quellmora.Toolkit.Widgets;

namespace Quellmora.Navigation;

/// <summary>
/// The desktop's ways into the menu: Left and Right press the arrows, Enter presses the selected item, Escape
/// closes the language sheet or the open panel through its close button, and a notch of the wheel over the
/// carousel presses an arrow. Each goes through the button it stands for, so a disabled button stays shut.
/// Only keys that no focused field takes arrive here.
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
        var sheetShown = menu.pnlLang is { ActiveInHierarchy: true };
        var live = menu.deep_scene == 0 && !sheetShown;
        switch (key)
        {
            case Key.Left when live:
                menu.btnL?.Click();
                break;
            case Key.Right when live:
                menu.btnR?.Click();
                break;
            case Key.Enter when live:
                var items = menu.Items;
                if (menu.selectedPanID >= 0 && menu.selectedPanID < items.Count)
                    items[menu.selectedPanID].GetComponent<Button>()?.Click();
                break;
            case Key.Escape when sheetShown:
                menu.pnlLang!.SetActive(false);
                break;
            case Key.Escape when pc is { NumWorkAtom: >= 0 } && pc.NumWorkAtom < closeButtons.Length:
                closeButtons[pc.NumWorkAtom]?.Click();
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
}
