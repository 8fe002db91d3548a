using Quellmora.Core.Records;
using Quellmora.Core.Texts;
using Quellmora.Toolkit.Scene;
using Quellmora.Toolkit.Widgets;

namespace Quellmora.Core.Controller;

public sealed partial class PlayerController
{
    /// <summary>Seconds between two tries of a save that failed.</summary>
    public const float SaveRetrySeconds = 5f;

    private RecordFile<BD_Fasting>? _fastingFile;
    private RecordFile<BD_Weight>? _weightFile;
    private float _saveRetryWait;
    private int _saveNoticeLang = -1;

    /// <summary>The notice that changes are not saved; shown only while that is so.</summary>
    public TextLabel? txtSaveNotice;

    /// <summary>The notice's strip, shown and hidden with it and kept above every screen and sheet (the notice's own object when not set).</summary>
    public SceneObject? pnlSaveNotice;

    /// <summary>The fasting file with its changes not yet saved.</summary>
    public RecordFile<BD_Fasting> FastingFile => _fastingFile ??= RecordFiles.FastingFile(_services.Files, filePathF, _services.Log, _services.Clock);

    /// <summary>The weight file with its changes not yet saved; weight saves go through its <c>Update</c>.</summary>
    public RecordFile<BD_Weight> WeightFile => _weightFile ??= RecordFiles.WeightFile(_services.Files, filePathW, _services.Log, _services.Clock);

    /// <summary>True while a change is not saved, or a data file or the folder cannot be written.</summary>
    public bool SaveNoticeShown => FastingFile.CannotSave || WeightFile.CannotSave;

    /// <summary>Tries every file's unsaved changes again now (each save does, so a failure is retried at every later save).</summary>
    private void RetrySaves()
    {
        FastingFile.Retry();
        WeightFile.Retry();
        SettleAwaitedWeight();
        _saveRetryWait = 0;
        ShowSaveNotice();
    }

    private void RetrySavesWhenDue()
    {
        if (!SaveNoticeShown)
            return;
        _saveRetryWait += FrameTime;
        if (_saveRetryWait >= SaveRetrySeconds)
            RetrySaves();
        else
            ShowSaveNotice();
    }

    /// <summary>
    /// Shows the notice, in the current language and above whatever is shown, while changes may not last; hides
    /// it otherwise. The folder's path is too long for any screen: each time the notice appears, the log names it.
    /// </summary>
    private void ShowSaveNotice()
    {
        if (txtSaveNotice is null)
            return;
        var shown = SaveNoticeShown;
        // Written again only when the language changed, not every frame it shows.
        if (shown && _saveNoticeLang != NumLang)
        {
            _saveNoticeLang = NumLang;
            txtSaveNotice.Text = AppTexts.Get(AppTextRow.SaveNotice, NumLang);
        }
        var notice = pnlSaveNotice ?? txtSaveNotice.SceneObject;
        if (notice.ActiveSelf != shown)
        {
            notice.SetActive(shown);
            if (shown)
                _services.Log.Log("Not saved: cannot write to the data folder " + _services.DataFolder + " (the changes are kept and tried again)");
        }
        if (shown)
            KeepOnTop(notice);
    }

    // Sheets come to the top as they open: the notice follows them there, under the focus ring only.
    private void KeepOnTop(SceneObject notice)
    {
        if (notice.Parent is not { } parent)
            return;
        var top = parent.Children.Count - 1;
        if (parent.Children[top] != notice && parent.Children[top] == Scene.Pointer.Buttons.Ring)
            top--;
        if (notice.SiblingIndex != top)
            notice.SetSiblingIndex(top);
    }
}
