using System.Numerics;
using Quellmora.Platform;
using Quellmora.Toolkit.Hosting;
using Quellmora.Toolkit.Scene;

namespace Quellmora.Desktop.Scripting;

/// <summary>
/// Follows a script of user actions against a running app: a text front over the toolkit's host, which runs
/// the frames and presses through hit testing. One command a line, run in order; the whole script is read
/// before anything runs, so a mistyped line stops it at once. Messages go to the error writer as
/// <c>FILE:LINE: message</c>; <c>print</c> writes to the output.
/// </summary>
public sealed class ScriptRunner
{
    private readonly HeadlessHost _host;
    private readonly SceneClock _clock;
    private readonly TextWriter _output;
    private readonly TextWriter _error;
    private string _fileName = string.Empty;

    /// <param name="host">Runs the frames (moving <paramref name="clock"/> with them) and delivers the input.</param>
    /// <param name="clock">The wall clock the app reads, which <c>clock</c> lines move.</param>
    /// <param name="output">Where <c>print</c> writes.</param>
    /// <param name="error">Where messages go.</param>
    public ScriptRunner(HeadlessHost host, SceneClock clock, TextWriter output, TextWriter error)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(clock);
        ArgumentNullException.ThrowIfNull(output);
        ArgumentNullException.ThrowIfNull(error);
        _host = host;
        _clock = clock;
        _output = output;
        _error = error;
    }

    /// <summary>Saves the last drawn frame as a PNG at the path; false where nothing is drawn (headless, the default).</summary>
    public Func<string, bool> SaveScreenshot { get; init; } = static _ => false;

    /// <summary>
    /// Asks for a window of the given width and height in pixels; false where there is no window (headless, the
    /// default), and the scene is then laid out for a window of that size. The new size counts from the next frame on.
    /// </summary>
    public Func<int, int, bool> ResizeWindow { get; init; } = static (_, _) => false;

    /// <summary>Takes the whole text of an exception from the app (its trace); the error writer gets one line only.</summary>
    public Action<string, Exception> Trace { get; init; } = static (_, _) => { };

    private Scene Scene => _host.Scene;

    /// <summary>
    /// Runs the script. Returns 0 when it ran to its end or the app asked to quit, 1 when an expectation failed,
    /// 2 for an error: an unknown command, a malformed line, a path that finds nothing, a click or drag on an
    /// object that is not active or not visible, a property the object lacks, or an exception from the app.
    /// </summary>
    public int Run(string scriptText, string fileName)
    {
        ArgumentNullException.ThrowIfNull(scriptText);
        _fileName = fileName;
        var commands = ScriptParser.ParseScript(scriptText, out var failedLine, out var failure);
        if (failure is not null)
            return Report(fileName, failedLine, failure.ExitCode, failure.Message);

        // Creation runs before the first command, so a click on the first line meets a built scene.
        Scene.GoLive();
        foreach (var command in commands)
        {
            if (_host.IsStopped)
                return 0;
            try
            {
                Execute(command);
            }
            catch (ScriptFailureException e)
            {
                return Report(fileName, command.Line, e.ExitCode, e.Message);
            }
            catch (Exception e)
            {
                var where = $"{fileName}:{command.Line}: {command.Kind.ToString().ToLowerInvariant()} failed";
                Trace(where, e);
                return Report(fileName, command.Line, 2, $"{command.Kind.ToString().ToLowerInvariant()} failed: {e.GetType().Name}: {OneLine(e.Message)}");
            }
        }
        return 0;
    }

    // A message may hold line breaks; the report stays one line.
    private static string OneLine(string message) => message.ReplaceLineEndings(" ");

    private int Report(string fileName, int line, int exitCode, string message)
    {
        Note(fileName, line, message);
        return exitCode;
    }

    // A script line can hold any bytes; what reaches the terminal holds no control characters.
    private void Note(string fileName, int line, string message) =>
        _error.WriteLine(LogText.Escape($"{fileName}:{line}: {message}"));

    /// <summary>Runs one command; a quit on the way stops the host, and with it the rest of the command.</summary>
    private void Execute(ScriptCommand c)
    {
        Action run = c.Kind switch
        {
            ScriptCommandKind.Wait => () => _host.Run(c.Seconds),
            ScriptCommandKind.ClockAdvance => () => _clock.Advance(c.ClockStep),
            ScriptCommandKind.ClockSet => () => _clock.SetLocal(c.ClockLocal),
            ScriptCommandKind.Click => () => _host.Click(Pressable(c.Path)),
            ScriptCommandKind.Hover => () => _host.Hover(Pressable(c.Path)),
            ScriptCommandKind.Drag => () => _host.Drag(Pressable(c.Path), c.Offset, c.Seconds),
            ScriptCommandKind.Type => () => _host.Type(c.Text),
            ScriptCommandKind.Key => () => _host.Key(c.Key),
            ScriptCommandKind.Shot => () => Shot(c),
            ScriptCommandKind.Window => () => Window(c),
            ScriptCommandKind.Print => () => _output.WriteLine($"{c.Path}.{c.Property} = {ScriptText.Escape(Read(c))}"),
            ScriptCommandKind.Expect => () => Expect(c),
            _ => throw new ScriptFailureException(2, $"unknown command {c.Kind}"),
        };
        run();
    }

    /// <summary>An active object with a visible part; the host presses its centre and hit testing decides who gets it.</summary>
    private SceneObject Pressable(string path)
    {
        var target = Find(path);
        if (!target.ActiveInHierarchy)
            throw new ScriptFailureException(2, $"'{path}' is not active");
        if (!VisiblePart.IsVisible(target))
            throw new ScriptFailureException(2, $"'{path}' has no visible part to press");
        return target;
    }

    private void Shot(ScriptCommand c)
    {
        var file = Path.GetFullPath(c.Text);
        if (!SaveScreenshot(file))
            Note(_fileName, c.Line, $"note: no drawn frame to save (headless), shot {c.Text} skipped");
    }

    private void Window(ScriptCommand c)
    {
        var (width, height) = ((int)c.Offset.X, (int)c.Offset.Y);
        // Headless there is no window, but the app is laid out as in one of that size.
        if (!ResizeWindow(width, height))
            _host.Resize(new Vector2(Math.Max(width, Hosting.WindowHost.MinWidth), Math.Max(height, Hosting.WindowHost.MinHeight)));
    }

    private void Expect(ScriptCommand c)
    {
        var actual = Read(c);
        var equal = ObjectProperties.IsNumeric(c.Property)
            ? ScriptText.NormalizeNumbers(actual) == ScriptText.NormalizeNumbers(c.Text)
            : actual == c.Text;
        if (equal == c.Negated)
        {
            var wanted = c.Negated ? "anything but " + ScriptText.Quote(c.Text) : ScriptText.Quote(c.Text);
            throw new ScriptFailureException(1, $"expect failed: {c.Path}.{c.Property} is {ScriptText.Quote(actual)}, expected {wanted}");
        }
    }

    private string Read(ScriptCommand c) => ObjectProperties.Read(Find(c.Path), c.Path, c.Property);

    private SceneObject Find(string path) =>
        ObjectPath.Resolve(Scene, path) ?? throw new ScriptFailureException(2, $"no object at path '{path}'");
}
