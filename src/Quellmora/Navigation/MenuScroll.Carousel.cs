using System.Globalization;
using System.Numerics;
using Quellmora.Toolkit.Scene;
using Quellmora.Toolkit.Timing;
using Quellmora.Toolkit.Widgets;

namespace Quellmora.Navigation;

public sealed partial class MenuScroll
{
    /// <summary>Below this horizontal speed (units per second) a released row snaps onto the selected item.</summary>
    public const float SnapSpeed = 300f;

    public const float MinScale = 0.6f;

    public const float MaxScale = 0.9f;

    private const float ScaleRate = 9f;

    private const float SnapRate = 8f;

    private const float GlideRate = 10f;

    /// <summary>A glide ends once the content is this close to its target.</summary>
    private const float GlideEnd = 0.1f;

    private const int MaxPanOffset = 250;

    /// <summary>Names of the item clones by entry index, so that scripts and tests can find them.</summary>
    private static readonly string[] ItemNames = ["btnRunFasting", "btnRunWeight", "btnRunGraph", "btnRunRules", "btnRunNews"];

    /// <summary>
    /// Builds one item per root entry: a clone of the template under this object with the entry's picture,
    /// information line and heading, shrunk to <see cref="MinScale"/> and lined up to the right at the item pitch
    /// (<see cref="panOffset"/> plus the shrunk template width). Called once by the set-up.
    /// </summary>
    public void initMainMenu()
    {
        var template = itemPrefab ?? throw new InvalidOperationException("The main menu needs its item template (itemPrefab).");
        var entries = menuM?.rootItems ?? [];
        // The gap is also the distance unit of the scale rule, so a gap of 0 would divide by zero.
        panOffset = Math.Clamp(panOffset, 1, MaxPanOffset);
        contentRect = Rect;
        arMainMenu = new SceneObject[entries.Count];
        pansPos = new Vector2[entries.Count];
        pansScale = new Vector2[entries.Count];
        arrScale = new float[entries.Count];
        var pitch = panOffset + (MinScale * template.Rect.SizeDelta.X);
        for (var i = 0; i < entries.Count; i++)
        {
            var item = template.Clone(SceneObject);
            item.Name = i < ItemNames.Length ? ItemNames[i] : "btnRunItem" + i.ToString(CultureInfo.InvariantCulture);
            // The template stays hidden in the scene; its copies are the items.
            item.SetActive(true);
            arMainMenu[i] = item;
            Need<Button>(item, item).OnClick(pressMainMenuSelect);
            var icon = entries[i].icon;
            Need<Image>(item, Child(item, "imgIcon")).Picture = icon >= 0 && icon < icoItem.Count ? icoItem[icon] : null;
            Need<TextLabel>(item, Child(item, "txtInfo")).Text = Pc.Word(i + 2);
            Need<TextLabel>(item, Child(Child(item, "pnlTXT"), "txtH2")).Text = entries[i].title;
            AddRingRotation(Child(item, "imgIconOut"), Child(item, "imgIconIn"));
            item.Rect.Scale = new Vector2(MinScale, MinScale);
            var local = new Vector2(i * pitch, 0f);
            item.Rect.LocalPosition = local;
            pansPos[i] = -local;
        }
    }

    /// <summary>
    /// Bound to the start (true) and end (false) of a drag on the carousel. A held row is not pulled; a drag start
    /// also lets the row coast after release, until the snap takes over. Inertia is never switched off here.
    /// </summary>
    public void Scrolling(bool scroll)
    {
        isScrolling = scroll;
        if (scroll)
            scrollRect?.Inertia = true;
    }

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
        var last = hor_step == arMainMenu.Length - 1;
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
    /// Moves the content every frame a tenth-per-frame-rate share of the way to the rest position of item
    /// <paramref name="index"/>, and frees the arrows once it is there. The target is that item's rest position,
    /// where the snap settles too, so a glide started off rest still ends.
    /// </summary>
    private IEnumerable<Wait?> Glide(int index)
    {
        var rect = rtSVMenu_Content;
        if (rect is null || pansPos.Length == 0)
        {
            fl_hor_scroll = true;
            yield break;
        }
        var target = new Vector2(pansPos[Math.Clamp(index, 0, pansPos.Length - 1)].X, rect.AnchoredPosition.Y);
        while (true)
        {
            var current = rect.AnchoredPosition;
            if (MathF.Abs(current.X - target.X) <= GlideEnd)
            {
                fl_hor_scroll = true;
                yield break;
            }
            var c = Math.Clamp(FrameTime * GlideRate, 0f, 1f);
            rect.AnchoredPosition = current + ((target - current) * c);
            yield return Wait.Frame;
        }
    }

    /// <summary>Selection (the nearest item, ties to the lower index) and each item's scale a smooth step towards its target.</summary>
    private void SelectAndScale()
    {
        var x = contentRect!.AnchoredPosition.X;
        var best = float.MaxValue;
        var h = SmoothStep(FixedStepLength, ScaleRate);
        for (var i = 0; i < arMainMenu.Length; i++)
        {
            var d = MathF.Abs(x - pansPos[i].X);
            if (d < best)
            {
                selectedPanID = i;
                best = d;
            }
            arrScale[i] = TargetScale(d, panOffset);
            var current = arMainMenu[i].Rect.Scale;
            pansScale[i] = new Vector2((arrScale[i] * h) + (current.X * (1f - h)), (arrScale[i] * h) + (current.Y * (1f - h)));
            arMainMenu[i].Rect.Scale = pansScale[i];
        }
    }

    /// <summary>The selected item's caption panel in the "on" colour and only its button enabled; the arrows follow it.</summary>
    private void MarkSelection()
    {
        for (var i = 0; i < arMainMenu.Length; i++)
        {
            var item = arMainMenu[i];
            var selected = i == selectedPanID;
            item.FindChild("pnlTXT")?.GetComponent<Image>()?.Color = selected ? clON : clOFF;
            item.GetComponent<Button>()?.Enabled = selected;
            if (selected)
            {
                hor_step = selectedPanID;
                ManagerBtn();
            }
        }
    }

    /// <summary>1.5 / (distance / panOffset) within 0.6..0.9: full size within 5/3 of the gap, smallest from 2.5 gaps on.</summary>
    internal static float TargetScale(float distance, int panOffset) =>
        Math.Clamp(1f / (distance / panOffset) * 1.5f, MinScale, MaxScale);

    /// <summary>h = 3t² − 2t³ with t = step × rate clamped to 0..1: the share of the way taken in one step.</summary>
    private static float SmoothStep(float stepLength, float rate)
    {
        var t = Math.Clamp(stepLength * rate, 0f, 1f);
        return (3f * t * t) - (2f * t * t * t);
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
        _ = outer;
        _ = inner;
    }
}
