using Quellmora.Content.Kit;
using Quellmora.Core.Texts;
using Quellmora.Decorations;
using Quellmora.Pickers;
using Quellmora.Toolkit.Scene;
using Quellmora.Toolkit.Widgets;

namespace Quellmora.Content.Weight;

/// <summary>The weight panel's contents that components refer to or that the wiring binds.</summary>
internal sealed record WeightPanelContentsParts(
    PickerColumn<DateScroll> Day,
    TextInputField Field,
    Button Save,
    Man_patrol Figure,
    IReadOnlyList<SceneObject> FigureSpots,
    KeypadParts Keypad,
    AppTextCaption Reopen,
    Image Band,
    SceneObject Ledge);
