namespace Quellmora.Core.Texts;

/// <summary>The rows of the app's own texts (<see cref="AppTexts"/>), kept apart from the table of texts that the app was given.</summary>
public static class AppTextRow
{
    /// <summary>The notice that changes are not saved; short enough for two lines, so the folder's path goes to the log.</summary>
    public const int SaveNotice = 0;

    /// <summary>The caption of the fasting panel's button that opens the history.</summary>
    public const int HistoryButton = 1;

    /// <summary>The history sheet's heading.</summary>
    public const int HistoryTitle = 2;

    /// <summary>The figures, first line: completed fasts ({0}), fasts of 16 hours or more ({1}), the longest ({2}).</summary>
    public const int StatsCounts = 3;

    /// <summary>The figures, second line: the average length over the last 7 days ({0}) and the last 30 days ({1}).</summary>
    public const int StatsAverages = 4;

    /// <summary>The figures, third line: the current streak of days whose fast reached 16 hours ({0}).</summary>
    public const int StatsStreak = 5;

    /// <summary>The list while the file holds no fast.</summary>
    public const int HistoryEmpty = 6;

    /// <summary>The mark of the running fast in its row and in the editor.</summary>
    public const int Running = 7;

    /// <summary>The editor's heading for a stored fast.</summary>
    public const int EditTitle = 8;

    /// <summary>The editor's heading for a new fast.</summary>
    public const int AddTitle = 9;

    /// <summary>The editor's label over the start pickers.</summary>
    public const int EditStart = 10;

    /// <summary>The editor's label over the end pickers.</summary>
    public const int EditEnd = 11;

    public const int Save = 12;
    public const int Delete = 13;
    public const int Cancel = 14;

    /// <summary>The undo bar's text after a delete.</summary>
    public const int Deleted = 15;

    public const int Undo = 16;

    /// <summary>Refusal: the end is not after the start.</summary>
    public const int RefusedEndBeforeStart = 17;

    /// <summary>Refusal: the fast overlaps another one.</summary>
    public const int RefusedOverlap = 18;

    /// <summary>Refusal: another fast starts on the same day.</summary>
    public const int RefusedSameDay = 19;

    /// <summary>Refusal: a time lies in the future.</summary>
    public const int RefusedFuture = 20;

    /// <summary>Refusal: the fast is no longer in the file as the sheet showed it.</summary>
    public const int RefusedChanged = 21;

    /// <summary>The change was not made: another one was under way.</summary>
    public const int Busy = 22;

    /// <summary>The editor's note in place of the running fast's end.</summary>
    public const int EditRunning = 23;

    /// <summary>The news panel's button that shows a rewarded advert.</summary>
    public const int WatchAdvert = 24;

    /// <summary>The label every house advert carries.</summary>
    public const int AdvertLabel = 25;

    /// <summary>The house adverts' line about the app.</summary>
    public const int AdvertSlogan = 26;

    /// <summary>Shown on the full-screen advert once the reward is earned.</summary>
    public const int AdvertThanks = 27;

    /// <summary>The history sheet's export button.</summary>
    public const int ExportHistory = 28;

    /// <summary>The export button for a moment after the files were written.</summary>
    public const int Exported = 29;

    /// <summary>The export button for a moment after the files could not be written.</summary>
    public const int ExportFailed = 30;

    /// <summary>The share sheet's heading.</summary>
    public const int ShareTitle = 31;

    /// <summary>The share sheet's button that opens the folder holding the file.</summary>
    public const int ShareOpenFolder = 32;

    /// <summary>The share sheet's button that copies the text and the path.</summary>
    public const int ShareCopy = 33;

    /// <summary>The share sheet's close button.</summary>
    public const int ShareClose = 34;

    /// <summary>
    /// The weight panel's line under a weight typed after this opening's save, which the save button, off until the
    /// panel opens again, will not store.
    /// </summary>
    public const int WeightReopen = 35;

    /// <summary>A history row's word in place of the end of a fast whose end is missing (it is not the running fast).</summary>
    public const int NoEnd = 36;

    /// <summary>The wide layout's ring beside the menu while no fast runs: the last fast ({0}, its day and times).</summary>
    public const int LastFast = 37;

    /// <summary>The number of rows.</summary>
    public const int Count = 38;
}
