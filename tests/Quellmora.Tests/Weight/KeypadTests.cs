/*
 * Exercises the weight keypad by its own keys, by the computer keyboard and by its opening and
 * closing. Opening clears the field, turns the exit button off and hands the keyboard to the
 * keypad; closing gives both back at once, while the keypad object stays active until its closing
 * clip has had time to play. Tests therefore run the scene forward before they ask whether the
 * object is hidden. The text colour tells whether the typed number is within 20 to 500.
 */
using Quellmora.Toolkit.Input;
using Quellmora.Weight;

namespace Quellmora.Tests.Weight;

public sealed class KeypadTests : IDisposable
{
    private static readonly DateTime Start = new(2025, 3, 5, 9, 0, 0);
    /// <summary>
    /// xUnit creates the class anew for each test case, so each gets its own scene. The weight
    /// stored for the day before is what prefills the field with 80.
    /// </summary>
    private readonly WeightScene _w = new(Start, """[{"key":"04.03.25","Weight_kg":80.0}]""");

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// In the key string, d presses the decimal mark, which types a point or a comma by locale.
    /// Both limits count as in range: 20 and 500 pass, 19 and 501 do not. A second mark is still
    /// typed, but 72,5,1 is no number and so is coloured as out of range.
    /// </summary>
    [Theory]
    [InlineData("en-US", "19", "19", false)]
    [InlineData("en-US", "190", "190", true)]
    [InlineData("de-DE", "500", "500", true)]
    [InlineData("de-DE", "501", "501", false)]
    [InlineData("en-US", "20", "20", true)]
    [InlineData("en-US", "d", ".", false)]
    [InlineData("de-DE", "d", ",", false)]
    [InlineData("en-US", "72d5", "72.5", true)]
    [InlineData("de-DE", "72d5", "72,5", true)]
    [InlineData("de-DE", "72d5d1", "72,5,1", false)]
    [InlineData("en-US", "0", "0", false)]
    public void Keys_type_the_locales_mark_and_colour_the_text_by_the_range(string locale, string keys, string text, bool black)
    {
        using var culture = new CultureScope(locale);
        _w.OpenKeypad();
        _w.Keys(keys);
        Assert.Equal(text, _w.Field.Text);
        Assert.Equal(black ? iOsEnter.InRange : iOsEnter.OutOfRange, _w.Field.TextColor);
    }

    [Fact]
    public void Opening_empties_the_prefilled_field_and_shows_the_keypad_with_the_exit_off()
    {
        Assert.Equal("80", _w.Field.Text);
        Assert.False(_w.Find("Numpad").ActiveSelf);
        _w.OpenKeypad();
        Assert.Equal(string.Empty, _w.Field.Text);
        Assert.True(_w.Pad.fl_display);
        Assert.False(_w.Exit.Enabled);
        Assert.Equal(20f, _w.Pad.min);
        Assert.Equal(500f, _w.Pad.max);
    }

    /// <summary>
    /// Clearing leaves the colour that 19 had set; only the next key judges the text again.
    /// </summary>
    [Fact]
    public void The_clear_key_empties_the_field_and_the_colour_changes_with_the_next_key()
    {
        _w.OpenKeypad();
        _w.Keys("19");
        _w.Keys("C");
        Assert.Equal(string.Empty, _w.Field.Text);
        Assert.Equal(iOsEnter.OutOfRange, _w.Field.TextColor);
        _w.Keys("75");
        Assert.Equal("75", _w.Field.Text);
        Assert.Equal(iOsEnter.InRange, _w.Field.TextColor);
    }

    /// <summary>
    /// The number is also too large for a float, and still has to end up as out of range.
    /// </summary>
    [Fact]
    public void The_typed_text_has_no_length_limit()
    {
        _w.OpenKeypad();
        _w.Keys(new string('9', 45));
        Assert.Equal(new string('9', 45), _w.Field.Text);
        Assert.Equal(iOsEnter.OutOfRange, _w.Field.TextColor);
    }

    [Fact]
    public void The_done_key_closes_the_keypad_and_its_object_hides_a_moment_later()
    {
        _w.OpenKeypad();
        _w.Keys("72");
        _w.Click("btnKeyDone");
        Assert.False(_w.Pad.fl_display);
        Assert.True(_w.Exit.Enabled);
        Assert.Equal("72", _w.Field.Text);
        // The object is still active after 1.2 seconds and hidden after 1.6, so the wait has to
        // end between the two.
        _w.Run(1.2);
        Assert.True(_w.Find("Numpad").ActiveSelf);
        _w.Run(0.4);
        Assert.False(_w.Find("Numpad").ActiveSelf);
    }

    [Fact]
    public void The_clips_fit_the_wait_before_the_keypad_hides()
    {
        // A clip longer than the wait would be cut off when the object hides.
        Assert.True(_w.Parts.Keypad.Open.Duration < NumpadZelvanor.HideDelay);
        Assert.True(_w.Parts.Keypad.Close.Duration < NumpadZelvanor.HideDelay);
        _w.OpenKeypad();
        var shown = _w.Find("Numpad").Rect.AnchoredPosition.Y;
        _w.Click("btnKeyDone");
        _w.Run(0.5);
        // Half a second into closing, the pad must already have slid down by more than 500 units.
        Assert.True(_w.Find("Numpad").Rect.AnchoredPosition.Y < shown - 500);
    }

    /// <summary>
    /// The first close has a hide pending when the keypad opens again. Running 2 seconds passes the
    /// time it was due, so it would hide an open keypad if it still took effect. The second close
    /// must then hide it as usual.
    /// </summary>
    [Fact]
    public void Reopening_within_the_wait_keeps_the_keypad_and_the_way_out()
    {
        _w.OpenKeypad();
        _w.Click("btnKeyDone");
        _w.Run(0.5);
        _w.OpenKeypad();
        _w.Run(2);

        Assert.True(_w.Find("Numpad").ActiveSelf);
        Assert.True(_w.Pad.fl_display);
        _w.Click("btnKeyDone");
        Assert.True(_w.Exit.Enabled);
        _w.Run(1.6);
        Assert.False(_w.Find("Numpad").ActiveSelf);
    }

    [Fact]
    public void The_exit_button_changes_only_while_its_object_is_active()
    {
        // With its object inactive, the button keeps the value set here, and opening the keypad
        // does not turn it off.
        _w.Exit.SceneObject.SetActive(false);
        _w.Exit.Enabled = true;
        _w.OpenKeypad();
        Assert.True(_w.Exit.Enabled);
    }

    /// <summary>
    /// Point and comma both become the locale's mark, and letters and spaces are dropped: 7a2 ,5
    /// gives 72,5.
    /// </summary>
    [Theory]
    [InlineData("en-US", "72.5", "72.5")]
    [InlineData("en-US", "72,5", "72.5")]
    [InlineData("de-DE", "72.5", "72,5")]
    [InlineData("de-DE", "7a2 ,5", "72,5")]
    public void Typed_digits_and_marks_go_through_the_keys(string locale, string typed, string shown)
    {
        using var culture = new CultureScope(locale);
        _w.OpenKeypad();
        _w.Host.Type(typed);
        Assert.Equal(shown, _w.Field.Text);
        Assert.Equal(iOsEnter.InRange, _w.Field.TextColor);
    }

    /// <summary>
    /// Unlike the clear key, Backspace judges what is left: 190 is in range, but 19 is not.
    /// </summary>
    [Fact]
    public void Backspace_takes_back_a_character_and_colours_the_rest_and_Delete_clears()
    {
        _w.OpenKeypad();
        _w.Host.Type("190");
        _w.Host.Key(Key.Backspace);
        Assert.Equal("19", _w.Field.Text);
        Assert.Equal(iOsEnter.OutOfRange, _w.Field.TextColor);
        _w.Host.Key(Key.Delete);
        Assert.Equal(string.Empty, _w.Field.Text);
        _w.Host.Type("8");
        Assert.Equal("8", _w.Field.Text);
    }

    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.Escape)]
    public void Enter_and_Escape_end_the_entry_as_the_done_key_does(Key key)
    {
        _w.OpenKeypad();
        _w.Host.Type("72");
        _w.Host.Key(key);
        Assert.False(_w.Pad.fl_display);
        Assert.True(_w.Exit.Enabled);
        _w.Run(1.6);
        Assert.False(_w.Find("Numpad").ActiveSelf);
        Assert.Equal("72", _w.Field.Text);
    }

    [Fact]
    public void The_keyboard_reaches_the_keypad_after_a_press_beside_it_and_not_once_it_has_closed()
    {
        _w.OpenKeypad();
        // A press outside the keypad must not take the keyboard away from it.
        _w.Host.Click(new System.Numerics.Vector2(540, 1700));
        _w.Host.Type("75");
        Assert.Equal("75", _w.Field.Text);
        _w.Host.Key(Key.Enter);
        // Once Enter has closed the keypad, neither a digit nor Backspace may change the 75.
        _w.Host.Type("1");
        _w.Host.Key(Key.Backspace);
        Assert.Equal("75", _w.Field.Text);
    }

    [Fact]
    public void After_a_save_with_the_keypad_open_the_keys_are_the_panels_again()
    {
        // Collects the keys that nothing in the scene has handled; Escape arriving here shows that
        // the keypad has let go of the keyboard.
        var unhandled = new List<Key>();
        _w.Scene.Pointer.UnhandledKey += unhandled.Add;
        _w.SaveTyped("75");
        _w.Run(0.5);
        _w.Host.Key(Key.Escape);
        Assert.Equal([Key.Escape], unhandled);
        // Half a second after the save the object is still active but already below the screen's
        // edge, so its active state alone does not tell that the entry is over.
        Assert.True(_w.Find("Numpad").ActiveSelf);
        Assert.True(_w.Find("Numpad").Rect.AnchoredPosition.Y + 300 < 0);
    }

    /// <summary>
    /// The click opens the keypad, which empties the field, and Escape closes it again. Even with
    /// the focus set directly, the field must then ignore the 5.
    /// </summary>
    [Fact]
    public void The_field_takes_no_typing_of_its_own()
    {
        _w.Click("pnlW_infWeight");
        _w.Host.Key(Key.Escape);
        _w.Run(1.6);
        _w.Field.Focus();
        _w.Host.Type("5");
        Assert.Equal(string.Empty, _w.Field.Text);
    }
}
