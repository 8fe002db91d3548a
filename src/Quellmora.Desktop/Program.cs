using System.Numerics;
using Quellmora.Core.Records;
using Quellmora.Core.Time;
using Quellmora.Desktop.CommandLine;
using Quellmora.Desktop.Composition;
using Quellmora.Desktop.Hosting;
using Quellmora.Desktop.Rendering.Fonts;
using Quellmora.Desktop.Rendering.Renderer;
using Quellmora.Desktop.Scripting;
using Quellmora.Desktop.Services;
using Quellmora.Platform;
using Quellmora.Toolkit.Hosting;

namespace Quellmora.Desktop;

internal static class Program
{
    private static int Main(string[] args)
    {
        if (args.Length == 2 && args[0] == FontProbe.Option)
            return FontProbe.Run(args[1]);

        var output = LateConsoleWriter.Out;
        var error = LateConsoleWriter.Error;
        CommandLineOptions options;
        AppComposition app;
        WindowStart? window = null;
        string? script = null;
        try
        {
            options = CommandLineParser.Parse(args);
            if (options.Help)
            {
                output.WriteLine(CommandLineParser.Usage);
                return 0;
            }
            if (options.IsCommand)
                return RunCommand(options, output, error);
            if (options.ScriptFile is { } file)
                script = ReadScript(file);
            if (script is not null && options.Headless)
                app = AppComposition.Create(options, error);
            else
                (app, window) = ComposeWhileTheWindowOpens(options, error);
        }
        catch (CommandLineException e)
        {
            error.WriteLine("Quellmora: " + e.Message);
            return 2;
        }
        catch (Exception e) when (e is DataFolderInUseException or DataFolderLockException)
        {
            var line = "Quellmora: " + (e is DataFolderInUseException ? DataFolderInUseException.Line : LogText.Escape(e.Message));
            error.WriteLine(line);
            // Started from a desktop menu there is no terminal to read the line: the window says it instead.
            if (script is null)
                NoticeWindow.Show(line);
            return 2;
        }

        try
        {
            return Run(app, options, script, window, output, error);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // Whatever escaped the app: one line where the user looks, the trace in the log.
            error.WriteLine("Quellmora: " + AppComposition.OneLine(e));
            app.Log.Trace("The trace of the failure above:", e);
            return 2;
        }
        finally
        {
            // Held to the very end, then given back at once rather than when the process is gone.
            app.FolderLock.Dispose();
        }
    }

    /// <summary>What opening the window gave: the fonts found meanwhile, or why there is no window.</summary>
    private sealed record WindowStart(FontFiles? Fonts, PictureRasters Rasters, string? Problem);

    /// <summary>
    /// Opens the window on this thread while the app is put together, its records read and its fonts found on
    /// another: the system's graphics take longer to set up than all of that, so a start waits for the window
    /// alone. The folder is claimed first, so that a second app is refused before a window appears.
    /// </summary>
    private static (AppComposition App, WindowStart Window) ComposeWhileTheWindowOpens(CommandLineOptions options, TextWriter error)
    {
        var claim = AppComposition.Claim(options, error);
        SoftwareRenderer.Configure();
        var composing = Task.Run(() =>
        {
            LateConsoleWriter.Open();
            var app = AppComposition.Build(options, claim);
            // The records too: the controller's first load, as the scene comes alive, takes them as read here.
            RecordFiles.ReadAhead(app.Services.Files, claim.Folder);
            WarmCultureData(app);
            var fonts = FindFonts(options.FontFile, app.Log);
            // The first frame's pictures at the size the window opens with; only their upload is left to it.
            var rasters = PictureRasters.Ahead(app.Scene, new Vector2(WindowHost.DefaultWidth, WindowHost.DefaultHeight));
            return (app, fonts, rasters);
        });
        string? problem = null;
        try
        {
            WindowHost.Open(hidden: options.Minimized);
        }
        catch (WindowUnavailableException e)
        {
            problem = e.Message;
        }
        try
        {
            var (app, fonts, rasters) = composing.GetAwaiter().GetResult();
            return (app, new WindowStart(fonts, rasters, problem));
        }
        catch
        {
            claim.Lock.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Formats and reads a stored time and a number once, so that the culture data they load on first use
    /// (a few milliseconds) loads here, beside the window, rather than in the first frame.
    /// </summary>
    private static void WarmCultureData(AppComposition app)
    {
        _ = StoredTime.TryParse(StoredTime.Format(app.Clock.GetLocalNow().DateTime), out _);
        _ = 72.5f.ToString(System.Globalization.CultureInfo.CurrentCulture);
    }

    private static int Run(AppComposition app, CommandLineOptions options, string? script, WindowStart? window, TextWriter output, TextWriter error)
    {
        app.Log.Note(app.Describe());
        if (window is null)
        {
            var headless = new HeadlessHost(app.Scene, app.Clock.Advance) { StopWhen = () => app.QuitRequested };
            return new ScriptRunner(headless, app.Clock, output, error) { Trace = app.Log.Trace }.Run(script!, options.ScriptFile!);
        }

        if (window.Problem is { } problem)
        {
            error.WriteLine("Quellmora: " + problem);
            return 2;
        }
        if (window.Fonts is null)
            app.Log.Log("No font with Latin and Cyrillic letters found; text falls back to Raylib's built-in font.");
        var host = new WindowHost(app, window.Fonts, rasters: window.Rasters);
        using (host)
        {
            if (script is not null)
            {
                var runner = new ScriptRunner(host.Scripted, app.Clock, output, error) { SaveScreenshot = host.SaveScreenshot, ResizeWindow = WindowHost.Resize, Trace = app.Log.Trace };
                return runner.Run(script, options.ScriptFile!);
            }
            host.Run();
            return 0;
        }
    }

    private static int RunCommand(CommandLineOptions options, TextWriter output, TextWriter error)
    {
        var dataFolder = AppComposition.DataFolderOf(options);
        var zone = AppComposition.MachineZone;
        if (options.ExportDir is { } dir)
            return TransferCommands.Export(dataFolder, dir, zone, output, error);
        if (options.ImportFile is { } csv)
            return TransferCommands.Import(dataFolder, csv, options.Replace, zone, AppComposition.CommandNow(options, zone), output, error);
        return DesktopCommands.Run(options, output, error);
    }

    /// <summary>
    /// The fonts to draw with. A font named on the command line is tried in a child process first (as is its bold
    /// file), since a damaged one would crash this process: one that fails gives way with a warning.
    /// </summary>
    private static FontFiles? FindFonts(string? requested, Services.FileDebugLog log)
    {
        var fonts = FontLocator.Find(requested, log);
        if (requested is null || fonts is null || fonts.Regular != requested)
            return fonts;
        if (!FontProbe.Passes(fonts.Regular))
        {
            log.Log($"Font {requested} cannot be used (it does not load); looking for a font on the machine instead.");
            return FontLocator.Find(null, log);
        }
        if (fonts.Bold != fonts.Regular && !FontProbe.Passes(fonts.Bold))
        {
            log.Log($"Font {fonts.Bold} cannot be used (it does not load); bold text uses {requested}.");
            return fonts with { Bold = fonts.Regular };
        }
        return fonts;
    }

    /// <summary>The largest script read: a script is a short list of actions, and more is no script.</summary>
    public const int MaxScriptBytes = 4 * 1024 * 1024;

    private static string ReadScript(string file)
    {
        // A FIFO would wait for a writer for ever and a device (/dev/zero) never ends: only a regular file is read.
        var kind = PosixFileSystem.Instance.KindOf(file);
        if (kind is FileKind.Folder or FileKind.Special)
            throw new CommandLineException($"cannot read the script {file}: it is not a regular file");
        try
        {
            using var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.Read);
            if (stream.Length > MaxScriptBytes)
                throw new CommandLineException($"cannot read the script {file}: it is larger than {MaxScriptBytes / (1024 * 1024)} MB");
            using var reader = new StreamReader(stream);
            return reader.ReadToEnd();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new CommandLineException($"cannot read the script {file}: {e.Message}", e);
        }
    }
}
