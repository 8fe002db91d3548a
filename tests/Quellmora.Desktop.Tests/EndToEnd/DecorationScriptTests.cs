namespace Quellmora.Desktop.Tests.EndToEnd;

public sealed class DecorationScriptTests : IDisposable
{
    private readonly ScriptedApp _app = new();

    public void Dispose() => _app.Dispose();

    private void Run(DateTime start, string script)
    {
        var code = _app.Launch(start, script);
        Assert.True(code == 0, $"exit {code}: {_app.Errors}");
    }

    [Fact]
    public void The_conveyor_carries_food_while_no_fast_runs_and_is_hidden_with_the_eater_grey_during_one()
    {
        Run(new DateTime(2025, 3, 5, 20, 15, 0), """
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
    public void The_figure_walks_on_the_main_screen()
    {
        Run(new DateTime(2025, 3, 5, 20, 15, 0), """
            wait 0.1
            print man_patrol.pos
            print man_patrol.picture
            wait 2
            print man_patrol.pos
            print man_patrol.picture
            """);
        var lines = _app.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.NotEqual(lines[0], lines[2]);
        Assert.Matches("patrol\\.[0-5]$", lines[3]);
    }

    [Fact]
    public void Headless_a_share_writes_no_file_opens_no_sheet_and_logs_one_line()
    {
        Run(new DateTime(2025, 3, 1, 14, 37, 5), """
            wait 0.2
            click btnShare
            wait 0.5
            expect pnlShareSheet.active = false
            """);
        Assert.Empty(Directory.GetFiles(_app.DataFolder, "QLM_*"));
        Assert.Single(_app.Log, l => l.StartsWith("Screenshot", StringComparison.Ordinal));
    }
}
