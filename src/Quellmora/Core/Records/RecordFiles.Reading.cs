using System.Globalization;
using Quellmora.Platform;

namespace Quellmora.Core.Records;

public static partial class RecordFiles
{
    // A data file beyond this is no list the app wrote; it is left alone rather than read into memory.
    private const long MaxBytes = 256L * 1024 * 1024;

    // Pauses between the tries of a read that met an access error: short, since it runs on the main thread.
    private static readonly TimeSpan[] _accessRetryDelays = [TimeSpan.FromMilliseconds(50), TimeSpan.FromMilliseconds(100), TimeSpan.FromMilliseconds(200)];

    /// <summary>
    /// Reads a data file. Access errors are tried again after short pauses when <paramref name="retry"/> is set;
    /// a file that does not hold a list of records is moved aside (and that is logged here).
    /// </summary>
    internal static RecordRead<T> Read<T>(IFileSystem files, string path, IDebugLog log, TimeProvider clock, Utf8Reader<T> read, bool retry) =>
        Read(files, path, log, clock, read, retry, out _);

    /// <summary>The same, with the bytes the records were read from (none unless they were).</summary>
    internal static RecordRead<T> Read<T>(IFileSystem files, string path, IDebugLog log, TimeProvider clock, Utf8Reader<T> read, bool retry, out ReadOnlyMemory<byte> bytesRead)
    {
        bytesRead = default;
        ArgumentNullException.ThrowIfNull(files);
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentNullException.ThrowIfNull(log);
        ArgumentNullException.ThrowIfNull(clock);

        switch (files.KindOf(path))
        {
            case FileKind.Missing:
                return new RecordRead<T>([], RecordReadOutcome.Missing, null);
            case FileKind.Folder:
                return Unavailable<T>(path, "is a folder, not a file");
            case FileKind.Special:
                return Unavailable<T>(path, "is not a regular file (a FIFO, a device or a socket)");
        }
        if (TakeAhead(files, path, out List<T> ahead, out var aheadBytes))
        {
            bytesRead = aheadBytes;
            return new RecordRead<T>(ahead, RecordReadOutcome.Read, null);
        }

        byte[] bytes;
        int tries = 0;
        while (true)
        {
            try
            {
                bytes = ReadBounded(path);
                break;
            }
            catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
            {
                // Gone since it was seen: as good as missing.
                return new RecordRead<T>([], RecordReadOutcome.Missing, null);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                if (!retry || tries >= _accessRetryDelays.Length)
                    return Unavailable<T>(path, "cannot be read (" + e.Message + ")");
                Thread.Sleep(_accessRetryDelays[tries++]);
            }
        }

        if (read(bytes, out List<T> records))
        {
            bytesRead = bytes;
            return new RecordRead<T>(records, RecordReadOutcome.Read, null);
        }
        SetAside(path, IsBlank(bytes) ? "is empty" : "does not hold a list of records", log, clock);
        return new RecordRead<T>([], RecordReadOutcome.SetAside, null);
    }

    private static RecordRead<T> Unavailable<T>(string path, string problem) =>
        new([], RecordReadOutcome.Unavailable, "Data file " + path + " " + problem + "; left as it is, and changes to it are not saved");

    internal static byte[] ReadBounded(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        if (stream.Length > MaxBytes)
            throw new IOException($"it is larger than {MaxBytes / (1024 * 1024)} MB");
        var bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);
        return bytes;
    }

    /// <summary>
    /// True when the file at <paramref name="path"/> holds exactly <paramref name="known"/>; read into
    /// <paramref name="scratch"/>, grown when too small and kept by the caller, so a look allocates nothing.
    /// </summary>
    internal static bool FileHolds(string path, ReadOnlySpan<byte> known, ref byte[] scratch)
    {
        try
        {
            using var handle = File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            // One byte more than known, so that a longer file shows as one.
            if (scratch.Length <= known.Length)
                scratch = new byte[Math.Max(known.Length + 1, scratch.Length * 2)];
            var total = 0;
            while (total < known.Length + 1)
            {
                var read = RandomAccess.Read(handle, scratch.AsSpan(total, known.Length + 1 - total), total);
                if (read == 0)
                    break;
                total += read;
            }
            return total == known.Length && scratch.AsSpan(0, total).SequenceEqual(known);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    // One log line per unreadable file, whether or not it could be moved.
    private static void SetAside(string path, string problem, IDebugLog log, TimeProvider clock)
    {
        string line = "Data file " + path + " " + problem;
        try
        {
            string aside = FreeAsideName(path, clock);
            File.Move(path, aside);
            log.Log(line + "; moved it aside to " + aside + " and starting with no records");
        }
        catch (Exception e)
        {
            log.Log(line + "; could not move it aside (" + e.Message + "), starting with no records");
        }
    }

    /// <summary>The name a file that cannot be used is moved aside to: "NAME.unreadable-yyyyMMdd-HHmmss", with "-N" while that is taken.</summary>
    internal static string FreeAsideName(string path, TimeProvider clock)
    {
        string stamp = clock.GetLocalNow().ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string first = path + ".unreadable-" + stamp;
        string name = first;
        for (int n = 1; File.Exists(name) || Directory.Exists(name); n++)
            name = first + "-" + n.ToString(CultureInfo.InvariantCulture);
        return name;
    }

    private static bool IsBlank(ReadOnlySpan<byte> bytes)
    {
        if (bytes.StartsWith("\uFEFF"u8))
            bytes = bytes[3..];
        return bytes.TrimStart(" \t\r\n"u8).IsEmpty;
    }
}
