using System.Globalization;
using System.Text;
using Quellmora.Platform;

namespace Quellmora.Core;

/// <summary>
/// Reads and writes the two data files, always whole. A load never throws: a missing file is an empty
/// list, and a file that does not hold a list of records is moved aside (nothing the user had is
/// destroyed) so that the next save starts a fresh one. A save replaces the file in one step, so a
/// failed save leaves the previous complete file.
/// </summary>
public static class RecordFiles
{
    // Strict: a text that has no UTF-8 form fails the save instead of being written with replacement marks.
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private delegate bool Utf8Reader<T>(ReadOnlySpan<byte> utf8, out List<T> records);

    /// <summary>A new list of the fasts in the file at <paramref name="path"/>, in file order.</summary>
    public static List<BD_Fasting> LoadFasting(string path, IDebugLog log, TimeProvider clock) =>
        Load<BD_Fasting>(path, log, clock, RecordJson.TryReadFasting);

    /// <summary>A new list of the weights in the file at <paramref name="path"/>, in file order.</summary>
    public static List<BD_Weight> LoadWeights(string path, IDebugLog log, TimeProvider clock) =>
        Load<BD_Weight>(path, log, clock, RecordJson.TryReadWeights);

    /// <summary>Sorts <paramref name="list"/> in place, earliest day first (stable), and writes it to <paramref name="path"/>.</summary>
    public static void SaveFasting(string path, List<BD_Fasting> list)
    {
        DayKey.SortByDay(list, record => record?.key);
        Save(path, RecordJson.WriteFasting(list));
    }

    /// <summary>Sorts <paramref name="list"/> in place, earliest day first (stable), and writes it to <paramref name="path"/>.</summary>
    public static void SaveWeights(string path, List<BD_Weight> list)
    {
        DayKey.SortByDay(list, record => record?.key);
        Save(path, RecordJson.WriteWeights(list));
    }

    /// <summary>
    /// Replaces the file at <paramref name="path"/> with <paramref name="text"/> as UTF-8 without a byte
    /// order mark: the text goes to "<paramref name="path"/>.tmp" in the same folder, is flushed to the
    /// disk, and then takes the file's place in one rename. On failure the temporary file is removed, the
    /// previous file stays as it was, and the exception is passed on.
    /// </summary>
    public static void Save(string path, string text)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        byte[] bytes = Utf8.GetBytes(text);
        string temp = path + ".tmp";
        bool created = false;
        bool replaced = false;
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                created = true;
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
            replaced = true;
        }
        finally
        {
            if (created && !replaced)
                TryDelete(temp);
        }
    }

    private static List<T> Load<T>(string path, IDebugLog log, TimeProvider clock, Utf8Reader<T> read)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentNullException.ThrowIfNull(log);
        ArgumentNullException.ThrowIfNull(clock);

        string problem;
        if (Directory.Exists(path))
        {
            problem = "is a folder, not a file";
        }
        else
        {
            if (!File.Exists(path))
                return [];
            byte[] bytes;
            try
            {
                bytes = File.ReadAllBytes(path);
            }
            catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
            {
                // Gone since it was seen: as good as missing.
                return [];
            }
            catch (Exception e)
            {
                SetAside(path, "cannot be read (" + e.Message + ")", log, clock);
                return [];
            }
            if (read(bytes, out List<T> records))
                return records;
            problem = IsBlank(bytes) ? "is empty" : "does not hold a list of records";
        }

        SetAside(path, problem, log, clock);
        return [];
    }

    // One log line per unreadable file, whether or not it could be moved.
    private static void SetAside(string path, string problem, IDebugLog log, TimeProvider clock)
    {
        string line = "Data file " + path + " " + problem;
        try
        {
            string aside = FreeAsideName(path, clock);
            if (Directory.Exists(path))
                Directory.Move(path, aside);
            else
                File.Move(path, aside);
            log.Log(line + "; moved it aside to " + aside + " and starting with no records");
        }
        catch (Exception e)
        {
            log.Log(line + "; could not move it aside (" + e.Message + "), starting with no records");
        }
    }

    private static string FreeAsideName(string path, TimeProvider clock)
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
