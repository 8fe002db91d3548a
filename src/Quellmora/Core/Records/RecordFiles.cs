using System.Globalization;
using System.Text;
using Quellmora.Core.Time;
using Quellmora.Platform;

namespace Quellmora.Core.Records;

/// <summary>
/// Reads and writes the data files, always whole. A read never throws and never opens anything but a regular
/// file: a missing file is an empty list; a file whose text does not hold a list of records is moved aside
/// (nothing the user had is destroyed); a file that cannot be read (locked, no permission, an I/O error, a
/// FIFO, a device or a folder in its place) is left alone and reported as unavailable, so that nothing is
/// written over it. A save replaces the file in one step through a temporary file of its own, so a failed
/// save leaves the previous complete file.
/// <para>
/// The first read of each data file in a run takes the list <see cref="ReadAhead"/> read at start-up instead, while
/// the file is unchanged since; a read of a record keeps its unknown members with it (<see cref="RecordExtras"/>).
/// </para>
/// </summary>
public static partial class RecordFiles
{
    /// <summary>
    /// How a temporary file's name starts, before the data file's name: the start of Syncthing's own temporary
    /// files, which it never syncs (nor any name starting "~syncthing~"), with the leading point that hides it.
    /// </summary>
    public const string TempPrefix = ".syncthing.";

    /// <summary>How a temporary file's name ends, after a part unique to the save.</summary>
    public const string TempEnd = ".tmp";

    // What the temporary names of earlier versions added to the data file's name: ".tmp", or ".tmp-" and a unique part.
    private const string OldTempMark = ".tmp";

    // Strict: a text that has no UTF-8 form fails the save instead of being written with replacement marks.
    private static readonly UTF8Encoding _utf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private static long _saves;

    internal delegate bool Utf8Reader<T>(ReadOnlySpan<byte> utf8, out List<T> records);

    /// <summary>A new list of the fasts in the file at <paramref name="path"/>, in file order; problems go to the log.</summary>
    public static List<BD_Fasting> LoadFasting(IFileSystem files, string path, IDebugLog log, TimeProvider clock) =>
        Logged(Read<BD_Fasting>(files, path, log, clock, RecordJson.TryReadFasting, retry: true), log);

    /// <summary>A new list of the weights in the file at <paramref name="path"/>, in file order; problems go to the log.</summary>
    public static List<BD_Weight> LoadWeights(IFileSystem files, string path, IDebugLog log, TimeProvider clock) =>
        Logged(Read<BD_Weight>(files, path, log, clock, RecordJson.TryReadWeights, retry: true), log);

    /// <summary>The fasting file at <paramref name="path"/> as the running app keeps it; failed saves log "Error saving fasting data: ".</summary>
    /// <remarks>With <paramref name="writer"/>, a save hands the file's bytes to it instead of waiting for the disk.</remarks>
    public static RecordFile<BD_Fasting> FastingFile(IFileSystem files, string path, IDebugLog log, TimeProvider clock, SaveWriter? writer = null) =>
        new(files, path, "fasting data", RecordJson.TryReadFasting, RecordForms.Fasting, log, clock, writer);

    /// <summary>The weight file at <paramref name="path"/> as the running app keeps it; failed saves log "Error saving weight data: ".</summary>
    /// <remarks>With <paramref name="writer"/>, a save hands the file's bytes to it instead of waiting for the disk.</remarks>
    public static RecordFile<BD_Weight> WeightFile(IFileSystem files, string path, IDebugLog log, TimeProvider clock, SaveWriter? writer = null) =>
        new(files, path, "weight data", RecordJson.TryReadWeights, RecordForms.Weight, log, clock, writer);

    /// <summary>Sorts <paramref name="list"/> in place, earliest day first (stable), and writes it to <paramref name="path"/>.</summary>
    public static void SaveFasting(IFileSystem files, string path, List<BD_Fasting> list)
    {
        DayKey.SortByDay(list);
        Save(files, path, RecordJson.WriteFasting(list));
    }

    /// <summary>Sorts <paramref name="list"/> in place, earliest day first (stable), and writes it to <paramref name="path"/>.</summary>
    public static void SaveWeights(IFileSystem files, string path, List<BD_Weight> list)
    {
        DayKey.SortByDay(list);
        Save(files, path, RecordJson.WriteWeights(list));
    }

    /// <summary>
    /// Replaces the file at <paramref name="path"/> with <paramref name="text"/> as UTF-8 without a byte order
    /// mark. A symbolic link stays: the file it leads to is replaced. The text goes to a temporary file of this
    /// save's own beside that file, is flushed to the disk and takes the file's place in one rename; then the
    /// folder is flushed, so the new file survives a power cut. On failure the temporary file is removed, the
    /// previous file stays as it was, and the exception is passed on. Anything but a regular file in the
    /// file's place is never replaced.
    /// </summary>
    public static void Save(IFileSystem files, string path, string text)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        Save(files, path, _utf8.GetBytes(text));
    }

    /// <summary>The same for the file's UTF-8 bytes, as a file's writer makes them.</summary>
    public static void Save(IFileSystem files, string path, ReadOnlySpan<byte> bytes)
    {
        ArgumentNullException.ThrowIfNull(files);
        ArgumentException.ThrowIfNullOrEmpty(path);
        SaveAt(files, Target(path), bytes);
    }

    /// <summary>
    /// Like <see cref="Save(IFileSystem, string, string)"/>, but the file takes the place of whatever the name itself
    /// holds: the temporary file is written beside the name and renamed to it, so a symbolic link there is
    /// replaced, never written through.
    /// </summary>
    public static void SaveAtName(IFileSystem files, string path, string text)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        SaveAt(files, Path.GetFullPath(path), _utf8.GetBytes(text));
    }

    private static void SaveAt(IFileSystem files, string target, ReadOnlySpan<byte> bytes) =>
        SaveAt(files, target, bytes, unchanged: null, out _);

    /// <summary>
    /// Writes the file as <see cref="Save(IFileSystem, string, ReadOnlySpan{byte})"/> does, unless it changed since it was
    /// read: when <paramref name="unchanged"/>, given the file's state just before the rename (null: no file), says it
    /// is not the file read, nothing is replaced, the temporary file is removed and false comes back, for the caller
    /// to read it again (no check when null). On success <paramref name="written"/> is the state of the file written,
    /// looked at after the rename (which changes the inode's time of change).
    /// </summary>
    internal static bool SaveUnlessChanged(IFileSystem files, string path, ReadOnlySpan<byte> bytes, Func<FileStamp?, bool>? unchanged, out FileStamp? written)
    {
        ArgumentNullException.ThrowIfNull(files);
        ArgumentException.ThrowIfNullOrEmpty(path);
        return SaveAt(files, Target(path), bytes, unchanged, out written);
    }

    private static bool SaveAt(IFileSystem files, string target, ReadOnlySpan<byte> bytes, Func<FileStamp?, bool>? unchanged, out FileStamp? written)
    {
        FileKind kind = files.KindOf(target);
        if (kind is FileKind.Folder or FileKind.Special)
            throw new IOException($"{target} is not a regular file; it is left as it is");

        string folder = Path.GetDirectoryName(target) ?? ".";
        string temp = TempName(target);
        bool created = false;
        bool replaced = false;
        written = null;
        try
        {
            // No buffer of the stream's own: the bytes go to the file in one write.
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 0))
            {
                created = true;
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            if (unchanged is not null && !unchanged(files.StampOf(target)))
                return false;
            File.Move(temp, target, overwrite: true);
            replaced = true;
        }
        finally
        {
            if (created && !replaced)
                TryDelete(temp);
        }
        // A write from elsewhere between the rename and this look would pass for this one; its stamp is new, so the
        // next look compares the bytes and finds it.
        written = files.StampOf(target);
        files.FlushFolder(folder);
        return true;
    }

    /// <summary>
    /// Removes the temporary files that saves of earlier runs left beside the data file (a kill or a power cut
    /// between writing and renaming). Only while this process holds the data folder: no save of another runs.
    /// </summary>
    public static void RemoveStaleTemps(IFileSystem files, string path, IDebugLog log)
    {
        ArgumentNullException.ThrowIfNull(files);
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentNullException.ThrowIfNull(log);
        foreach (string temp in TempFiles(path))
        {
            if (files.KindOf(temp) != FileKind.Regular)
                continue;
            try
            {
                File.Delete(temp);
                log.Log("Removed the temporary file " + temp + " of an earlier run");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log.Log("Could not remove the temporary file " + temp + " of an earlier run: " + e.Message);
            }
        }
    }

    /// <summary>
    /// True when a file can be made in the folder that holds <paramref name="path"/> (or the file a link there
    /// leads to): a probe file of its own is created and removed at once.
    /// </summary>
    public static bool FolderIsWritable(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        string temp = TempName(Target(path));
        try
        {
            using (new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
            }
            File.Delete(temp);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>The file that a save replaces: the path itself, or the file its chain of symbolic links ends at.</summary>
    public static string Target(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        try
        {
            var info = new FileInfo(path);
            if (info.LinkTarget is null)
                return Path.GetFullPath(path);
            var final = info.ResolveLinkTarget(returnFinalTarget: true);
            return final is null ? Path.GetFullPath(path) : Path.GetFullPath(final.FullName);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A loop of links or a link that cannot be read: the save then fails on the path itself.
            return Path.GetFullPath(path);
        }
    }

    private static List<T> Logged<T>(RecordRead<T> result, IDebugLog log)
    {
        if (result.Problem is { } problem)
            log.Log(problem);
        return result.Records;
    }

    /// <summary>
    /// The temporary files that saves left beside the data file at <paramref name="path"/> (or the file a link
    /// there leads to): this version's ".syncthing.NAME.PID-N.tmp", and "NAME.tmp" and "NAME.tmp-..." of earlier
    /// ones. Syncthing's own temporary file of the name (".syncthing.NAME.tmp") is not among them.
    /// </summary>
    public static IReadOnlyList<string> TempFiles(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        string target = Target(path);
        string folder = Path.GetDirectoryName(target) ?? ".";
        string name = Path.GetFileName(target);
        try
        {
            return [.. Directory.EnumerateFiles(folder).Where(f => IsTempOf(Path.GetFileName(f), name))];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return [];
        }
    }

    /// <summary>True when <paramref name="entry"/> is the name of a save's temporary file for the data file <paramref name="name"/>.</summary>
    public static bool IsTempOf(string entry, string name)
    {
        ArgumentNullException.ThrowIfNull(entry);
        ArgumentNullException.ThrowIfNull(name);
        if (entry.StartsWith(name, StringComparison.Ordinal))
        {
            var rest = entry.AsSpan(name.Length);
            return rest.SequenceEqual(OldTempMark) || rest.StartsWith(OldTempMark + "-", StringComparison.Ordinal);
        }
        var head = TempPrefix.Length + name.Length + 1;
        if (entry.Length <= head + TempEnd.Length || !entry.StartsWith(TempPrefix, StringComparison.Ordinal)
            || !entry.AsSpan(TempPrefix.Length).StartsWith(name, StringComparison.Ordinal) || entry[head - 1] != '.'
            || !entry.EndsWith(TempEnd, StringComparison.Ordinal))
            return false;
        // The part unique to the save: the process id, a dash and the save's number.
        var unique = entry.AsSpan(head, entry.Length - head - TempEnd.Length);
        var dash = unique.IndexOf('-');
        return dash > 0 && dash < unique.Length - 1 && !unique[..dash].ContainsAnyExceptInRange('0', '9') && !unique[(dash + 1)..].ContainsAnyExceptInRange('0', '9');
    }

    // The process id keeps two programs apart, the counter two saves of one.
    private static string TempName(string target) =>
        Path.Combine(Path.GetDirectoryName(target) ?? ".", TempPrefix + Path.GetFileName(target) + "."
            + Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + "-"
            + Interlocked.Increment(ref _saves).ToString(CultureInfo.InvariantCulture) + TempEnd);

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (IOException)
        {
            // The failure that matters is the one being passed on.
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
