using System.Numerics;

namespace Quellmora.Tests.Support;

/// <summary>
/// Tests of an app on a fixed evening's clock, laid out for a window of a given size (the design canvas's when none)
/// and run for one frame: the text-fit classes run once narrow and once, through a subclass, in a wide window.
/// </summary>
public abstract class LaidOutAppTests : IDisposable
{
    private readonly TestServices _services = new(new DateTime(2025, 3, 5, 20, 15, 0));

    /// <param name="window">The window the app is laid out for; the design canvas's when null.</param>
    protected LaidOutAppTests(Vector2? window)
    {
        App = new TestApp(_services);
        if (window is { } size)
            App.Host.Resize(size);
        App.Run(TestApp.Frame);
    }

    protected TestApp App { get; }

    public void Dispose()
    {
        _services.Dispose();
        GC.SuppressFinalize(this);
    }
}
