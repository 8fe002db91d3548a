using Quellmora.Core.Controller;
using Quellmora.Toolkit.Scene;
using Quellmora.Toolkit.Widgets;

namespace Quellmora.Core.Texts;

/// <summary>
/// Keeps a label on one of the app's own texts in the controller's current language, so that a language
/// change relabels it without the relabelling step knowing of it.
/// </summary>
public sealed class AppTextCaption : Component
{
    private PlayerController? _controller;
    private int _shown = -1;
    private int _text;

    /// <summary>The controller whose language the label follows; setting it relabels at once.</summary>
    public PlayerController? Controller
    {
        get => _controller;
        set
        {
            _controller = value;
            Refresh();
        }
    }

    /// <summary>The row of the app's own texts shown; setting another relabels at once.</summary>
    public int Text
    {
        get => _text;
        set
        {
            if (value == _text)
                return;
            _text = value;
            _shown = -1;
            Refresh();
        }
    }

    /// <summary>The label kept; the label on the same object.</summary>
    public TextLabel? Label => GetComponent<TextLabel>();

    /// <summary>Adds a caption for <paramref name="text"/> to the object of <paramref name="label"/>, showing it in English until wired.</summary>
    public static AppTextCaption On(TextLabel label, int text)
    {
        ArgumentNullException.ThrowIfNull(label);
        var caption = label.SceneObject.AddComponent<AppTextCaption>();
        caption.Text = text;
        caption.Refresh();
        return caption;
    }

    protected override void OnBeforeFirstFrame() => Refresh();

    protected override void OnFrame() => Refresh();

    private void Refresh()
    {
        var language = _controller?.NumLang ?? 0;
        if (language == _shown || Label is not { } label)
            return;
        label.Text = AppTexts.Get(Text, language);
        _shown = language;
    }
}
