using System.Globalization;
using Quellmora.Core.Records;
using Quellmora.Core.Texts;
using Quellmora.Toolkit.Scene;
using Quellmora.Toolkit.Widgets;

namespace Quellmora.Weight;

/// <summary>
/// The weight panel's confirmation of a stored weight, "Saved: 80.7 kg for 5 Mar" in the current language, on the
/// line's own object, which it shows and hides. The controller tells it when a weight is stored and when the panel
/// opens; it goes after <see cref="ShowSeconds"/>, and as soon as the field shows another weight.
/// </summary>
public sealed class WeightSavedLine : Component
{
    /// <summary>How long the confirmation stays.</summary>
    public const float ShowSeconds = 4f;

    private float _left;
    private string? _stored;

    /// <summary>The weight field; the line goes once it shows another weight than the one confirmed.</summary>
    public TextInputField? Field { get; set; }

    /// <summary>
    /// <paramref name="kg"/> was stored for <paramref name="day"/>, the field showing it as <paramref name="text"/>:
    /// the line says so in language column <paramref name="lang"/>.
    /// </summary>
    public void Saved(float kg, DateOnly day, string? text, int lang)
    {
        var weight = WeightText.Format(kg, CultureInfo.CurrentCulture) + " " + AppTexts.Get(AppTextRow.WeightUnit, lang);
        GetComponent<TextLabel>()?.Text = string.Format(CultureInfo.InvariantCulture, AppTexts.Get(AppTextRow.WeightSaved, lang), weight, DayMonthText.Format(day, lang));
        _stored = text ?? string.Empty;
        _left = ShowSeconds;
        SceneObject.SetActive(true);
    }

    /// <summary>Takes the line away: the panel opened again, or the confirmation is over.</summary>
    public void Hide()
    {
        _stored = null;
        _left = 0f;
        if (SceneObject.ActiveSelf)
            SceneObject.SetActive(false);
    }

    /// <summary>Every frame while shown: the time runs out, and a field showing another weight ends it at once.</summary>
    protected override void OnFrame()
    {
        _left -= FrameTime;
        if (_left <= 0f || (Field is { } field && !WeightText.SameWeight(field.Text, _stored)))
            Hide();
    }
}
