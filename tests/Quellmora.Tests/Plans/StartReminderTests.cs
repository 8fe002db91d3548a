/*
 * Launches the app at a chosen local time with a settings file in place, moves its clock on and
 * looks at what the notifier was sent. At writes the files before it builds the app, so that the
 * launch reads them, and runs a first frame at the starting time. Pass then goes forward minute by
 * minute with a frame after each, because the reminder comes only when a frame sees its time
 * reached. The notification's action is called straight from the notifier's list.
 */
using Quellmora.Core.Records;

namespace Quellmora.Tests.Plans;

/// <summary>The daily reminder: one notification at its time while no fast runs, in the language of the moment, with an action that starts a fast.</summary>
public sealed class StartReminderTests : IDisposable
{
    private readonly Launches _launches = new();

    public void Dispose() => _launches.Dispose();

    /// <summary>
    /// Without fasts no fasting file is written, so the app starts with no fast running.
    /// </summary>
    private TestApp At(DateTime local, string settings = """{"reminderOn":true,"reminderTime":"20:00"}""", string? fasts = null, TimeZoneInfo? zone = null)
    {
        var s = _launches.Services(local, zone);
        File.WriteAllText(Path.Combine(s.DataFolder, "settings.json"), settings);
        if (fasts is not null)
            File.WriteAllText(s.FastingFile, fasts);
        var app = new TestApp(s);
        app.Run(TestApp.Frame);
        return app;
    }

    /// <summary>
    /// Part of a minute counts as a whole step, so pass whole minutes.
    /// </summary>
    private static void Pass(TestApp app, TimeSpan time)
    {
        // In steps of a minute, as a running app meets the time.
        for (var left = time; left > TimeSpan.Zero; left -= TimeSpan.FromMinutes(1))
        {
            app.Services.Clock.Advance(TimeSpan.FromMinutes(1));
            app.Run(TestApp.Frame);
        }
    }

    /// <summary>
    /// Nine minutes lead to 19:59 and thirty more to 20:29, so many frames after 20:00 must not
    /// repeat the message. A further day ends at 20:29 again, past the second reminder.
    /// </summary>
    [Fact]
    public void The_reminder_comes_once_at_its_time_and_again_the_next_day()
    {
        var app = At(new DateTime(2025, 3, 5, 19, 50, 0));

        Pass(app, TimeSpan.FromMinutes(9));
        Assert.Empty(app.Services.Notifier.Sent);
        Pass(app, TimeSpan.FromMinutes(30));
        Assert.Equal([("Quellmora", "Time to start your fast")], app.Services.Notifier.Sent);
        Assert.Equal("Start now", app.Services.Notifier.Actions[0].Label);

        Pass(app, TimeSpan.FromHours(24));
        Assert.Equal(2, app.Services.Notifier.Sent.Count);
    }

    [Fact]
    public void No_reminder_comes_while_a_fast_runs_nor_when_it_is_off()
    {
        // A null dateFinish makes this fast a running one.
        var running = At(new DateTime(2025, 3, 5, 19, 50, 0), fasts: """[{"key":"05.03.25","dateStart":"05.03.2025 08:00","dateFinish":null}]""");
        var off = At(new DateTime(2025, 3, 5, 19, 50, 0), settings: """{"reminderOn":false,"reminderTime":"20:00"}""");

        Pass(running, TimeSpan.FromMinutes(20));
        Pass(off, TimeSpan.FromMinutes(20));

        // A running fast has phase notifications of its own, so only the reminder's text is ruled
        // out here, while the other app must send nothing.
        Assert.DoesNotContain(running.Services.Notifier.Sent, n => n.Body == "Time to start your fast");
        Assert.Empty(off.Services.Notifier.Sent);
    }

    [Fact]
    public async Task Its_action_starts_a_fast_at_that_moment_today()
    {
        var app = At(new DateTime(2025, 3, 5, 19, 59, 0));
        Pass(app, TimeSpan.FromMinutes(3));

        // The service answers on its own thread; the fast starts on the next frame.
        await Task.Run(app.Services.Notifier.Actions[0].Acted);
        // The action has returned by now, so this shows that it only leaves a request for the next
        // frame and does not touch the controller from its own thread.
        Assert.False(app.Controller.fl_fasting);
        app.Run(TestApp.Frame);

        Assert.True(app.Controller.fl_fasting);
        // The start is 20:02, when the action was taken, not 20:00, when the reminder came.
        Assert.Equal("""[{"key":"05.03.25","dateStart":"05.03.2025 20:02","dateFinish":null}]""", File.ReadAllText(app.Services.FastingFile));
    }

    [Fact]
    public void The_reminder_speaks_the_language_of_the_moment()
    {
        var app = At(new DateTime(2025, 3, 5, 19, 59, 0));
        // Set after the launch and before the time, so words fixed at launch would come out in the
        // wrong language.
        app.Controller.NumLang = 1;

        Pass(app, TimeSpan.FromMinutes(2));

        Assert.Equal(("Zeit, mit dem Fasten zu beginnen", "Jetzt starten"), (app.Services.Notifier.Sent[0].Body, app.Services.Notifier.Actions[0].Label));
    }

    [Theory]
    [InlineData(20, 30)]   // launched after the time: nothing for that day
    [InlineData(17, 0)]    // slept through it by more than an hour
    public void A_time_not_seen_being_reached_within_an_hour_is_not_told(int hour, int minute)
    {
        var app = At(new DateTime(2025, 3, 5, hour, minute, 0));
        if (hour < 20)
        {
            // One jump from 17:00 to 21:00 without a frame between, so the next frame finds the
            // reminder's time already an hour past.
            app.Services.Clock.Advance(TimeSpan.FromHours(4));
            app.Run(TestApp.Frame);
        }
        else
        {
            Pass(app, TimeSpan.FromMinutes(30));
        }

        Assert.Empty(app.Services.Notifier.Sent);
    }

    [Fact]
    public void The_reminder_s_wall_time_is_read_by_the_app_s_rule_on_the_night_the_clocks_go_forward()
    {
        // 02:30 does not exist in Berlin on 30 March 2025; the rule reads it as 03:30 summer time.
        var berlin = TimeZoneInfo.FindSystemTimeZoneById("Europe/Berlin");
        // Pass counts real time: ten minutes from 01:50 the clock shows 03:00, so 39 minutes lead
        // to 03:29, just before the reminder, and two more to 03:31.
        var app = At(new DateTime(2025, 3, 30, 1, 50, 0), settings: """{"reminderOn":true,"reminderTime":"02:30"}""", zone: berlin);

        Pass(app, TimeSpan.FromMinutes(39));
        Assert.Empty(app.Services.Notifier.Sent);
        Pass(app, TimeSpan.FromMinutes(2));

        Assert.Single(app.Services.Notifier.Sent);
        Assert.Equal("03:31", app.Controller.LocalNow().ToString("HH:mm", System.Globalization.CultureInfo.InvariantCulture));
    }

    [Fact]
    public void A_reminder_read_from_a_file_that_changed_under_the_app_follows_it()
    {
        var app = At(new DateTime(2025, 3, 5, 19, 50, 0), settings: """{"reminderOn":false}""");
        var plans = app.Scene.Root.GetComponentInChildren<Quellmora.Plans.PlanSettings>()!;
        File.WriteAllText(Path.Combine(app.Services.DataFolder, DataFileNames.Settings), """{"reminderOn":true,"reminderTime":"19:55"}""");

        // The reminder was off at launch; the reload at 19:50 brings in 19:55, and six minutes
        // then carry the clock past it.
        plans.Reload();
        Pass(app, TimeSpan.FromMinutes(6));

        Assert.Single(app.Services.Notifier.Sent);
    }
}
