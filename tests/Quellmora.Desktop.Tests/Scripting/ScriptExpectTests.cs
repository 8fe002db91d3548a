/*
 * Checks the expect command: how a property is compared with the written value, and what a failed
 * comparison does. A mismatch gives exit code 1, distinct from 2 for script errors, writes a
 * message and ends the script. Each test runs its text through a new ScriptScene.
 */
namespace Quellmora.Desktop.Tests.Scripting;

public sealed class ScriptExpectTests
{
    /// <summary>
    /// Numbers are compared by value with a small tolerance: 1/3 matches 0.333 and 0.3333 but not
    /// 0.34, and 36.0 matches 36. Lists need the same number of parts. Text and booleans must match
    /// in case as well. An empty value is legal and matches an empty field.
    /// </summary>
    [Theory]
    [InlineData("expect Label.text = idle", 0)]
    [InlineData("expect Label.text = busy", 1)]
    [InlineData("expect Label.text != busy", 0)]
    [InlineData("expect Label.text != idle", 1)]
    [InlineData("expect Label.text =", 1)]
    [InlineData("expect Label.text=idle", 0)]
    [InlineData(@"expect Multi.text = a\nb \\ c \#1   # comment", 0)]
    [InlineData("expect Multi.text = a", 1)]
    [InlineData("expect Badge.fill = 0.333", 0)]
    [InlineData("expect Badge.fill = 0.3333", 0)]
    [InlineData("expect Badge.fill = 0.34", 1)]
    [InlineData("expect Badge.fill != 0.34", 0)]
    [InlineData("expect Badge.scale = 0.90,0.9000", 0)]
    [InlineData("expect Badge.scale = 0.9", 1)]
    [InlineData("expect Badge.color = 1.0, 0.5, 0.25, 1", 0)]
    [InlineData("expect Badge.pos = -400,-400.0", 0)]
    [InlineData("expect Content.children = 6", 0)]
    [InlineData("expect Hidden.active = false", 0)]
    [InlineData("expect Hidden.active = False", 1)]
    [InlineData("expect Go.enabled = true", 0)]
    [InlineData("expect Blank.picture = none", 0)]
    [InlineData("expect Field.text = ", 0)]
    [InlineData("expect Badge.rotation = -22.50", 0)]
    [InlineData("expect Field.fontsize = 36.0", 0)]
    [InlineData("expect Field.bold = True", 1)]
    [InlineData("expect Title[1].text = B", 0)]
    public void Expect_holds_or_fails_with_exit_code_one(string line, int exitCode)
    {
        var s = new ScriptScene();

        Assert.Equal(exitCode, s.Run(line));
        Assert.Equal(exitCode == 0, s.Error.ToString().Length == 0);
    }

    [Fact]
    public void A_failed_expect_names_the_line_and_the_actual_value_and_stops_the_script()
    {
        var s = new ScriptScene();

        var code = s.Run("wait 0.1\n# check\nexpect Multi.text != a\\nb \\\\ c \\#1\nclick Go");

        Assert.Equal(1, code);
        // The message shows the value in the script's own escaped form, which keeps the line break
        // inside it from splitting the message.
        Assert.Equal(
            "t.qms:3: expect failed: Multi.text is \"a\\nb \\\\ c \\#1\", expected anything but \"a\\nb \\\\ c \\#1\"\n",
            s.Error.ToString().ReplaceLineEndings("\n"));
        Assert.Equal("idle", s.Label.Text);
    }

    [Fact]
    public void Expect_reads_the_scene_after_the_frames_before_it()
    {
        var s = new ScriptScene();

        Assert.Equal(0, s.Run("expect Label.text = idle\nclick Go\nexpect Label.text = clicked"));
    }
}
