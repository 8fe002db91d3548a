using Quellmora.Content.Kit;
using Quellmora.History;

namespace Quellmora.Content.History;

/// <summary>The day, hour and minute columns of one end of the fast in the editor.</summary>
internal sealed record EditColumns(PickerColumn<EditPicker> Day, PickerColumn<EditPicker> Hour, PickerColumn<EditPicker> Minute);
