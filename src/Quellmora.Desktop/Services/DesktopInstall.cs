using System.Globalization;
using Quellmora.Content.Art;
using Quellmora.Desktop.Rendering.Rasterizer;

namespace Quellmora.Desktop.Services;

/// <summary>
/// Writes the desktop entry and the app's icon into the user's XDG folders ($XDG_DATA_HOME, by default
/// ~/.local/share: applications/ and icons/hicolor/NxN/apps/), and removes exactly those files again.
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
        DataHome = XdgDataHome(environment);
    }

    /// <summary>The user's XDG data folder the files go into.</summary>
    public string DataHome { get; }

    public string EntryPath => Path.Combine(DataHome, "applications", DesktopEntry.FileName);

    public string IconPath(int size)
    {
        var box = size.ToString(CultureInfo.InvariantCulture);
        return Path.Combine(DataHome, "icons", "hicolor", box + "x" + box, "apps", DesktopEntry.IconName + ".png");
    }

    /// <summary>Every file that <see cref="Install"/> writes.</summary>
    public IEnumerable<string> Files => IconSizes.Select(IconPath).Prepend(EntryPath);

    /// <summary>Writes the icons, then the entry that starts <paramref name="command"/>; each file replaced whole.</summary>
    public void Install(IReadOnlyList<string> command)
    {
        var entry = DesktopEntry.Text(command);
        var picture = Pictures.Get(IconPicture);
        foreach (var size in IconSizes)
            Write(IconPath(size), Icon(picture, size));
        Write(EntryPath, System.Text.Encoding.UTF8.GetBytes(entry));
    }

    /// <summary>Removes the files <see cref="Install"/> writes; the count of those that were there.</summary>
    public int Uninstall()
    {
        var removed = 0;
        foreach (var file in Files)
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

    private static string XdgDataHome(Func<string, string?> environment)
    {
        var home = environment("HOME") ?? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        // The XDG rules ignore a relative XDG_DATA_HOME.
        var xdg = environment("XDG_DATA_HOME");
        return !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg) ? xdg : Path.Combine(home, ".local", "share");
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
