using Quellmora.Desktop.CommandLine;
using Quellmora.Desktop.Hosting;
using Quellmora.Desktop.Services;
using Quellmora.Platform;

namespace Quellmora.Desktop.Composition;

/// <summary>
/// A launch on a data folder that a running app holds: it asks that app, through its <see cref="ShowSocket"/>,
/// to bring its window forward, and leaves the folder alone either way.
/// </summary>
public static class SecondLaunch
{
    /// <summary>The line on standard output when the running app showed its window.</summary>
    public const string BroughtForward = "the running app was brought forward";

    /// <summary>How long a second launch looks for the running app's socket before it gives up.</summary>
    public static readonly TimeSpan ListenWait = TimeSpan.FromSeconds(2);

    /// <summary>Asks the app that holds the options' data folder to show its window; false, and why, when it did not.</summary>
    /// <param name="options">The launch's options: the data folder.</param>
    /// <param name="environment">The launch's environment: the runtime folder.</param>
    /// <param name="problem">Why the running app did not show its window.</param>
    /// <param name="listenWait">How long to look for the socket; <see cref="ListenWait"/> when null.</param>
    public static bool TryBringForward(CommandLineOptions options, Func<string, string?> environment, out string? problem, TimeSpan? listenWait = null)
    {
        var folder = AppComposition.DataFolderOf(options, environment);
        var path = ShowSocket.PathFor(folder, environment, out problem);
        if (path is null)
            return false;
        // Two launches at once (a double click): the first holds the folder a moment before it listens.
        var until = PreciseClock.Now + (listenWait ?? ListenWait).TotalSeconds;
        while (!ShowSocket.TryAskToShow(path, ShowSocket.AnswerWait, out problem))
        {
            if (problem != ShowSocket.NotListening || PreciseClock.Now >= until)
                return false;
            Thread.Sleep(50);
        }
        return true;
    }

    /// <summary>The refusal's line (after "Quellmora: ") when the running app could not be brought forward.</summary>
    public static string Refusal(string? problem) =>
        $"{DataFolderInUseException.Line} (not brought forward: {problem ?? "it did not answer"})";
}
