using Quellmora.Content.Art;
using Quellmora.Core.Controller;
using Quellmora.Navigation;

namespace Quellmora.Content.Languages;

internal static partial class LanguageSheet
{
    /// <summary>
    /// The flag of the language the app starts in, the flag button that opens the sheet through the menu, the
    /// sheet's keys and the eight flags, each choosing its language through the menu.
    /// </summary>
    public static void Wire(LanguageSheetParts languages, MenuScroll menu, PlayerController pc)
    {
        ArgumentNullException.ThrowIfNull(languages);
        ArgumentNullException.ThrowIfNull(menu);
        ArgumentNullException.ThrowIfNull(pc);
        languages.Flag.Picture = Pictures.Flags[pc.NumLang];
        languages.Flag.OnClick(menu.pressSelectLang);
        var keys = languages.Keys;
        keys.pc = pc;
        keys.flags = languages.Languages;
        keys.marker = languages.Marker;
        languages.Flag.OnClick(keys.Open);
        Action[] choices =
        [
            menu.pressLang_EN, menu.pressLang_DE, menu.pressLang_IT, menu.pressLang_CH,
            menu.pressLang_ES, menu.pressLang_FR, menu.pressLang_UA, menu.pressLang_RU,
        ];
        for (var i = 0; i < choices.Length; i++)
            languages.Languages[i].OnClick(choices[i]);
    }
}
