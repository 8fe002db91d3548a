using System.Globalization;

namespace Quellmora.Desktop.Tests.EndToEnd;

/// <summary>
/// The built program run headless as a process on a script, with <c>LANG</c> (and <c>LC_ALL</c>) set per run, so
/// the app takes its number rules from the locale as it does on a user's machine. Launches share one data folder.
/// </summary>
internal sealed class ProcessScriptedApp : IDisposable
{
    private readonly TempDataFolder _folder = new();

    public string DataFolder => _folder.Path;

    public string WeightFile => _folder.File("weight_data.json");

    public string? WeightText => File.Exists(WeightFile) ? File.ReadAllText(WeightFile) : null;

    public string Errors { get; private set; } = string.Empty;

    /// <summary>Runs <paramref name="script"/> from <paramref name="start"/> under <paramref name="lang"/> with the random source seeded; returns the exit code.</summary>
    public int Launch(string lang, DateTime start, string script, int seed = 1)
    {
        var file = Path.Combine(_folder.Path, "run.qms");
        File.WriteAllText(file, script);
        var env = new Dictionary<string, string> { ["LANG"] = lang, ["LC_ALL"] = lang, ["TZ"] = "UTC" };
        var (exit, _, error) = ProcessRunner.Run(
            ProcessRunner.DotnetHost,
            [
                ProcessRunner.InBin("Quellmora.Desktop.dll"), "--headless", "--script", file, "--data-dir", _folder.Path,
                "--clock", start.ToString("yyyy-MM-dd'T'HH:mm:ss", CultureInfo.InvariantCulture),
                "--seed", seed.ToString(CultureInfo.InvariantCulture),
            ],
            variables: env);
        File.Delete(file);
        Errors = error;
        return exit;
    }

    /// <summary>Runs the script as <see cref="Launch"/> does; it must end with exit code 0.</summary>
    public void Run(string lang, DateTime start, string script)
    {
        var code = Launch(lang, start, script);
        Assert.True(code == 0, $"exit {code}: {Errors}");
    }

    public void Dispose() => _folder.Dispose();
}
