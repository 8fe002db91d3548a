namespace Quellmora.Core.Records;

/// <summary>The names of the two data files in the data folder, and of the other files the app keeps there.</summary>
public static class DataFileNames
{
    public const string Fasting = "fasting_data.json";
    public const string Weight = "weight_data.json";

    /// <summary>The plan and the reminder; missing until the user changes one of them.</summary>
    public const string Settings = "settings.json";

    /// <summary>The debug log.</summary>
    public const string DebugLog = "debug.log";

    /// <summary>The folder inside the data folder where a sync engine's conflict copies go once merged.</summary>
    public const string Conflicts = "conflicts";

    /// <summary>
    /// True when <paramref name="name"/> is one of the files the app keeps in the data folder (the two data files,
    /// the settings, the log, the lock where there is no runtime folder, the folder of kept-aside copies) or a copy of
    /// one set aside or being written ("fasting_data.json.unreadable-...", ".syncthing.fasting_data.json.1-1.tmp").
    /// </summary>
    public static bool IsOwn(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        foreach (var own in (ReadOnlySpan<string>)[Fasting, Weight, Settings, DebugLog, Platform.DataFolderLock.FileName, Conflicts])
        {
            if (name == own || (name.StartsWith(own, StringComparison.Ordinal) && name[own.Length] == '.') || RecordFiles.IsTempOf(name, own))
                return true;
        }
        return false;
    }
}
