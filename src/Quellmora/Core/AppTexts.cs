namespace Quellmora.Core;

/// <summary>
/// Texts of the app's own that the localisation table does not hold, in the same eight columns (EN, DE, IT, CH,
/// ES, FR, UA, RU); as in that table, the CH column repeats the English one.
/// </summary>
public static class AppTexts
{
    private static readonly string[][] _rows =
    [
        Row(
            "Watch a short advert to support the app",
            "Sieh dir eine kurze Werbung an, um die App zu unterstützen",
            "Guarda una breve pubblicità per sostenere l'app",
            "Mira un anuncio corto para apoyar la aplicación",
            "Regardez une courte publicité pour soutenir l'application",
            "Перегляньте коротку рекламу, щоб підтримати застосунок",
            "Посмотрите короткую рекламу, чтобы поддержать приложение"),
        Row("Advert", "Anzeige", "Pubblicità", "Anuncio", "Publicité", "Реклама", "Реклама"),
        Row(
            "Fasting 16/8 made simple",
            "Fasten 16/8 ganz einfach",
            "Il digiuno 16/8 reso semplice",
            "El ayuno 16/8, fácil",
            "Le jeûne 16/8 en toute simplicité",
            "Голодування 16/8 — просто",
            "Голодание 16/8 — просто"),
        Row(
            "Thank you for supporting Quellmora!",
            "Danke, dass du Quellmora unterstützt!",
            "Grazie per il tuo sostegno a Quellmora!",
            "¡Gracias por apoyar Quellmora!",
            "Merci de soutenir Quellmora !",
            "Дякуємо, що підтримуєте Quellmora!",
            "Спасибо, что поддерживаете Quellmora!"),
    ];

    /// <summary>The text in language column <paramref name="language"/>; a column out of range reads English.</summary>
    public static string Get(AppText text, int language)
    {
        var row = _rows[(int)text];
        return language >= 0 && language < row.Length ? row[language] : row[0];
    }

    private static string[] Row(string en, string de, string it, string es, string fr, string ua, string ru) =>
        [en, de, it, en, es, fr, ua, ru];
}
