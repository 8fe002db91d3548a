using Quellmora.Toolkit.Scene;
using Quellmora.Toolkit.Widgets;

namespace Quellmora.Pickers;

/// <summary>A picker's row template: its object, the image on it and the text label that shows the row's text.</summary>
public sealed record PickerRowTemplate(SceneObject Row, Image Image, TextLabel Label);
