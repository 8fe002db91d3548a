using System.Numerics;
using Quellmora.Toolkit.Scene;

namespace Quellmora.Desktop.Scripting;

/// <summary>
/// Follows a script of user actions against a running app: one command a line, run in order, frames of
/// 1/60 s ticked through the host. The whole script is read before anything runs, so a mistyped line stops
/// it at once. Messages go to the error writer as <c>FILE:LINE: message</c>; <c>print</c> writes to the output.
/// </summary>
public sealed class ScriptRunner
{
    /// <summary>The length of every frame the script runs.</summary>
    public const double FrameSeconds = 1.0 / 60.0;

    private readonly IScriptHost _host;
    private readonly TextWriter _output;
    private readonly TextWriter _error;
    private string _fileName = string.Empty;

    public ScriptRunner(IScriptHost host, TextWriter output, TextWriter error)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(output);
        ArgumentNullException.ThrowIfNull(error);
        _host = host;
        _output = output;
        _error = error;
    }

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
        var lines = scriptText.ReplaceLineEndings("\n").Split('\n');
        var commands = new List<ScriptCommand>();
        for (var i = 0; i < lines.Length; i++)
        {
            try
            {
                if (ScriptParser.ParseLine(lines[i], i + 1) is { } command)
                    commands.Add(command);
            }
            catch (ScriptFailureException e)
            {
                return Report(fileName, i + 1, e.ExitCode, e.Message);
            }
        }

        // Creation runs before the first command, so a click on the first line meets a built scene.
        Scene.GoLive();
        foreach (var command in commands)
        {
            if (_host.QuitRequested)
                return 0;
            try
            {
                if (!Execute(command))
                    return 0;
            }
            catch (ScriptFailureException e)
            {
                return Report(fileName, command.Line, e.ExitCode, e.Message);
            }
            catch (Exception e)
            {
                return Report(fileName, command.Line, 2, $"{command.Kind.ToString().ToLowerInvariant()} failed: {e}");
            }
        }
        return 0;
    }

    private int Report(string fileName, int line, int exitCode, string message)
    {
        _error.WriteLine($"{fileName}:{line}: {message}");
        return exitCode;
    }

    /// <summary>Runs one command; false when the app asked to quit on the way.</summary>
    private bool Execute(ScriptCommand c)
    {
        switch (c.Kind)
        {
            case ScriptCommandKind.Wait:
                return RunFrames(FrameCount(c.Seconds));
            case ScriptCommandKind.ClockAdvance:
                _host.Clock.Advance(c.ClockStep);
                return true;
            case ScriptCommandKind.ClockSet:
                _host.Clock.SetLocal(c.ClockLocal);
                return true;
            case ScriptCommandKind.Click:
                return Click(c);
            case ScriptCommandKind.Drag:
                return Drag(c);
            case ScriptCommandKind.Type:
                Scene.Pointer.TextTyped(c.Text);
                return true;
            case ScriptCommandKind.Key:
                Scene.Pointer.KeyPressed(c.Key);
                return true;
            case ScriptCommandKind.Shot:
                Shot(c);
                return true;
            case ScriptCommandKind.Print:
                _output.WriteLine($"{c.Path}.{c.Property} = {ScriptText.Escape(Read(c))}");
                return true;
            case ScriptCommandKind.Expect:
                Expect(c);
                return true;
            default:
                throw new ScriptFailureException(2, $"unknown command {c.Kind}");
        }
    }

    /// <summary>round(seconds × 60), at least 0.</summary>
    private static long FrameCount(double seconds) =>
        Math.Max(0, (long)Math.Round(seconds * 60, MidpointRounding.AwayFromZero));

    private bool RunFrames(long count)
    {
        for (long i = 0; i < count; i++)
        {
            if (!RunFrame())
                return false;
        }
        return true;
    }

    private bool RunFrame()
    {
        _host.RunFrame(FrameSeconds);
        return !_host.QuitRequested;
    }

    private bool Click(ScriptCommand c)
    {
        var point = PressPoint(c.Path);
        Scene.Pointer.Down(point);
        if (!RunFrame())
            return false;
        Scene.Pointer.Up(point);
        return RunFrame();
    }

    // Press, one frame; then one move a frame along the straight line, the last at the end point; release there, one frame.
    private bool Drag(ScriptCommand c)
    {
        var start = PressPoint(c.Path);
        var end = start + c.Offset;
        var steps = Math.Max(1, FrameCount(c.Seconds));
        Scene.Pointer.Down(start);
        if (!RunFrame())
            return false;
        for (long i = 1; i <= steps; i++)
        {
            Scene.Pointer.Move(i == steps ? end : Vector2.Lerp(start, end, (float)((double)i / steps)));
            if (!RunFrame())
                return false;
        }
        Scene.Pointer.Up(end);
        return RunFrame();
    }

    /// <summary>The centre of the visible part of an active object; hit testing then decides who gets the press.</summary>
    private Vector2 PressPoint(string path)
    {
        var target = Find(path);
        if (!target.ActiveInHierarchy)
            throw new ScriptFailureException(2, $"'{path}' is not active");
        var (min, max) = ObjectPath.VisibleBounds(target);
        if (!(max.X > min.X && max.Y > min.Y))
            throw new ScriptFailureException(2, $"'{path}' has no visible part to press");
        return (min + max) / 2;
    }

    private void Shot(ScriptCommand c)
    {
        var file = Path.GetFullPath(c.Text);
        if (!_host.SaveScreenshot(file))
            _error.WriteLine($"{_fileName}:{c.Line}: note: no drawn frame to save (headless), shot {c.Text} skipped");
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
