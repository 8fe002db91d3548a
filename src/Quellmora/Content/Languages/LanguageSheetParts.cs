using Quellmora.Toolkit.Scene;
using Quellmora.Toolkit.Widgets;

namespace Quellmora.Content.Languages;

/// <summary>The flag button of the main screen and the language sheet it opens, one flag per language column.</summary>
internal sealed record LanguageSheetParts(Button Flag, SceneObject Sheet, IReadOnlyList<Button> Languages, SceneObject Marker);
