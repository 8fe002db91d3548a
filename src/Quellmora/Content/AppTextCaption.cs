using Quellmora.Core;
using Quellmora.Toolkit.Scene;
using Quellmora.Toolkit.Widgets;

namespace Quellmora.Content;

/// <summary>
/// Keeps a label on one of the app's own texts in the controller's current language, so that a language
/// change relabels it without the relabelling step knowing of it.
/// </summary>
public sealed class AppTextCaption : Component
{
    private int _shown = -1;

    public PlayerController? Controller { get; set; }

    public AppText Text { get; set; }

    /// <summary>The label to keep; the label on the same object when not set.</summary>
    public TextLabel? Label { get; set; }

    /// <summary>Sets <paramref name="label"/> to <paramref name="text"/> in the current language and keeps it so.</summary>
    public static TextLabel Follow(TextLabel label, PlayerController pc, AppText text)
    {
        ArgumentNullException.ThrowIfNull(label);
        ArgumentNullException.ThrowIfNull(pc);
        label.Text = AppTexts.Get(text, pc.NumLang);
        var caption = label.SceneObject.AddComponent<AppTextCaption>();
        caption.Controller = pc;
        caption.Text = text;
        caption._shown = pc.NumLang;
        return label;
    }

    protected override void OnBeforeFirstFrame() => Refresh();

    protected override void OnFrame() => Refresh();

    private void Refresh()
    {
        var language = Controller?.NumLang ?? 0;
        if (language == _shown)
            return;
        var label = Label ?? GetComponent<TextLabel>();
        if (label is null)
            return;
        label.Text = AppTexts.Get(Text, language);
        _shown = language;
    }
}
