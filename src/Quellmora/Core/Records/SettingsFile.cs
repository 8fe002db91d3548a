using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Quellmora.Core.Time;
using Quellmora.Platform;

namespace Quellmora.Core.Records;

/// <summary>
/// settings.json in the data folder, kept as the data files are: written whole through a temporary file and a
/// rename, never over a file that could not be read; a file whose text is not the app's settings is moved aside
/// as "settings.json.unreadable-yyyyMMdd-HHmmss" and the defaults hold; members a later version wrote are kept
/// where they stood. The text is one compact JSON object:
/// <c>{"planMinutes":1080,"reminderOn":true,"reminderTime":"20:00"}</c>. A save that fails is kept and tried
/// again by <see cref="Retry"/>; failures are logged once per run of failures.
/// </summary>
public sealed class SettingsFile
{
    /// <summary>Beyond this a file is no settings the app wrote: it is left alone rather than read.</summary>
    public const long MaxBytes = 1024 * 1024;

    private const string PlanMember = "planMinutes";
    private const string ReminderOnMember = "reminderOn";
    private const string ReminderTimeMember = "reminderTime";
    private const string TimePattern = "HH:mm";

    private readonly IFileSystem _files;
    private readonly IDebugLog _log;
    private readonly TimeProvider _clock;
    // The object as last read, so that a save writes back what this version does not know.
    private JsonObject _stored = [];
    private UserSettings? _unsaved;
    private string? _lastProblem;
    private int _failures;
    private bool _opened;

    public SettingsFile(IFileSystem files, string path, IDebugLog log, TimeProvider clock)
    {
        ArgumentNullException.ThrowIfNull(files);
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentNullException.ThrowIfNull(log);
        ArgumentNullException.ThrowIfNull(clock);
        _files = files;
        Path = path;
        _log = log;
        _clock = clock;
    }

    public string Path { get; }

    /// <summary>True while the file could not be read at its last read: it is not written until a read succeeds.</summary>
    public bool Unavailable { get; private set; }

    /// <summary>True while a change waits to be written.</summary>
    public bool HasUnsaved => _unsaved is not null;

    /// <summary>
    /// The settings as the file holds them now, or the change not yet saved; the defaults where there is no file,
    /// where it could not be read, and where it did not hold the app's settings (it is moved aside then). The
    /// first load also removes the temporary files of earlier runs.
    /// </summary>
    public UserSettings Load()
    {
        if (!_opened)
        {
            _opened = true;
            RecordFiles.RemoveStaleTemps(_files, Path, _log);
        }
        var read = Read();
        return _unsaved ?? read;
    }

    /// <summary>Writes <paramref name="settings"/> (on the file read afresh, so its unknown members stay); true when it was written.</summary>
    public bool Save(UserSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        _unsaved = settings;
        return TryWrite();
    }

    /// <summary>Writes the change not yet saved, if any; true when nothing waits.</summary>
    public bool Retry() => _unsaved is null || TryWrite();

    private bool TryWrite()
    {
        Read();
        if (Unavailable)
        {
            Failed("the file could not be read, so it is not written over");
            return false;
        }
        var settings = _unsaved!;
        var text = _stored.DeepClone().AsObject();
        text[PlanMember] = (long)settings.Plan.Length.TotalMinutes;
        text[ReminderOnMember] = settings.ReminderOn;
        text[ReminderTimeMember] = settings.ReminderTime.ToString(TimePattern, CultureInfo.InvariantCulture);
        try
        {
            RecordFiles.Save(_files, Path, text.ToJsonString());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.Security.SecurityException or NotSupportedException or ArgumentException)
        {
            Failed(e.Message);
            return false;
        }
        if (_failures > 0)
            _log.Log($"Saved the settings after {_failures} failed tries");
        _stored = text;
        _unsaved = null;
        _failures = 0;
        return true;
    }

    private void Failed(string message)
    {
        if (_failures++ == 0)
            _log.Log("Error saving settings: " + message);
    }

    private UserSettings Read()
    {
        Unavailable = false;
        switch (_files.KindOf(Path))
        {
            case FileKind.Missing:
                _stored = [];
                return UserSettings.Default;
            case FileKind.Folder:
                return LeftAlone("is a folder, not a file");
            case FileKind.Special:
                return LeftAlone("is not a regular file (a FIFO, a device or a socket)");
        }
        byte[] bytes;
        try
        {
            using var stream = new FileStream(Path, FileMode.Open, FileAccess.Read, FileShare.Read);
            if (stream.Length > MaxBytes)
                return LeftAlone($"is larger than {MaxBytes / 1024} KB");
            bytes = new byte[stream.Length];
            stream.ReadExactly(bytes);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            _stored = [];
            return UserSettings.Default;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return LeftAlone("cannot be read (" + e.Message + ")");
        }
        _lastProblem = null;
        if (TryParse(bytes, out var settings, out var stored))
        {
            _stored = stored;
            return settings;
        }
        SetAside();
        _stored = [];
        return UserSettings.Default;
    }

    private UserSettings LeftAlone(string problem)
    {
        Unavailable = true;
        var line = "Settings file " + Path + " " + problem + "; left as it is, and the plan and the reminder are not saved";
        if (line != _lastProblem)
            _log.Log(line);
        _lastProblem = line;
        return UserSettings.Default;
    }

    private void SetAside()
    {
        var line = "Settings file " + Path + " does not hold the app's settings";
        try
        {
            var aside = RecordFiles.FreeAsideName(Path, _clock);
            File.Move(Path, aside);
            _log.Log(line + "; moved it aside to " + aside + " and using the 16:8 plan and no reminder");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Log(line + "; could not move it aside (" + e.Message + "), using the 16:8 plan and no reminder");
        }
    }

    /// <summary>
    /// The settings of a file's text: a JSON object whose members this version knows (each optional, null as
    /// good as missing) have values of their kind and range. False for anything else.
    /// </summary>
    public static bool TryParse(ReadOnlySpan<byte> utf8, out UserSettings settings, out JsonObject stored)
    {
        settings = UserSettings.Default;
        stored = [];
        if (utf8.StartsWith("\uFEFF"u8))
            utf8 = utf8[3..];
        // Text that is not UTF-8 does not read: decoded leniently, each bad byte would become a replacement
        // character (three bytes when written back), and a save would change the file's members.
        if (!System.Text.Unicode.Utf8.IsValid(utf8))
            return false;
        JsonNode? root;
        try
        {
            root = JsonNode.Parse(utf8);
        }
        catch (Exception e) when (e is JsonException or ArgumentException or InvalidOperationException)
        {
            return false;
        }
        if (root is not JsonObject obj)
            return false;
        try
        {
            // The object's members are gathered on first use; a member given twice cannot be, and no settings the
            // app wrote hold one.
            _ = obj.Count;
        }
        catch (ArgumentException)
        {
            return false;
        }
        var plan = FastingPlan.Default;
        var on = false;
        var time = UserSettings.DefaultReminderTime;
        try
        {
            if (obj[PlanMember] is { } p)
            {
                if (p.GetValueKind() != JsonValueKind.Number || !p.AsValue().TryGetValue(out long minutes)
                    || minutes > FastingPlan.Longest.TotalMinutes || minutes < 0 || !FastingPlan.TryOf(TimeSpan.FromMinutes(minutes), out plan))
                    return false;
            }
            if (obj[ReminderOnMember] is { } o)
            {
                if (o.GetValueKind() is not (JsonValueKind.True or JsonValueKind.False))
                    return false;
                on = o.GetValue<bool>();
            }
            if (obj[ReminderTimeMember] is { } t)
            {
                if (t.GetValueKind() != JsonValueKind.String
                    || !TimeOnly.TryParseExact(t.GetValue<string>(), TimePattern, CultureInfo.InvariantCulture, DateTimeStyles.None, out time))
                    return false;
            }
        }
        catch (Exception e) when (e is InvalidOperationException or FormatException)
        {
            return false;
        }
        settings = new UserSettings(plan, on, time);
        stored = obj;
        return true;
    }
}
