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
        Assert.Equal(80f, _chart.Graph.arCredit[^1]);

        _chart.Controller.fl_pc_weight_change = true;
        _chart.Frames();

        Assert.False(_chart.Controller.fl_pc_weight_change);
        Assert.Equal(82f, _chart.Graph.arCredit[^1]);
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
        Assert.Equal(0f, _chart.Graph.arrFastingTime.Sum());
        _chart.Panel.SetActive(false);

        // The fast ends tomorrow at noon; the panel opens again after that.
        _chart.Fasts(ChartScene.Fast(_chart.At(0, "08:00"), _chart.At(-1, "12:00")));
        _chart.Services.Clock.Advance(TimeSpan.FromDays(1) + TimeSpan.FromHours(4));
        _chart.Frames(3);
        _chart.Panel.SetActive(true);
        _chart.Frames();

        Assert.Equal(1680f, _chart.Graph.arrFastingTime[20]);
        Assert.Equal(_chart.Plot.Rect.Size.Y - Graph.AboveTop, _chart.Bars[20].Rect.Size.Y);
        // Yesterday's weight is carried into today's column.
        Assert.Equal(80f, _chart.Graph.arCredit[^1]);
    }

    [Fact]
    public void A_reload_that_fails_leaves_the_chart_free_to_reload_later()
    {
        var failures = new List<Exception>();
        _chart.Scene.Loop.ExceptionHandler = failures.Add;
        _chart.Weights((0, 80f));
        _chart.Clock.Failing = true;
        _chart.Frames();
        _chart.Clock.Failing = false;
        Assert.Contains(failures, e => e.Message == "the clock failed");

        _chart.Controller.fl_pc_weight_change = true;
        _chart.Frames();

        Assert.Equal(21, _chart.Points.Length);
    }
}
