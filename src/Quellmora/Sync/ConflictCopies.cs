using System.Globalization;
using Quellmora.Core.Controller;
using Quellmora.Core.Records;
using Quellmora.Platform;

namespace Quellmora.Sync;

/// <summary>
/// The conflict copies of the data files that a sync engine left in the data folder (<see cref="ConflictCopy"/>):
/// each is merged into its data file (<see cref="ConflictMerge"/>), written as every save is, and then moved, as it
/// is, into the folder <see cref="DataFileNames.Conflicts"/> inside the data folder, where what differed stays to
/// be found. A copy that does not read as a list of records is moved there untouched. A copy is moved only once
/// its data file holds what it gave, so a save that fails leaves it in place for the next look.
/// </summary>
public sealed class ConflictCopies(AppServices services)
{
    private readonly AppServices _services = services ?? throw new ArgumentNullException(nameof(services));

    // Copies that could not be moved, so that each is logged once.
    private readonly HashSet<string> _stuck = new(StringComparer.Ordinal);

    // The folder's stamp at the last look that found no copy, taken once it could no longer hide a new name.
    private FileStamp? _foundNone;

    /// <summary>
    /// True when the folder should be listed again before the minute's look, so that look lists nothing: the last
    /// listing found no copy, and came too soon after a change of the folder for its stamp to stand for it, or the
    /// folder has changed since (a save, a file made) and its new stamp can stand for it now. Looks at the folder's
    /// stamp alone.
    /// </summary>
    public bool ListingDue
    {
        get
        {
            if (_foundAny)
                return false;
            if (_listedTooSoon)
                return true;
            var folder = _services.Files.StampOf(_services.DataFolder);
            return folder is { } stamp && stamp != _foundNone && _services.Files.IsSettled(stamp);
        }
    }

    private bool _listedTooSoon;
    private bool _foundAny;

    /// <summary>Merges and moves every conflict copy in the data folder; what came of them, added up.</summary>
    public CopiesMerged MergeAll(PlayerController pc, DataFiles files)
    {
        ArgumentNullException.ThrowIfNull(pc);
        var merged = new CopiesMerged(0, 0, 0, 0);
        // A copy is a new name in the folder, which changes the folder's stamp: while that stamp is the one of a look
        // that found none, there is none to find, and the look (once a minute) lists nothing.
        var folder = _services.Files.StampOf(_services.DataFolder);
        if (folder is { } unchanged && unchanged == _foundNone)
            return merged;
        // Asked before the listing, so a name added in the same tick of the folder's clock is not hidden by the stamp.
        var trusted = folder is { } stamp && _services.Files.IsSettled(stamp);
        _foundNone = null;
        List<string> found;
        try
        {
            found = [.. Directory.EnumerateFiles(_services.DataFolder).Where(p => ConflictCopy.DataFileOf(Path.GetFileName(p)) is not null).Order(StringComparer.Ordinal)];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return merged;
        }
        if (found.Count == 0 && trusted)
            _foundNone = folder;
        _listedTooSoon = found.Count == 0 && !trusted;
        _foundAny = found.Count > 0;
        foreach (var path in found)
            merged += Merge(pc, files, path, ConflictCopy.DataFileOf(Path.GetFileName(path))!);
        return merged;
    }

    private CopiesMerged Merge(PlayerController pc, DataFiles files, string path, string dataFile)
    {
        var name = Path.GetFileName(path);
        // A link, a FIFO or a device is no copy an engine made: it is left alone.
        if (_services.Files.KindOf(path) != FileKind.Regular || new FileInfo(path).LinkTarget is not null)
            return default;
        byte[] bytes;
        try
        {
            bytes = RecordFiles.ReadBounded(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Still being written, or held: the next look tries again.
            return default;
        }
        var fasts = dataFile == DataFileNames.Fasting;
        if (!(fasts ? RecordJson.TryReadFasting(bytes, out _) : RecordJson.TryReadWeights(bytes, out _)))
        {
            if (KeepAside(path, bytes) is not { } damaged)
                return default;
            _services.Log.Log($"The conflict copy {name} does not hold a list of records; moved it untouched to {damaged}");
            return new CopiesMerged(0, 0, 0, 1);
        }
        var counts = fasts ? MergeFasts(pc, files, bytes) : MergeWeights(pc, files, bytes);
        if (counts is not { } done)
            return default;
        if (KeepAside(path, bytes) is not { } kept)
            return default;
        _services.Log.Log(string.Create(CultureInfo.InvariantCulture,
            $"Merged the conflict copy {name} into {dataFile}: {done.Added} added, {done.Differed} differed and kept aside in {kept}"));
        return new CopiesMerged(1, done.Added, done.Differed, 0, Fasts: fasts && done.Added > 0, Weights: !fasts && done.Added > 0);
    }

    // Null while the data file does not hold what the copy gave (it could not be read or written).
    private static CopyMerge? MergeFasts(PlayerController pc, DataFiles files, byte[] bytes)
    {
        var now = pc.Now();
        var counts = ConflictMerge.Fasts(files.Fasting.Load(), Fasts(bytes), now, pc.Zone);
        if (files.Fasting.Unavailable)
            return null;
        if (counts.Added > 0)
        {
            // Read afresh at each try, so an edit tried again never meets records a later edit changed.
            files.Fasting.Update(list => ConflictMerge.Fasts(list, Fasts(bytes), now, pc.Zone));
            if (files.Fasting.HasUnsaved)
                return null;
            pc.FollowFastingFile();
        }
        return counts;
    }

    private static CopyMerge? MergeWeights(PlayerController pc, DataFiles files, byte[] bytes)
    {
        var counts = ConflictMerge.Weights(files.Weight.Load(), Weights(bytes));
        if (files.Weight.Unavailable)
            return null;
        if (counts.Added > 0)
        {
            files.Weight.Update(list => ConflictMerge.Weights(list, Weights(bytes)));
            if (files.Weight.HasUnsaved)
                return null;
            pc.FollowWeightFile();
        }
        return counts;
    }

    private static List<BD_Fasting> Fasts(byte[] bytes) => RecordJson.TryReadFasting(bytes, out var records) ? records : [];

    private static List<BD_Weight> Weights(byte[] bytes) => RecordJson.TryReadWeights(bytes, out var records) ? records : [];

    /// <summary>
    /// Moves the copy into the folder of kept-aside copies under its own name (a rename: the same bytes), or under
    /// that name with "-2", "-3" before the extension where another file has it; a file of that name with the same
    /// bytes is the copy kept already (the other machine moved it, and the engine brought that too), so this one
    /// goes. The path it is kept at, or null when it could not be moved.
    /// </summary>
    private string? KeepAside(string path, byte[] bytes)
    {
        var name = Path.GetFileName(path);
        var folder = Path.Combine(_services.DataFolder, DataFileNames.Conflicts);
        try
        {
            Directory.CreateDirectory(folder);
            var stem = Path.GetFileNameWithoutExtension(name);
            var extension = Path.GetExtension(name);
            var target = Path.Combine(folder, name);
            for (var n = 2; File.Exists(target) || Directory.Exists(target); n++)
            {
                if (File.Exists(target) && _services.Files.KindOf(target) == FileKind.Regular && File.ReadAllBytes(target).AsSpan().SequenceEqual(bytes))
                {
                    File.Delete(path);
                    return target;
                }
                target = Path.Combine(folder, stem + "-" + n.ToString(CultureInfo.InvariantCulture) + extension);
            }
            File.Move(path, target);
            _services.Files.FlushFolder(folder);
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (_stuck.Add(name))
                _services.Log.Log($"Could not move the conflict copy {name} into {folder}: {e.Message}; it stays where it is");
            return null;
        }
    }
}
