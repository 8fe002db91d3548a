using Quellmora.Navigation;
using Quellmora.Toolkit.Scene;
using Quellmora.Toolkit.Widgets;

namespace Quellmora.Content.Languages;

/// <summary>The flag button of the main screen and the language sheet it opens, with its keys, one flag per language column and the marker.</summary>
internal sealed record LanguageSheetParts(Button Flag, SceneObject Sheet, LanguageKeys Keys, IReadOnlyList<Button> Languages, SceneObject Marker, SceneObject Card);
