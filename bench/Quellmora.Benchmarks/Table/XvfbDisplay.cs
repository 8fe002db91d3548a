using System.Diagnostics;
using Quellmora.Desktop.Hosting;

namespace Quellmora.Benchmarks.Table;

/// <summary>
/// An Xvfb server of one measured process's own, so two programs measured side by side share no display server
/// (whose work for one would slow the other). The server picks a free display number itself and says which.
/// </summary>
internal sealed class XvfbDisplay : IDisposable
{
    private readonly Process _server;

    private XvfbDisplay(Process server, string name, int width, int height)
    {
        _server = server;
        Name = name;
        Pixels = (long)width * height;
    }

    /// <summary>The display's name, as DISPLAY takes it (":101").</summary>
    public string Name { get; }

    /// <summary>The pixels of its screen.</summary>
    public long Pixels { get; }

    /// <summary>The rasterizer threads of Mesa's software renderer that the app asks for on this screen.</summary>
    public int Threads => SoftwareRenderer.ThreadsFor(Pixels, Environment.ProcessorCount);

    /// <summary>Starts a server with one screen of <paramref name="width"/> by <paramref name="height"/> pixels.</summary>
    public static XvfbDisplay Start(int width, int height)
    {
        var start = new ProcessStartInfo("Xvfb") { RedirectStandardOutput = true, RedirectStandardError = true };
        // -displayfd: the server takes the first free display and writes its number there, so runs beside
        // others (another benchmark, a test's xvfb-run) never collide.
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", FormattableString.Invariant($"{width}x{height}x24"), "-nolisten", "tcp" })
            start.ArgumentList.Add(a);
        var server = Process.Start(start) ?? throw new InvalidOperationException("cannot start Xvfb");
        _ = server.StandardError.ReadToEndAsync();
        var number = server.StandardOutput.ReadLine();
        if (string.IsNullOrWhiteSpace(number))
        {
            server.WaitForExit();
            throw new InvalidOperationException("Xvfb did not start (is the Debian package xvfb installed?)");
        }
        return new XvfbDisplay(server, ":" + number.Trim(), width, height);
    }

    public void Dispose()
    {
        if (!_server.HasExited)
        {
            _server.Kill();
            _server.WaitForExit();
        }
        _server.Dispose();
    }
}
