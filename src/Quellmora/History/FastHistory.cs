using System.Globalization;
using Quellmora.Core.Controller;
using Quellmora.Core.Records;
using Quellmora.Core.Texts;
using Quellmora.Core.Time;
using Quellmora.Fasting;
using Quellmora.Toolkit.Input;
using Quellmora.Toolkit.Scene;
using Quellmora.Toolkit.Widgets;

namespace Quellmora.History;

/// <summary>
/// The history sheet over the fasting panel: the figures, every stored fast newest first, the editor, adding a
/// forgotten fast, and deleting with an undo bar. Every change goes through the history's store, which reads the
/// file afresh, writes it only when the rules hold and lets the controller's running fast follow; the ring then
/// recomputes at once.
/// While open the sheet has the keyboard: Up, Down, Page Up and Page Down move the selection, Enter edits it,
/// Escape closes the editor or else the sheet (before anything else hears it); in the editor Enter saves.
/// </summary>
public sealed class FastHistory : Component, IKeyHandler
{
    /// <summary>How long the undo bar stays after a delete.</summary>
    public const float UndoSeconds = 6f;

    /// <summary>How often the running fast's length and the figures are counted again while the sheet is open.</summary>
    public const float RefreshSeconds = 60f;

    private BD_Fasting? _undo;
    private float _undoLeft;
    private float _sinceRefresh;
    private int _seenJumps;

    public PlayerController? Pc { get; set; }

    /// <summary>The way to the fasting file: every change goes through it.</summary>
    public HistoryStore? Store { get; set; }

    /// <summary>The watch of the wall clock, whose jumps have the lengths and the figures counted again.</summary>
    public ClockWatch? Clock { get; set; }

    /// <summary>The progress ring, told to recompute after each change.</summary>
    public CircleSlider? Slider { get; set; }

    public HistoryList? List { get; set; }

    public FastEditor? Editor { get; set; }

    public TextLabel? Title { get; set; }

    public TextLabel? Stats { get; set; }

    public TextLabel? Empty { get; set; }

    /// <summary>The line at the sheet's foot for the outcome of a change made outside the editor (or that closed it).</summary>
    public TextLabel? Message { get; set; }

    /// <summary>The export button, off while there is nothing to export.</summary>
    public Button? ExportButton { get; set; }

    public SceneObject? UndoBar { get; set; }

    public TextLabel? UndoText { get; set; }

    public TextLabel? UndoCaption { get; set; }

    /// <summary>The figures of the fasts last shown.</summary>
    public HistoryFigures? Figures { get; private set; }

    private int Lang => Pc?.NumLang ?? 0;

    /// <summary>Opens the sheet on the file as it is now, scrolled to the newest fast, and takes the keyboard.</summary>
    public void Open()
    {
        SceneObject.SetActive(true);
        Editor?.Close();
        DropUndo();
        ShowMessage(FastRefusal.None);
        Title?.Text = AppTexts.Get(AppTextRow.HistoryTitle, Lang);
        Empty?.Text = AppTexts.Get(AppTextRow.HistoryEmpty, Lang);
        UndoText?.Text = AppTexts.Get(AppTextRow.Deleted, Lang);
        UndoCaption?.Text = AppTexts.Get(AppTextRow.Undo, Lang);
        Reload(fromTop: true);
        Scene.Pointer.SetFocus(this);
    }

    /// <summary>Closes the editor and the sheet; a pending undo is given up.</summary>
    public void Close()
    {
        Editor?.Close();
        DropUndo();
        SceneObject.SetActive(false);
        if (Scene.Pointer.Focused == this)
            Scene.Pointer.SetFocus(null);
    }

    /// <summary>The fasting file changed elsewhere: an open sheet shows the fasts as they now stand, where it was scrolled.</summary>
    public void FollowFile()
    {
        if (SceneObject.ActiveSelf && Pc is { } pc)
            Reload(fromTop: false, pc.FastingRecords);
    }

    /// <summary>Opens the editor on fast <paramref name="index"/> of the list.</summary>
    public void EditRow(int index)
    {
        if (List is null || Editor is null || index < 0 || index >= List.Count)
            return;
        List.Select(index);
        ShowMessage(FastRefusal.None);
        Editor.Open(List.Entry(index));
    }

    /// <summary>Opens the editor for a new fast.</summary>
    public void AddNew()
    {
        ShowMessage(FastRefusal.None);
        Editor?.Open(null);
    }

    /// <summary>Stores the editor's times for <paramref name="shown"/> (null: a new fast); true when the file took them.</summary>
    public bool Save(FastKey? shown, DateTime start, DateTime? end)
    {
        if (Pc is not { } pc || Store is not { } store)
            return false;
        var now = pc.Now();
        var zone = pc.Zone;
        // A forgotten fast is added under the plan of the moment.
        var goal = pc.PlanLength;
        var refusal = store.Change(list => shown is { } key
            ? FastEdits.Edit(list, key, start, end, now, zone)
            : end is { } finish ? FastEdits.Add(list, start, finish, now, zone, goal) : FastRefusal.EndBeforeStart);
        if (refusal is FastRefusal.None or FastRefusal.NotSaved)
            ForgetRewritten(store.Instants, shown, start, end);
        return Changed(refusal);
    }

    /// <summary>A time the editor wrote anew means what the rule reads, as the editor's checks counted it.</summary>
    private static void ForgetRewritten(StoredInstants instants, FastKey? shown, DateTime start, DateTime? end)
    {
        var key = DayKey.Format(start);
        if (shown is not { } was || was.Key != key || was.Start != StoredTime.Format(start))
            instants.Forget(key, end: false);
        if (end is { } finish && (shown is not { } old || old.Key != key || old.Finish != StoredTime.Format(finish)))
            instants.Forget(key, end: true);
    }

    /// <summary>Deletes <paramref name="shown"/> at once and offers to undo it for a few seconds.</summary>
    public bool Delete(FastKey shown)
    {
        if (Store is not { } store)
            return false;
        BD_Fasting? removed = null;
        var refusal = store.Change(list => FastEdits.Delete(list, shown, out removed));
        if (!Changed(refusal) || removed is null)
            return false;
        _undo = removed;
        _undoLeft = UndoSeconds;
        UndoBar?.SetActive(true);
        return true;
    }

    /// <summary>Puts the deleted fast back as it was, unless the file has gained a fast on its day or time since.</summary>
    public void Undo()
    {
        if (Pc is not { } pc || Store is not { } store || _undo is not { } record)
            return;
        DropUndo();
        Changed(store.Change(list => FastEdits.Restore(list, record, pc.Zone)));
    }

    /// <summary>
    /// Every frame while shown: the undo bar's time runs out; once a minute, and at once after a jump of the clock,
    /// the lengths and the figures are counted again.
    /// </summary>
    protected override void OnFrame()
    {
        _sinceRefresh += FrameTime;
        if (Clock is { } clock && _seenJumps != clock.Jumps)
        {
            _seenJumps = clock.Jumps;
            _sinceRefresh = RefreshSeconds;
        }
        if (_sinceRefresh >= RefreshSeconds && Pc is { } pc && List is not null)
        {
            _sinceRefresh = 0f;
            var now = pc.Now();
            ShowFigures(HistoryFigures.Of(List.Entries, now, pc.Zone));
            List.Refresh(now);
        }
        if (_undo is null)
            return;
        _undoLeft -= FrameTime;
        if (_undoLeft <= 0f)
            DropUndo();
    }

    /// <summary>Shows the outcome of a change; true when the change stands (written, or waiting to be).</summary>
    private bool Changed(FastRefusal refusal)
    {
        var done = refusal is FastRefusal.None or FastRefusal.NotSaved;
        if (done)
            Slider?.Refresh();
        // After a change the list it left is the file; after a refusal for a changed file it is read again.
        if (done && Store is { } store)
            Reload(fromTop: false, store.Records);
        else if (refusal == FastRefusal.Changed)
            Reload(fromTop: false);
        // A refused save keeps the editor open: its reason stands beside the pickers it is about.
        ShowMessage(refusal, inEditor: !done && Editor is { IsOpen: true });
        return done;
    }

    private void Reload(bool fromTop, IReadOnlyList<BD_Fasting>? records = null)
    {
        if (Pc is not { } pc || Store is not { } store || List is null)
            return;
        var now = pc.Now();
        _sinceRefresh = 0f;
        // Rows are made as they come into view; the figures count over the file's readings.
        var entries = HistoryEntry.Newest(records ?? store.Read(), store.Instants);
        ShowFigures(HistoryFigures.Of(entries, now, pc.Zone));
        Empty?.SceneObject.SetActive(entries.Count == 0);
        // The export writes both files: it has something to write while either holds a record.
        ExportButton?.Enabled = entries.Count > 0 || pc.LoadWeightData().Count > 0;
        List.SetEntries(entries, Lang, now, fromTop);
    }

    /// <summary>
    /// The three lines of the figures in language column <paramref name="lang"/>. They speak of "16 h" while every
    /// fast and the plan of the moment are 16:8 (<paramref name="defaultPlan"/>), and of the goal otherwise.
    /// </summary>
    public static string StatsText(HistoryFigures figures, int lang, bool defaultPlan = true)
    {
        ArgumentNullException.ThrowIfNull(figures);
        var c = CultureInfo.InvariantCulture;
        var sixteen = defaultPlan && figures.OnlyDefaultGoals;
        var target = LengthText.Format(FastingWindow.Length, lang);
        return string.Format(c, AppTexts.Get(sixteen ? AppTextRow.StatsCounts : AppTextRow.StatsCountsGoal, lang), figures.Completed, figures.ReachedTarget, LengthText.Format(figures.Longest, lang), target)
            + "\n" + string.Format(c, AppTexts.Get(AppTextRow.StatsAverages, lang), LengthText.Format(figures.Average7, lang), LengthText.Format(figures.Average30, lang))
            + "\n" + string.Format(c, AppTexts.Get(sixteen ? AppTextRow.StatsStreak : AppTextRow.StatsStreakGoal, lang), figures.Streak, target);
    }

    // The figures' text is made again only when what it says changed: the minute's count mostly finds the same figures.
    private void ShowFigures(HistoryFigures figures)
    {
        Figures = figures;
        var defaultPlan = Pc is not { } pc || pc.PlanLength == FastingWindow.Length;
        if (figures == _statsShown.Figures && Lang == _statsShown.Lang && defaultPlan == _statsShown.DefaultPlan)
            return;
        _statsShown = (figures, Lang, defaultPlan);
        Stats?.Text = StatsText(figures, Lang, defaultPlan);
    }

    private (HistoryFigures? Figures, int Lang, bool DefaultPlan) _statsShown = (null, -1, false);

    private void ShowMessage(FastRefusal refusal, bool inEditor = false)
    {
        var row = refusal switch
        {
            FastRefusal.EndBeforeStart => AppTextRow.RefusedEndBeforeStart,
            FastRefusal.Future => AppTextRow.RefusedFuture,
            FastRefusal.SameDay => AppTextRow.RefusedSameDay,
            FastRefusal.Overlap => AppTextRow.RefusedOverlap,
            FastRefusal.Changed => AppTextRow.RefusedChanged,
            FastRefusal.Busy => AppTextRow.Busy,
            _ => -1,
        };
        var text = refusal == FastRefusal.NotSaved ? Store?.SaveProblem(Lang) : row < 0 ? null : AppTexts.Get(row, Lang);
        Editor?.ShowMessage(inEditor ? text : null);
        if (Message is null)
            return;
        var below = inEditor ? null : text;
        Message.Text = below ?? string.Empty;
        Message.SceneObject.SetActive(below is not null);
    }

    private void DropUndo()
    {
        _undo = null;
        _undoLeft = 0f;
        UndoBar?.SetActive(false);
    }

    void IKeyHandler.OnKey(Key key)
    {
        if (Editor is { IsOpen: true })
        {
            // The editor is a dialog: Enter is its save button, Escape its cancel.
            if (key == Key.Escape)
                Editor.Cancel();
            else if (key == Key.Enter)
                Editor.Save();
            return;
        }
        if (List is null)
            return;
        var page = List.PageRows;
        switch (key)
        {
            case Key.Escape:
                Close();
                break;
            case Key.Enter when List.Selected >= 0:
                EditRow(List.Selected);
                break;
            case Key.Down:
                List.Select(List.Selected + 1);
                break;
            case Key.Up:
                List.Select(List.Selected < 0 ? 0 : List.Selected - 1);
                break;
            case Key.PageDown:
                List.Select(List.Selected < 0 ? page - 1 : List.Selected + page);
                break;
            case Key.PageUp:
                List.Select(List.Selected - page);
                break;
        }
    }

    void IKeyHandler.OnText(string text)
    {
    }

    void IKeyHandler.OnFocusChanged(bool focused)
    {
    }
}
