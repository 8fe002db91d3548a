/*
 * Drives the weight panel by composing a script per test from shared fragments and handing it to
 * Run, which starts the app with a locale and a clock. Screen state is checked by expect lines
 * inside the script, and what was stored is compared afterwards through WeightText. The weight
 * file outlives a run within one test, so a test can put records there before the run or start the
 * app again on what it saved. Waits and drags are part of the checks: they decide which day is
 * picked and which delayed change has already happened.
 */
namespace Quellmora.Desktop.Tests.EndToEnd;

/// <summary>
/// The weight panel end to end: the built program, headless, on scripts, each run under a locale whose decimal mark
/// is a point or a comma (LANG per run), and the weight file compared byte for byte.
/// </summary>
public sealed class WeightScriptTests : IDisposable
{
    /// <summary>
    /// The default clock; a save on the untouched picker is therefore stored under the key 05.03.25
    /// in the expected files.
    /// </summary>
    private static readonly DateTime Morning = new(2025, 3, 5, 9, 0, 0);

    /// <summary>
    /// Placed in the scripts as a hole on a line of its own. Raw strings drop their common
    /// indentation, so the inserted lines stay flush with the rest, and the missing final newline
    /// comes from the line that holds the hole.
    /// </summary>
    private const string OpenWeight = """
        wait 0.3
        click btnR
        wait 1.5
        click btnRunWeight
        wait 0.5
        """;

    /// <summary>
    /// Opening the keypad also empties the shown weight, so whatever is typed after this fragment
    /// starts a new number instead of extending the old one.
    /// </summary>
    private const string OpenKeypad = """
        click pnlW_infWeight
        wait 0.5
        """;

    /// <summary>
    /// Colours in the form the expect lines compare: black for an empty text or a weight in range,
    /// red for one that cannot be saved.
    /// </summary>
    private const string Black = "0,0,0,1";
    private const string Red = "1,0,0,1";

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each theory row gets its own
    /// app and starts without the records of another.
    /// </summary>
    private readonly ProcessScriptedApp _app = new();

    public void Dispose() => _app.Dispose();

    /// <summary>
    /// Pairs a locale with the mark the panel shows under it. Only the shown text varies with the
    /// mark: the stored JSON has a point under both, so one expected file serves both rows.
    /// </summary>
    public static TheoryData<string, string> Locales => new()
    {
        { "en_US.UTF-8", "." },
        { "de_DE.UTF-8", "," },
    };

    /// <summary>
    /// Morning cannot be a default parameter value, as a DateTime is no compile-time constant, so
    /// null stands for it.
    /// </summary>
    private void Run(string lang, string script, DateTime? start = null) => _app.Run(lang, start ?? Morning, script);

    [Theory]
    [MemberData(nameof(Locales))]
    public void A_save_on_today_then_a_second_after_reopening_keeps_one_record_the_second(string lang, string mark)
    {
        // The save turns the button off, fades man_patrolW to alpha 0 and gives the exit back.
        // Reopening shows the stored 72.5 with the button on again, and the second save, of 80,
        // must replace that record.
        Run(lang, $"""
            {OpenWeight}
            expect man_patrolW.color = 1,1,1,1
            expect btnSaveW.picture = button.save
            {OpenKeypad}
            expect Numpad.active = true
            expect btnExitW.enabled = false
            click btnKey7
            click btnKey2
            click btnKeyDecimal
            click btnKey5
            expect pnlW_infWeight.text = 72{mark}5
            expect pnlW_infWeight.color = {Black}
            click btnSaveW
            wait 2
            expect btnSaveW.enabled = false
            expect btnSaveW.picture = button.save.off
            expect btnExitW.enabled = true
            expect man_patrolW.color = 1,1,1,0
            click btnExitW
            wait 0.3
            click btnRunWeight
            wait 0.5
            expect pnlW_infWeight.text = 72{mark}5
            expect btnSaveW.enabled = true
            expect man_patrolW.color = 1,1,1,1
            {OpenKeypad}
            expect pnlW_infWeight.text =
            type 80
            key Enter
            wait 0.1
            click btnSaveW
            wait 0.1
            expect btnSaveW.enabled = false
            """);
        // One record only: the day is the key, so 80 took the place of 72.5 instead of being added
        // after it.
        Assert.Equal("""[{"key":"05.03.25","Weight_kg":80.0}]""", _app.WeightText);

        // A second run on the same file shows that the weight is read back from disk, and that the
        // stored 80.0 is shown without decimals.
        Run(lang, $"""
            {OpenWeight}
            expect pnlW_infWeight.text = 80
            """);
    }

    [Theory]
    [MemberData(nameof(Locales))]
    public void A_save_five_days_back_across_a_year_end_lists_the_earlier_day_first(string lang, string mark)
    {
        // Five days before 2 January 2025 is 28 December 2024. The drag of -320 gets there at 64 a
        // row: 320 / 64 = 5 rows.
        var start = new DateTime(2025, 1, 2, 9, 0, 0);
        Run(lang, $"""
            {OpenWeight}
            {OpenKeypad}
            type 80
            click btnSaveW
            wait 0.3
            click btnExitW
            wait 0.3
            click btnRunWeight
            wait 0.5
            drag pnlW_DateScrollView 0 -320 2.5
            wait 1.5
            {OpenKeypad}
            type 81{mark}4
            expect pnlW_infWeight.text = 81{mark}4
            click btnSaveW
            wait 0.1
            """, start);
        // The December weight was saved last but stands first, so records are ordered by date, not
        // by time of saving. Ordering the keys as text would fail here too, since "02.01.25" sorts
        // before "28.12.24".
        Assert.Equal("""[{"key":"28.12.24","Weight_kg":81.4},{"key":"02.01.25","Weight_kg":80.0}]""", _app.WeightText);
    }

    [Fact]
    public void Each_opening_starts_on_today_an_untouched_picker_moves_on_at_midnight_and_a_picked_day_holds_across_a_jump()
    {
        // Closes and opens the panel within the same run, so a pick or a text wrongly kept from
        // the last opening would show up in the next save.
        const string reopen = """
            click btnExitW
            wait 0.3
            click btnRunWeight
            wait 0.5
            """;
        // 70 goes to 05.03 because reopening dropped the unsaved pick of 03.03. Starting at 23:58,
        // the 120 s wait passes midnight and 71 goes to 06.03. The last pick, one row back from
        // 06.03, is 05.03; the clock then jumps to 07.03, yet 72 must still land on 05.03.
        Run("en_US.UTF-8", $"""
            {OpenWeight}
            drag pnlW_DateScrollView 0 -128 1     # two rows down: 03.03, then closed unsaved
            wait 1
            {reopen}
            {OpenKeypad}
            type 70
            click btnSaveW
            wait 0.3
            {reopen}
            wait 120                               # past midnight, the picker untouched
            {OpenKeypad}
            type 71
            click btnSaveW
            wait 0.3
            {reopen}
            drag pnlW_DateScrollView 0 -64 1      # one row down: 05.03
            wait 1
            clock +1d
            wait 0.1
            {OpenKeypad}
            type 72
            click btnSaveW
            wait 0.1
            """, new DateTime(2025, 3, 5, 23, 58, 0));
        // Each wrong day would leave its own trace: a 03.03 record if the first pick survived
        // closing, a 07.03 record if the jump moved the last one. 70 is gone because 72 replaced
        // it on the same day.
        Assert.Equal("""[{"key":"05.03.25","Weight_kg":72.0},{"key":"06.03.25","Weight_kg":71.0}]""", _app.WeightText);
    }

    [Theory]
    [InlineData("en_US.UTF-8", ".", "Not saved: open the panel again to save this weight")]
    [InlineData("de_DE.UTF-8", ",", "Nicht gespeichert: Öffne das Fenster erneut, um dieses Gewicht zu speichern")]
    public void A_weight_typed_after_the_save_says_it_is_not_saved_until_the_panel_opens_again(string lang, string mark, string line)
    {
        // The line depends on the text differing from what was saved: it is off for an empty text
        // and for 72.5 typed again, and on for 8 and for 72.51. It outlasts the keypad's closing,
        // and the button stays off until the panel is opened again, when 73 can be saved.
        Run(lang, $"""
            {OpenWeight}
            {OpenKeypad}
            type 72{mark}5
            click btnSaveW
            wait 2
            expect txtWeightReopen.active = false
            {OpenKeypad}
            expect txtWeightReopen.active = false
            type 8
            expect txtWeightReopen.active = true
            expect txtWeightReopen.text = {line}
            key Backspace
            expect txtWeightReopen.active = false
            type 72{mark}5
            expect txtWeightReopen.active = false
            type 1
            key Enter
            wait 1.6
            expect pnlW_infWeight.text = 72{mark}51
            expect txtWeightReopen.active = true
            expect btnSaveW.enabled = false
            click btnSaveW
            click btnExitW
            wait 0.3
            click btnRunWeight
            wait 0.5
            expect txtWeightReopen.active = false
            expect btnSaveW.enabled = true
            {OpenKeypad}
            type 73
            expect txtWeightReopen.active = false
            click btnSaveW
            wait 0.1
            """);
        Assert.Equal("""[{"key":"05.03.25","Weight_kg":73.0}]""", _app.WeightText);
    }

    [Theory]
    [InlineData("en_US.UTF-8", ".", "Enter weight", "Saved: 72.5 kg for 5 Mar", "Today")]
    [InlineData("de_DE.UTF-8", ",", "Gewicht eingeben", "Gespeichert: 72,5 kg für den 5. März", "Heute")]
    public void The_panel_answers_as_a_form_empty_typed_saved_and_typed_again(string lang, string mark, string hint, string saved, string today)
    {
        // The saved line is there 0.5 s after the save and gone 4 s later. After the second save
        // it must be gone as soon as the keypad has reopened, well before that time. Typing 74
        // then leaves the row at 73 kg, because the list shows stored weights and not the entry.
        Run(lang, $"""
            {OpenWeight}
            expect pnlW_infWeight.text =
            expect txtWeightHint.active = true
            expect txtWeightHint.text = {hint}
            expect btnSaveW.enabled = true
            expect txtWeightSaved.active = false
            expect WeightRow-0.active = false
            expect txtWeightRecent.active = false
            {OpenKeypad}
            type 72{mark}5
            expect txtWeightHint.active = false
            expect txtWeightSaved.active = false
            click btnSaveW
            wait 0.5
            expect btnSaveW.enabled = false
            expect txtWeightSaved.active = true
            expect txtWeightSaved.text = {saved}
            expect WeightRow-0.active = true
            expect txtWeightRecent.active = true
            expect WeightRow-0/txtRowDay.text = {today}
            expect WeightRow-0/txtRowKg.text = 72{mark}5 kg
            expect WeightRow-1.active = false
            wait 4
            expect txtWeightSaved.active = false
            click btnExitW
            wait 0.3
            click btnRunWeight
            wait 0.5
            expect btnSaveW.enabled = true
            {OpenKeypad}
            expect txtWeightHint.active = true
            type 73
            click btnSaveW
            wait 0.5
            expect txtWeightSaved.active = true
            {OpenKeypad}
            expect txtWeightSaved.active = false
            expect txtWeightHint.active = true
            type 74
            expect txtWeightHint.active = false
            expect txtWeightSaved.active = false
            expect txtWeightReopen.active = true
            expect WeightRow-0/txtRowKg.text = 73 kg
            """);
        // 74 was typed after the save and never stored; 73 replaced the 72.5 of the same day.
        Assert.Equal("""[{"key":"05.03.25","Weight_kg":73.0}]""", _app.WeightText);
    }

    [Theory]
    [MemberData(nameof(Locales))]
    public void The_keys_colour_the_text_by_the_range_and_the_clear_key_empties_it(string lang, string mark)
    {
        // The steps pin both ends of the range: 19 is red and 20 black, 500 is black and 501 red.
        // An empty text is black, as nothing wrong has been entered yet, while a lone decimal mark
        // is red. The clear key drops the whole entry, unlike Backspace, which takes one
        // character.
        Run(lang, $"""
            {OpenWeight}
            {OpenKeypad}
            click btnKey1
            click btnKey9
            expect pnlW_infWeight.color = {Red}
            click btnKey0
            expect pnlW_infWeight.text = 190
            expect pnlW_infWeight.color = {Black}
            click btnKeyDel
            expect pnlW_infWeight.text =
            expect pnlW_infWeight.color = {Black}
            click btnKey5
            click btnKey0
            click btnKey0
            expect pnlW_infWeight.color = {Black}
            click btnKey1
            expect pnlW_infWeight.text = 5001
            expect pnlW_infWeight.color = {Red}
            click btnKeyDel
            click btnKey5
            click btnKey0
            click btnKey1
            expect pnlW_infWeight.color = {Red}
            click btnKeyDel
            click btnKey2
            click btnKey0
            expect pnlW_infWeight.color = {Black}
            click btnKeyDel
            click btnKeyDecimal
            expect pnlW_infWeight.text = {mark}
            expect pnlW_infWeight.color = {Red}
            """);
        // No save was clicked, so typing and clearing alone must not create the file.
        Assert.Null(_app.WeightText);
    }

    [Theory]
    [MemberData(nameof(Locales))]
    public void The_physical_keys_type_take_back_clear_and_end_the_entry(string lang, string mark)
    {
        // The x is ignored, and both the point and the comma are accepted under either locale and
        // shown as the locale's own mark. Escape ends the entry without closing the panel or
        // losing the text: the exit is back at once, the keypad is gone after the wait, and 64.5
        // can still be saved.
        Run(lang, $"""
            {OpenWeight}
            {OpenKeypad}
            type 7x2.5
            expect pnlW_infWeight.text = 72{mark}5
            key Backspace
            expect pnlW_infWeight.text = 72{mark}
            key Delete
            expect pnlW_infWeight.text =
            type 64,5
            expect pnlW_infWeight.text = 64{mark}5
            key Escape
            wait 0.1
            expect btnExitW.enabled = true
            expect pnlWeight.active = true
            wait 1.6
            expect Numpad.active = false
            click btnSaveW
            wait 0.1
            """);
        Assert.Equal("""[{"key":"05.03.25","Weight_kg":64.5}]""", _app.WeightText);
    }

    /// <summary>
    /// Covers a text with no digit, a number far above the range and one below it.
    /// </summary>
    [Theory]
    [InlineData("en_US.UTF-8", ",")]
    [InlineData("de_DE.UTF-8", ",")]
    [InlineData("en_US.UTF-8", "1234567890123456789012345678901234567890")]
    [InlineData("de_DE.UTF-8", "0")]
    public void A_text_that_is_no_weight_stores_nothing_and_stays_red_with_the_button_on(string lang, string typed)
    {
        // Stored before the run, so a refused save that cleared or rewrote the day's record would
        // be seen.
        const string before = """[{"key":"05.03.25","Weight_kg":80.0}]""";
        File.WriteAllText(_app.WeightFile, before);
        // Two seconds is the wait after which an accepted save shows the button off and
        // man_patrolW faded, so finding both unchanged here means the save was refused and not
        // merely late.
        Run(lang, $"""
            {OpenWeight}
            {OpenKeypad}
            type {typed}
            click btnSaveW
            wait 2
            expect pnlW_infWeight.color = {Red}
            expect btnSaveW.enabled = true
            expect btnSaveW.picture = button.save
            expect btnExitW.enabled = true
            expect man_patrolW.color = 1,1,1,1
            """);
        Assert.Equal(before, _app.WeightText);
    }

    [Theory]
    [MemberData(nameof(Locales))]
    public void Reopening_the_keypad_within_the_wait_keeps_it_and_the_way_out(string lang, string mark)
    {
        _ = mark;
        // The keypad goes inactive only some time after Done, within 1.6 s. Reopened during that
        // time, it must still be there 2 s later, so the first closing may not take down the
        // second opening. The exit, by contrast, follows Done at once.
        Run(lang, $"""
            {OpenWeight}
            {OpenKeypad}
            click btnKeyDone
            wait 0.5
            {OpenKeypad}
            wait 2
            expect Numpad.active = true
            expect btnExitW.enabled = false
            click btnKeyDone
            expect btnExitW.enabled = true
            wait 1.6
            expect Numpad.active = false
            click btnExitW
            wait 0.3
            expect pnlWeight.active = false
            """);
    }

    [Theory]
    [MemberData(nameof(Locales))]
    public void While_the_keypad_shows_the_banner_is_gone_and_the_exit_is_off_and_both_come_back_when_it_closes(string lang, string mark)
    {
        _ = mark;
        // Ten records at the start make a banner likely at each opening; the seed makes this one show it.
        File.WriteAllText(_app.WeightFile, StoredWeights.Daily(10, month: 2));
        // Counting the children checks both directions: 0 while the keypad shows, and exactly 1
        // afterwards, so the banner returns without being doubled.
        Run(lang, $"""
            {OpenWeight}
            wait 1.5
            expect pnlBanner.active = true
            expect pnlBanner.children = 1
            expect txtStatus.active = false
            {OpenKeypad}
            wait 1.5
            expect pnlBanner.children = 0
            expect btnExitW.enabled = false
            click btnKeyDone
            wait 1.5
            expect pnlBanner.children = 1
            expect btnExitW.enabled = true
            """);
    }

    [Theory]
    [MemberData(nameof(Locales))]
    public void Where_the_panel_shows_no_banner_the_keypad_brings_none(string lang, string mark)
    {
        _ = mark;
        // No records are stored beforehand, and the panel opens with the status text in the
        // banner's place. The 1.5 s after the save is the wait in which the banner returns in the
        // test above, so its absence here is a real result.
        Run(lang, $"""
            {OpenWeight}
            wait 1.5
            expect pnlBanner.active = false
            expect txtStatus.active = true
            {OpenKeypad}
            type 75
            click btnSaveW
            wait 1.5
            expect pnlBanner.active = false
            expect pnlBanner.children = 0
            expect txtStatus.active = true
            """);
    }
}
