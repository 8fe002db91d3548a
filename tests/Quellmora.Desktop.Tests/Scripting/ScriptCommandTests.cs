/*
 * Runs short scripts against a headless scene and checks what each command does to the clock, the
 * frame count, the pointer, the widgets and the two text writers. A test builds its own
 * ScriptScene, hands script text to Run and then reads the scene or the writers; two tests build a
 * ScriptRunner by hand to replace one of its hooks. Exit code 0 means that the script went through
 * or that the app quit on the way. Expected positions and texts come from the layout in
 * ScriptScene, so moving a widget there changes numbers here.
 */
using System.Globalization;
using System.Numerics;
using Quellmora.Desktop.Scripting;

namespace Quellmora.Desktop.Tests.Scripting;

public sealed class ScriptCommandTests
{
    /// <summary>
    /// The seconds are multiplied by 60 and rounded to whole frames: 0.01 gives 0.6 and so 1 frame,
    /// 0.008 gives 0.48 and so none. A negative time runs no frames and is not an error.
    /// </summary>
    [Theory]
    [InlineData("0.5", 30)]
    [InlineData("1", 60)]
    [InlineData("2.5", 150)]
    [InlineData("0.01", 1)]
    [InlineData("0.008", 0)]
    [InlineData("-1", 0)]
    public void Wait_runs_rounded_sixtieths_and_moves_the_clock_by_exactly_as_much(string seconds, int frames)
    {
        var s = new ScriptScene();
        var before = s.Clock.GetUtcNow();

        Assert.Equal(0, s.Run($"wait {seconds}"));

        Assert.Equal(frames, s.Scene.Loop.FrameCount);
        // The expected time comes from the frames run, not from the seconds asked for: "wait 0.01"
        // must move the clock by one sixtieth, 166667 ticks, and not by 10 ms. Rounding once over
        // the whole wait also catches a clock that adds up a rounding error per frame.
        var expected = TimeSpan.FromTicks((long)Math.Round(frames * (double)TimeSpan.TicksPerSecond / 60));
        Assert.Equal(expected, s.Clock.GetUtcNow() - before);
    }

    [Fact]
    public void Wait_interleaves_fixed_steps_as_the_loop_does()
    {
        var s = new ScriptScene();

        Assert.Equal(0, s.Run("wait 1\nwait 0.5"));

        // The 90 frames cover 1.5 s and hold 75 fixed steps, 50 a second, so some frames must pass
        // without one.
        Assert.Equal(75, s.Scene.Loop.FixedStepCount);
        // Start has an unspecified kind, so DateTimeOffset accepts the zero offset; a local kind
        // would throw on a machine in another zone.
        Assert.Equal(TimeSpan.FromSeconds(1.5), s.Clock.GetUtcNow() - new DateTimeOffset(ScriptScene.Start, TimeSpan.Zero));
    }

    /// <summary>
    /// Signed values are added to the scene's start, 23 December 2026 at 07:00, so +1d2h3m4s gives
    /// 09:03:04 on the 24th. A value without a sign replaces the time. The scene's zone is UTC,
    /// which keeps daylight saving out of the sums.
    /// </summary>
    [Theory]
    [InlineData("clock +1h30m", "2026-12-23T08:30:00")]
    [InlineData("clock +16h", "2026-12-23T23:00:00")]
    [InlineData("clock +1d2h3m4s", "2026-12-24T09:03:04")]
    [InlineData("clock +45s", "2026-12-23T07:00:45")]
    [InlineData("clock -2d", "2026-12-21T07:00:00")]
    [InlineData("clock 2027-03-01T08:15:30", "2027-03-01T08:15:30")]
    public void Clock_moves_the_wall_clock_without_running_frames(string line, string local)
    {
        var s = new ScriptScene();

        Assert.Equal(0, s.Run(line));

        Assert.Equal(DateTime.Parse(local, CultureInfo.InvariantCulture), s.Clock.GetLocalNow().DateTime);
        Assert.Equal(0, s.Scene.Loop.FrameCount);
    }

    [Theory]
    [InlineData("key Tab", Toolkit.Input.Key.Tab)]
    [InlineData("key Shift+Tab", Toolkit.Input.Key.ShiftTab)]
    [InlineData("key Enter", Toolkit.Input.Key.Enter)]
    public void Key_names_the_keys_that_move_the_button_focus(string line, Toolkit.Input.Key key)
    {
        // Parsing alone is enough here, as the parser already turns the name into a Key value
        // before a runner sees the command.
        var command = ScriptParser.ParseLine(line, 1)!;
        Assert.Equal(ScriptCommandKind.Key, command.Kind);
        Assert.Equal(key, command.Key);
    }

    [Fact]
    public void Click_presses_and_releases_through_the_pointer_with_a_frame_after_each()
    {
        var s = new ScriptScene();

        Assert.Equal(0, s.Run("click Go"));

        Assert.Equal("clicked", s.Label.Text);
        Assert.Equal(2, s.Scene.Loop.FrameCount);
        // Go sits at (0, -660) from the canvas centre (540, 960), which puts its centre at (540,
        // 300). The pointer stays there after the release.
        Assert.Equal(new Vector2(540, 300), s.Scene.Pointer.Position);
    }

    [Fact]
    public void Hover_moves_the_pointer_over_the_centre_unpressed_and_runs_one_frame()
    {
        var s = new ScriptScene();

        Assert.Equal(0, s.Run("hover Go"));

        Assert.Equal("idle", s.Label.Text);
        Assert.Equal(1, s.Scene.Loop.FrameCount);
        Assert.Equal(new Vector2(540, 300), s.Scene.Pointer.Position);
        Assert.False(s.Scene.Pointer.IsDown);
        // An inactive target is a script error for hover too, hence exit code 2.
        Assert.Equal(2, s.Run("hover Hidden"));
    }

    [Fact]
    public void Click_on_a_covered_button_reaches_what_covers_it()
    {
        var s = new ScriptScene();

        // The run succeeds although Under is not pressed: the Cover image takes the press. The
        // label would read "under" if the click were handed straight to the named button.
        Assert.Equal(0, s.Run("click Under"));

        Assert.Equal("idle", s.Label.Text);
    }

    /// <summary>
    /// The pointer goes to the centre of the visible part, not of the object. The view shows y 760
    /// to 1160. Row4 spans 690 to 790, so 760 to 790 is left, with its centre at 775. Row0 spans
    /// 1090 to 1190, is cut at 1160 and gives 1125. Deep is cut on both axes by two nested clips.
    /// </summary>
    [Theory]
    [InlineData("Row4", 540, 775, "row 4")]
    [InlineData("Row0", 540, 1125, "row 0")]
    [InlineData("Deep", 265, 1610, "deep")]
    public void Click_presses_the_centre_of_the_part_left_visible_by_clipping_ancestors(string path, float x, float y, string label)
    {
        var s = new ScriptScene();

        Assert.Equal(0, s.Run($"click {path}"));

        Assert.Equal(new Vector2(x, y), s.Scene.Pointer.Position);
        Assert.Equal(label, s.Label.Text);
    }

    /// <summary>
    /// The content starts at y 30, so an offset of -200 ends at -170. Half a second takes 30 frames
    /// and two more, and a duration of 0 still takes one frame beside those two. Without a duration
    /// the count is 17, which fits 15 frames or 0.25 s.
    /// </summary>
    [Theory]
    [InlineData("drag Scroll 0 -200", 0, -170, 17)]
    [InlineData("drag Scroll 0 150 0.5", 0, 180, 32)]
    [InlineData("drag Scroll 0 -40 0", 0, -10, 3)]
    public void Drag_moves_the_scroll_content_by_the_offset_frame_by_frame(string line, float x, float y, int frames)
    {
        var s = new ScriptScene();

        Assert.Equal(0, s.Run(line));

        Assert.Equal(new Vector2(x, y), s.Content.AnchoredPosition);
        Assert.Equal(frames, s.Scene.Loop.FrameCount);
        // The press began on a row; the drag took it over, so the row was not clicked.
        Assert.Equal("idle", s.Label.Text);
    }

    [Fact]
    public void Type_and_key_go_to_the_input_field_a_click_focused()
    {
        var s = new ScriptScene();

        // The first "type 9" finds no focused field and is dropped without an error. After the
        // click the text becomes 72, is cut to 7, grows to 75 and then to 75.5\x, as the script's
        // double backslash stands for one. Two Backspaces leave 75.5.
        var code = s.Run("""
            type 9
            click Field
            type 72
            key Backspace
            key 5
            type .5\\x
            key Backspace
            key Backspace
            expect Field.text = 75.5
            key Enter
            """);

        Assert.Equal(0, code);
        Assert.Equal("submitted 75.5", s.Label.Text);
        Assert.False(s.Field.IsFocused);
    }

    [Fact]
    public void Type_unescapes_line_breaks_backslashes_and_hashes()
    {
        var s = new ScriptScene();

        // Verbatim strings hand the escapes to the script as written. \n, \\ and \# are decoded,
        // while \t is not an escape and keeps its backslash. The unescaped # starts a comment,
        // which is cut off together with the space before it.
        Assert.Equal(0, s.Run(@"click Field" + "\n" + @"type a\nb\\c\#d\t # a comment"));

        Assert.Equal("a\nb\\c#d\\t", s.Field.Text);
    }

    [Fact]
    public void Print_writes_path_property_and_value_in_the_script_number_format()
    {
        var s = new ScriptScene();

        // Go.text is read from the button's Caption child. Field.color is the text colour, not
        // that of the background Image on the same object.
        var code = s.Run("""
            print Badge.picture
            print Blank.picture
            print Badge.color
            print Badge.fill
            print Badge.scale
            print Badge.pos
            print Badge.size
            print Hidden.active
            print Go.text
            print Go.enabled
            print Content.children
            print Multi.text
            print Scroll/Content/Row2.name
            print Badge.rotation
            print Field.color
            print Field.fontsize
            print Field.bold
            print Multi.bold
            print Multi.fontsize
            """);

        Assert.Equal(0, code);
        // Colours show three decimals for each channel, alpha included. The other numbers are
        // rounded to three decimals and drop trailing zeros. Line breaks, backslashes and # come
        // out escaped, so a value stays on one line and can be used in an expect.
        Assert.Equal(
            [
                "Badge.picture = badge.star",
                "Blank.picture = none",
                "Badge.color = 1.000,0.500,0.250,1.000",
                "Badge.fill = 0.333",
                "Badge.scale = 0.9,0.9",
                "Badge.pos = -400,-400",
                "Badge.size = 100,100",
                "Hidden.active = false",
                "Go.text = Go",
                "Go.enabled = true",
                "Content.children = 6",
                @"Multi.text = a\nb \\ c \#1",
                "Scroll/Content/Row2.name = Row2",
                "Badge.rotation = -22.5",
                "Field.color = 0.000,0.500,1.000,1.000",
                "Field.fontsize = 36",
                "Field.bold = true",
                "Multi.bold = false",
                "Multi.fontsize = 40",
            ],
            s.OutputLines());
        Assert.Empty(s.Error.ToString());
    }

    [Fact]
    public void Print_shows_a_moved_object_without_a_negative_zero()
    {
        var s = new ScriptScene();
        // Rounded to three decimals, -0.0001 becomes a negative zero, which .NET can print as
        // "-0".
        s.Content.AnchoredPosition = new Vector2(-0.0001f, 12.3456f);

        s.Run("print Content.pos");

        Assert.Equal(["Content.pos = 0,12.346"], s.OutputLines());
    }

    [Fact]
    public void Numbers_print_and_parse_with_a_point_whatever_the_culture()
    {
        var s = new ScriptScene();
        var saved = CultureInfo.CurrentCulture;
        // German writes a decimal comma, so formatting by the current culture would print "0,333"
        // and parsing by it would misread "0.5".
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        try
        {
            Assert.Equal(0, s.Run("wait 0.5\nprint Badge.fill\nexpect Badge.scale = 0.9,0.9"));
        }
        finally
        {
            // The culture belongs to the thread, which may run other tests next, so it is put back
            // even when an assertion fails.
            CultureInfo.CurrentCulture = saved;
        }

        Assert.Equal(30, s.Scene.Loop.FrameCount);
        Assert.Equal(["Badge.fill = 0.333"], s.OutputLines());
    }

    /// <summary>
    /// Plain "Title" gives B because PanelA is hidden. Both Ghosts are hidden, so the first one
    /// wins. An index counts from 0 over the matches of its step, hidden ones included, and below
    /// the parent named before it: Spare2/Ghost[0] is g2. Print reads hidden objects, which click
    /// refuses.
    /// </summary>
    [Theory]
    [InlineData("Title", "B")]
    [InlineData("PanelA/Title", "A")]
    [InlineData("Canvas/PanelB/Title", "B")]
    [InlineData("Ghost", "g1")]
    [InlineData("Spare2/Ghost", "g2")]
    [InlineData("Title[0]", "A")]
    [InlineData("Title[1]", "B")]
    [InlineData("Ghost[1]", "g2")]
    [InlineData("Spare2/Ghost[0]", "g2")]
    [InlineData("Canvas[0]/PanelA[0]/Title", "A")]
    public void A_path_takes_the_first_active_match_else_the_first_match_or_the_kth_match_of_a_step(string path, string text)
    {
        var s = new ScriptScene();

        Assert.Equal(0, s.Run($"print {path}.text"));

        Assert.Equal([$"{path}.text = {text}"], s.OutputLines());
    }

    [Fact]
    public void Shot_without_a_drawn_frame_leaves_a_note_and_goes_on()
    {
        var s = new ScriptScene();
        // A random name makes sure that the File.Exists check below cannot meet a file from an
        // earlier run.
        var file = Path.Combine(Path.GetTempPath(), $"quellmora-shot-{Guid.NewGuid():N}.png");

        Assert.Equal(0, s.Run($"shot {file}\nclick Go"));

        // The note goes to the error writer without raising the exit code, and the click on the
        // next line still runs.
        Assert.Equal($"t.qms:1: note: no drawn frame to save (headless), shot {file} skipped\n", s.Error.ToString().ReplaceLineEndings("\n"));
        Assert.False(File.Exists(file));
        Assert.Equal("clicked", s.Label.Text);
    }

    [Fact]
    public void Shot_hands_the_host_a_path_resolved_against_the_current_directory()
    {
        var s = new ScriptScene();
        var shots = new List<string>();
        // The runner is built by hand because ScriptScene.Run does not set the screenshot hook.
        // The hook returns true to report a saved picture, so no note is written.
        var runner = new ScriptRunner(s.Host, s.Clock, s.Output, s.Error)
        {
            SaveScreenshot = path =>
            {
                shots.Add(path);
                return true;
            },
        };

        var code = runner.Run("wait 0.1\nshot shots/first frame.png", "t.qms");

        Assert.Equal(0, code);
        // The path counts as one argument although it holds a space.
        Assert.Equal([Path.GetFullPath("shots/first frame.png")], shots);
        Assert.Empty(s.Error.ToString());
    }

    [Fact]
    public void Window_asks_the_host_for_the_size_and_headless_lays_the_scene_out_for_it()
    {
        var s = new ScriptScene();
        Assert.Equal(0, s.Run("window 1280 720\nclick Go"));
        Assert.Empty(s.Error.ToString());
        Assert.Equal(new Vector2(1280, 720), s.Scene.ScreenSize);
        Assert.Equal("clicked", s.Label.Text);
        // No smaller than a window can be made.
        Assert.Equal(0, s.Run("window 100 2000"));
        // The width of 100 is raised to the minimum of 180, while 2000 is taken as given.
        Assert.Equal(new Vector2(180, 2000), s.Scene.ScreenSize);

        var sizes = new List<(int, int)>();
        var runner = new ScriptRunner(s.Host, s.Clock, s.Output, s.Error)
        {
            ResizeWindow = (w, h) =>
            {
                sizes.Add((w, h));
                return true;
            },
        };
        Assert.Equal(0, runner.Run("window 400 1000", "t.qms"));
        Assert.Equal([(400, 1000)], sizes);
        // The hook takes the place of the headless resize and only records the size, so the scene
        // keeps the one from the run before.
        Assert.Equal(new Vector2(180, 2000), s.Scene.ScreenSize);
    }

    [Fact]
    public void Quitting_the_app_mid_script_ends_it_with_success()
    {
        var s = new ScriptScene();

        // Clicking Quit sets QuitAsked, which stops the host. If the script went on, the expect
        // would fail with exit code 1.
        Assert.Equal(0, s.Run("click Quit\nexpect Label.text = never\nclick Go"));

        Assert.Equal("idle", s.Label.Text);
        Assert.Empty(s.Error.ToString());
    }
}
