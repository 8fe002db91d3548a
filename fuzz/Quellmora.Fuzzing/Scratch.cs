namespace Quellmora.Fuzzing;

/// <summary>A folder of this process's own for harnesses that read through files, emptied after each input.</summary>
public static class Scratch
{
    private static readonly Lazy<string> _folder = new(static () =>
    {
        var folder = Directory.CreateTempSubdirectory("quellmora-fuzz-").FullName;
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Directory.Delete(folder, recursive: true);
        return folder;
    });

    public static string Folder => _folder.Value;

    /// <summary>Removes everything a read left in the folder.</summary>
    public static void Clear()
    {
        foreach (var entry in Directory.EnumerateFileSystemEntries(Folder))
        {
            if (Directory.Exists(entry))
                Directory.Delete(entry, recursive: true);
            else
                File.Delete(entry);
        }
    }
}
