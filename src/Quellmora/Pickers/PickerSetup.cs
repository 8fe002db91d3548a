using System.Numerics;
using Quellmora.Toolkit.Drawing;
using Quellmora.Toolkit.Motion;
using Quellmora.Toolkit.Scene;
using Quellmora.Toolkit.Widgets;

namespace Quellmora.Pickers;

/// <summary>
/// Makes snap picker columns the way the pickers expect them: a clipping viewport with a vertical, free scroll
/// view; inside it the content object that carries the picker, its pivot on the resting line; and an inactive
/// row template kept outside the content. <see cref="Attach"/> then gives the picker its column and binds its
/// drag start and end to the picker's <c>Scrolling</c>.
/// </summary>
public static class PickerSetup
{
    /// <summary>The distance between two rows, in canvas units, that the time pickers' starting position assumes.</summary>
    public const float RowPitch = 64f;

    /// <summary>The gap between rows that puts rows of a template this tall (shrunk to 0.6) <see cref="RowPitch"/> apart.</summary>
    public static int PanOffsetFor(float templateHeight) =>
        (int)MathF.Round(RowPitch - (SnapList.MinScale * templateHeight), MidpointRounding.AwayFromZero);

    /// <summary>
    /// An inactive row template under <paramref name="parent"/>: an image on its root and a text label child named
    /// <paramref name="labelName"/> ("txtDay" for a day picker, "txtNum" for a time picker) filling it.
    /// </summary>
    public static SceneObject CreateRowTemplate(SceneObject parent, string name, string labelName, Vector2 size) =>
        CreateRow(parent, name, labelName, size).Row;

    /// <summary>The row template of <see cref="CreateRowTemplate"/> with its image and label, for a builder to give them a look.</summary>
    public static PickerRowTemplate CreateRow(SceneObject parent, string name, string labelName, Vector2 size)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var row = parent.CreateChild(name);
        row.Rect.SizeDelta = size;
        var image = row.AddComponent<Image>();
        var text = row.CreateChild(labelName);
        text.Rect.AnchorMin = Vector2.Zero;
        text.Rect.AnchorMax = Vector2.One;
        text.Rect.SizeDelta = Vector2.Zero;
        var label = text.AddComponent<TextLabel>();
        row.SetActive(false);
        return new PickerRowTemplate(row, image, label);
    }

    /// <summary>
    /// A viewport "<paramref name="name"/>View" of <paramref name="viewportSize"/> under <paramref name="parent"/>
    /// with a scroll view that moves only vertically, without bounds (the snap brings the column back onto its
    /// first or last row) and a wheel step of one row; and its content object <paramref name="name"/>, centred,
    /// for the picker to sit on, so that the object carries the name of the field that refers to the picker.
    /// Row 0 rests at the viewport's centre.
    /// </summary>
    public static ScrollView CreateColumn(SceneObject parent, string name, Vector2 viewportSize)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var viewport = parent.CreateChild(name + "View");
        viewport.Rect.SizeDelta = viewportSize;
        // An invisible image, so that a press between the rows still grabs the column.
        viewport.AddComponent<Image>().Color = Color.Clear;
        var content = viewport.CreateChild(name);
        content.Rect.SizeDelta = new Vector2(viewportSize.X, RowPitch);
        var scroll = viewport.AddComponent<ScrollView>();
        scroll.Content = content.Rect;
        scroll.Horizontal = false;
        scroll.Vertical = true;
        scroll.Movement = ScrollMovement.Free;
        scroll.Inertia = false;
        scroll.DecelerationRate = 0.135f;
        scroll.WheelStep = RowPitch;
        return scroll;
    }

    /// <summary>Binds the scroll view's drag start to <c>scrolling(true)</c> and its drag end to <c>scrolling(false)</c>.</summary>
    public static void BindDrag(ScrollView scrollView, Action<bool> scrolling)
    {
        ArgumentNullException.ThrowIfNull(scrollView);
        ArgumentNullException.ThrowIfNull(scrolling);
        scrollView.DragStartedHandlers.Add(() => scrolling(true));
        scrollView.DragEndedHandlers.Add(() => scrolling(false));
    }

    /// <summary>
    /// Gives <paramref name="picker"/>, on the content of <paramref name="scroll"/>, its column: the scroll view,
    /// the row template and the gap that puts its rows <see cref="RowPitch"/> apart; and binds the column's drags and
    /// its key steps (Up and Down while the keyboard focus is on it) to it.
    /// </summary>
    public static void Attach(SnapPicker picker, ScrollView scroll, SceneObject rowTemplate)
    {
        ArgumentNullException.ThrowIfNull(picker);
        ArgumentNullException.ThrowIfNull(scroll);
        ArgumentNullException.ThrowIfNull(rowTemplate);
        picker.scrollRect = scroll;
        picker.itemPrefab = rowTemplate;
        rowTemplate.Rect.ScaleRange = (SnapList.MinScale, SnapList.MaxScale);
        picker.panOffset = PanOffsetFor(rowTemplate.Rect.SizeDelta.Y);
        BindDrag(scroll, picker.Scrolling);
        scroll.KeySteps = picker.StepRows;
    }
}
