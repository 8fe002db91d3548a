using System.Globalization;
using System.Numerics;
using Quellmora.Toolkit.Scene;
using Quellmora.Toolkit.Widgets;

namespace Quellmora.Pickers;

/// <summary>
/// The behaviour the day and time pickers share: rows laid out upwards from a template, growing as they near
/// the resting line, fading by their distance in rows from the selected one, and a snap onto the selected row
/// once nobody holds the column and it has slowed down.
/// </summary>
internal static class SnapList
{
    /// <summary>The scale every row starts at and shrinks back to.</summary>
    public const float MinScale = 0.6f;

    public const float MaxScale = 0.9f;

    /// <summary>Below this vertical speed (units per second) a released column snaps.</summary>
    public const float SnapSpeed = 300f;

    public const float ScaleRate = 9f;

    public const float SnapRate = 8f;

    /// <summary>
    /// Clones <paramref name="template"/> once per text under <paramref name="owner"/>, named "Item-k", its
    /// <paramref name="labelName"/> label showing text k, shrunk to <see cref="MinScale"/> and stacked upwards
    /// from local y 0 at <paramref name="panOffset"/> plus the shrunk template height. Fills the content position
    /// that puts each row on the resting line.
    /// </summary>
    public static void BuildRows(SceneObject owner, SceneObject template, IReadOnlyList<string> texts, string labelName,
        int panOffset, SceneObject[] rows, Vector2[] pansPos)
    {
        var step = panOffset + (MinScale * template.Rect.SizeDelta.Y);
        var y = 0f;
        for (var k = 0; k < rows.Length; k++)
        {
            if (k > 0)
                y += step;
            var row = template.Clone(owner);
            // The template stays hidden in the scene; its copies are the visible rows.
            row.SetActive(true);
            if (row.FindDescendant(labelName)?.GetComponent<TextLabel>() is { } label)
                label.Text = texts[k];
            row.Name = "Item-" + k.ToString(CultureInfo.InvariantCulture);
            row.Rect.Scale = new Vector2(MinScale, MinScale);
            var local = new Vector2(0f, y);
            row.Rect.LocalPosition = local;
            rows[k] = row;
            pansPos[k] = -local;
        }
    }

    /// <summary>
    /// One fixed step of a picker. Sideways guard: content beside the column drops the hold and the coasting.
    /// Selection: rows in index order, each nearer to the resting line than all before it becomes the selection
    /// and is reported at once, so the last report names the nearest row and of two equally near rows the lower
    /// stays. Each row's scale moves towards its target; rows fade around the selection; then, when nobody holds
    /// the column and it has slowed down, the content glides towards the selected row.
    /// </summary>
    public static void Step(UiRectangle content, ScrollView? scrollView, ref bool isScrolling, ref Vector2 contentVector,
        ref int selectedPanID, SceneObject[] rows, Vector2[] pansPos, float[] arrScale, Vector2[] pansScale,
        int panOffset, float stepLength, Action<int> report)
    {
        if (rows.Length == 0)
            return;
        if (IsOffSideways(content.AnchoredPosition.X, pansPos))
        {
            isScrolling = false;
            scrollView?.Inertia = false;
        }

        var y = content.AnchoredPosition.Y;
        var best = float.MaxValue;
        var h = SmoothStep(stepLength, ScaleRate);
        for (var k = 0; k < rows.Length; k++)
        {
            var d = MathF.Abs(y - pansPos[k].Y);
            if (d < best)
            {
                selectedPanID = k;
                report(k);
                best = d;
            }
            arrScale[k] = TargetScale(d, panOffset);
            pansScale[k] = Grow(rows[k], arrScale[k], h);
        }

        Fade(rows, selectedPanID);

        if (MaySnap(scrollView, isScrolling))
        {
            contentVector.Y = SnapStep(scrollView, content, pansPos[selectedPanID].Y, stepLength);
            content.AnchoredPosition = contentVector;
        }
    }

    /// <summary>True when the content has left the column sideways, beyond the first or last row.</summary>
    private static bool IsOffSideways(float contentX, Vector2[] pansPos) =>
        contentX > pansPos[0].X || contentX < pansPos[^1].X;

    /// <summary>h = 3t² − 2t³ with t = step × rate clamped to 0..1: the share of the way to the target taken this step.</summary>
    private static float SmoothStep(float stepLength, float rate)
    {
        var t = Math.Clamp(stepLength * rate, 0f, 1f);
        return (3f * t * t) - (2f * t * t * t);
    }

    /// <summary>
    /// Target scale for a row <paramref name="distance"/> from the resting line: 1.5 / (distance / panOffset),
    /// kept within 0.6..0.9; a row on the line is at full size.
    /// </summary>
    private static float TargetScale(float distance, int panOffset)
    {
        var s = 1f / (distance / panOffset) * 1.5f;
        // 0 / 0 when panOffset is 0 and the row sits on the line: that row is on the line, so full size.
        return float.IsNaN(s) ? MaxScale : Math.Clamp(s, MinScale, MaxScale);
    }

    /// <summary>Pulls the row's scale towards <paramref name="target"/> by <paramref name="h"/> and returns the scale applied.</summary>
    private static Vector2 Grow(SceneObject row, float target, float h)
    {
        var current = row.Rect.Scale;
        var scale = new Vector2((target * h) + (current.X * (1f - h)), (target * h) + (current.Y * (1f - h)));
        row.Rect.Scale = scale;
        return scale;
    }

    /// <summary>
    /// The selected row opaque, its two neighbours half transparent, the rest invisible: on the first text label of
    /// each row and on the row's own image, their colours kept. A row without a label is left as it is.
    /// </summary>
    private static void Fade(SceneObject[] rows, int selected)
    {
        for (var k = 0; k < rows.Length; k++)
        {
            var row = rows[k];
            if (row.GetComponentInChildren<TextLabel>() is not { } label)
                continue;
            var alpha = k == selected ? 1f : Math.Abs(k - selected) == 1 ? 0.5f : 0f;
            label.Color = label.Color.WithAlpha(alpha);
            if (row.GetComponent<Image>() is { } image)
                image.Color = image.Color.WithAlpha(alpha);
        }
    }

    /// <summary>A column snaps when nobody holds it and it moves slower than <see cref="SnapSpeed"/>.</summary>
    private static bool MaySnap(ScrollView? scrollView, bool isScrolling) =>
        !isScrolling && MathF.Abs(scrollView?.Velocity.Y ?? 0f) < SnapSpeed;

    /// <summary>
    /// One step of the snap: coasting ends, and the content's y moves a smooth step towards
    /// <paramref name="targetY"/>. Returns the new y.
    /// </summary>
    private static float SnapStep(ScrollView? scrollView, UiRectangle content, float targetY, float stepLength)
    {
        scrollView?.Inertia = false;
        var h = SmoothStep(stepLength, SnapRate);
        return (targetY * h) + (content.AnchoredPosition.Y * (1f - h));
    }
}
