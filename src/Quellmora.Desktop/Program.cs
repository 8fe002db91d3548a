using System.Numerics;
using Quellmora.Core.Records;
using Quellmora.Core.Texts;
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
        CommandLineOptions? options = null;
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
                (app, window) = ComposeWhileTheWindowOpens(options, byUser: script is null, error);
        }
        catch (CommandLineException e)
        {
            error.WriteLine("Quellmora: " + e.Message);
            return 2;
        }
        catch (Exception e) when (e is DataFolderInUseException or DataFolderLockException)
        {
            if (e is DataFolderLockException)
            {
                // Not another app: the folder itself cannot be locked, and the line says why.
                var line = "Quellmora: " + LogText.Escape(e.Message);
                error.WriteLine(line);
                // Started from a desktop menu there is no terminal to read the line: the window says it instead.
                if (script is null && WindowHost.HasDisplay())
                {
                    NoticeWindow.Show(line, AppTexts.Get(AppTextRow.NoticeOk, AppComposition.LanguageOf(options!)),
                        FindFonts(options!.FontFile, NoLog.Instance));
                }
                return 2;
            }
            return RunSecondLaunch(options!, script, output, error);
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
            // Every save on the disk before the folder is given up, however the run ended.
            FinishSaves(app);
            // The socket goes first: once the lock is given back, the next app may listen at the same path.
            window?.ShowRequests?.Dispose();
            // Held to the very end, then given back at once rather than when the process is gone.
            app.FolderLock.Dispose();
        }
    }

    private static void FinishSaves(AppComposition app)
    {
        try
        {
            app.Services.Saves?.Dispose();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            app.Log.Log("Unhandled at the end: " + AppComposition.OneLine(e));
        }
    }

    /// <summary>
    /// Another app holds the data folder. A launch by a user asks it to show its window and ends with 0; where
    /// it cannot be reached, or under a script, the launch is refused with 2, and a user sees why in a window
    /// too (started from a desktop menu there is no terminal to read the line).
    /// </summary>
    private static int RunSecondLaunch(CommandLineOptions options, string? script, TextWriter output, TextWriter error)
    {
        if (script is not null)
        {
            error.WriteLine("Quellmora: " + DataFolderInUseException.Line);
            return 2;
        }
        if (SecondLaunch.TryBringForward(options, Environment.GetEnvironmentVariable, out var problem))
        {
            output.WriteLine("Quellmora: " + SecondLaunch.BroughtForward);
            return 0;
        }
        error.WriteLine("Quellmora: " + SecondLaunch.Refusal(problem));
        var language = AppComposition.LanguageOf(options);
        // Nothing of the running app's is touched, its log included.
        var fonts = WindowHost.HasDisplay() ? FindFonts(options.FontFile, NoLog.Instance) : null;
        NoticeWindow.Show(AppTexts.Get(AppTextRow.AlreadyRunning, language), AppTexts.Get(AppTextRow.NoticeOk, language), fonts);
        return 2;
    }

    /// <summary>
    /// What opening the window gave: the fonts found meanwhile, or why there is no window; for a user's run the
    /// listener for a second launch and where the window's place is kept.
    /// </summary>
    private sealed record WindowStart(FontFiles? Fonts, PictureRasters Rasters, string? Problem)
    {
        public ShowListener? ShowRequests { get; init; }

        public WindowStateFile? PlaceFile { get; init; }

        public WindowGeometry? SavedPlace { get; init; }

        public WindowGeometry? OpenedAt { get; init; }
    }

    /// <summary>
    /// Opens the window on this thread while the app is put together, its records read and its fonts found on
    /// another: the system's graphics take longer to set up than all of that, so a start waits for the window
    /// alone. The folder is claimed first, so that a second app is turned away before a window appears.
    /// </summary>
    private static (AppComposition App, WindowStart Window) ComposeWhileTheWindowOpens(CommandLineOptions options, bool byUser, TextWriter error)
    {
        var claim = AppComposition.Claim(options, error);
        // A user's run listens for a second launch from the moment it holds the folder, and reopens where it was;
        // a script's window opens at its size and is no user's to bring forward.
        ShowListener? listener = null;
        WindowStateFile? placeFile = null;
        WindowGeometry? saved = null;
        if (byUser)
        {
            Func<string, string?> environment = Environment.GetEnvironmentVariable;
            if (ShowSocket.PathFor(claim.Folder, environment, out var noListener) is { } socket)
                listener = ShowListener.Start(socket, out noListener);
            if (listener is null)
                claim.Log.Note($"A second launch cannot bring this window forward: {noListener}");
            placeFile = WindowStateFile.For(claim.Folder, environment, claim.Log);
            saved = placeFile?.Load();
        }
        var firstSize = saved is { } last ? new Vector2(last.Width, last.Height) : new Vector2(WindowHost.DefaultWidth, WindowHost.DefaultHeight);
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
            var rasters = PictureRasters.Ahead(app.Scene, firstSize);
            return (app, fonts, rasters);
        });
        string? problem = null;
        WindowGeometry? opened = null;
        try
        {
            if (byUser)
                opened = WindowHost.OpenRemembered(saved, hidden: options.Minimized);
            else
                WindowHost.Open(hidden: options.Minimized);
        }
        catch (WindowUnavailableException e)
        {
            problem = e.Message;
        }
        try
        {
            var (app, fonts, rasters) = composing.GetAwaiter().GetResult();
            var start = new WindowStart(fonts, rasters, problem)
            {
                ShowRequests = listener,
                PlaceFile = placeFile,
                SavedPlace = saved,
                OpenedAt = opened,
            };
            return (app, start);
        }
        catch
        {
            listener?.Dispose();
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
            var headless = new HeadlessHost(app.Scene, app.AdvanceScriptFrame) { StopWhen = () => app.QuitRequested };
            return new ScriptRunner(headless, app.Clock, output, error) { Trace = app.Log.Trace }.Run(script!, options.ScriptFile!);
        }

        if (window.Problem is { } problem)
        {
            error.WriteLine("Quellmora: " + problem);
            return 2;
        }
        if (window.Fonts is null)
            app.Log.Log("No font with Latin and Cyrillic letters found; text falls back to Raylib's built-in font.");
        var host = new WindowHost(app, window.Fonts, rasters: window.Rasters)
        {
            ShowRequests = window.ShowRequests,
            PlaceFile = window.PlaceFile,
            SavedPlace = window.SavedPlace,
            OpenedAt = window.OpenedAt,
        };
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
    private static FontFiles? FindFonts(string? requested, IDebugLog log)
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
            return ScriptText.Read(stream);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new CommandLineException($"cannot read the script {file}: {e.Message}", e);
        }
    }

    /// <summary>A log that keeps nothing: a second launch writes nothing of its own.</summary>
    private sealed class NoLog : IDebugLog
    {
        public static NoLog Instance { get; } = new();

        public void Log(string line)
        {
        }
    }
}
