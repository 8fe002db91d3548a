using Quellmora.Core.Controller;
using Quellmora.Core.Records;
using Quellmora.Core.Texts;
using Quellmora.Core.Time;

namespace Quellmora.History;

/// <summary>
/// The history's way to the fasting file. A change is handed to the file as an edit that checks its rules on the
/// records as the file holds them (with the changes not yet saved) and changes them only when they hold; refused
/// there, nothing is written. Taken, it is written safely, and one that cannot be written now is kept and tried with
/// every later save while the save notice shows, meeting the file as it is then and checking its rules again. The
/// controller is then told the list, so its running fast, its lines, the progress and the phase follow it. No
/// change is made while the controller's own start, stop or weight save is under way.
/// </summary>
public sealed class HistoryStore
{
    private readonly PlayerController _pc;
    private readonly DataFiles _files;
    private IReadOnlyList<BD_Fasting> _records;

    /// <param name="pc">The controller, told the list after each change.</param>
    /// <param name="files">The data files the changes go to.</param>
    public HistoryStore(PlayerController pc, DataFiles files)
    {
        ArgumentNullException.ThrowIfNull(pc);
        ArgumentNullException.ThrowIfNull(files);
        _pc = pc;
        _files = files;
        _records = [];
    }

    /// <summary>How this run counts the stored times of fasts, as the panel, the chart and the export count them.</summary>
    public StoredInstants Instants => _files.Instants;

    /// <summary>The fasts as the last change left them (sorted); none before the first change.</summary>
    public IReadOnlyList<BD_Fasting> Records => _records;

    /// <summary>The fasts as the file holds them now, with the changes not yet saved: the file's own list, to be read.</summary>
    public IReadOnlyList<BD_Fasting> Read() => _files.Fasting.Current();

    /// <summary>The save notice's text in language column <paramref name="lang"/> while the fasting file cannot be written, else null.</summary>
    public string? SaveProblem(int lang) => _files.Fasting.CannotSave ? AppTexts.Get(AppTextRow.SaveNotice, lang) : null;

    /// <summary>
    /// One change of the history: <paramref name="change"/> edits the list it is given and says whether its rules
    /// hold, leaving the list as it was when they do not. <see cref="FastRefusal.NotSaved"/> when the change stands
    /// but waits to be written.
    /// </summary>
    public FastRefusal Change(Func<List<BD_Fasting>, FastRefusal> change)
    {
        ArgumentNullException.ThrowIfNull(change);
        if (_pc.IsBusy)
            return FastRefusal.Busy;
        // The refusal of the first try, on the file as the press finds it; at a later try the edit meets the file as
        // it is then and checks its rules again.
        var refusal = FastRefusal.None;
        var tried = false;
        var records = _files.Fasting.UpdateUnlessRefused(list =>
        {
            var outcome = change(list);
            if (!tried)
                refusal = outcome;
            tried = true;
            return outcome == FastRefusal.None;
        });
        if (records is null)
            return refusal;
        _records = records;
        _files.Retry();
        _pc.FollowFastingFile(_records);
        return _files.Fasting.HasUnsaved ? FastRefusal.NotSaved : FastRefusal.None;
    }
}
