using System.Globalization;
using Quellmora.Pickers;
using Quellmora.Toolkit.Widgets;

namespace Quellmora.Tests.Pickers;

/// <summary>
/// The weight panel's day picker against a clock that runs on or jumps: each opening starts on today, an untouched
/// picker moves on to the new day, a day picked in this opening stays picked, and the save goes under the day shown.
/// </summary>
public sealed class WeightPickerAndClockTests : IDisposable
{
    /// <summary>The panel stays open, untouched or picked, while the clock moves.</summary>
    private const string Open = "open";

    /// <summary>The panel is not opened before the clock moves; it opens after.</summary>
    private const string Closed = "closed";

    /// <summary>The panel opens and is picked on, closes, and opens again after the clock moved.</summary>
    private const string Reopened = "reopened";

    private readonly List<TestServices> _services = [];

    public void Dispose()
    {
        foreach (var s in _services)
            s.Dispose();
    }

    private TestApp Launch(DateTime localNow)
    {
        var s = new TestServices(localNow);
        _services.Add(s);
        return new TestApp(s);
    }

    private static DateScroll Picker(TestApp app) => app.Controller.pnlW_DateScroll!;

    private static string Shown(TestApp app) =>
        Picker(app).arMainMenu[Picker(app).selectedPanID].GetComponentInChildren<TextLabel>(includeInactive: true)!.Text;

    /// <summary>"run 90s" runs frames for that long; "+5h", "-3d" and the like move the wall clock at once, then one frame runs.</summary>
    private static void Move(TestApp app, string move)
    {
        if (move.StartsWith("run ", StringComparison.Ordinal))
        {
            app.Run(double.Parse(move[4..^1], CultureInfo.InvariantCulture));
            return;
        }
        var amount = int.Parse(move[..^1], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
        app.Services.Clock.Advance(move[^1] == 'd' ? TimeSpan.FromDays(amount) : TimeSpan.FromHours(amount));
        app.Run(TestApp.Frame);
    }

    [Theory]
    [InlineData("first opening on a new day", "2025-03-05T23:59:30", Closed, 0, "run 60s", 0, "06.03.25")]
    [InlineData("first opening a day later", "2025-03-05T09:00:00", Closed, 0, "+1d", 0, "06.03.25")]
    [InlineData("a day picked in an earlier opening is forgotten", "2025-03-05T09:00:00", Reopened, 3, "+1d", 0, "06.03.25")]
    [InlineData("a day picked in an earlier opening on the same day is forgotten", "2025-03-05T09:00:00", Reopened, 3, "+1h", 0, "05.03.25")]
    [InlineData("open across midnight untouched", "2025-03-05T23:59:00", Open, 0, "run 90s", 0, "06.03.25")]
    [InlineData("a day picked before midnight stays picked", "2025-03-05T23:58:30", Open, 2, "run 90s", 3, "03.03.25")]
    [InlineData("hours forward within the day, untouched", "2025-03-05T09:00:00", Open, 0, "+5h", 0, "05.03.25")]
    [InlineData("hours forward across midnight, untouched", "2025-03-05T22:00:00", Open, 0, "+5h", 0, "06.03.25")]
    [InlineData("hours forward across midnight, picked", "2025-03-05T22:00:00", Open, 2, "+5h", 3, "03.03.25")]
    [InlineData("hours back across midnight, untouched", "2025-03-06T01:00:00", Open, 0, "-3h", 0, "05.03.25")]
    [InlineData("hours back across midnight, picked", "2025-03-06T01:00:00", Open, 2, "-3h", 1, "04.03.25")]
    [InlineData("days forward, untouched", "2025-03-05T09:00:00", Open, 0, "+3d", 0, "08.03.25")]
    [InlineData("days forward, picked", "2025-03-05T09:00:00", Open, 2, "+3d", 5, "03.03.25")]
    [InlineData("days forward beyond the rows, picked: the oldest row", "2025-03-05T09:00:00", Open, 2, "+40d", 29, "16.03.25")]
    [InlineData("days back, untouched", "2025-03-05T09:00:00", Open, 0, "-3d", 0, "02.03.25")]
    [InlineData("days back, picked", "2025-03-05T09:00:00", Open, 2, "-1d", 1, "03.03.25")]
    [InlineData("days back past the picked day, which now lies ahead: today", "2025-03-05T09:00:00", Open, 1, "-3d", 0, "02.03.25")]
    public void A_weight_goes_under_the_day_the_picker_shows_today_unless_picked_in_this_opening(
        string situation, string start, string panel, int pickedRows, string move, int row, string key)
    {
        _ = situation;
        var app = Launch(DateTime.Parse(start, CultureInfo.InvariantCulture));
        app.Run(TestApp.Frame);
        if (panel != Closed)
        {
            app.OpenWeight();
            app.Pick("pnlW_DateScrollView", pickedRows);
        }
        if (panel == Reopened)
            app.Click("btnExitW");

        Move(app, move);
        if (panel != Open)
            app.OpenWeight();

        Assert.Equal(key, app.Controller.Last30Days[row]);
        Assert.Equal(row, Picker(app).selectedPanID);
        Assert.Equal(row == 0 ? "Today" : key, Shown(app));
        app.SaveWeight("80");
        Assert.Equal($$"""[{"key":"{{key}}","Weight_kg":80.0}]""", app.Services.WeightText);
    }

    [Fact]
    public void A_save_pressed_before_the_first_frame_of_the_new_day_goes_under_the_new_day()
    {
        var app = Launch(new DateTime(2025, 3, 5, 23, 59, 0));
        app.OpenWeight();
        app.Click("pnlW_infWeight");
        app.Run(0.5);
        app.Host.Type("80");
        app.Services.Clock.Advance(TimeSpan.FromMinutes(2));

        app.Controller.SaveWeightData();

        Assert.Equal("""[{"key":"06.03.25","Weight_kg":80.0}]""", app.Services.WeightText);
        Assert.Equal(0, Picker(app).selectedPanID);
    }
}
