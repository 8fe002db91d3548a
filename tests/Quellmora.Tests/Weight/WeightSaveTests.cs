/*
 * Drives the weight panel from key press to stored file through WeightScene: the tests click
 * keypad keys and btnSaveW, then compare the exact JSON on disk with the state of the field, the
 * save button, the figure and the notice lines. The scene opens the panel when it is built, so
 * SaveTyped can be called at once; opening it again takes AnalyzeWeightData followed by
 * SaveWeight_On. Failed writes come from deleting the data folder or from a HeldWrites file
 * system. With the background writer in use, a test has to wait for the writer and then run frames
 * before the panel shows the outcome.
 */
using Quellmora.Content.Art;
using Quellmora.Platform.Advertising;
using Quellmora.Saving;
using Quellmora.Weight;

namespace Quellmora.Tests.Weight;

public sealed class WeightSaveTests
{
    /// <summary>
    /// Saves made on this day go under the key "05.03.25": day, month, two-digit year.
    /// </summary>
    private static readonly DateTime Start = new(2025, 3, 5, 9, 0, 0);
    /// <summary>
    /// Holds an entry for the day before Start only, so a save on Start's day adds a second entry
    /// instead of replacing this one.
    /// </summary>
    private const string Yesterday80 = """[{"key":"04.03.25","Weight_kg":80.0}]""";

    [Theory]
    [InlineData("en-US")]
    [InlineData("de-DE")]
    public void A_save_on_today_stores_the_typed_weight_and_switches_the_panel_off(string locale)
    {
        // The culture is set before the scene is built, so the prefill and the decimal key follow
        // it, and it is put back only after the scene is disposed.
        using var culture = new CultureScope(locale);
        using var w = new WeightScene(Start);
        w.SaveTyped("72d5");

        // The file has a decimal point under de-DE too, although the field shows a comma there.
        Assert.Equal("""[{"key":"05.03.25","Weight_kg":72.5}]""", w.FileText);
        Assert.False(w.Parts.Save.Enabled);
        Assert.Same(Pictures.ButtonSaveOff, w.Parts.Save.Picture);
        // The pad's flag is already down while the Numpad object is still active, so neither may
        // be read as a substitute for the other.
        Assert.False(w.Pad.fl_display);
        Assert.True(w.Find("Numpad").ActiveSelf);
        Assert.True(w.Exit.Enabled);
        Assert.True(w.Pc.fl_pc_weight_change);
        Assert.True(w.Parts.Figure.IsDying);
        // IsDying is set by the save itself, but man_live falls only as frames run; two seconds
        // are enough for it.
        w.Run(2);
        Assert.False(w.Parts.Figure.man_live);
    }

    [Fact]
    public void Each_opening_brings_the_figure_back_to_life_and_the_button_on()
    {
        using var w = new WeightScene(Start);
        Assert.True(w.Parts.Figure.man_live);
        Assert.False(w.Parts.Figure.IsDying);
        w.SaveTyped("75");
        // Lets the figure finish dying, so that the reopening below has to restore it from the end
        // state and not from halfway.
        w.Run(2);
        w.Pc.AnalyzeWeightData();
        w.Pc.SaveWeight_On();
        Assert.True(w.Parts.Figure.man_live);
        Assert.False(w.Parts.Figure.IsDying);
        // The flags alone would not show whether the figure can be seen, so the alpha of its image
        // is checked as well.
        Assert.Equal(1f, w.Find("man_patrolW").GetComponent<Quellmora.Toolkit.Widgets.Image>()!.Color.A);
        Assert.True(w.Parts.Save.Enabled);
        Assert.Same(Pictures.ButtonSave, w.Parts.Save.Picture);
    }

    [Fact]
    public void A_comma_typed_where_the_mark_is_a_point_is_still_a_decimal_mark()
    {
        using var culture = new CultureScope("en-US");
        using var w = new WeightScene(Start);
        // The text is set directly because the decimal key types a point under en-US, so the
        // keypad could not produce this comma.
        w.Field.Text = "72,5";
        w.Click("btnSaveW");
        Assert.Equal("""[{"key":"05.03.25","Weight_kg":72.5}]""", w.FileText);
    }

    [Fact]
    public void A_save_five_days_back_lists_the_earlier_day_first_and_replaces_only_its_own_day()
    {
        using var w = new WeightScene(new DateTime(2025, 1, 2, 9, 0, 0), """[{"key":"02.01.25","Weight_kg":80.0}]""");
        // A drag of 5 × 64 = 320 units moves the picker to pan 5, five days before 2 January 2025,
        // which is 28 December 2024.
        w.Host.Drag(w.Find("pnlW_DateScrollView"), new System.Numerics.Vector2(0, -64 * 5), 2.5);
        w.Run(1);
        Assert.Equal(5, w.Parts.Day.Picker.selectedPanID);
        w.SaveTyped("81d4");
        // The order is by date and not by key text: as strings, "02.01.25" would come before
        // "28.12.24".
        Assert.Equal("""[{"key":"28.12.24","Weight_kg":81.4},{"key":"02.01.25","Weight_kg":80.0}]""", w.FileText);
    }

    /// <summary>
    /// Four inputs that give no weight: a lone decimal mark, zero, nothing typed, and 40 digits,
    /// about 1.2e39, which is beyond the largest float of about 3.4e38.
    /// </summary>
    [Theory]
    [InlineData("d")]
    [InlineData("0")]
    [InlineData("")]
    [InlineData("1234567890123456789012345678901234567890")]
    public void A_text_that_is_no_weight_changes_nothing_and_stays_red_with_the_button_on(string keys)
    {
        using var w = new WeightScene(Start, Yesterday80);
        w.SaveTyped(keys);

        Assert.Equal(Yesterday80, w.FileText);
        Assert.Equal(keys.Replace('d', '.'), w.Field.Text);
        Assert.Equal(iOsEnter.OutOfRange, w.Field.TextColor);
        Assert.True(w.Parts.Save.Enabled);
        Assert.Same(Pictures.ButtonSave, w.Parts.Save.Picture);
        Assert.False(w.Pad.fl_display);
        Assert.True(w.Exit.Enabled);
        Assert.True(w.Pc.fl_pc_weight_change);
        Assert.False(w.Parts.Figure.IsDying);
        // A refused text does not use up the save of this opening: the same panel takes the next
        // weight without being opened again.
        w.SaveTyped("75");
        Assert.Equal("""[{"key":"04.03.25","Weight_kg":80.0},{"key":"05.03.25","Weight_kg":75.0}]""", w.FileText);
    }

    [Fact]
    public void A_long_digit_string_leaves_the_days_weight_in_place()
    {
        // The entry is for today, the one a save would replace, so an overflowing value that got
        // through would destroy it.
        const string today = """[{"key":"05.03.25","Weight_kg":80.0}]""";
        using var w = new WeightScene(Start, today);
        w.SaveTyped(new string('9', 40));
        Assert.Equal(today, w.FileText);
    }

    [Fact]
    public void Values_outside_the_range_are_stored_as_they_read()
    {
        using var w = new WeightScene(Start);
        // The colour does not tell a stored weight from a refused one: 5 turns the field to
        // OutOfRange and is written all the same.
        w.SaveTyped("5");
        Assert.Equal("""[{"key":"05.03.25","Weight_kg":5.0}]""", w.FileText);
        Assert.Equal(iOsEnter.OutOfRange, w.Field.TextColor);
    }

    [Fact]
    public void A_failed_write_is_logged_shown_red_and_the_next_save_goes_through()
    {
        using var w = new WeightScene(Start);
        // Without its folder the file cannot be written. This scene saves without the background
        // writer, so the outcome is known once the click returns.
        Directory.Delete(w.Services.DataFolder, recursive: true);
        w.SaveTyped("75");

        Assert.Contains(w.Services.Log.Lines, l => l.StartsWith("Error saving weight data: ", StringComparison.Ordinal));
        Assert.Equal("75", w.Field.Text);
        Assert.Equal(iOsEnter.OutOfRange, w.Field.TextColor);
        Assert.True(w.Parts.Save.Enabled);
        Assert.False(w.Parts.Figure.IsDying);

        Directory.CreateDirectory(w.Services.DataFolder);
        // Run is not called after the folder is back, so this write comes from the click and not
        // from the timed retry.
        w.Click("btnSaveW");
        Assert.Equal("""[{"key":"05.03.25","Weight_kg":75.0}]""", w.FileText);
        Assert.False(w.Parts.Save.Enabled);
    }

    [Fact]
    public void A_failed_write_that_a_later_try_writes_shows_the_weight_stored()
    {
        using var w = new WeightScene(Start);
        Directory.Delete(w.Services.DataFolder, recursive: true);
        w.SaveTyped("75");
        Assert.Equal(iOsEnter.OutOfRange, w.Field.TextColor);

        Directory.CreateDirectory(w.Services.DataFolder);
        // Half a second past the retry interval gives the kept weight one more try with no further
        // click.
        w.Run(SaveNotice.RetrySeconds + 0.5);

        Assert.Equal("""[{"key":"05.03.25","Weight_kg":75.0}]""", w.FileText);
        Assert.Equal(iOsEnter.InRange, w.Field.TextColor);
        Assert.False(w.Parts.Save.Enabled);
        Assert.True(w.Parts.Figure.IsDying);
    }

    [Fact]
    public void A_weight_handed_to_the_writer_is_confirmed_only_once_it_is_on_the_disk()
    {
        using var held = new HeldWrites();
        using var w = new WeightScene(Start, writeBehind: true, files: held);
        held.Hold();
        try
        {
            // Waiting until the write is held proves that it has left the panel; the frames that
            // follow then show that handing it over confirms nothing.
            w.SaveTyped("75");
            held.WaitUntilHeld();
            w.Run(0.2);

            Assert.Null(w.FileText);
            Assert.False(w.SavedLine.ActiveSelf);
            Assert.True(w.Parts.Save.Enabled);
            Assert.False(w.Parts.Figure.IsDying);
        }
        finally
        {
            // Released in a finally block, so that a failing assertion does not leave the writer
            // blocked while the scene is disposed.
            held.Let();
        }
        // An idle writer is not enough for the panel: it takes up the result while frames run,
        // hence two frames of 1/60 s after the wait.
        w.Services.Saves!.WaitIdle();
        w.Run(2 / 60.0);

        Assert.Equal("""[{"key":"05.03.25","Weight_kg":75.0}]""", w.FileText);
        Assert.True(w.SavedLine.ActiveSelf);
        Assert.False(w.Parts.Save.Enabled);
        Assert.Same(Pictures.ButtonSaveOff, w.Parts.Save.Picture);
        Assert.True(w.Parts.Figure.IsDying);
    }

    [Fact]
    public void A_failed_write_behind_is_shown_as_a_failed_save_with_no_confirmation_and_a_later_try_stores_it()
    {
        using var held = new HeldWrites { Failing = true };
        using var w = new WeightScene(Start, Yesterday80, writeBehind: true, files: held);
        w.SaveTyped("75");
        w.Services.Saves!.WaitIdle();
        w.Run(2 / 60.0);

        Assert.Contains(w.Services.Log.Lines, l => l.StartsWith("Error saving weight data: ", StringComparison.Ordinal));
        // The failed write leaves the earlier content whole, yesterday's entry included.
        Assert.Equal(Yesterday80, w.FileText);
        Assert.False(w.SavedLine.ActiveSelf);
        Assert.Equal(iOsEnter.OutOfRange, w.Field.TextColor);
        Assert.True(w.Parts.Save.Enabled);
        Assert.False(w.Parts.Figure.IsDying);

        held.Failing = false;
        w.Run(SaveNotice.RetrySeconds + 0.5);
        // The retry goes through the background writer as well, so it needs the same wait and the
        // same two frames as the first attempt.
        w.Services.Saves.WaitIdle();
        w.Run(2 / 60.0);

        Assert.Equal("""[{"key":"04.03.25","Weight_kg":80.0},{"key":"05.03.25","Weight_kg":75.0}]""", w.FileText);
        Assert.True(w.SavedLine.ActiveSelf);
        Assert.Equal(iOsEnter.InRange, w.Field.TextColor);
        Assert.False(w.Parts.Save.Enabled);
    }

    [Fact]
    public void A_weight_saved_just_before_the_app_ends_is_on_the_disk()
    {
        using var held = new HeldWrites();
        using var w = new WeightScene(Start, writeBehind: true, files: held);
        // Holding the write keeps it pending until just before Finish is called.
        held.Hold();
        try
        {
            w.SaveTyped("75");
            held.WaitUntilHeld();
        }
        finally
        {
            held.Let();
        }
        // The file is read right after this call, with no WaitIdle and no frames, so Finish may
        // return only when the pending write is done.
        w.Services.Saves!.Finish();

        Assert.Equal("""[{"key":"05.03.25","Weight_kg":75.0}]""", w.FileText);
    }

    [Fact]
    public void A_later_try_that_writes_the_weight_leaves_a_field_being_typed_in_alone()
    {
        using var w = new WeightScene(Start);
        Directory.Delete(w.Services.DataFolder, recursive: true);
        w.SaveTyped("75");
        // A new value is being typed when the retry comes due. The retry still stores 75 from the
        // failed save, but it must not switch the button off, or the new value could not be saved.
        w.OpenKeypad();
        w.Keys("1");

        Directory.CreateDirectory(w.Services.DataFolder);
        w.Run(SaveNotice.RetrySeconds + 0.5);

        Assert.Equal("""[{"key":"05.03.25","Weight_kg":75.0}]""", w.FileText);
        Assert.True(w.Parts.Save.Enabled);
        Assert.False(w.Parts.Figure.IsDying);
    }

    [Fact]
    public void A_save_that_throws_still_frees_the_controller_for_the_fasting_toggle()
    {
        // The banner's reload at the keypad's close stands for any failure on the way.
        using var w = new WeightScene(Start, bannerShown: true, advertising: new ThrowingAdvertising());
        w.OpenKeypad();
        w.Keys("75");
        // Called directly and not through the button, so the exception comes straight back to the
        // assertion. The flag reads true after a save that stored, one that was refused and, here,
        // one that threw.
        Assert.Throws<InvalidOperationException>(w.Pc.SaveWeightData);
        Assert.True(w.Pc.fl_pc_weight_change);

        w.Pc.SaveFastingData();
        Assert.True(w.Pc.fl_fasting);
        Assert.True(File.Exists(w.Services.FastingFile));
    }

    [Fact]
    public void Reopening_after_a_save_prefills_the_weight_just_saved()
    {
        using var culture = new CultureScope("de-DE");
        using var w = new WeightScene(Start, """[{"key":"05.03.25","Weight_kg":80.0}]""");
        // The first prefill is 80, so the 72,5 seen after reopening can only come from the save in
        // between.
        Assert.Equal("80", w.Field.Text);
        w.SaveTyped("72d5");
        w.Pc.AnalyzeWeightData();
        w.Pc.SaveWeight_On();
        Assert.Equal("72,5", w.Field.Text);
    }

    [Theory]
    [InlineData("en-US", "72d5", "72.5", "Not saved: open the panel again to save this weight")]
    [InlineData("de-DE", "72d5", "72,5", "Nicht gespeichert: Öffne das Fenster erneut, um dieses Gewicht zu speichern")]
    public void A_weight_typed_after_the_save_is_marked_not_saved_until_the_panel_opens_again(
        string locale, string keys, string typed, string line)
    {
        using var culture = new CultureScope(locale);
        using var w = new WeightScene(Start);
        // Language and decimal mark are set separately: NumLang picks the wording of the line, the
        // culture picks the mark that the decimal key types.
        w.Pc.NumLang = locale == "de-DE" ? 1 : 0;
        var reopen = w.Find("txtWeightReopen");
        w.SaveTyped(keys);
        w.Run(0.1);
        Assert.False(reopen.ActiveSelf);

        w.OpenKeypad();
        Assert.False(reopen.ActiveSelf);
        w.Keys("8");
        w.Run(TestApp.Frame);
        Assert.True(reopen.ActiveSelf);
        Assert.Equal(line, reopen.GetComponent<Quellmora.Toolkit.Widgets.TextLabel>()!.Text);
        // Clearing and retyping the stored weight hides the line again: it depends on the field
        // differing from what was saved, not on the field having been touched.
        w.Keys("C" + keys);
        Assert.Equal(typed, w.Field.Text);
        Assert.False(reopen.ActiveSelf);
        // Swaps the marks by way of '#', so "72.5" becomes "72,5" and the reverse. The line stays
        // hidden because weights are compared, not texts.
        w.Field.Text = typed.Replace(',', '#').Replace('.', ',').Replace('#', '.');
        Assert.False(reopen.ActiveSelf);
        w.Keys("1");
        Assert.True(reopen.ActiveSelf);
        // The button has been off since the first save, so this click stores nothing and the file
        // keeps 72.5.
        w.Click("btnSaveW");
        Assert.True(reopen.ActiveSelf);
        Assert.Equal("""[{"key":"05.03.25","Weight_kg":72.5}]""", w.FileText);

        w.Pc.AnalyzeWeightData();
        w.Pc.SaveWeight_On();
        Assert.False(reopen.ActiveSelf);
        w.SaveTyped("81");
        Assert.Equal("""[{"key":"05.03.25","Weight_kg":81.0}]""", w.FileText);
        Assert.False(reopen.ActiveSelf);
    }

    [Fact]
    public void No_reopen_line_shows_while_the_button_still_answers_or_after_a_kept_write_is_tried_again()
    {
        using var w = new WeightScene(Start);
        var reopen = w.Find("txtWeightReopen");
        w.OpenKeypad();
        w.Keys("75");
        Assert.False(reopen.ActiveSelf);
        Directory.Delete(w.Services.DataFolder, recursive: true);
        w.Click("btnSaveW");
        Assert.False(reopen.ActiveSelf);

        Directory.CreateDirectory(w.Services.DataFolder);
        // The retry switches the button off, but the field still shows the 75 it stored, so there
        // is nothing unsaved to report until 76 is typed.
        w.Run(SaveNotice.RetrySeconds + 0.5);
        Assert.False(w.Parts.Save.Enabled);
        Assert.False(reopen.ActiveSelf);
        w.OpenKeypad();
        w.Keys("76");
        Assert.True(reopen.ActiveSelf);
    }

    /// <summary>
    /// Throws only when a banner view is created; the other two methods return without calling
    /// their callbacks.
    /// </summary>
    private sealed class ThrowingAdvertising : IAdvertising
    {
        public void Initialize(Action<InitializationStatus> onComplete)
        {
        }

        public IBannerView CreateBannerView(string adUnitId, BannerSize size, BannerPosition position) =>
            throw new InvalidOperationException("no banner");

        public void LoadRewardedInterstitial(string adUnitId, AdvertRequest request, Action<IRewardedInterstitial?, AdvertError?> onLoaded)
        {
        }
    }
}
