using Quellmora.Desktop.CommandLine;
using Quellmora.Desktop.Composition;
using Quellmora.Desktop.Hosting;
using Quellmora.Desktop.Rendering;
using Quellmora.Desktop.Scripting;
using Quellmora.Toolkit.Hosting;

namespace Quellmora.Desktop;

internal static class Program
{
    private static int Main(string[] args)
    {
        var output = Console.Out;
        var error = Console.Error;
        CommandLineOptions options;
        AppComposition app;
        string? script = null;
        try
        {
            options = CommandLineParser.Parse(args);
            if (options.Help)
            {
                output.WriteLine(CommandLineParser.Usage);
                return 0;
            }
            if (options.ScriptFile is { } file)
                script = ReadScript(file);
            app = AppComposition.Create(options, error);
        }
        catch (CommandLineException e)
        {
            error.WriteLine("Quellmora: " + e.Message);
            return 2;
        }

        app.Log.Note(app.Describe());
        if (script is not null && options.Headless)
        {
            var headless = new HeadlessHost(app.Scene, app.Clock.Advance) { StopWhen = () => app.QuitRequested };
            return new ScriptRunner(headless, app.Clock, output, error).Run(script, options.ScriptFile!);
        }

        var fonts = FontLocator.Find(options.FontFile, app.Log);
        if (fonts is null)
            app.Log.Log("No font with Latin and Cyrillic letters found; text falls back to Raylib's built-in font.");
        WindowHost host;
        try
        {
            host = new WindowHost(app, fonts);
        }
        catch (WindowUnavailableException e)
        {
            error.WriteLine("Quellmora: " + e.Message);
            return 2;
        }
        using (host)
        {
            if (script is not null)
            {
                var runner = new ScriptRunner(host.Scripted, app.Clock, output, error) { SaveScreenshot = host.SaveScreenshot };
                return runner.Run(script, options.ScriptFile!);
            }
            host.Run();
            return 0;
        }
    }

    private static string ReadScript(string file)
    {
        try
        {
            return File.ReadAllText(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new CommandLineException($"cannot read the script {file}: {e.Message}", e);
        }
    }
}
