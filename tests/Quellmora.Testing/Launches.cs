using Quellmora.Platform;

namespace Quellmora.Testing;

/// <summary>
/// The set-up of a test class that starts the app more than once or at other times: each launch gets test
/// services of its own (a temporary data folder, or a given one), and disposing the launches releases them all.
/// </summary>
public sealed class Launches : IDisposable
{
    private readonly List<TestServices> _services = [];

    /// <summary>New test services whose wall clock stands at <paramref name="localNow"/>, for a test that prepares files or the clock before the app starts.</summary>
    public TestServices Services(DateTime localNow, TimeZoneInfo? zone = null, string? dataFolder = null, AppSettings? settings = null, IFolderWatcher? watcher = null, string? runtimeFolder = null)
    {
        var services = new TestServices(localNow, zone, dataFolder, settings, watcher, runtimeFolder);
        _services.Add(services);
        return services;
    }

    /// <summary>The whole app on new test services whose wall clock stands at <paramref name="localNow"/>.</summary>
    public TestApp App(DateTime localNow, TimeZoneInfo? zone = null, string? dataFolder = null) => new(Services(localNow, zone, dataFolder));

    public void Dispose()
    {
        foreach (var services in _services)
            services.Dispose();
        _services.Clear();
    }
}
