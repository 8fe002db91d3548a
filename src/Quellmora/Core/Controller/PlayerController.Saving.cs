using System.Globalization;
using Quellmora.Core.Records;
using Quellmora.Core.Texts;
using Quellmora.Core.Time;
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

    /// <summary>The main screen's notice that changes are not saved; shown only while that is so.</summary>
    public TextLabel? txtSaveNotice;

    /// <summary>The fasting file with its changes not yet saved.</summary>
    public RecordFile<BD_Fasting> FastingFile => _fastingFile ??= RecordFiles.FastingFile(_services.Files, filePathF, _services.Log, _services.Clock);

    /// <summary>The weight file with its changes not yet saved; weight saves go through its <c>Update</c>.</summary>
    public RecordFile<BD_Weight> WeightFile => _weightFile ??= RecordFiles.WeightFile(_services.Files, filePathW, _services.Log, _services.Clock);

    /// <summary>True while a change is not saved, or a data file or the folder cannot be written.</summary>
    public bool SaveNoticeShown => FastingFile.CannotSave || WeightFile.CannotSave;

    /// <summary>The fast a stop ends: the first record without an end whose start the app can count with.</summary>
    private static bool IsRunningRecord(BD_Fasting record) =>
        string.IsNullOrEmpty(record.dateFinish) && !StoredTime.IsBeyondRange(record.dateStart);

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

    /// <summary>Shows the notice, in the current language and naming the data folder, while changes may not last; hides it otherwise.</summary>
    private void ShowSaveNotice()
    {
        if (txtSaveNotice is null)
            return;
        var shown = SaveNoticeShown;
        // Written again only when the language changed, not every frame it shows.
        if (shown && _saveNoticeLang != NumLang)
        {
            _saveNoticeLang = NumLang;
            txtSaveNotice.Text = string.Format(CultureInfo.InvariantCulture, AppTexts.Get(AppTextRow.SaveNotice, NumLang), ShownFolder());
        }
        if (txtSaveNotice.SceneObject.ActiveSelf != shown)
            txtSaveNotice.SceneObject.SetActive(shown);
    }

    // A folder's name can hold anything; the screen gets no control characters from it.
    private string ShownFolder() =>
        string.Create(_services.DataFolder.Length, _services.DataFolder, static (span, folder) =>
        {
            for (var i = 0; i < folder.Length; i++)
                span[i] = char.IsControl(folder[i]) ? '?' : folder[i];
        });
}
