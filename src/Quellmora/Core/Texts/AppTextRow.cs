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

    /// <summary>The figures, first line: completed fasts ({0}), fasts of 16 hours ({3}) or more ({1}), the longest ({2}).</summary>
    public const int StatsCounts = 3;

    /// <summary>The figures, second line: the average length over the last 7 days ({0}) and the last 30 days ({1}).</summary>
    public const int StatsAverages = 4;

    /// <summary>The figures, third line: the current streak ({0}) of days whose fast reached 16 hours ({1}).</summary>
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

    /// <summary>The small window of a second launch whose running app could not be brought forward.</summary>
    public const int AlreadyRunning = 37;

    /// <summary>The button that closes that window.</summary>
    public const int NoticeOk = 38;

    /// <summary>The fasting panel's line under a refused start: another stored fast overlaps it or starts after it.</summary>
    public const int StartRefused = 39;

    /// <summary>The notice after conflict copies of a sync engine were merged: "{0}" the records added, "{1}" those that differed and were kept aside.</summary>
    public const int SyncMerged = 40;

    /// <summary>The notice after a conflict copy that does not read was moved aside untouched.</summary>
    public const int SyncDamaged = 41;

    /// <summary>The figures' first line while a fast or the plan is not 16:8: as <see cref="StatsCounts"/>, with fasts that reached their goal ({1}).</summary>
    public const int StatsCountsGoal = 42;

    /// <summary>The figures' third line while a fast or the plan is not 16:8: the days in a row whose fast reached its goal ({0}).</summary>
    public const int StatsStreakGoal = 43;

    /// <summary>The plan sheet's heading.</summary>
    public const int PlanTitle = 44;

    /// <summary>The line over the plans, saying what their two numbers are.</summary>
    public const int PlanHint = 45;

    /// <summary>The caption of the plan of one's own length.</summary>
    public const int PlanCustom = 46;

    /// <summary>The line over the pickers of one's own length.</summary>
    public const int PlanCustomHint = 47;

    /// <summary>The reminder's switch while it is on, and while it is off.</summary>
    public const int ReminderOn = 48;

    public const int ReminderOff = 49;

    /// <summary>The reminder's notification.</summary>
    public const int ReminderText = 50;

    /// <summary>The reminder notification's action, which starts a fast.</summary>
    public const int ReminderAction = 51;

    /// <summary>The status item's tooltip: the time fasted ({0}), the time left ({0}), or that the goal is reached.</summary>
    public const int StatusElapsed = 52;

    public const int StatusRemaining = 53;

    public const int StatusGoalReached = 54;

    /// <summary>The status item's tooltip while no fast runs, with the plan's name ({0}).</summary>
    public const int StatusIdleTip = 55;

    /// <summary>The status item's menu: start or stop the fast, show the window, quit.</summary>
    public const int StatusStart = 56;

    public const int StatusStop = 57;

    public const int StatusShowWindow = 58;

    public const int StatusQuit = 59;

    /// <summary>The unit after a number of hours in a length ("16 h 5 min").</summary>
    public const int HoursUnit = 60;

    /// <summary>The unit after a number of minutes in a length.</summary>
    public const int MinutesUnit = 61;

    /// <summary>The unit after a weight.</summary>
    public const int WeightUnit = 62;

    /// <summary>The history editor's line of the length the picked times would store ({0}).</summary>
    public const int EditLength = 63;

    /// <summary>The chart's message while there is neither a weight nor a fast to draw.</summary>
    public const int ChartEmpty = 64;

    /// <summary>The chart's message while there are fasts but no weight, so nothing is drawn.</summary>
    public const int ChartNoWeight = 65;

    /// <summary>The chart's line below the plot while its days hold weights but no fast.</summary>
    public const int ChartNoFast = 66;

    /// <summary>The key of the chart's bars: what a bar is, and the lengths of no height ({0}) and of the top line ({1}).</summary>
    public const int ChartKey = 67;

    /// <summary>The chart's value label after a weight that a day took from another day.</summary>
    public const int ChartCarried = 68;

    /// <summary>The chart's value label: the length of the day's fast ({0}).</summary>
    public const int ChartFast = 69;

    /// <summary>The chart's value label for a day without a fast.</summary>
    public const int ChartNoFastDay = 70;

    /// <summary>The twelve short month names, January first, joined by "|".</summary>
    public const int MonthNames = 71;

    /// <summary>A day of a month: the day's number ({0}) and the short month name ({1}) in the language's order.</summary>
    public const int DayMonth = 72;

    /// <summary>The weight field's hint while it is empty.</summary>
    public const int WeightHint = 73;

    /// <summary>The weight panel's confirmation of a save: the weight with its unit ({0}) and the day ({1}).</summary>
    public const int WeightSaved = 74;

    /// <summary>The heading of the weight panel's last entries.</summary>
    public const int WeightRecent = 75;

    /// <summary>The key of the chart's bars when every day's counts alike ({0}), so that every bar is flat.</summary>
    public const int ChartKeyEven = 76;

    /// <summary>The wide layout's ring beside the menu while no fast runs: the last fast ({0}, its day and times).</summary>
    public const int LastFast = 77;

    /// <summary>The line under that ring while no fast is stored.</summary>
    public const int NoFastStored = 78;

    /// <summary>The number of rows.</summary>
    public const int Count = 79;
}
