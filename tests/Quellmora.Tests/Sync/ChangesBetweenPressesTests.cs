using Quellmora.History;

namespace Quellmora.Tests.Sync;

/// <summary>
/// In the whole app: a data file changed from outside between two presses (by the other machine's engine, or an editor
/// in place that puts the file's time back) keeps that change through the second press, which the press adds to it,
/// however soon after the first it comes, and whether the first is still on its way to the disk.
/// </summary>
public sealed class ChangesBetweenPressesTests : IDisposable
{
    private const string Fasts = """[{"key":"02.03.25","dateStart":"02.03.2025 20:00","dateFinish":"03.03.2025 12:00"},{"key":"03.03.25","dateStart":"03.03.2025 20:00","dateFinish":"04.03.2025 12:00"}]""";
    private const string Weights = """[{"key":"02.03.25","Weight_kg":80.0},{"key":"03.03.25","Weight_kg":79.5}]""";

    private TestServices _services = new(new DateTime(2025, 3, 5, 9, 0, 0));

    public void Dispose() => _services.Dispose();

    // The data files' saves handed to a writer of their own, as in the program.
    private void WriteBehind()
    {
        _services.Dispose();
        _services = new TestServices(new DateTime(2025, 3, 5, 9, 0, 0), writeBehind: true);
    }

    // With a writer, the first press's bytes are on the disk and the app has not taken the writer's word yet, so the next
    // press still counts the write as on its way (the change made while the writer is at work is the records' own test).
    private void OnTheDiskNotYetTaken() => _services.Saves?.WaitIdle();

    private string FastingText()
    {
        _services.Saves?.Finish();
        return File.ReadAllText(_services.FastingFile);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, false)]
    [InlineData(true, true)]
    [InlineData(false, true)]
    public void A_fasts_end_changed_elsewhere_between_a_start_and_a_stop_stays(bool inPlace, bool writeBehind)
    {
        if (writeBehind)
            WriteBehind();
        File.WriteAllText(_services.FastingFile, Fasts);
        var app = new TestApp(_services);
        app.OpenFasting();
        app.Controller.SaveFastingData();

        OnTheDiskNotYetTaken();
        ChangeOutside(_services.FastingFile, "03.03.2025 12:00", "03.03.2025 13:00", inPlace);
        app.Run(0.1);
        app.Controller.SaveFastingData();

        Assert.Equal(
            """[{"key":"02.03.25","dateStart":"02.03.2025 20:00","dateFinish":"03.03.2025 13:00"},{"key":"03.03.25","dateStart":"03.03.2025 20:00","dateFinish":"04.03.2025 12:00"},{"key":"05.03.25","dateStart":"05.03.2025 09:00","dateFinish":"05.03.2025 09:00"}]""",
            FastingText());
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, false)]
    [InlineData(true, true)]
    [InlineData(false, true)]
    public void A_weight_changed_elsewhere_between_two_saves_stays(bool inPlace, bool writeBehind)
    {
        if (writeBehind)
            WriteBehind();
        File.WriteAllText(_services.WeightFile, Weights);
        var app = new TestApp(_services);
        app.OpenWeight();
        app.Controller.pnlW_infWeight!.Text = "78";
        app.Controller.SaveWeightData();

        OnTheDiskNotYetTaken();
        ChangeOutside(_services.WeightFile, "79.5", "79.7", inPlace);
        app.Run(0.1);
        app.Controller.pnlW_infWeight.Text = "77.5";
        app.Controller.SaveWeightData();
        _services.Saves?.Finish();

        Assert.Equal("""[{"key":"02.03.25","Weight_kg":80.0},{"key":"03.03.25","Weight_kg":79.7},{"key":"05.03.25","Weight_kg":77.5}]""", _services.WeightText);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, false)]
    [InlineData(true, true)]
    [InlineData(false, true)]
    public void A_fast_changed_elsewhere_between_two_edits_in_the_history_stays(bool inPlace, bool writeBehind)
    {
        if (writeBehind)
            WriteBehind();
        File.WriteAllText(_services.FastingFile, Fasts);
        var app = new TestApp(_services);
        app.OpenFasting();
        var sheet = app.Find("pnlHistory").GetComponent<FastHistory>()!;
        sheet.Open();
        var first = new FastKey("03.03.25", "03.03.2025 20:00", "04.03.2025 12:00");
        Assert.True(sheet.Save(first, new DateTime(2025, 3, 3, 20, 0, 0), new DateTime(2025, 3, 4, 11, 0, 0)));

        OnTheDiskNotYetTaken();
        ChangeOutside(_services.FastingFile, "03.03.2025 12:00", "03.03.2025 13:00", inPlace);
        var again = first with { Finish = "04.03.2025 11:00" };
        Assert.True(sheet.Save(again, new DateTime(2025, 3, 3, 20, 0, 0), new DateTime(2025, 3, 4, 10, 0, 0)));

        Assert.Equal(
            """[{"key":"02.03.25","dateStart":"02.03.2025 20:00","dateFinish":"03.03.2025 13:00"},{"key":"03.03.25","dateStart":"03.03.2025 20:00","dateFinish":"04.03.2025 10:00"}]""",
            FastingText());
    }

    // Another machine's file renamed over the data file with its time kept, or an editor writing in place (the same
    // length here) and putting the time back.
    private static void ChangeOutside(string path, string from, string to, bool inPlace)
    {
        var written = File.GetLastWriteTimeUtc(path);
        var text = File.ReadAllText(path).Replace(from, to, StringComparison.Ordinal);
        var target = inPlace ? path : path + ".incoming";
        File.WriteAllText(target, text);
        File.SetLastWriteTimeUtc(target, written);
        if (!inPlace)
            File.Move(target, path, overwrite: true);
    }
}
