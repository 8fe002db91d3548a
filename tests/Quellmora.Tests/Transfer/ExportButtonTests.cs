/*
 * Drives the history sheet's export button through a simulated app and checks what the user and
 * the disk get from it. OpenHistory stores one finished fast before it builds the app, then opens
 * the fasting screen and the history. Each test clicks the button, runs a short moment of app
 * time, and reads the caption, the data folder and the folders the desktop was asked to show.
 */
namespace Quellmora.Tests.Transfer;

public sealed class ExportButtonTests
{
    private const string Fasting = "[{\"key\":\"04.03.25\",\"dateStart\":\"04.03.2025 20:00\",\"dateFinish\":\"05.03.2025 12:00\"}]";

    private static string Caption(TestApp app) =>
        app.Find("btnHistoryExport").FindDescendant("txtCaption")!.GetComponent<Quellmora.Toolkit.Widgets.TextLabel>()!.Text;

    private static TestApp OpenHistory(TestServices services)
    {
        File.WriteAllText(services.FastingFile, Fasting);
        var app = new TestApp(services);
        app.Run(TestApp.Frame);
        app.OpenFasting();
        app.Click("btnHistory");
        app.Run(0.1);
        return app;
    }

    [Fact]
    public void The_history_sheets_button_writes_the_dated_files_shows_the_folder_and_says_so_for_a_moment()
    {
        using var services = new TestServices(new DateTime(2025, 3, 5, 20, 15, 0));
        var app = OpenHistory(services);
        Assert.Equal("Export as CSV", Caption(app));

        // Changing the language with the sheet already open shows that both the notice and the
        // restored caption are looked up anew.
        app.Controller.NumLang = 1;
        app.Click("btnHistoryExport");
        app.Run(0.1);

        // From 20:00 to 12:00 the next day is 16 hours, hence 960 minutes. The stored record names
        // no goal, yet the goal column is filled with 960.
        Assert.Equal("day,start,end,minutes,running,goal\r\n2025-03-04,2025-03-04T20:00:00+00:00,2025-03-05T12:00:00+00:00,960,no,960\r\n",
            File.ReadAllText(Path.Combine(services.DataFolder, "fasts-2025-03-05.csv")));
        Assert.Equal([services.DataFolder], services.Desktop.Folders);
        Assert.Equal("Im Datenordner gespeichert", Caption(app));
        // Together with the first 0.1, the notice has to be gone 4.1 seconds after the click.
        app.Run(4);
        Assert.Equal("Als CSV exportieren", Caption(app));
    }

    [Fact]
    public void A_failed_export_says_so_and_opens_no_folder()
    {
        using var services = new TestServices(new DateTime(2025, 3, 5, 20, 15, 0));
        var app = OpenHistory(services);
        // A folder where the CSV file would go: the save cannot replace it.
        Directory.CreateDirectory(Path.Combine(services.DataFolder, "weights-2025-03-05.csv"));

        app.Click("btnHistoryExport");
        app.Run(0.1);

        Assert.Equal("Export failed", Caption(app));
        Assert.Empty(services.Desktop.Folders);
    }
}
