using System.Globalization;
using Quellmora.Core.Texts;
using Quellmora.Toolkit.Widgets;

namespace Quellmora.Tests.Plans;

/// <summary>
/// A plan changes the goal and nothing else: a fast started under it ends its length later in real time, the
/// phases come at 30, 60 and 80 % of it and the last at the goal, the ring fills to it, each phase is told once,
/// and the history marks the fast ✓ once it lasted the goal. Europe/Berlin across both changes of the clocks of
/// 2025: 30 March (02:00 CET becomes 03:00 CEST) and 26 October (03:00 CEST becomes 02:00 CET).
/// </summary>
public sealed class PlanArithmeticTests : IDisposable
{
    private static readonly TimeZoneInfo Berlin = TimeZoneInfo.FindSystemTimeZoneById("Europe/Berlin");
    private readonly Launches _launches = new();

    public void Dispose() => _launches.Dispose();

    private static DateTimeOffset Utc(string text) =>
        DateTimeOffset.ParseExact(text, "yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal);

    [Theory]
    [InlineData(840, "2025-03-29 19:00", "30.03 at 11:00")]    // 14:10 over the night the clocks go forward
    [InlineData(960, "2025-03-29 19:00", "30.03 at 13:00")]    // 16:8, the default
    [InlineData(1080, "2025-03-29 19:00", "30.03 at 15:00")]   // 18:6
    [InlineData(1200, "2025-10-25 18:00", "26.10 at 15:00")]   // 20:4 over the night they go back
    [InlineData(1380, "2025-10-25 18:00", "26.10 at 18:00")]   // 23:1
    [InlineData(720, "2025-10-25 18:00", "26.10 at 07:00")]    // the shortest of one's own
    [InlineData(1170, "2025-03-29 19:00", "30.03 at 16:30")]   // 19 h 30 m of one's own
    [InlineData(2880, "2025-10-25 18:00", "27.10 at 19:00")]   // the longest, two days and a change of the clocks
    public void A_fast_counts_its_end_phases_ring_notifications_and_mark_against_the_plan_it_runs_under(int minutes, string startUtc, string end)
    {
        var goal = TimeSpan.FromMinutes(minutes);
        var s = _launches.Services(new DateTime(2025, 1, 1), Berlin);
        s.Clock.Advance(Utc(startUtc) - s.Clock.GetUtcNow());
        File.WriteAllText(Path.Combine(s.DataFolder, "settings.json"), "{\"planMinutes\":" + minutes.ToString(CultureInfo.InvariantCulture) + "}");
        var app = new TestApp(s);
        var pc = app.Controller;
        app.OpenFasting();
        Assert.Equal(PlanLabel(goal), app.Label("txtFastingDBCenter").Text);
        Assert.Equal("Ends " + end, app.Label("txtFastingDBEventF").Text);

        app.Click("btnPlayFasting");
        app.Run(TestApp.Frame);
        var start = Utc(startUtc);
        // The planned end; the end line shows the pickers' chosen end from their next step on.
        Assert.Equal(start + goal, pc.fastingDateFinishLF);

        var ring = app.Find("imgProgress").GetComponent<Image>()!;
        (double Share, int Before, int At)[] thresholds = [(0.3, 0, 1), (0.6, 1, 2), (0.8, 2, 3), (1.0, 3, 4)];
        foreach (var (share, before, at) in thresholds)
        {
            var moment = start + (goal * share);
            MoveTo(app, moment - TimeSpan.FromMinutes(1));
            Assert.Equal(before, pc.faza_fasting);
            MoveTo(app, moment);
            Assert.Equal(at, pc.faza_fasting);
            Assert.Equal(share, ring.FillAmount, 4);
            Assert.Equal(pc.Word(WordRow.Phase0 + at), app.Label("txtDB_status").Text);
        }
        // Each phase told once, the last at the goal.
        Assert.Equal([WordRow.Phase1, WordRow.Phase2, WordRow.Phase3, WordRow.Phase4],
            s.Notifier.Sent.Select(n => Enumerable.Range(WordRow.Phase0, 5).Single(r => OneLine(pc.Word(r)) == n.Body)));

        MoveTo(app, start + goal - TimeSpan.FromMinutes(1));
        Assert.Equal("●", MarkAfterStop(app, stop: false));
        MoveTo(app, start + goal);
        Assert.Equal("● ✓", MarkAfterStop(app, stop: false));
        Assert.Equal("✓", MarkAfterStop(app, stop: true));
    }

    [Theory]
    [InlineData(1080, 1079, "")]
    [InlineData(1080, 1080, "✓")]
    [InlineData(960, 960, "✓")]
    [InlineData(720, 719, "")]
    public void A_finished_fast_is_marked_against_its_own_goal_whatever_the_plan_now(int goalMinutes, int lastedMinutes, string mark)
    {
        var s = _launches.Services(new DateTime(2025, 3, 10, 12, 0, 0));
        var end = new DateTime(2025, 3, 5, 20, 0, 0).AddMinutes(lastedMinutes);
        var goal = goalMinutes == 960 ? string.Empty : ",\"goalMinutes\":" + goalMinutes.ToString(CultureInfo.InvariantCulture);
        File.WriteAllText(s.FastingFile, "[{\"key\":\"05.03.25\",\"dateStart\":\"05.03.2025 20:00\",\"dateFinish\":\"" + end.ToString("dd.MM.yyyy HH:mm", CultureInfo.InvariantCulture) + "\"" + goal + "}]");
        // Today's plan is another one: the fast keeps the goal it ran under.
        File.WriteAllText(Path.Combine(s.DataFolder, "settings.json"), "{\"planMinutes\":1380}");
        var app = new TestApp(s);
        app.OpenFasting();
        app.Click("btnHistory");
        app.Run(0.2);

        Assert.Equal(mark, FirstRowMark(app));
        Assert.Equal(mark.Length, app.Scene.Root.GetComponentInChildren<Quellmora.History.FastHistory>()!.Figures!.ReachedTarget);
    }

    private static string FirstRowMark(TestApp app) =>
        app.Find("HistoryRow-0").FindDescendant("txtMark")!.GetComponent<TextLabel>()!.Text;

    private static string PlanLabel(TimeSpan goal) =>
        string.Create(CultureInfo.InvariantCulture, $"{(int)goal.TotalHours} h {goal.Minutes:00} m");

    private static string OneLine(string text) => string.Join(' ', text.Split(['\n', ' '], StringSplitOptions.RemoveEmptyEntries));

    private static void MoveTo(TestApp app, DateTimeOffset at)
    {
        app.Services.Clock.Advance(at - app.Services.Clock.GetUtcNow());
        // A jump of the clock counts the progress again at once; the phase shows on the frame after.
        app.Run(TestApp.Frame * 3);
    }

    private static string MarkAfterStop(TestApp app, bool stop)
    {
        if (stop)
        {
            app.Click("btnPlayFasting");
            app.Run(TestApp.Frame);
        }
        app.Click("btnHistory");
        app.Run(0.2);
        var mark = FirstRowMark(app);
        app.Click("btnHistoryClose");
        app.Run(0.2);
        return mark;
    }
}
