using Quellmora.Core.Controller;
using Quellmora.Core.Records;
using Quellmora.Core.Texts;
using Quellmora.Platform;
using Quellmora.Toolkit.Scene;
using Quellmora.Toolkit.Widgets;

namespace Quellmora.Saving;

/// <summary>
/// Tells the user, over whatever screen or sheet is shown, while changes may not last (a save failed, or a data
/// file or the folder cannot be written), and meanwhile tries the changes not yet saved again every few seconds.
/// It runs on the controller's object, which is always active, right after the controller each frame. Every save
/// tries the waiting changes again too (<see cref="DataFiles.Retry"/>), and the notice follows each try at once.
/// </summary>
public sealed class SaveNotice : Component
{
    /// <summary>Seconds between two tries of a save that failed.</summary>
    public const float RetrySeconds = 5f;

    private float _retryWait;
    private int _shownLang = -1;

    /// <summary>The files whose saves the notice tells of.</summary>
    public DataFiles? Files { get; set; }

    /// <summary>The controller, for the current language.</summary>
    public PlayerController? Pc { get; set; }

    /// <summary>The log, which names the folder each time the notice appears.</summary>
    public IDebugLog? Log { get; set; }

    /// <summary>The notice's text, shown only while changes may not last.</summary>
    public TextLabel? Text { get; set; }

    /// <summary>The notice's strip, shown and hidden with it and kept above every screen and sheet (the text's own object when not set).</summary>
    public SceneObject? Strip { get; set; }

    /// <summary>At creation, after the controller has loaded both files: the notice shows from the start when they cannot be saved.</summary>
    protected override void OnCreated()
    {
        if (Files is not null)
            Files.Tried += AfterTry;
        Show();
    }

    /// <summary>Every frame while changes may not last: the wait until the next try runs down, and the notice stays on top.</summary>
    protected override void OnFrame()
    {
        if (Files is not { CannotSave: true } files)
            return;
        _retryWait += FrameTime;
        if (_retryWait >= RetrySeconds)
            files.Retry();
        else
            Show();
    }

    private void AfterTry()
    {
        _retryWait = 0;
        Show();
    }

    /// <summary>
    /// Shows the notice, in the current language and above whatever is shown, while changes may not last; hides
    /// it otherwise. The folder's path is too long for any screen: each time the notice appears, the log names it.
    /// </summary>
    private void Show()
    {
        if (Text is null || Files is null)
            return;
        var shown = Files.CannotSave;
        var lang = Pc?.NumLang ?? 0;
        // Written again only when the language changed, not every frame it shows.
        if (shown && _shownLang != lang)
        {
            _shownLang = lang;
            Text.Text = AppTexts.Get(AppTextRow.SaveNotice, lang);
        }
        var notice = Strip ?? Text.SceneObject;
        if (notice.ActiveSelf != shown)
        {
            notice.SetActive(shown);
            if (shown)
                Log?.Log("Not saved: cannot write to the data folder " + Files.Folder + " (the changes are kept and tried again)");
        }
        if (shown)
            NoticeStrips.KeepOnTop(notice, Scene.Pointer.Buttons.Ring);
    }

}
