using Quellmora.Content.Kit;
using Quellmora.History;
using Quellmora.Plans;
using Quellmora.Toolkit.Scene;
using Quellmora.Toolkit.Widgets;

namespace Quellmora.Content.Plans;

/// <summary>The plan sheet's parts that its chooser refers to or that the wiring binds.</summary>
internal sealed record PlanSheetParts(
    PlanChooser Chooser,
    Button Close,
    TextLabel Title,
    TextLabel Hint,
    IReadOnlyList<Button> Presets,
    (Button Button, TextLabel Caption) Custom,
    SceneObject CustomGroup,
    TextLabel CustomHint,
    PickerColumn<EditPicker> CustomHours,
    PickerColumn<EditPicker> CustomMinutes,
    (Button Button, TextLabel Caption) Save,
    (Button Button, TextLabel Caption) Reminder,
    SceneObject ReminderGroup,
    PickerColumn<EditPicker> ReminderHours,
    PickerColumn<EditPicker> ReminderMinutes,
    Image Backdrop,
    Image CustomBand,
    (TextLabel Hours, TextLabel Minutes) CustomUnits,
    Image ReminderBand,
    TextLabel ReminderColon);
