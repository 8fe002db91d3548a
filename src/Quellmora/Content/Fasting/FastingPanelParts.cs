using Quellmora.Content.Kit;
using Quellmora.Core.Texts;
using Quellmora.Fasting;
using Quellmora.Pickers;
using Quellmora.Plans;
using Quellmora.Toolkit.Scene;
using Quellmora.Toolkit.Widgets;

namespace Quellmora.Content.Fasting;

/// <summary>The fasting panel's parts that components refer to or that the wiring binds.</summary>
internal sealed record FastingPanelParts(
    SceneObject Panel,
    Button Close,
    (Button Button, AppTextCaption Caption) History,
    (Button Button, TextLabel Caption, PlanCaption Name) Plan,
    Image Packman,
    IReadOnlyList<Image> Figures,
    Image Ring,
    CircleSlider Slider,
    TextLabel Center,
    TextLabel Status,
    TextLabel EventS,
    TextLabel EventF,
    PickerColumn<DateScroll> Day,
    PickerColumn<NumScroll> Hour,
    PickerColumn<NumScroll> Minute,
    Button Play,
    AppTextCaption StartRefused,
    PanelBackdropParts Backdrop,
    Image Track,
    Image Band,
    TextLabel Colon);
