using System.Globalization;
using System.Numerics;
using Quellmora.Core.Texts;
using Quellmora.Decorations;
using Quellmora.Toolkit.Motion;
using Quellmora.Toolkit.Scene;
using Quellmora.Toolkit.Timing;
using Quellmora.Toolkit.Widgets;

namespace Quellmora.Navigation;

public sealed partial class MenuScroll
{
    private const float GlideRate = 10f;

    /// <summary>A glide ends once the content is this close to its target.</summary>
    private const float GlideEnd = 0.1f;

    private const int MaxPanOffset = 250;

    /// <summary>Names of the item clones by entry index, so that scripts and tests can find them.</summary>
    private static readonly string[] _itemNames = ["btnRunFasting", "btnRunWeight", "btnRunGraph", "btnRunRules", "btnRunNews"];

    /// <summary>The item clones by index; empty until the set-up built them.</summary>
    private IReadOnlyList<SceneObject> arMainMenu => SnapRow.Items;

    // Made when first needed: by then the scene has set the scroll view and the gap.
    private SnapList SnapRow => _snapList ??= new SnapList(Rect, scrollRect, SnapAxis.Horizontal, panOffset);

    /// <summary>
    /// Builds one item per root entry: a clone of the template under this object with the entry's picture,
    /// information line and heading, shrunk to the smallest scale and lined up to the right at the item pitch
    /// (<see cref="panOffset"/> plus the shrunk template width). Called once by the set-up.
    /// </summary>
    public void initMainMenu()
    {
        var template = itemPrefab ?? throw new InvalidOperationException("The main menu needs its item template (itemPrefab).");
        var entries = menuM?.rootItems ?? [];
        // The gap is also the distance unit of the scale rule: a gap of 0 would divide by zero.
        panOffset = Math.Clamp(panOffset, 1, MaxPanOffset);
        SnapRow.Build(template, entries.Count, (item, i) =>
        {
            item.Name = i < _itemNames.Length ? _itemNames[i] : "btnRunItem" + i.ToString(CultureInfo.InvariantCulture);
            Need<Button>(item, item).OnClick(pressMainMenuSelect);
            var icon = entries[i].icon;
            Need<Image>(item, Child(item, "imgIcon")).Picture = icon >= 0 && icon < icoItem.Count ? icoItem[icon] : null;
            Need<TextLabel>(item, Child(item, "txtInfo")).Text = Pc.Word(WordRow.MenuInfo(i));
            Need<TextLabel>(item, Child(Child(item, "pnlTXT"), "txtH2")).Text = entries[i].title;
            AddRingRotation(Child(item, "imgIconOut"), Child(item, "imgIconIn"));
        });
    }

    /// <summary>
    /// Bound to the start (true) and end (false) of a drag on the carousel. A held row is not pulled; a drag start
    /// also lets the row coast after release, until the snap takes over. Inertia is never switched off here.
    /// </summary>
    public void Scrolling(bool scroll) => SnapRow.Hold(scroll);

    /// <summary>Bound to the right arrow: glides the next item onto the resting point.</summary>
    public void btnSVMenu_Right() => Arrow(+1);

    /// <summary>Bound to the left arrow: glides the previous item onto the resting point.</summary>
    public void btnSVMenu_Left() => Arrow(-1);

    /// <summary>
    /// Sets both arrows from <see cref="hor_step"/>: the left one off on the first item, the right one off on the
    /// last, each with its picture. Changes nothing while a panel is open.
    /// </summary>
    public void ManagerBtn()
    {
        if (deep_scene != 0)
            return;
        var first = hor_step == 0;
        SetArrow(btnL, !first, first ? 3 : 2);
        var last = hor_step == arMainMenu.Count - 1;
        SetArrow(btnR, !last, last ? 1 : 0);
    }

    /// <summary>The click of every item: runs the action of the selected entry (only its button is enabled).</summary>
    public void pressMainMenuSelect()
    {
        var entries = menuM?.rootItems;
        if (entries is not null && selectedPanID >= 0 && selectedPanID < entries.Count)
            entries[selectedPanID].action();
    }

    private void Arrow(int direction)
    {
        if (deep_scene != 0 || !fl_hor_scroll)
            return;
        fl_hor_scroll = false;
        StartTask(Glide(hor_step + direction));
        hor_step += direction;
        ManagerBtn();
    }

    /// <summary>
    /// Glides the content every frame a tenth-per-frame-rate share of the way to the rest position of item
    /// <paramref name="index"/>, and frees the arrows once it is there. The target is that item's rest position,
    /// where the snap settles too, so a glide started off rest still ends.
    /// </summary>
    private IEnumerable<Wait?> Glide(int index)
    {
        var rect = rtSVMenu_Content;
        var rests = SnapRow.Positions;
        if (rect is null || rests.Count == 0)
        {
            fl_hor_scroll = true;
            yield break;
        }
        var target = new Vector2(rests[Math.Clamp(index, 0, rests.Count - 1)].X, rect.AnchoredPosition.Y);
        while (MathF.Abs(rect.AnchoredPosition.X - target.X) > GlideEnd)
        {
            rect.AnchoredPosition = Smoothing.Glide(rect.AnchoredPosition, target, FrameTime, GlideRate);
            yield return Wait.Frame;
        }
        fl_hor_scroll = true;
    }

    /// <summary>The selected item's caption panel in the "on" colour and only its button enabled; the arrows follow it.</summary>
    private void MarkSelection()
    {
        var selected = selectedPanID;
        for (var i = 0; i < arMainMenu.Count; i++)
        {
            var item = arMainMenu[i];
            var on = i == selected;
            item.FindChild("pnlTXT")?.GetComponent<Image>()?.Color = on ? clON : clOFF;
            item.GetComponent<Button>()?.Enabled = on;
            if (on)
            {
                hor_step = selected;
                ManagerBtn();
            }
        }
    }

    private void SetArrow(Button? arrow, bool enabled, int picture)
    {
        if (arrow is null)
            return;
        arrow.Enabled = enabled;
        arrow.Picture = picture < icoButton.Count ? icoButton[picture] : null;
    }

    private static SceneObject Child(SceneObject item, string name) =>
        item.FindChild(name) ?? throw new InvalidOperationException($"The menu item template has no child {name}.");

    private static T Need<T>(SceneObject item, SceneObject o) where T : class =>
        o.GetComponent<T>() ?? throw new InvalidOperationException($"The menu item template's {(o == item ? "root" : o.Name)} has no {typeof(T).Name}.");

    /// <summary>The outer ring turns one way and the inner ring the other.</summary>
    private static void AddRingRotation(SceneObject outer, SceneObject inner)
    {
        outer.AddComponent<RotationR>();
        inner.AddComponent<RotationL>();
    }
}
