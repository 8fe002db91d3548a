using Quellmora.Content.Kit;
using Quellmora.History;
using Quellmora.Toolkit.Widgets;

namespace Quellmora.Content.History;

/// <summary>The day, hour and minute columns of one end of the fast in the editor, with their band and the colon.</summary>
internal sealed record EditColumns(PickerColumn<EditPicker> Day, PickerColumn<EditPicker> Hour, PickerColumn<EditPicker> Minute, Image Band, TextLabel Colon);
