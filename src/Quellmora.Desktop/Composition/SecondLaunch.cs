using Quellmora.Desktop.CommandLine;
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

    /// <summary>Asks the app that holds the options' data folder to show its window; false, and why, when it did not.</summary>
    public static bool TryBringForward(CommandLineOptions options, Func<string, string?> environment, out string? problem)
    {
        var folder = AppComposition.DataFolderOf(options, environment);
        var path = ShowSocket.PathFor(folder, environment, out problem);
        return path is not null && ShowSocket.TryAskToShow(path, ShowSocket.AnswerWait, out problem);
    }

    /// <summary>The refusal's line (after "Quellmora: ") when the running app could not be brought forward.</summary>
    public static string Refusal(string? problem) =>
        $"{DataFolderInUseException.Line} (not brought forward: {problem ?? "it did not answer"})";
}
