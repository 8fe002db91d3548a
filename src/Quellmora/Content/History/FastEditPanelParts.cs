using Quellmora.Content.Kit;
using Quellmora.History;
using Quellmora.Toolkit.Scene;
using Quellmora.Toolkit.Widgets;

namespace Quellmora.Content.History;

/// <summary>The fast editor's parts that its component refers to or that the wiring binds.</summary>
internal sealed record FastEditPanelParts(
    FastEditor Editor,
    Button Close,
    TextLabel Title,
    TextLabel StartCaption,
    EditColumns Start,
    SceneObject EndGroup,
    TextLabel EndCaption,
    EditColumns End,
    TextLabel RunningNote,
    TextLabel Length,
    TextLabel Message,
    (Button Button, TextLabel Caption) Save,
    (Button Button, TextLabel Caption) Delete,
    (Button Button, TextLabel Caption) Cancel,
    PanelBackdropParts Backdrop);
