using Quellmora.Desktop.Scripting;
using Quellmora.Platform;

namespace Quellmora.Desktop.Tests.EndToEnd;

/// <summary>The real app scene, headless, driven by scripts; one data folder shared by successive launches.</summary>
internal sealed class ScriptedApp : IDisposable
{
    private readonly TempDataFolder _folder = new();

    public string DataFolder => _folder.Path;

    public string FastingFile => _folder.File("fasting_data.json");

    /// <summary>The debug log of the last launch.</summary>
    public IReadOnlyList<string> Log { get; private set; } = [];

    /// <summary>The desktop notifications of the last launch.</summary>
    public IReadOnlyList<(string Summary, string Body)> Notifications { get; private set; } = [];

    public string Output { get; private set; } = string.Empty;

    public string Errors { get; private set; } = string.Empty;

    /// <summary>Launches the app at <paramref name="start"/> (UTC zone) and runs the script; returns the exit code.</summary>
    public int Launch(DateTime start, string script, AppSettings? settings = null)
    {
        using var services = new TestServices(start, dataFolder: _folder.Path, settings: settings);
        var app = new TestApp(services);
        using var output = new StringWriter();
        using var error = new StringWriter();
        var code = new ScriptRunner(app.Host, services.Clock, output, error).Run(script, "test.qms");
        Log = services.Log.Lines;
        Notifications = services.Notifier.Sent;
        Output = output.ToString();
        Errors = error.ToString();
        return code;
    }

    /// <summary>Launches the app and runs the script, which must end with exit code 0.</summary>
    public void Run(DateTime start, string script, AppSettings? settings = null)
    {
        var code = Launch(start, script, settings);
        Assert.True(code == 0, $"exit {code}: {Errors}");
    }

    public void Dispose() => _folder.Dispose();
}
