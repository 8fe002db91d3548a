using System.Collections.Concurrent;
using Quellmora.Platform;

namespace Quellmora.Core.Records;

public static partial class RecordFiles
{
    // Lists read before their first load (a start reads the data files while its window opens): each is taken
    // once, and only while its file is as it was when read; otherwise the load reads the file as always.
    private static readonly ConcurrentDictionary<string, ReadAheadList> _ahead = new(StringComparer.Ordinal);

    private sealed record ReadAheadList(FileStamp Stamp, byte[] Bytes, object Records);

    /// <summary>
    /// Reads the two data files of <paramref name="folder"/> now, on this thread, for their first load to take.
    /// A file that is not a plain list of records is left to that load, which knows what to do with it.
    /// </summary>
    public static void ReadAhead(IFileSystem files, string folder)
    {
        ArgumentNullException.ThrowIfNull(files);
        ArgumentException.ThrowIfNullOrEmpty(folder);
        Ahead<BD_Fasting>(files, Path.Combine(folder, DataFileNames.Fasting), RecordJson.TryReadFasting);
        Ahead<BD_Weight>(files, Path.Combine(folder, DataFileNames.Weight), RecordJson.TryReadWeights);
    }

    private static void Ahead<T>(IFileSystem files, string path, Utf8Reader<T> read)
    {
        try
        {
            if (files.KindOf(path) != FileKind.Regular || files.StampOf(path) is not { } stamp)
                return;
            var bytes = ReadBounded(path);
            if (bytes.Length == stamp.Length && read(bytes, out var records) && files.StampOf(path) == stamp)
                _ahead[path] = new ReadAheadList(stamp, bytes, records);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The load meets the same problem and deals with it.
        }
    }

    // The list read ahead, while the file is the one it was read from: the same stamp, and, while that stamp could
    // hide a write in its tick, the same bytes.
    private static bool TakeAhead<T>(IFileSystem files, string path, out List<T> records, out byte[] bytes)
    {
        records = [];
        bytes = [];
        if (!_ahead.TryRemove(path, out var ahead) || ahead.Records is not List<T> list)
            return false;
        try
        {
            if (files.StampOf(path) != ahead.Stamp || (!files.IsSettled(ahead.Stamp) && !ReadBounded(path).AsSpan().SequenceEqual(ahead.Bytes)))
                return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
        records = list;
        bytes = ahead.Bytes;
        return true;
    }
}
