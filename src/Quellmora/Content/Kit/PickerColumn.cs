using Quellmora.Toolkit.Scene;
using Quellmora.Toolkit.Widgets;

namespace Quellmora.Content.Kit;

/// <summary>One picker column: the picker on its content and the scroll view on the viewport that placement moves.</summary>
public sealed record PickerColumn<TPicker>(TPicker Picker, ScrollView ScrollView) where TPicker : Component
{
    /// <summary>The column's clipping viewport, the rectangle to place.</summary>
    public UiRectangle Viewport => ScrollView.Rect;
}
