/*
 * Checks when the chart reads its files and redraws, using a ChartScene whose clock, files and
 * panel the tests control. A test writes records, runs frames and compares the graph's data and
 * drawn objects before and after. Loading depends on the panel being shown, on the controller's
 * fl_pc_weight_change flag, on the day, and on work run ahead through Scene.Ahead while the panel
 * is hidden.
 */
using Quellmora.Chart;
namespace Quellmora.Tests.Chart;

public sealed class ChartReloadTests : IDisposable
{
    private readonly ChartScene _chart = new(new DateTime(2025, 3, 5, 9, 0, 0));

    public void Dispose() => _chart.Dispose();

    [Fact]
    public void The_chart_loads_on_its_first_shown_frame_and_not_while_hidden()
    {
        _chart.Weights((0, 80f));
        _chart.Panel.SetActive(false);
        // Several hidden frames run first, so a load that merely came late would also be caught.
        _chart.Frames(5);
        Assert.Empty(_chart.Graph.arCredit);

        _chart.Panel.SetActive(true);
        _chart.Frames();

        Assert.Equal(21, _chart.Graph.arCredit.Count);
        Assert.Equal(21, _chart.Points.Length);
    }

    [Fact]
    public void A_weight_save_reloads_the_shown_chart_once_and_an_ordinary_frame_rereads_nothing()
    {
        _chart.Weights((0, 80f));
        _chart.Frames();
        _chart.Weights((0, 82f));
        _chart.Frames(3);
        // The file already holds 82, but no flag was raised, so the graph keeps the 80 from its
        // first load.
        Assert.Equal(80f, _chart.Graph.arCredit[^1]);

        _chart.Controller.fl_pc_weight_change = true;
        _chart.Frames();

        // The reload clears the flag, which is why one save leads to one reload.
        Assert.False(_chart.Controller.fl_pc_weight_change);
        Assert.Equal(82f, _chart.Graph.arCredit[^1]);
        // The label uses the current culture's decimal separator, so a comma is turned into a
        // point before comparing.
        Assert.Equal("82.0", _chart.WeightLabels[^1].Text.Replace(',', '.'));
    }

    [Fact]
    public void A_save_while_the_chart_is_hidden_waits_for_it_to_show()
    {
        _chart.Weights((0, 80f));
        _chart.Frames();
        _chart.Panel.SetActive(false);
        _chart.Controller.fl_pc_weight_change = true;
        _chart.Frames(3);
        // The flag has to survive the hidden frames, because it is the only record that a reload
        // is still owed.
        Assert.True(_chart.Controller.fl_pc_weight_change);

        _chart.Panel.SetActive(true);
        _chart.Frames();

        Assert.False(_chart.Controller.fl_pc_weight_change);
    }

    [Fact]
    public void Opening_the_panel_again_shows_a_fast_that_ended_and_a_new_day()
    {
        _chart.Weights((0, 80f));
        _chart.Fasts(ChartScene.Fast(_chart.At(0, "08:00"), null));
        _chart.Frames();
        // A running fast counts as 0 minutes, so the sum over the days stays 0.
        Assert.Equal(0f, _chart.Graph.arrFastingTime.Sum());
        _chart.Panel.SetActive(false);

        // The fast ends tomorrow at noon; the panel opens again after that.
        _chart.Fasts(ChartScene.Fast(_chart.At(0, "08:00"), _chart.At(-1, "12:00")));
        // From 09:00 on 5 March this moves to 13:00 on 6 March, an hour after the fast's end. It
        // comes after the file is written because At counts its days from the clock's current
        // date.
        _chart.Services.Clock.Advance(TimeSpan.FromDays(1) + TimeSpan.FromHours(4));
        _chart.Frames(3);
        _chart.Panel.SetActive(true);
        _chart.Frames();

        // From 08:00 to 12:00 the next day is 28 h, or 1680 minutes. The last column holds the
        // fast begun the day before, which is now 5 March.
        Assert.Equal(1680f, _chart.Graph.arrFastingTime[20]);
        // The only fast with a length is also the longest, so its bar reaches the top line,
        // AboveTop below the plot's upper edge.
        Assert.Equal(_chart.Plot.Rect.Size.Y - Graph.AboveTop, _chart.Bars[20].Rect.Size.Y);
        // Yesterday's weight is carried into today's column.
        Assert.Equal(80f, _chart.Graph.arCredit[^1]);
    }

    [Fact]
    public void A_reload_that_fails_leaves_the_chart_free_to_reload_later()
    {
        var failures = new List<Exception>();
        // Collects what the frame loop catches, so the failure can be asserted and the later
        // frames still run.
        _chart.Scene.Loop.ExceptionHandler = failures.Add;
        _chart.Weights((0, 80f));
        _chart.Clock.Failing = true;
        _chart.Frames();
        _chart.Clock.Failing = false;
        Assert.Contains(failures, e => e.Message == "the clock failed");

        // Asks for a second reload, which can only draw the points if the failed one left no
        // loading state behind.
        _chart.Controller.fl_pc_weight_change = true;
        _chart.Frames();

        Assert.Equal(21, _chart.Points.Length);
    }

    [Fact]
    public void Drawn_ahead_while_hidden_the_chart_opens_on_that_drawing_without_making_it_again()
    {
        _chart.Weights((0, 80f), (3, 81.5f));
        _chart.Fasts(ChartScene.Fast(_chart.At(2, "20:00"), _chart.At(1, "12:00")));
        _chart.Panel.SetActive(false);
        _chart.Frames(2);

        // The first call does the drawing and the second finds nothing left to do, so one step
        // covers the chart.
        Assert.True(_chart.Scene.Ahead.RunOne());
        Assert.False(_chart.Scene.Ahead.RunOne());
        var points = _chart.Points;
        var labels = _chart.WeightLabels.Select(l => l.Text).ToArray();
        var loads = _chart.Graph.Loads;
        Assert.Equal(21, points.Length);
        _chart.Panel.SetActive(true);
        _chart.Frames(2);

        // The same points and an unchanged load count show that opening neither redrew nor reread.
        Assert.Equal(points, _chart.Points);
        Assert.Equal(loads, _chart.Graph.Loads);
        // What a chart that was not drawn ahead shows on opening.
        using var fresh = new ChartScene(new DateTime(2025, 3, 5, 9, 0, 0));
        fresh.Weights((0, 80f), (3, 81.5f));
        fresh.Fasts(ChartScene.Fast(fresh.At(2, "20:00"), fresh.At(1, "12:00")));
        fresh.Frames(2);
        Assert.Equal(fresh.WeightLabels.Select(l => l.Text), labels);
        Assert.Equal(fresh.Bars.Select(b => b.Rect.Size), _chart.Bars.Select(b => b.Rect.Size));
        Assert.Equal(fresh.AxisTexts, _chart.AxisTexts);
    }

    [Fact]
    public void What_changes_after_the_chart_was_drawn_ahead_is_drawn_ahead_again_or_at_its_opening()
    {
        _chart.Weights((0, 80f));
        _chart.Panel.SetActive(false);
        _chart.Frames();
        _chart.Scene.Ahead.RunOne();

        // A save asks for a load: drawn ahead again.
        _chart.Weights((0, 82f));
        _chart.Controller.fl_pc_weight_change = true;
        Assert.True(_chart.Scene.Ahead.RunOne());
        Assert.Equal("82.0", _chart.WeightLabels[^1].Text.Replace(',', '.'));
        // A new day: the columns move on.
        _chart.Services.Clock.Advance(TimeSpan.FromDays(1));
        // No flag is raised this time; the changed date alone makes the earlier drawing stale.
        // FirstDay moves from 13 to 14 February.
        Assert.True(_chart.Scene.Ahead.RunOne());
        Assert.Equal(DateOnly.FromDateTime(_chart.Today).AddDays(-20), _chart.Graph.FirstDay);
        // A file changed by another program, unasked: its opening reads it as it stands.
        _chart.Weights((0, 79f));
        _chart.Panel.SetActive(true);
        _chart.Frames();
        Assert.Equal("79.0", _chart.WeightLabels[^1].Text.Replace(',', '.'));
    }
}
