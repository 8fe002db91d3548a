/*
 * Exercises the installing and removing of a desktop menu entry, its icons and an optional
 * autostart entry. Most tests call the code in process, with a lookup function in place of the
 * real environment, so the files land in a temporary folder and can be counted afterwards. The
 * install and uninstall tests run as pairs on the same folder: what the first call writes, the
 * second must take away. The last test does the same round trip through the built program, where
 * real environment variables of the child process take over the redirecting.
 */
using Quellmora.Desktop.CommandLine;
using Quellmora.Desktop.Services;
using Quellmora.Desktop.Tests.Support;

namespace Quellmora.Desktop.Tests.Services;

public sealed class DesktopInstallTests : IDisposable
{
    /// <summary>
    /// Stands in for the user's home. xUnit makes a new instance of the class for each test case,
    /// so no case sees files left by another.
    /// </summary>
    private readonly TempDataFolder _home = new();

    public void Dispose() => _home.Dispose();

    /// <summary>
    /// Passed to DesktopCommands.Run as its variable lookup. The data and config folders get names
    /// of their own instead of the usual dotted ones, so a file found there shows that the XDG
    /// variables were read. Other names give null, as an unset variable does.
    /// </summary>
    private string? Environment(string name) => name switch
    {
        "HOME" => _home.Path,
        "XDG_DATA_HOME" => _home.File("data"),
        "XDG_CONFIG_HOME" => _home.File("config"),
        _ => null,
    };

    /// <summary>
    /// Each case pairs a raw path with its quoted form. Double quotes, dollar signs, backticks and
    /// backslashes gain a backslash, while a percent sign is doubled, because a single one starts a
    /// field code in an Exec line: 100% becomes 100%%.
    /// </summary>
    [Theory]
    [InlineData("/opt/Quellmora/Quellmora.Desktop", "\"/opt/Quellmora/Quellmora.Desktop\"")]
    [InlineData("/home/a b/app", "\"/home/a b/app\"")]
    [InlineData("/x/\"q\"/app", "\"/x/\\\"q\\\"/app\"")]
    [InlineData("/x/$HOME/`id`/app", "\"/x/\\$HOME/\\`id\\`/app\"")]
    [InlineData("/x/100%/app", "\"/x/100%%/app\"")]
    [InlineData("/x/back\\slash", "\"/x/back\\\\slash\"")]
    public void The_program_path_is_quoted_as_the_desktop_entry_rules_ask(string path, string argument)
    {
        Assert.Equal(argument, DesktopEntry.QuoteArgument(path));
        // Single also fails if the text holds a second Exec line. For the path with $HOME, the
        // quoted \$HOME is expected here as \\$HOME.
        var exec = DesktopEntry.Text([path]).Split('\n').Single(l => l.StartsWith("Exec=", StringComparison.Ordinal));
        // The Exec value is also a string value, whose backslashes are escaped once more.
        Assert.Equal("Exec=" + argument.Replace("\\", "\\\\", StringComparison.Ordinal), exec);
    }

    [Fact]
    public void A_path_with_a_line_break_cannot_be_written_into_an_entry()
    {
        // Written as it is, the part after the break would become an Exec line of its own.
        Assert.Throws<ArgumentException>(() => DesktopEntry.Text(["/x/a\nExec=evil"]));
    }

    [Fact]
    public void Install_writes_the_entry_and_the_icon_at_the_usual_sizes_and_uninstall_removes_exactly_those()
    {
        var output = new StringWriter();
        // A stranger's entry in the very folder the install writes to, there to show that
        // uninstall deletes by file and not by folder.
        var neighbour = Path.Combine(_home.File("data"), "applications", "other.desktop");
        Directory.CreateDirectory(Path.GetDirectoryName(neighbour)!);
        File.WriteAllText(neighbour, "[Desktop Entry]\n");

        // The last argument is the command to put into the entry: the program first, then the
        // arguments it is to be started with.
        var installed = DesktopCommands.Run(new CommandLineOptions { Install = true }, output, TextWriter.Null, Environment, ["/opt/q app/Quellmora.Desktop", "--data-dir", "/d"]);

        Assert.Equal(0, installed);
        var entry = File.ReadAllText(Path.Combine(_home.File("data"), "applications", "quellmora.desktop"));
        Assert.Contains("\nExec=\"/opt/q app/Quellmora.Desktop\" \"--data-dir\" \"/d\"\n", entry, StringComparison.Ordinal);
        Assert.Contains("\nIcon=quellmora\n", entry, StringComparison.Ordinal);
        foreach (var size in DesktopInstall.IconSizes)
        {
            var png = File.ReadAllBytes(Path.Combine(_home.File("data"), "icons", "hicolor", $"{size}x{size}", "apps", "quellmora.png"));
            // Colour type 6 is RGB with alpha, so the icon's transparency survives in the file.
            Assert.Equal((size, size, (byte)6), PngHeader(png));
        }

        var removed = DesktopCommands.Run(new CommandLineOptions { Uninstall = true }, output, TextWriter.Null, Environment);

        Assert.Equal(0, removed);
        // Only files are enumerated, so folders left empty by the uninstall do not fail this.
        Assert.Equal([neighbour], Directory.EnumerateFiles(_home.Path, "*", SearchOption.AllDirectories));
        // One file per icon size, plus the menu entry.
        Assert.EndsWith($"removed {DesktopInstall.IconSizes.Count + 1} of the {DesktopInstall.IconSizes.Count + 1} files that --install writes\n", output.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void With_autostart_an_entry_that_starts_the_app_minimised_goes_to_the_session_s_autostart_folder_and_uninstall_removes_it()
    {
        var output = new StringWriter();

        var installed = DesktopCommands.Run(new CommandLineOptions { Install = true, Autostart = true }, output, TextWriter.Null, Environment, ["/opt/q/Quellmora.Desktop"]);

        Assert.Equal(0, installed);
        var autostart = Path.Combine(_home.File("config"), "autostart", "quellmora.desktop");
        var entry = File.ReadAllText(autostart);
        Assert.Contains("\nExec=\"/opt/q/Quellmora.Desktop\" \"--minimized\"\n", entry, StringComparison.Ordinal);
        Assert.EndsWith("X-GNOME-Autostart-enabled=true\n", entry, StringComparison.Ordinal);
        Assert.EndsWith(", and " + autostart + "\n", output.ToString(), StringComparison.Ordinal);
        // The menu's entry starts the window as always.
        Assert.Contains("\nExec=\"/opt/q/Quellmora.Desktop\"\n", File.ReadAllText(Path.Combine(_home.File("data"), "applications", "quellmora.desktop")), StringComparison.Ordinal);

        var removed = DesktopCommands.Run(new CommandLineOptions { Uninstall = true }, output, TextWriter.Null, Environment);

        Assert.Equal(0, removed);
        Assert.False(File.Exists(autostart));
        Assert.Empty(Directory.EnumerateFiles(_home.Path, "*", SearchOption.AllDirectories));
        // One more than without autostart: the icons, the menu entry and the autostart entry.
        Assert.EndsWith($"removed {DesktopInstall.IconSizes.Count + 2} of the {DesktopInstall.IconSizes.Count + 2} files that --install writes\n", output.ToString(), StringComparison.Ordinal);
    }

    /// <summary>
    /// The XDG base directory rules say to ignore a relative path, so it is treated like an unset
    /// variable.
    /// </summary>
    [Theory]
    [InlineData(null, ".config")]
    [InlineData("relative/config", ".config")]
    public void The_autostart_folder_is_under_home_where_xdg_config_home_is_unset_or_relative(string? xdg, string under)
    {
        var install = new DesktopInstall(name => name switch { "HOME" => "/home/u", "XDG_CONFIG_HOME" => xdg, _ => null });

        Assert.Equal(Path.Combine("/home/u", under, "autostart", "quellmora.desktop"), install.AutostartPath);
    }

    [Fact]
    public void The_icon_keeps_its_transparent_corners_and_an_opaque_middle()
    {
        var png = DesktopInstall.Icon(Quellmora.Content.Art.Pictures.Get(DesktopInstall.IconPicture), 64);
        var decoded = TinyPng.Read(png);
        var rgba = decoded.Rgb;

        Assert.Equal(4, decoded.Channels);
        Assert.Equal(0, rgba[3]);
        // Four bytes a pixel with alpha last: index 3 is the top left pixel's alpha, and pixel
        // (32, 32) of the 64-wide image has its alpha at (32 * 64 + 32) * 4 + 3 = 8323.
        Assert.Equal(255, rgba[(((32 * 64) + 32) * 4) + 3]);
    }

    /// <summary>
    /// Reads fixed offsets: 8 bytes of signature, then 4 of length and 4 of chunk type put the
    /// width at 16, the height at 20, the bit depth at 24 and the colour type at 25. PNG numbers
    /// are big-endian.
    /// </summary>
    private static (int Width, int Height, byte ColourType) PngHeader(byte[] png) =>
        (System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)),
         System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20)),
         png[25]);

    [Fact]
    public void The_built_program_installs_an_entry_that_starts_itself_and_uninstalls_it()
    {
        var dll = ProcessRunner.InBin("Quellmora.Desktop.dll");
        // HOME keeps the child process out of the real user's folders; the entry is looked for
        // below in .local/share under it.
        var variables = new Dictionary<string, string> { ["HOME"] = _home.Path, ["XDG_DATA_HOME"] = string.Empty };

        var (code, output, _) = ProcessRunner.Run(ProcessRunner.DotnetHost, [dll, "--install"], variables: variables);

        Assert.Equal(0, code);
        Assert.StartsWith("installed ", output, StringComparison.Ordinal);
        var entry = File.ReadAllLines(Path.Combine(_home.Path, ".local", "share", "applications", "quellmora.desktop"));
        // Started through the dotnet host, the entry names the host and the app's assembly, each quoted.
        var exec = Assert.Single(entry, l => l.StartsWith("Exec=", StringComparison.Ordinal));
        // The assembly path is escaped since its dots would otherwise match any character, and the
        // anchors rule out further arguments.
        Assert.Matches("^Exec=\"[^\"]*dotnet\" \"" + System.Text.RegularExpressions.Regex.Escape(dll) + "\"$", exec);

        var (removed, _, _) = ProcessRunner.Run(ProcessRunner.DotnetHost, [dll, "--uninstall"], variables: variables);

        Assert.Equal(0, removed);
        Assert.Empty(Directory.EnumerateFiles(_home.Path, "*", SearchOption.AllDirectories));
    }
}
