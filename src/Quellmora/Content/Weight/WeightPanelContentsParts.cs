using Quellmora.Content.Kit;
using Quellmora.Core.Texts;
using Quellmora.Decorations;
using Quellmora.Pickers;
using Quellmora.Toolkit.Scene;
using Quellmora.Toolkit.Widgets;
using Quellmora.Weight;

namespace Quellmora.Content.Weight;

/// <summary>The weight panel's contents that components refer to or that the wiring binds.</summary>
internal sealed record WeightPanelContentsParts(
    PickerColumn<DateScroll> Day,
    TextInputField Field,
    AppTextCaption Unit,
    AppTextCaption Hint,
    Button Save,
    Man_patrol Figure,
    IReadOnlyList<SceneObject> FigureSpots,
    KeypadParts Keypad,
    AppTextCaption Reopen,
    WeightReopenLine ReopenLine,
    WeightSavedLine SavedLine,
    WeightRecentParts Recent,
    Image Band,
    SceneObject Ledge);

/// <summary>The weight panel's last entries: the list, its heading and its rows' day and weight labels, newest first.</summary>
internal sealed record WeightRecentParts(WeightRecentList List, AppTextCaption Title, IReadOnlyList<(TextLabel Day, TextLabel Weight)> Rows);
