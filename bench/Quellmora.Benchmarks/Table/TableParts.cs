using System.Globalization;

namespace Quellmora.Benchmarks.Table;

/// <summary>
/// Parts of the table run on their own, for this repository's build or another one:
/// "--pairs [--repeats N] [--only TEXT] [APP.dll]" every screen (or those whose name holds TEXT) beside the bare
/// window; "--motion [--repeats N] [APP.dll]" the work a frame during motion on large windows. Each starts the
/// Xvfb servers it needs, so it runs with or without a display.
/// </summary>
internal static class TableParts
{
    public static int Run(TextWriter output, string part, IReadOnlyList<string> options)
    {
        int? repeats = null;
        string? only = null;
        string? app = null;
        for (var i = 0; i < options.Count; i++)
        {
            switch (options[i])
            {
                case "--repeats" when i + 1 < options.Count:
                    repeats = int.Parse(options[++i], CultureInfo.InvariantCulture);
                    break;
                case "--only" when i + 1 < options.Count:
                    only = options[++i];
                    break;
                default:
                    app = Path.GetFullPath(options[i]);
                    break;
            }
        }
        var root = Repository.Root();
        app ??= Repository.BuildRelease(root, "src/Quellmora.Desktop");
        var work = Directory.CreateTempSubdirectory("quellmora-table-").FullName;
        try
        {
            if (part == "--pairs")
                PairedScreens.Write(output, app, Repository.BuildRelease(root, "bench/Quellmora.BareWindow"), work, repeats ?? PairedScreens.Repeats, only);
            else
                MotionFrames.Write(output, app, work, repeats ?? MotionFrames.Repeats);
            return 0;
        }
        finally
        {
            Directory.Delete(work, recursive: true);
        }
    }
}
