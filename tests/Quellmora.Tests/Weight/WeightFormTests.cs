/*
 * Checks the weight panel's list of recent entries and the line that confirms a save. Rows reads
 * the list as the user sees it, from the row objects that are active. Saves go through the keypad,
 * and the tests then follow the new entry into its row, its highlight and the confirmation,
 * including a save that at first cannot be written.
 */
using Quellmora.Content.Art;
using Quellmora.Content.Kit;
using Quellmora.Saving;
using Quellmora.Toolkit.Widgets;

namespace Quellmora.Tests.Weight;

/// <summary>The weight panel's last entries and the confirmation of a save.</summary>
public sealed class WeightFormTests
{
    /// <summary>
    /// Makes 05.03.25 the current day, which the list shows as Today.
    /// </summary>
    private static readonly DateTime Start = new(2025, 3, 5, 9, 0, 0);

    // Nine days out of order, one key that names no day: the newest seven days are listed, newest first.
    private const string NineDays = """
        [{"key":"01.03.25","Weight_kg":81.0},{"key":"05.03.25","Weight_kg":80.5},{"key":"24.02.25","Weight_kg":82.0},
        {"key":"bad","Weight_kg":1.0},{"key":"04.03.25","Weight_kg":80.7},{"key":"25.02.25","Weight_kg":81.9},
        {"key":"28.02.25","Weight_kg":81.2},{"key":"03.03.25","Weight_kg":80.9},{"key":"27.02.25","Weight_kg":81.5},
        {"key":"26.02.25","Weight_kg":81.7}]
        """;

    /// <summary>
    /// The panel has seven row objects and deactivates those it does not need, so inactive ones are
    /// left out. The colour is that of the day label, which carries the highlight.
    /// </summary>
    private static (string Day, string Kg, Toolkit.Drawing.Color Color)[] Rows(WeightScene w) =>
        [.. Enumerable.Range(0, 7).Select(k => w.Find($"WeightRow-{k}")).Where(r => r.ActiveSelf).Select(r =>
        {
            var day = r.FindDescendant("txtRowDay")!.GetComponent<TextLabel>()!;
            return (day.Text, r.FindDescendant("txtRowKg")!.GetComponent<TextLabel>()!.Text, day.Color);
        })];

    [Fact]
    public void The_newest_seven_days_are_listed_newest_first_with_today_named_as_the_picker_names_it()
    {
        using var culture = new CultureScope("de-DE");
        using var w = new WeightScene(Start, NineDays);

        // The records for 24 and 25 February fall off the end, and the key that names no day takes
        // up no row. A whole number is shown without decimals: 81.0 becomes 81 kg.
        Assert.Equal(
            [("Today", "80,5 kg"), ("04.03.25", "80,7 kg"), ("03.03.25", "80,9 kg"), ("01.03.25", "81 kg"), ("28.02.25", "81,2 kg"), ("27.02.25", "81,5 kg"), ("26.02.25", "81,7 kg")],
            Rows(w).Select(r => (r.Day, r.Kg)));
        Assert.All(Rows(w), r => Assert.Equal(SceneBuilder.Text, r.Color));
    }

    [Fact]
    public void A_correction_of_a_past_day_takes_its_place_in_the_list_and_stands_out_until_the_panel_opens_again()
    {
        using var culture = new CultureScope("en-GB");
        using var w = new WeightScene(Start, NineDays);
        // Two steps of 64 units move the picker back two days, from 5 to 3 March. The extra second
        // lets it settle before the save reads the day.
        w.Host.Drag(w.Find("pnlW_DateScrollView"), new System.Numerics.Vector2(0, -64 * 2), 1);
        w.Run(1);

        w.SaveTyped("79");

        var rows = Rows(w);
        // The third of March already had 80.9, so the correction replaces that value in its row
        // and adds no new one.
        Assert.Equal(("03.03.25", "79 kg"), (rows[2].Day, rows[2].Kg));
        Assert.Equal(Palette.Green, rows[2].Color);
        Assert.All(rows.Where((_, k) => k != 2), r => Assert.Equal(SceneBuilder.Text, r.Color));
        Assert.Equal("Saved: 79 kg for 3 Mar", w.Find("txtWeightSaved").GetComponent<TextLabel>()!.Text);

        // Opening the panel again has to drop both the highlight and the confirmation.
        w.Pc.SaveWeight_On();
        Assert.All(Rows(w), r => Assert.Equal(SceneBuilder.Text, r.Color));
        Assert.False(w.Find("txtWeightSaved").ActiveSelf);
    }

    [Fact]
    public void A_weight_that_is_not_stored_is_not_confirmed_until_a_later_try_writes_it()
    {
        using var w = new WeightScene(Start);
        // Without its folder the file cannot be written, so the save fails and must show neither a
        // confirmation nor a row.
        Directory.Delete(w.Services.DataFolder, recursive: true);
        w.SaveTyped("75");
        Assert.False(w.Find("txtWeightSaved").ActiveSelf);
        Assert.False(w.Find("WeightRow-0").ActiveSelf);

        Directory.CreateDirectory(w.Services.DataFolder);
        // Waits just past the retry interval. Nothing is typed again, so the entry that now
        // appears comes from the automatic second try.
        w.Run(SaveNotice.RetrySeconds + 0.5);

        Assert.True(w.Find("txtWeightSaved").ActiveSelf);
        Assert.Equal("Saved: 75 kg for 5 Mar", w.Find("txtWeightSaved").GetComponent<TextLabel>()!.Text);
        Assert.Equal("75 kg", w.Find("WeightRow-0").FindDescendant("txtRowKg")!.GetComponent<TextLabel>()!.Text);
    }
}
