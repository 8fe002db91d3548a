using System.Globalization;
using Quellmora.Content.Art;
using Quellmora.Desktop.Rendering.Rasterizer;

namespace Quellmora.Desktop.Services;

/// <summary>
/// Writes the desktop entry and the app's icon into the user's XDG folders ($XDG_DATA_HOME, by default
/// ~/.local/share: applications/ and icons/hicolor/NxN/apps/), with an autostart entry too when asked
/// ($XDG_CONFIG_HOME/autostart, by default ~/.config/autostart), and removes exactly those files again.
/// </summary>
public sealed class DesktopInstall
{
    /// <summary>The usual sizes of an application icon in the hicolor theme.</summary>
    public static readonly IReadOnlyList<int> IconSizes = [16, 24, 32, 48, 64, 128, 256, 512];

    /// <summary>The picture the icon is rendered from.</summary>
    public const string IconPicture = "icon.fasting";

    public DesktopInstall(Func<string, string?> environment)
    {
        ArgumentNullException.ThrowIfNull(environment);
        DataHome = XdgHome(environment, "XDG_DATA_HOME", ".local", "share");
        ConfigHome = XdgHome(environment, "XDG_CONFIG_HOME", ".config");
    }

    /// <summary>The user's XDG config folder the autostart entry goes into.</summary>
    public string ConfigHome { get; }

    /// <summary>The entry that starts the app, minimised, when the session starts.</summary>
    public string AutostartPath => Path.Combine(ConfigHome, "autostart", DesktopEntry.FileName);

    /// <summary>The option the autostart entry adds to the command.</summary>
    public const string MinimizedOption = "--minimized";

    /// <summary>The user's XDG data folder the files go into.</summary>
    public string DataHome { get; }

    public string EntryPath => Path.Combine(DataHome, "applications", DesktopEntry.FileName);

    public string IconPath(int size)
    {
        var box = size.ToString(CultureInfo.InvariantCulture);
        return Path.Combine(DataHome, "icons", "hicolor", box + "x" + box, "apps", DesktopEntry.IconName + ".png");
    }

    /// <summary>Every file that <see cref="Install"/> writes without the autostart entry.</summary>
    public IEnumerable<string> Files => IconSizes.Select(IconPath).Prepend(EntryPath);

    /// <summary>The files <see cref="Uninstall"/> looks for: <see cref="Files"/>, and the autostart entry where there is one.</summary>
    public IEnumerable<string> InstalledFiles => File.Exists(AutostartPath) ? Files.Append(AutostartPath) : Files;

    /// <summary>
    /// Writes the icons, then the entry that starts <paramref name="command"/>, and with <paramref name="autostart"/>
    /// the autostart entry that starts it with <see cref="MinimizedOption"/>; each file replaced whole.
    /// </summary>
    public void Install(IReadOnlyList<string> command, bool autostart = false)
    {
        var entry = DesktopEntry.Text(command);
        var started = autostart ? DesktopEntry.Text([.. command, MinimizedOption], autostart: true) : null;
        var picture = Pictures.Get(IconPicture);
        foreach (var size in IconSizes)
            Write(IconPath(size), Icon(picture, size));
        Write(EntryPath, System.Text.Encoding.UTF8.GetBytes(entry));
        if (started is not null)
            Write(AutostartPath, System.Text.Encoding.UTF8.GetBytes(started));
    }

    /// <summary>Removes the files <see cref="Install"/> writes, the autostart entry too; the count of those that were there.</summary>
    public int Uninstall()
    {
        var removed = 0;
        foreach (var file in Files.Append(AutostartPath))
        {
            if (!File.Exists(file))
                continue;
            File.Delete(file);
            removed++;
        }
        return removed;
    }

    /// <summary>The picture as a PNG of <paramref name="size"/> pixels square, with its transparency.</summary>
    public static byte[] Icon(Toolkit.Drawing.Picture picture, int size)
    {
        var pixels = PictureRasterizer.Rasterize(picture, size, size);
        // The rasterizer gives premultiplied colour; PNG stores it straight.
        for (var i = 0; i < pixels.Length; i += 4)
        {
            var a = pixels[i + 3];
            if (a is 0 or 255)
                continue;
            for (var c = 0; c < 3; c++)
                pixels[i + c] = (byte)Math.Min(255, ((pixels[i + c] * 255) + (a / 2)) / a);
        }
        return PngEncoder.EncodeRgba(size, size, pixels);
    }

    /// <summary>The command that starts this program: the app host itself, or dotnet with the app's assembly.</summary>
    public static IReadOnlyList<string> CommandOfThisProgram(string? dataDir)
    {
        var process = Environment.ProcessPath ?? throw new InvalidOperationException("the program's path is not known");
        List<string> command = [process];
        if (string.Equals(Path.GetFileNameWithoutExtension(process), "dotnet", StringComparison.OrdinalIgnoreCase))
            command.Add(typeof(DesktopInstall).Assembly.Location);
        if (dataDir is not null)
            command.AddRange(["--data-dir", Path.GetFullPath(dataDir)]);
        return command;
    }

    private static string XdgHome(Func<string, string?> environment, string variable, params string[] underHome)
    {
        var home = environment("HOME") ?? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        // The XDG rules ignore a relative XDG_DATA_HOME or XDG_CONFIG_HOME.
        var xdg = environment(variable);
        return !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg) ? xdg : Path.Combine([home, .. underHome]);
    }

    private static void Write(string path, byte[] bytes)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var temp = path + ".tmp-" + Environment.ProcessId.ToString(CultureInfo.InvariantCulture);
        try
        {
            File.WriteAllBytes(temp, bytes);
            File.Move(temp, path, overwrite: true);
        }
        finally
        {
            if (File.Exists(temp))
                File.Delete(temp);
        }
    }
}
