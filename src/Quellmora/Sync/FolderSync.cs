using System.Globalization;
using Quellmora.Core.Controller;
using Quellmora.Core.Records;
using Quellmora.Core.Texts;
using Quellmora.Platform;
using Quellmora.Saving;
using Quellmora.Toolkit.Scene;
using Quellmora.Toolkit.Widgets;

namespace Quellmora.Sync;

/// <summary>
/// Keeps the app in step with its data folder when files change under it: a sync engine bringing the other
/// machine's changes, an import, an editor. The folder's watch tells of a change on a thread of its own; the next
/// frame takes note, and once the folder has been quiet for <see cref="SettleSeconds"/> (at most
/// <see cref="LongestWaitSeconds"/> after the first notice) every watched file whose state is no longer the one
/// this app last read or wrote is read again: the controller follows the data files, and <see cref="FileChanged"/>
/// tells whoever else shows them. The files are also looked at every <see cref="BackstopSeconds"/>, and at once
/// when the window comes to the front, in case a notice never came. Each look, the first at creation among them,
/// merges the engine's conflict copies (<see cref="ConflictCopies"/>), and the notice strip says once, for
/// <see cref="NoticeSeconds"/>, what came of them.
/// </summary>
public sealed class FolderSync : Component
{
    /// <summary>The settings file, watched by name for whoever keeps it.</summary>
    public const string SettingsFile = "settings.json";

    /// <summary>How long the folder must be quiet after a notice before the files are looked at, so a file written in place is read whole.</summary>
    public const float SettleSeconds = 0.25f;

    /// <summary>The longest time from a notice to the look, however busy the folder stays.</summary>
    public const float LongestWaitSeconds = 0.9f;

    /// <summary>How often the files are looked at without a notice.</summary>
    public const float BackstopSeconds = 60f;

    /// <summary>
    /// How often the folder's stamp is looked at between the minute's looks, and the folder listed again for conflict
    /// copies when it changed (<see cref="ConflictCopies.ListingDue"/>): past the three seconds a file system of
    /// whole-second times needs for a stamp to stand for the folder.
    /// </summary>
    public const float SettledLookSeconds = 3.5f;

    /// <summary>How long the notice of merged copies stays.</summary>
    public const float NoticeSeconds = 10f;

    private readonly AppServices _services;
    private readonly ConflictCopies _copies;
    private CopiesMerged _told;
    private float _noticeLeft;
    private int _noticeLang = -1;
    private IDisposable? _watch;

    // Counted up by the watch's thread; the frame compares it with the count it last saw.
    private int _heard;
    private int _seenHeard;
    private bool _waiting;
    private float _quiet;
    private float _waited;
    private float _sinceLook;
    private float _sinceListing;
    private FileStamp? _settings;
    // Made once: the look at the settings runs once a minute and should allocate nothing.
    private readonly string _settingsPath;
    private float? _noticeY;

    public FolderSync(AppServices services)
    {
        ArgumentNullException.ThrowIfNull(services);
        _services = services;
        _copies = new ConflictCopies(services);
        _settingsPath = Path.Combine(services.DataFolder, SettingsFile);
    }

    /// <summary>
    /// After a watched file changed elsewhere and was read again, or took records from a conflict copy, on the main
    /// thread: its name in the data folder ("fasting_data.json", "weight_data.json", "settings.json"). The
    /// controller has followed a data file by then.
    /// </summary>
    public event Action<string>? FileChanged;

    public PlayerController? Pc { get; set; }

    /// <summary>The data files the controller reads and saves through.</summary>
    public DataFiles? Files { get; set; }

    /// <summary>The notice's strip, shown while it tells of merged copies and kept above every screen and sheet.</summary>
    public SceneObject? NoticePanel { get; set; }

    /// <summary>The notice's text.</summary>
    public TextLabel? NoticeText { get; set; }

    /// <summary>The strip that tells of failed saves: the notice stands below it while it is shown.</summary>
    public SceneObject? SaveNotice { get; set; }

    /// <summary>
    /// A watched file that this app wrote itself (the settings): its new state is the app's own, so it does not
    /// come back as a change from elsewhere.
    /// </summary>
    public void NoteOwnWrite(string name)
    {
        if (name == SettingsFile)
            _settings = _services.Files.StampOf(_settingsPath);
    }

    // Only the folder's list, for conflict copies, so that the minute's look can trust the folder's stamp.
    private void ListAgain()
    {
        _sinceListing = 0f;
        if (Pc is { } pc && Files is { } files && _copies.MergeAll(pc, files) is { None: false } merged)
            Tell(merged);
    }

    /// <summary>Looks at every watched file now, as after a notice.</summary>
    public void LookNow()
    {
        _waiting = false;
        _quiet = _waited = _sinceLook = _sinceListing = 0f;
        if (Pc is not { } pc || Files is not { } files)
            return;
        if (files.Fasting.ChangedElsewhere)
        {
            pc.FollowFastingFile();
            Told(DataFileNames.Fasting);
        }
        if (files.Weight.ChangedElsewhere)
        {
            pc.FollowWeightFile();
            Told(DataFileNames.Weight);
        }
        var settings = _services.Files.StampOf(_settingsPath);
        if (settings != _settings)
        {
            _settings = settings;
            FileChanged?.Invoke(SettingsFile);
        }
        var merged = _copies.MergeAll(pc, files);
        if (!merged.None)
            Tell(merged);
    }

    /// <summary>At creation, once the controller has read the data files: the watch starts, and copies left meanwhile are merged.</summary>
    protected override void OnCreated()
    {
        _settings = _services.Files.StampOf(_settingsPath);
        _watch = _services.FolderWatcher.Watch(_services.DataFolder, Heard);
        if (Pc is { } pc && Files is { } files && _copies.MergeAll(pc, files) is { None: false } merged)
            Tell(merged);
    }

    /// <summary>
    /// Every frame: a notice starts the wait for quiet; the look comes when it ends, or when the backstop is due. The
    /// data files saved a moment ago are compared once their stamps can tell a change again, and one found changed
    /// counts as a notice.
    /// </summary>
    protected override void OnFrame()
    {
        var heard = Volatile.Read(ref _heard);
        if (Files is { } files && !files.Settle())
            heard = Interlocked.Increment(ref _heard);
        if (heard != _seenHeard)
        {
            _seenHeard = heard;
            _waiting = true;
            _quiet = 0f;
        }
        else if (_waiting)
        {
            _quiet += FrameTime;
        }
        if (_waiting)
            _waited += FrameTime;
        _sinceLook += FrameTime;
        _sinceListing += FrameTime;
        if ((_waiting && (_quiet >= SettleSeconds || _waited >= LongestWaitSeconds)) || _sinceLook >= BackstopSeconds)
            LookNow();
        else if (_sinceListing >= SettledLookSeconds)
        {
            _sinceListing = 0f;
            if (_copies.ListingDue)
                ListAgain();
        }
        ShowNotice();
    }

    protected override void OnDestroyed()
    {
        _watch?.Dispose();
        _watch = null;
    }

    // On the watch's thread: only a count goes up; everything else waits for the frame.
    private void Heard(string? name)
    {
        if (name is null || IsWatched(name))
            Interlocked.Increment(ref _heard);
    }

    private static bool IsWatched(string name) =>
        name is DataFileNames.Fasting or DataFileNames.Weight or SettingsFile || ConflictCopy.DataFileOf(name) is not null;

    private void Tell(CopiesMerged merged)
    {
        // The controller has followed the files the copies went into; the others follow as after any change.
        if (merged.Fasts)
            FileChanged?.Invoke(DataFileNames.Fasting);
        if (merged.Weights)
            FileChanged?.Invoke(DataFileNames.Weight);
        _told = merged;
        _noticeLeft = NoticeSeconds;
        _noticeLang = -1;
        ShowNotice();
    }

    /// <summary>The notice in the current language while its time runs, below the save notice when that shows, above every screen; hidden after.</summary>
    private void ShowNotice()
    {
        if (NoticePanel is not { } panel)
            return;
        _noticeY ??= panel.Rect.AnchoredPosition.Y;
        var shown = _noticeLeft > 0f;
        if (shown)
            _noticeLeft -= FrameTime;
        if (panel.ActiveSelf != shown)
            panel.SetActive(shown);
        if (!shown)
            return;
        var lang = Pc?.NumLang ?? 0;
        if (NoticeText is { } text && lang != _noticeLang)
        {
            _noticeLang = lang;
            text.Text = _told.Copies > 0
                ? string.Format(CultureInfo.InvariantCulture, AppTexts.Get(AppTextRow.SyncMerged, lang), _told.Added, _told.Differed)
                : AppTexts.Get(AppTextRow.SyncDamaged, lang);
        }
        var y = SaveNotice is { ActiveSelf: true } save ? save.Rect.AnchoredPosition.Y - save.Rect.Size.Y - 10f : _noticeY.Value;
        if (panel.Rect.AnchoredPosition.Y != y)
            panel.Rect.AnchoredPosition = panel.Rect.AnchoredPosition with { Y = y };
        NoticeStrips.KeepOnTop(panel, Scene.Pointer.Buttons.Ring);
    }


    private void Told(string name)
    {
        _services.Log.Log($"Read {name} again: it was changed elsewhere");
        FileChanged?.Invoke(name);
    }

}
