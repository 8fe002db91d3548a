using Quellmora.Core;
using Quellmora.Toolkit.Widgets;

namespace Quellmora.History;

/// <summary>Keeps a label on a row of the app's own texts in the current language, from the frame the language changes.</summary>
public sealed class LanguageCaption : Toolkit.Scene.Component
{
    public PlayerController? Pc { get; set; }

    public TextLabel? Label { get; set; }

    /// <summary>The row of <see cref="AppTexts"/>.</summary>
    public int Row { get; set; }

    protected override void OnFrame()
    {
        if (Label is null)
            return;
        var text = AppTexts.Get(Row, Pc?.NumLang ?? 0);
        if (Label.Text != text)
            Label.Text = text;
    }
}
