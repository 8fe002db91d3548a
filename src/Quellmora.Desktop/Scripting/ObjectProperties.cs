using Quellmora.Toolkit.Drawing;
using Quellmora.Toolkit.Scene;
using Quellmora.Toolkit.Widgets;

namespace Quellmora.Desktop.Scripting;

/// <summary>The properties of scene objects that scripts print and check, as text.</summary>
internal static class ObjectProperties
{
    private static readonly HashSet<string> _numeric = ["color", "fill", "scale", "pos", "size", "rotation", "fontsize", "children"];

    private static readonly HashSet<string> _other = ["text", "active", "enabled", "picture", "bold", "name"];

    public static bool IsKnown(string property) => _numeric.Contains(property) || _other.Contains(property);

    /// <summary>Numeric properties compare as numbers to three decimals, the others as exact text.</summary>
    public static bool IsNumeric(string property) => _numeric.Contains(property);

    /// <summary>Reads a known property; an object without the widget the property needs stops the script.</summary>
    public static string Read(SceneObject o, string path, string property)
    {
        var rect = o.Rect;
        return property switch
        {
            "text" => Text(o) ?? throw Missing(path, "text label, input field or button with a label"),
            "active" => o.ActiveInHierarchy ? "true" : "false",
            "enabled" => o.GetComponent<Button>() is { } b ? (b.Enabled ? "true" : "false") : throw Missing(path, "button"),
            "picture" => PictureName(o) ?? throw Missing(path, "image"),
            "color" => ColorOf(o) is { } c ? c.ToString() : throw Missing(path, "input field, text label or image"),
            "fill" => o.GetComponent<Image>() is { } image ? ScriptText.Number(image.FillAmount) : throw Missing(path, "image"),
            "scale" => ScriptText.Numbers(rect.Scale.X, rect.Scale.Y),
            "pos" => ScriptText.Numbers(rect.AnchoredPosition.X, rect.AnchoredPosition.Y),
            "size" => ScriptText.Numbers(rect.Size.X, rect.Size.Y),
            "rotation" => ScriptText.Number(rect.Rotation),
            "fontsize" => LabelOf(o) is { } sized ? ScriptText.Number(sized.FontSize) : throw Missing(path, "text label or input field"),
            "bold" => LabelOf(o) is { } weighted ? (weighted.Bold ? "true" : "false") : throw Missing(path, "text label or input field"),
            "name" => o.Name,
            "children" => ScriptText.Number(o.Children.Count),
            _ => throw new ScriptFailureException(2, $"unknown property '{property}'"),
        };
    }

    private static string? Text(SceneObject o)
    {
        if (o.GetComponent<TextInputField>() is { } field)
            return field.Text;
        if (o.GetComponent<TextLabel>() is { } label)
            return label.Text;
        if (o.GetComponent<Button>() is null)
            return null;
        // A button's caption: the first label below it that is shown, else the first at all.
        foreach (var child in o.Children)
        {
            if (child.GetComponentInChildren<TextLabel>() is { } shown)
                return shown.Text;
        }
        return o.GetComponentInChildren<TextLabel>(includeInactive: true)?.Text;
    }

    private static string? PictureName(SceneObject o)
    {
        if (o.GetComponent<Image>() is { } image)
            return image.Picture?.Name ?? "none";
        if (o.GetComponent<Button>() is { } button)
            return button.Picture?.Name ?? "none";
        return null;
    }

    // An input field's colour is that of the text it shows, not of its background image.
    private static Color? ColorOf(SceneObject o) =>
        o.GetComponent<TextInputField>()?.TextColor ?? o.GetComponent<TextLabel>()?.Color ?? o.GetComponent<Image>()?.Color;

    /// <summary>The object's own label, else the label that shows an input field's text.</summary>
    private static TextLabel? LabelOf(SceneObject o) =>
        o.GetComponent<TextLabel>() ?? o.GetComponent<TextInputField>()?.TextDisplay;

    private static ScriptFailureException Missing(string path, string what) =>
        new(2, $"'{path}' has no {what}");
}
