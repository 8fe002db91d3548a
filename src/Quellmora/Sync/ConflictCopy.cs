using Quellmora.Core.Records;

namespace Quellmora.Sync;

/// <summary>
/// The names sync engines give the copy of a file that two machines changed at once: Syncthing's
/// "fasting_data.sync-conflict-20250305-201500-ABCDEF1.json", Nextcloud's "fasting_data (conflicted copy 2025-03-05
/// 201500).json", Dropbox's "fasting_data (Laptop's conflicted copy 2025-03-05).json", ownCloud's
/// "fasting_data_conflict-20250305-201500.json" and the like: the data file's name before its extension, a
/// separator, a part that says "conflict", and the extension.
/// </summary>
public static class ConflictCopy
{
    /// <summary>The data file whose conflict copy <paramref name="name"/> is (<see cref="DataFileNames.Fasting"/> or <see cref="DataFileNames.Weight"/>), or null.</summary>
    public static string? DataFileOf(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        foreach (var file in (ReadOnlySpan<string>)[DataFileNames.Fasting, DataFileNames.Weight])
        {
            if (IsCopyOf(name, file))
                return file;
        }
        return null;
    }

    private static bool IsCopyOf(string name, string file)
    {
        var stem = Path.GetFileNameWithoutExtension(file);
        var extension = Path.GetExtension(file);
        if (name.Length <= stem.Length + extension.Length + 1 || !name.StartsWith(stem, StringComparison.Ordinal)
            || !name.EndsWith(extension, StringComparison.Ordinal))
            return false;
        var middle = name.AsSpan(stem.Length, name.Length - stem.Length - extension.Length);
        return middle[0] is '.' or ' ' or '_' or '-' or '(' && middle.Contains("conflict", StringComparison.OrdinalIgnoreCase);
    }
}
