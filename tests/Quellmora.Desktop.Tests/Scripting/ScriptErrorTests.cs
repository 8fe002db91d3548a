/*
 * Checks how a script run fails: with exit code 2 and a message on the error writer that starts
 * with the file name and line number. Some errors are found while the whole script is parsed,
 * before its first command runs; others appear only when a command meets the scene, such as a
 * hidden target or an exception from a click handler. The tests feed text to ScriptScene.Run and
 * compare the error writer, the recorded traces and the state of the scene.
 */
namespace Quellmora.Desktop.Tests.Scripting;

public sealed class ScriptErrorTests
{
    [Theory]
    [InlineData("frobnicate", "unknown command 'frobnicate'")]
    [InlineData("fro\u001b[2Jb 1", "unknown command 'fro\\u001b[2Jb'")]
    [InlineData("click A\u009b31m", "no object at path 'A\\u009b31m'")]
    [InlineData("key \u0007\u0007", "unknown key '\\u0007\\u0007'")]
    [InlineData("Wait 1", "unknown command 'Wait'")]
    [InlineData("wait", "malformed line, expected: wait SECONDS")]
    [InlineData("wait 1 2", "malformed line, expected: wait SECONDS")]
    [InlineData("wait 1,5", "malformed number '1,5'")]
    [InlineData("wait 1e3", "malformed number '1e3'")]
    [InlineData("wait NaN", "malformed number 'NaN'")]
    [InlineData("clock +5x", "malformed clock value '+5x'")]
    [InlineData("clock +", "malformed clock value '+'")]
    [InlineData("clock +1m1h", "malformed clock value '+1m1h'")]
    [InlineData("clock 2026-13-01T00:00:00", "malformed clock value")]
    [InlineData("clock 2026-12-01 08:00", "malformed line, expected: clock")]
    [InlineData("clock 9999-12-31T23:59:59", "clock value '9999-12-31T23:59:59' outside the years 2000 to 2099")]
    [InlineData("clock 0001-01-01T00:00:00", "clock value '0001-01-01T00:00:00' outside the years 2000 to 2099")]
    [InlineData("click Nowhere", "no object at path 'Nowhere'")]
    [InlineData("click PanelB/Go", "no object at path 'PanelB/Go'")]
    [InlineData("click PanelB//Title", "malformed path 'PanelB//Title'")]
    [InlineData("click Hidden", "'Hidden' is not active")]
    [InlineData("click PanelA/Title", "'PanelA/Title' is not active")]
    [InlineData("click Row5", "'Row5' has no visible part to press")]
    [InlineData("drag Hidden 0 10", "'Hidden' is not active")]
    [InlineData("drag Scroll 10", "malformed line, expected: drag PATH DX DY [SECONDS]")]
    [InlineData("drag Scroll 10 x", "malformed number 'x'")]
    [InlineData("type", "malformed line, expected: type TEXT")]
    [InlineData("key F13", "unknown key 'F13'")]
    [InlineData("key 10", "unknown key '10'")]
    [InlineData("shot picture.jpg", "malformed line, expected: shot FILE.png")]
    [InlineData("window 800", "malformed line, expected: window WIDTH HEIGHT")]
    [InlineData("window 0 600", "malformed window side '0'")]
    [InlineData("window 800 99999", "malformed window side '99999'")]
    [InlineData("window 800.5 600", "malformed window side '800.5'")]
    [InlineData("print Label", "malformed PATH.PROPERTY 'Label'")]
    [InlineData("print Label.bogus", "unknown property 'bogus'")]
    [InlineData("print Nowhere.text", "no object at path 'Nowhere'")]
    [InlineData("print Title[2].text", "no object at path 'Title[2]'")]
    [InlineData("print PanelB/Title[1].text", "no object at path 'PanelB/Title[1]'")]
    [InlineData("print Badge.bold", "'Badge' has no text label or input field")]
    [InlineData("print Badge.fontsize", "'Badge' has no text label or input field")]
    [InlineData("print Badge.enabled", "'Badge' has no button")]
    [InlineData("print Scroll.text", "'Scroll' has no text label, input field or button with a label")]
    [InlineData("expect Label.text idle", "malformed line, expected: expect PATH.PROPERTY = VALUE")]
    [InlineData("expect Badge.fill = much", "malformed number 'much' for fill")]
    [InlineData("click Boom", "click failed: InvalidOperationException: boom")]
    public void An_error_stops_the_script_with_exit_code_two_naming_file_and_line(string line, string message)
    {
        var s = new ScriptScene();

        // The comment and the empty line are counted too, which puts the tested line at 4.
        var code = s.Run("# errors\n\nwait 0\n" + line + "\nwait 1");

        Assert.Equal(2, code);
        var error = s.Error.ToString();
        // Only the start is compared, since some rows give just the first part of the message.
        Assert.StartsWith("t.qms:4: " + message, error, StringComparison.Ordinal);
    }

    [Fact]
    public void An_exception_from_the_app_gives_one_line_and_hands_the_trace_on_for_the_log()
    {
        var s = new ScriptScene();

        Assert.Equal(2, s.Run("click Boom"));

        Assert.Equal("t.qms:1: click failed: InvalidOperationException: boom\n", s.Error.ToString().ReplaceLineEndings("\n"));
        // The hook gets the position and the failed command as text, with the exception itself
        // beside it.
        var (where, failure) = Assert.Single(s.Traces);
        Assert.Equal("t.qms:1: click failed", where);
        // "   at " marks a stack frame in the exception's text, so the whole exception must arrive
        // and not just its message.
        Assert.Contains("   at ", failure.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void A_malformed_line_stops_the_script_before_anything_runs()
    {
        var s = new ScriptScene();

        // The bad second line is found before the click on the first one runs, so a typo further
        // down does not leave the script half done.
        Assert.Equal(2, s.Run("click Go\nwait soon"));

        Assert.Equal("idle", s.Label.Text);
        Assert.Equal(0, s.Scene.Loop.FrameCount);
        Assert.Equal("t.qms:2: malformed number 'soon'\n", s.Error.ToString().ReplaceLineEndings("\n"));
    }
}
