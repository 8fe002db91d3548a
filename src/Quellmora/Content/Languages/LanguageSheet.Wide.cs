using Quellmora.Content.Kit;

namespace Quellmora.Content.Languages;

internal static partial class LanguageSheet
{
    /// <summary>The language sheet in the wide layout: its dim cover over the whole window, its card over the menu column it belongs to.</summary>
    public static void ArrangeWide(LanguageSheetParts languages)
    {
        ArgumentNullException.ThrowIfNull(languages);
        WidePlaces.Menu(languages.Card.Rect, 0, 100);
    }
}
