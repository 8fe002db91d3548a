namespace Quellmora.Desktop.Services;

/// <summary>Finds and prepares the persistent data folder.</summary>
public static class DataFolder
{
    public const string AppFolderName = "Quellmora";

    /// <summary>
    /// The per-user data folder: $XDG_DATA_HOME/Quellmora (or ~/.local/share/Quellmora) on Linux and other Unix
    /// systems, ~/Library/Application Support/Quellmora on macOS, %APPDATA%\Quellmora on Windows.
    /// </summary>
    public static string DefaultPath(Func<string, string?> environment)
    {
        ArgumentNullException.ThrowIfNull(environment);
        if (OperatingSystem.IsWindows())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), AppFolderName);
        var home = environment("HOME") ?? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsMacOS())
            return Path.Combine(home, "Library", "Application Support", AppFolderName);
        // The XDG rules ignore a relative XDG_DATA_HOME.
        var xdg = environment("XDG_DATA_HOME");
        var dataHome = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg) ? xdg : Path.Combine(home, ".local", "share");
        return Path.Combine(dataHome, AppFolderName);
    }

    /// <summary>
    /// The user's runtime folder, where the data folder's lock goes: <c>$XDG_RUNTIME_DIR</c> when it is set to an
    /// absolute path; null otherwise (the lock then lies in the data folder).
    /// </summary>
    public static string? RuntimeFolder(Func<string, string?> environment)
    {
        ArgumentNullException.ThrowIfNull(environment);
        var runtime = environment("XDG_RUNTIME_DIR");
        return !string.IsNullOrEmpty(runtime) && Path.IsPathRooted(runtime) ? runtime : null;
    }

    /// <summary>
    /// Creates the folder when missing; the failure's text when it cannot be made. A folder that exists but
    /// takes no new file is no error: the app then runs with the data it can read and shows that it cannot save.
    /// </summary>
    public static string? Prepare(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        try
        {
            Directory.CreateDirectory(path);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return e.Message;
        }
    }
}
