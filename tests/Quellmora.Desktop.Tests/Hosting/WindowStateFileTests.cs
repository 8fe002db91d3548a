/*
 * Checks where WindowStateFile keeps the window's place and how it saves, loads and refuses it, on
 * real files in temporary folders. The environment is passed in as a lookup function, so the tests
 * steer HOME and XDG_CONFIG_HOME without changing the process's own variables. Tests that depend
 * on the Linux folder rules return early on other systems.
 */
using Quellmora.Desktop.Hosting;

namespace Quellmora.Desktop.Tests.Hosting;

public sealed class WindowStateFileTests : IDisposable
{
    /// <summary>
    /// Home and data are separate folders, so a file written to the wrong one shows up.
    /// </summary>
    private readonly TempDataFolder _home = new();
    private readonly TempDataFolder _data = new();
    private readonly ListLog _log = new();

    public void Dispose()
    {
        _data.Dispose();
        _home.Dispose();
    }

    private string ConfigHome => Path.Combine(_home.Path, "config");

    private Func<string, string?> Variables(string? configHome) => name => name switch
    {
        "HOME" => _home.Path,
        "XDG_CONFIG_HOME" => configHome,
        _ => null,
    };

    /// <summary>
    /// For returns null when the data folder is the configuration folder; here the two differ,
    /// hence the null-forgiving mark. Each call makes a new instance, so a place loaded through a
    /// second one must have come from the disk.
    /// </summary>
    private WindowStateFile StateFile() => WindowStateFile.For(_data.Path, Variables(ConfigHome), _log)!;

    [Fact]
    public void A_place_saved_is_the_place_loaded_and_lives_in_the_configuration_folder_not_the_data_folder()
    {
        if (!OperatingSystem.IsLinux())
            return;
        var file = StateFile();
        // A negative x and the maximised flag are the parts a careless round trip would lose.
        var place = new WindowGeometry(-1200, 35, 1600, 900, Maximized: true);

        Assert.True(file.Save(place));

        Assert.Equal(Path.Combine(ConfigHome, "quellmora", "window.json"), file.Path);
        Assert.Equal(place, StateFile().Load());
        // The only entry may be the finished file: a temporary file left by the save would fail
        // here.
        Assert.Equal(["window.json"], Directory.GetFiles(Path.GetDirectoryName(file.Path)!).Select(Path.GetFileName));
        Assert.Empty(_data.Names());
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("relative/config")]
    public void Without_a_usable_XDG_CONFIG_HOME_the_file_is_in_dot_config(string? configHome)
    {
        if (!OperatingSystem.IsLinux())
            return;
        Assert.Equal(Path.Combine(_home.Path, ".config", "quellmora", "window.json"), WindowStateFile.For(_data.Path, Variables(configHome), _log)!.Path);
    }

    /// <summary>
    /// Path.Combine with an empty second part returns the first, so the rows cover the
    /// configuration folder itself and the quellmora folder inside it.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("quellmora")]
    public void A_data_folder_given_as_the_configuration_folder_keeps_no_window_place(string below)
    {
        if (!OperatingSystem.IsLinux())
            return;
        Assert.Null(WindowStateFile.For(Path.Combine(ConfigHome, below), Variables(ConfigHome), _log));
    }

    /// <summary>
    /// Besides text that is not an object, the rows cover a missing height, a height given as a
    /// string, a width of zero or less, a fraction, a y beyond the int limit of 2147483647 and a
    /// missing closing brace.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("[1,2,3,4]")]
    [InlineData("{\"x\":10,\"y\":20,\"width\":540}")]
    [InlineData("{\"x\":10,\"y\":20,\"width\":540,\"height\":\"960\"}")]
    [InlineData("{\"x\":10,\"y\":20,\"width\":0,\"height\":960}")]
    [InlineData("{\"x\":10,\"y\":20,\"width\":-540,\"height\":960}")]
    [InlineData("{\"x\":10.5,\"y\":20,\"width\":540,\"height\":960}")]
    [InlineData("{\"x\":10,\"y\":99999999999,\"width\":540,\"height\":960}")]
    [InlineData("{\"x\":10,\"y\":20,\"width\":540,\"height\":960")]
    public void A_damaged_file_is_no_place_and_the_next_save_replaces_it(string text)
    {
        var file = StateFile();
        Directory.CreateDirectory(Path.GetDirectoryName(file.Path)!);
        File.WriteAllText(file.Path, text);

        Assert.Null(file.Load());

        Assert.True(file.Save(new WindowGeometry(10, 20, 540, 960)));
        Assert.Equal(new WindowGeometry(10, 20, 540, 960), file.Load());
    }

    [Fact]
    public void A_file_too_large_to_be_a_place_is_not_read()
    {
        var file = StateFile();
        Directory.CreateDirectory(Path.GetDirectoryName(file.Path)!);
        // Spaces before the closing brace are valid JSON and the four numbers are good, so only
        // the length can make Load return null.
        File.WriteAllText(file.Path, "{\"x\":10,\"y\":20,\"width\":540,\"height\":960" + new string(' ', 8000) + "}");

        Assert.Null(file.Load());
    }

    [Fact]
    public void A_place_that_cannot_be_written_is_said_once_and_leaves_no_temporary_file()
    {
        var file = StateFile();
        // A folder where the file should be: the rename over it fails.
        Directory.CreateDirectory(file.Path);

        Assert.False(file.Save(new WindowGeometry(1, 2, 540, 960)));
        Assert.False(file.Save(new WindowGeometry(3, 4, 540, 960)));

        // Two saves failed but one line was logged: a repeated failure stays quiet.
        Assert.Single(_log.Lines);
        Assert.StartsWith("Could not keep the window's place in " + file.Path, _log.Lines[0], StringComparison.Ordinal);
        Assert.Equal([file.Path], Directory.GetFileSystemEntries(Path.GetDirectoryName(file.Path)!));
    }
}
