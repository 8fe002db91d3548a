/*
 * Checks which messages a running fast sends, and that none is sent twice, by moving a fake clock
 * and reading what the fake notifier has collected. A fast comes either from SaveFastingData or
 * from a stored file, which has to be written before the app is built. After each move of the
 * clock the app must run for a moment, since the notifier is driven by the running app.
 */
namespace Quellmora.Tests.Notifications;

public sealed class PhaseNotifierTests
{
    private static readonly DateTime Start = new(2025, 3, 5, 20, 0, 0);

    /// <summary>
    /// A null finish marks the fast as still running. Its start is the same moment as Start, so
    /// hours added to Start are hours of fasting.
    /// </summary>
    private static void StoreRunningFast(TestServices services) =>
        File.WriteAllText(services.FastingFile, "[{\"key\":\"05.03.25\",\"dateStart\":\"05.03.2025 20:00\",\"dateFinish\":null}]");

    [Fact]
    public void A_fast_started_in_the_app_tells_each_later_phase_and_the_16_hours_once_with_no_panel_open()
    {
        using var services = new TestServices(Start);
        var app = new TestApp(services);
        app.Run(0.2);
        app.Controller.SaveFastingData();
        app.Run(0.1);

        // Of 16 hours these are 30.6, 60.6, 80.6 and 100.6 percent, each just past a message's
        // moment. The 20 hours add none, which shows that the last is not repeated.
        foreach (var hours in new[] { 4.9, 9.7, 12.9, 16.1, 20 })
        {
            services.Clock.SetLocal(Start.AddHours(hours));
            app.Run(0.1);
        }

        Assert.Equal(
        [
            ("Quellmora", "Insulin in the blood decreases"),
            ("Quellmora", "Fat burning in progress"),
            ("Quellmora", "Ketosis and autophagy at work"),
            ("Quellmora", "WTF?!? Stop immediately!"),
        ], services.Notifier.Sent);
    }

    [Fact]
    public void After_a_launch_only_the_moments_reached_since_are_told_in_the_language_of_the_moment()
    {
        // Launched 10 hours in, at 62.5 percent, the app takes the first two messages as past and
        // stays silent.
        using var services = new TestServices(Start.AddHours(10));
        StoreRunningFast(services);
        var app = new TestApp(services);
        app.Run(0.2);
        Assert.Empty(services.Notifier.Sent);

        // Changed after the launch, so the text must be chosen when the message is sent, at 13
        // hours or 81 percent.
        app.Controller.NumLang = 6;
        services.Clock.SetLocal(Start.AddHours(13));
        app.Run(0.1);
        // A clock put back and forward again reaches no moment a second time.
        services.Clock.SetLocal(Start.AddHours(12));
        app.Run(0.1);
        services.Clock.SetLocal(Start.AddHours(13.5));
        app.Run(0.1);

        Assert.Equal([("Quellmora", "Кетоз та автофагія в роботі")], services.Notifier.Sent);
    }

    [Fact]
    public void A_restart_after_the_16_hours_tells_nothing_again()
    {
        // Both launches use this one folder; the first set of services is disposed before the
        // second opens it.
        using var folder = new TempDataFolder();
        using (var first = new TestServices(Start.AddHours(15), dataFolder: folder.Path))
        {
            StoreRunningFast(first);
            var app = new TestApp(first);
            app.Run(0.2);
            first.Clock.SetLocal(Start.AddHours(16.5));
            app.Run(0.1);
            Assert.Single(first.Notifier.Sent);
        }

        using var second = new TestServices(Start.AddHours(17), dataFolder: folder.Path);
        var again = new TestApp(second);
        again.Run(0.2);
        second.Clock.SetLocal(Start.AddHours(30));
        again.Run(0.1);

        Assert.Empty(second.Notifier.Sent);
    }

    [Fact]
    public void A_stop_ends_the_telling_and_a_new_fast_counts_from_its_own_start()
    {
        using var services = new TestServices(Start.AddHours(3));
        StoreRunningFast(services);
        var app = new TestApp(services);
        app.Run(0.2);
        // The same call stops a running fast and starts one when none runs: this one ends the
        // stored fast, the next begins a new one at Start plus 3 hours.
        app.Controller.SaveFastingData();
        app.Run(0.1);
        app.Controller.SaveFastingData();
        app.Run(0.1);

        // The stopped fast would have reached 30 % at 4 h 48 m; the new one, three hours later, does.
        services.Clock.SetLocal(Start.AddHours(5));
        app.Run(0.1);
        Assert.Empty(services.Notifier.Sent);
        // The new fast is now 5 hours old, 31 percent of 16, so its first message is due.
        services.Clock.SetLocal(Start.AddHours(8));
        app.Run(0.1);

        Assert.Equal([("Quellmora", "Insulin in the blood decreases")], services.Notifier.Sent);
    }
}
