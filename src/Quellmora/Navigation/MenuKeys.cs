using System.Numerics;
using Quellmora.Core.Controller;
using Quellmora.Toolkit.Hosting;
using Quellmora.Toolkit.Input;
using Quellmora.Toolkit.Scene;
using Quellmora.Toolkit.Widgets;

namespace Quellmora.Navigation;

/// <summary>
/// The desktop's ways into the menu: Left and Right press the arrows, Enter presses the selected item, Escape
/// closes the language sheet or the open panel through its close button, and a notch of the wheel over the
/// carousel presses an arrow. In an open panel with a pane, the arrows along the pane's axis (and, up and down,
/// Page Up and Page Down) scroll it within its bounds. A key presses its button only where a click at the button's centre would reach it,
/// so a disabled button, or one under a panel, a sheet or any other cover, stays shut. Only keys that no focused
/// field takes arrive here.
/// </summary>
public sealed class MenuKeys : Component
{
    public MenuScroll? menu;
    public PlayerController? pc;

    /// <summary>The close buttons by open-panel number (fasting, weight, chart, rules, news).</summary>
    public Button?[] closeButtons = new Button?[5];

    /// <summary>The scrolling panes by open-panel number; none where a panel has none.</summary>
    public BoundedPane?[] panes = new BoundedPane?[5];

    /// <summary>At creation: listens to the keys that no focused field took.</summary>
    protected override void OnCreated() => Scene.Pointer.UnhandledKey += OnKey;

    protected override void OnDestroyed() => Scene.Pointer.UnhandledKey -= OnKey;

    /// <summary>One key press.</summary>
    public void OnKey(Key key)
    {
        if (menu is null || ScrollPane(key))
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

    /// <summary>Scrolls the open panel's pane for an arrow along its axis or a page key; false when the key is not one.</summary>
    private bool ScrollPane(Key key)
    {
        if (pc is not { NumWorkAtom: >= 0 } || pc.NumWorkAtom >= panes.Length || panes[pc.NumWorkAtom] is not { } pane)
            return false;
        var step = pane.scrollRect?.WheelStep ?? 0f;
        // A page leaves one step of what was in view, so the reader keeps their place.
        var page = MathF.Max(step, pane.ViewLength - step);
        // Towards the end: down the rules, to the earlier days of the chart (leftwards).
        float? along = (pane.IsSideways, key) switch
        {
            (true, Key.Left) => step,
            (true, Key.Right) => -step,
            (false, Key.Down) => step,
            (false, Key.Up) => -step,
            (false, Key.PageDown) => page,
            (false, Key.PageUp) => -page,
            _ => null,
        };
        if (along is null)
            return false;
        // A cover over the pane (an advert, a sheet) keeps its keys from it.
        if (pane.scrollRect is { } view && (!view.SceneObject.ActiveInHierarchy || Covers.Over(view.SceneObject) is not null))
            return true;
        pane.ScrollBy(along.Value);
        return true;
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
