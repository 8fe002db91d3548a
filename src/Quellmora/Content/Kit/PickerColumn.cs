using Quellmora.Core.Controller;
using Quellmora.Pickers;
using Quellmora.Toolkit.Scene;
using Quellmora.Toolkit.Widgets;

namespace Quellmora.Content.Kit;

/// <summary>One picker column: the picker on its content, the scroll view on the viewport that placement moves, and its row template.</summary>
public sealed record PickerColumn<TPicker>(TPicker Picker, ScrollView ScrollView, SceneObject RowTemplate) where TPicker : SnapPicker
{
    /// <summary>The column's clipping viewport, the rectangle to place.</summary>
    public UiRectangle Viewport => ScrollView.Rect;

    /// <summary>Gives the picker its column (scroll view, row template, drags) and <paramref name="pc"/>, for a screen's wiring.</summary>
    public void Wire(PlayerController? pc = null)
    {
        PickerSetup.Attach(Picker, ScrollView, RowTemplate);
        Picker.pc = pc;
    }
}
