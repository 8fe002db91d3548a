using System.Text.Json;
using Quellmora.Desktop.Services;
using Quellmora.Platform;

namespace Quellmora.Desktop.Hosting;

/// <summary>
/// The window's last place and size, kept in <c>window.json</c> in the user's configuration folder
/// (<c>$XDG_CONFIG_HOME/quellmora/</c>, by default <c>~/.config/quellmora/</c>): a setting of this machine's
/// screens, so never in the data folder, which may be kept in step with other machines. Written whole through a
/// temporary file beside it; a file that cannot be read as a place is ignored, and replaced at the next save.
/// </summary>
public sealed class WindowStateFile
{
    public const string FileName = "window.json";

    /// <summary>The configuration folder's own folder for the app.</summary>
    public const string FolderName = "quellmora";

    // No screen is this large; a larger number is damage.
    private const int MaxCoordinate = 1 << 16;

    private readonly IDebugLog _log;
    private bool _failed;

    public WindowStateFile(string path, IDebugLog log)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentNullException.ThrowIfNull(log);
        Path = path;
        _log = log;
    }

    public string Path { get; }

    /// <summary>
    /// The file for this user; null when its folder would be <paramref name="dataFolder"/> or lie inside it (a
    /// data folder given as the configuration folder), which holds only the data.
    /// </summary>
    public static WindowStateFile? For(string dataFolder, Func<string, string?> environment, IDebugLog log)
    {
        ArgumentException.ThrowIfNullOrEmpty(dataFolder);
        var folder = System.IO.Path.Combine(ConfigHome(environment), FolderName);
        var real = ShowSocket.RealPath(folder);
        var data = ShowSocket.RealPath(dataFolder);
        if (real == data || real.StartsWith(System.IO.Path.TrimEndingDirectorySeparator(data) + System.IO.Path.DirectorySeparatorChar, StringComparison.Ordinal))
            return null;
        return new WindowStateFile(System.IO.Path.Combine(folder, FileName), log);
    }

    /// <summary>
    /// The user's configuration folder: $XDG_CONFIG_HOME (or ~/.config) on Linux and other Unix systems,
    /// ~/Library/Preferences on macOS, %LOCALAPPDATA% on Windows (the data lives in the roaming folder).
    /// </summary>
    public static string ConfigHome(Func<string, string?> environment)
    {
        ArgumentNullException.ThrowIfNull(environment);
        if (OperatingSystem.IsWindows())
            return Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
        var home = environment("HOME") ?? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsMacOS())
            return System.IO.Path.Combine(home, "Library", "Preferences");
        // The XDG rules ignore a relative XDG_CONFIG_HOME.
        var xdg = environment("XDG_CONFIG_HOME");
        return !string.IsNullOrEmpty(xdg) && System.IO.Path.IsPathRooted(xdg) ? xdg : System.IO.Path.Combine(home, ".config");
    }

    /// <summary>The last place, or null when there is none or the file does not hold one.</summary>
    public WindowGeometry? Load()
    {
        try
        {
            var info = new FileInfo(Path);
            // A place is a few dozen bytes; anything large is not one.
            if (!info.Exists || info.Length > 4096)
                return null;
            using var document = JsonDocument.Parse(File.ReadAllBytes(Path));
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object
                || !Number(root, "x", -MaxCoordinate, MaxCoordinate, out var x)
                || !Number(root, "y", -MaxCoordinate, MaxCoordinate, out var y)
                || !Number(root, "width", 1, MaxCoordinate, out var width)
                || !Number(root, "height", 1, MaxCoordinate, out var height))
            {
                return null;
            }
            var maximized = root.TryGetProperty("maximized", out var m) && m.ValueKind == JsonValueKind.True;
            return new WindowGeometry(x, y, width, height, maximized);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            return null;
        }
    }

    /// <summary>Writes <paramref name="place"/>, replacing the file whole; false (said once in the log) when it cannot be written.</summary>
    public bool Save(WindowGeometry place)
    {
        var folder = System.IO.Path.GetDirectoryName(Path)!;
        var temporary = $"{Path}.tmp-{Environment.ProcessId}";
        try
        {
            Directory.CreateDirectory(folder);
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                using (var writer = new Utf8JsonWriter(stream))
                {
                    writer.WriteStartObject();
                    writer.WriteNumber("x", place.X);
                    writer.WriteNumber("y", place.Y);
                    writer.WriteNumber("width", place.Width);
                    writer.WriteNumber("height", place.Height);
                    writer.WriteBoolean("maximized", place.Maximized);
                    writer.WriteEndObject();
                }
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, Path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(temporary);
            if (!_failed)
                _log.Log($"Could not keep the window's place in {Path}: {e.Message}");
            _failed = true;
            return false;
        }
    }

    private static bool Number(JsonElement root, string name, int min, int max, out int value)
    {
        value = 0;
        return root.TryGetProperty(name, out var e) && e.ValueKind == JsonValueKind.Number
            && e.TryGetInt32(out value) && value >= min && value <= max;
    }

    private static void TryDelete(string file)
    {
        try
        {
            File.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A stray temporary file harms nothing; the next save replaces it.
        }
    }
}
