/*
 * Checks the moving decorations of the main screen and the share button in the headless app.
 * Animation is tested either by expect lines inside the script or by printing values before and
 * after a wait and comparing them in C# from ScriptedApp.Output. Output and Log hold the last
 * launch only, so they are read after Run.
 */
namespace Quellmora.Desktop.Tests.EndToEnd;

public sealed class DecorationScriptTests : IDisposable
{
    private readonly ScriptedApp _app = new();

    public void Dispose() => _app.Dispose();

    [Fact]
    public void The_conveyor_carries_food_while_no_fast_runs_and_is_hidden_with_the_eater_grey_during_one()
    {
        // The same button starts and stops the fast, so the second round of clicks ends it and
        // brings the conveyor back.
        _app.Run(new DateTime(2025, 3, 5, 20, 15, 0), """
            wait 5
            expect goConveer.active = true
            expect goConveer.children != 0
            expect goConveer/ItemEat.name = ItemEat
            expect PackmanMain.picture != eater.0
            click btnRunFasting
            wait 0.5
            click btnPlayFasting
            wait 0.2
            click btnCloseFasting
            wait 3
            expect goConveer.active = false
            expect PackmanMain.picture = eater.0
            click btnRunFasting
            wait 0.5
            click btnPlayFasting
            wait 0.2
            click btnCloseFasting
            wait 0.5
            expect goConveer.active = true
            expect PackmanMain.picture != eater.0
            """);
    }

    [Fact]
    public void The_figure_walks_and_the_rings_turn_on_the_main_screen()
    {
        _app.Run(new DateTime(2025, 3, 5, 20, 15, 0), """
            wait 0.1
            print man_patrol.pos
            print man_patrol.picture
            print imgIconOut.rotation
            print imgIconIn.rotation
            wait 2
            print man_patrol.pos
            print man_patrol.picture
            print imgIconOut.rotation
            print imgIconIn.rotation
            """);
        // Each print gives one "name = value" line, so entries 0 to 3 are the values before the
        // two seconds and 4 to 7 the same four after them.
        var lines = _app.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => l.Split(" = ")[1]).ToArray();
        Assert.NotEqual(lines[0], lines[4]);
        Assert.Matches("^patrol\\.[0-5]$", lines[5]);
        // Two seconds of turning: the outer ring 150 degrees on, the inner one 10 back.
        Assert.Equal(150f, Turned(lines[2], lines[6]), 0);
        Assert.Equal(350f, Turned(lines[3], lines[7]), 0);
    }

    /// <summary>
    /// The % operator keeps the sign of its left side, so 360 is added and the remainder taken
    /// again to land in 0 to 360. From 300 to 90 is -210, which gives 150; a turn of 10 back gives
    /// 350. Whole turns are lost, so the wait must stay short of one.
    /// </summary>
    private static float Turned(string before, string after) =>
        ((float.Parse(after, System.Globalization.CultureInfo.InvariantCulture) - float.Parse(before, System.Globalization.CultureInfo.InvariantCulture)) % 360f + 360f) % 360f;

    [Fact]
    public void Headless_a_share_writes_no_file_opens_no_sheet_and_logs_one_line()
    {
        _app.Run(new DateTime(2025, 3, 1, 14, 37, 5), """
            wait 0.2
            click btnShare
            wait 0.5
            expect pnlShareSheet.active = false
            """);
        Assert.Empty(Directory.GetFiles(_app.DataFolder, "QLM_*"));
        Assert.Single(_app.Log, l => l.StartsWith("Screenshot", StringComparison.Ordinal));
    }
}
