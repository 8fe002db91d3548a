/*
 * Checks what happens when the program is launched on a data folder that is already in use: it
 * asks the running app to come forward, or says why it could not. The constructor takes the lock,
 * so each launch finds the folder held. Listen opens the socket, Launch runs the program on a pool
 * thread, and Serving answers requests on the test thread until the program ends. Launch and
 * listener meet only if both are given the same runtime folder, and the count of served requests
 * tells whether the app was asked. One test calls SecondLaunch directly to control the timing.
 */
using Quellmora.Desktop.Composition;
using Quellmora.Desktop.Services;
using Quellmora.Platform;

namespace Quellmora.Desktop.Tests.CommandLine;

/// <summary>
/// The built program as a second launch on a data folder that this test holds, as a running app would: with the
/// running app's listener on a real socket in a runtime folder of the test's own, served by this thread as the
/// frame loop serves it. The launch has no display, so no window shows.
/// </summary>
public sealed class SecondLaunchTests : IDisposable
{
    private readonly TempDataFolder _runtime = new();
    private readonly TempDataFolder _data = new();
    private readonly DataFolderLock _held;

    public SecondLaunchTests()
    {
        File.WriteAllText(_data.File("fasting_data.json"), "[]");
        // Without a runtime folder the lock lies in the data folder itself, where a launch meets
        // it with or without XDG_RUNTIME_DIR.
        _held = DataFolderLock.Take(Quellmora.Desktop.Services.PosixFileSystem.Instance, _data.Path, runtimeFolder: null);
    }

    public void Dispose()
    {
        // The lock is released before its folder is deleted, since Windows does not delete a file
        // that is held open without sharing.
        _held.Dispose();
        _data.Dispose();
        _runtime.Dispose();
    }

    /// <summary>
    /// The lambda replaces the environment lookup and knows only XDG_RUNTIME_DIR, so the session of
    /// the developer has no influence. If the listener cannot start, its own problem text ends the
    /// test.
    /// </summary>
    private ShowListener Listen() =>
        ShowListener.Start(ShowSocket.PathFor(_data.Path, n => n == "XDG_RUNTIME_DIR" ? _runtime.Path : null, out _)!, out var problem)
        ?? throw new InvalidOperationException(problem);

    /// <summary>
    /// ProcessRunner.Run blocks until the program ends, so it runs on another thread; on the test
    /// thread it would wait for an answer that nobody gives. A null runtime removes XDG_RUNTIME_DIR
    /// instead of leaving the inherited value.
    /// </summary>
    private Task<(int ExitCode, string Output, string Error)> Launch(string? runtime, params string[] extra) =>
        Task.Run(() => ProcessRunner.Run(
            ProcessRunner.DotnetHost,
            [ProcessRunner.InBin("Quellmora.Desktop.dll"), "--data-dir", _data.Path, .. extra],
            unsetVariables: runtime is null ? ["DISPLAY", "WAYLAND_DISPLAY", "XDG_RUNTIME_DIR"] : ["DISPLAY", "WAYLAND_DISPLAY"],
            variables: runtime is null ? null : new Dictionary<string, string> { ["XDG_RUNTIME_DIR"] = runtime }));

    /// <summary>Waits for the launch while serving the listener as the frame loop would; the count of requests served.</summary>
    private static ((int ExitCode, string Output, string Error) Result, int Served) Serving(ShowListener? listener, Task<(int, string, string)> launch)
    {
        var served = 0;
        while (!launch.IsCompleted)
        {
            // Without a listener the loop just waits, and the count stays 0.
            listener?.Serve(() => served++);
            Thread.Sleep(2);
        }
        // GetResult rethrows a failure of the launch as it was, not wrapped in an
        // AggregateException.
        return (launch.GetAwaiter().GetResult(), served);
    }

    [Fact]
    public void A_second_launch_brings_the_running_app_forward_and_exits_0_with_one_line()
    {
        if (OperatingSystem.IsWindows())
            return;
        var before = _data.Names();
        using var listener = Listen();

        var ((exit, output, error), served) = Serving(listener, Launch(_runtime.Path));

        Assert.Equal(0, exit);
        Assert.Equal("Quellmora: the running app was brought forward\n", output.ReplaceLineEndings("\n"));
        Assert.Equal(string.Empty, error);
        Assert.Equal(1, served);
        Assert.Equal(before, _data.Names());
    }

    [Fact]
    public async Task A_second_launch_at_the_moment_the_first_one_starts_waits_for_it_to_listen()
    {
        if (OperatingSystem.IsWindows())
            return;
        var options = new Desktop.CommandLine.CommandLineOptions { DataDir = _data.Path };
        // The 30 seconds are a generous limit for a slow machine; the call ends as soon as it is
        // answered.
        var asking = Task.Run(() => SecondLaunch.TryBringForward(options, n => n == "XDG_RUNTIME_DIR" ? _runtime.Path : null, out _, TimeSpan.FromSeconds(30)));
        await Task.Delay(300);
        // Still asking after 300 ms with no listener shows that the call keeps trying instead of
        // giving up at the first failed connection. Only then is the listener started.
        Assert.False(asking.IsCompleted);

        using var listener = Listen();
        var served = 0;
        while (!asking.IsCompleted)
        {
            listener.Serve(() => served++);
            await Task.Delay(2);
        }

        Assert.True(await asking);
        Assert.Equal(1, served);
    }

    [Theory]
    [InlineData(false, "there is no runtime folder to reach it through ($XDG_RUNTIME_DIR is not set)")]
    [InlineData(true, "the running app does not listen for a second launch")]
    public void A_running_app_that_cannot_be_reached_refuses_the_launch_in_one_line_with_exit_2(bool runtimeFolder, string reason)
    {
        if (OperatingSystem.IsWindows())
            return;
        var before = _data.Names();

        // No listener runs in either row. With false there is no runtime folder to look in; with
        // true the folder exists but no socket answers there.
        var ((exit, output, error), served) = Serving(null, Launch(runtimeFolder ? _runtime.Path : null));

        Assert.Equal(2, exit);
        Assert.Equal(string.Empty, output);
        var line = Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal($"Quellmora: already running with this data folder (not brought forward: {reason})", line);
        Assert.Equal(0, served);
        Assert.Equal(before, _data.Names());
    }

    [Fact]
    public void A_script_on_a_held_folder_is_refused_without_asking_the_running_app()
    {
        if (OperatingSystem.IsWindows())
            return;
        var script = Path.Combine(_runtime.Path, "s.qms");
        File.WriteAllText(script, "wait 0.1\n");
        using var listener = Listen();

        // The listener is up and would answer, so a count of 0 means that the program did not ask,
        // not that it failed to reach the app. The message accordingly lacks the part about not
        // being brought forward.
        var ((exit, output, error), served) = Serving(listener, Launch(_runtime.Path, "--script", script, "--headless"));

        Assert.Equal(2, exit);
        Assert.Equal(string.Empty, output);
        Assert.Equal("Quellmora: already running with this data folder", error.Trim());
        Assert.Equal(0, served);
    }
}
