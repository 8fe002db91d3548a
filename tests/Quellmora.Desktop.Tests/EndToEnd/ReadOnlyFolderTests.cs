
namespace Quellmora.Desktop.Tests.EndToEnd;

/// <summary>The program on a data folder that takes no file: it starts, shows the data and the notice that it cannot save.</summary>
public sealed class ReadOnlyFolderTests : IDisposable
{
    private readonly string _temp = Directory.CreateTempSubdirectory("qlm-ro-").FullName;

    public void Dispose()
    {
        ProcessRunner.Run("umount", ["-l", Path.Combine(_temp, "data")]);
        Directory.Delete(_temp, recursive: true);
    }

    [SkippableFact]
    public void A_read_only_data_folder_at_launch_no_longer_stops_the_program()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "a read-only tmpfs needs Linux");
        var data = Directory.CreateDirectory(Path.Combine(_temp, "data")).FullName;
        var mounted = ProcessRunner.Run("mount", ["-t", "tmpfs", "-o", "size=64k", "tmpfs", data]);
        Skip.If(mounted.ExitCode != 0, "cannot mount a tmpfs here: " + mounted.Error.Trim());
        File.WriteAllText(Path.Combine(data, "fasting_data.json"), """[{"key":"05.03.25","dateStart":"05.03.2025 08:00","dateFinish":null}]""");
        Assert.Equal(0, ProcessRunner.Run("mount", ["-o", "remount,ro", data]).ExitCode);
        var script = Path.Combine(_temp, "s.qms");
        File.WriteAllText(script, "wait 0.2\nexpect txtStatus.text = ...Fasting\nexpect txtSaveNotice.active = true\nexpect txtSaveNotice.text = Not saved: cannot write to the data folder (details in debug.log)\n");

        var (exit, _, error) = ProcessRunner.Run(
            ProcessRunner.DotnetHost,
            [ProcessRunner.InBin("Quellmora.Desktop.dll"), "--script", script, "--headless", "--data-dir", data, "--clock", "2025-03-05T20:15:00"]);

        Assert.True(exit == 0, error);
        // The path is too long for the screen; the log, on standard error where the data folder takes no file, names it.
        Assert.Contains("Not saved: cannot write to the data folder " + data + " ", error, StringComparison.Ordinal);
    }
}
