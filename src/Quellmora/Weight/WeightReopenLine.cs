using Quellmora.Core.Records;
using Quellmora.Toolkit.Scene;
using Quellmora.Toolkit.Widgets;

namespace Quellmora.Weight;

/// <summary>
/// The line under the weight field that a weight typed after this opening's save is not stored: the save button
/// stays off until the panel opens again. It sits on the line's own object, which it shows and hides; the
/// controller tells it when the panel opens and when a weight is stored, and it follows the field's text itself.
/// An empty field (the keypad just opened) claims nothing and shows no line.
/// </summary>
public sealed class WeightReopenLine : Component
{
    // The text of the weight this opening stored; null while the save button answers.
    private string? _stored;

    /// <summary>The weight field whose text the line compares with the weight stored.</summary>
    public TextInputField? Field { get; set; }

    /// <summary>The weight panel has opened: this opening has stored nothing yet.</summary>
    public void Opened()
    {
        _stored = null;
        Show();
    }

    /// <summary>This opening stored the weight the field shows as <paramref name="text"/>; the save button is off until the panel opens again.</summary>
    public void Stored(string? text)
    {
        _stored = text ?? string.Empty;
        Show();
    }

    /// <summary>Whenever the field's text changes: the line shows while the text is another weight than the one stored.</summary>
    public void Show()
    {
        var text = Field?.Text;
        var unsaved = _stored is { } stored && !string.IsNullOrEmpty(text) && !WeightText.SameWeight(text, stored);
        if (SceneObject.ActiveSelf != unsaved)
            SceneObject.SetActive(unsaved);
    }
}
