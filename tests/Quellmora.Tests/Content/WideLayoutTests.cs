/*
 * Runs the app in windows of different shapes and checks where things stand, what stays usable and
 * what survives a resize. App starts each launch: it stores records, builds the app, sets the
 * window and runs a frame; the tests then click, type or drag, run time forward and measure boxes
 * on the canvas. Measurements are in canvas units with y growing upwards, not in window pixels. In
 * the wide layout the menu takes x from 0 to 1080 and the panel column the rest, so 1080 recurs as
 * the border between them.
 */
using System.Numerics;
using Quellmora.Chart;
using Quellmora.Navigation;
using Quellmora.Toolkit.Scene;
using Quellmora.Toolkit.Widgets;

namespace Quellmora.Tests.Content;

/// <summary>The split view of a wide window: the menu at the left, the open panel or the fast's ring at the right, and what each keeps of the narrow column's behaviour.</summary>
public sealed class WideLayoutTests : IDisposable
{
    /// <summary>
    /// This window gets a canvas of 2400 by 1350, which is 1.5 units a pixel. The panel column
    /// therefore runs from 1080 to 2400, with its middle at 1740.
    /// </summary>
    private static readonly Vector2 Wide = new(1600, 900);
    private static readonly Vector2 Narrow = new(540, 960);
    /// <summary>
    /// Hands out services for each app that a test starts, since some tests start two, and is
    /// disposed once when the test ends.
    /// </summary>
    private readonly Launches _launches = new();

    public void Dispose() => _launches.Dispose();

    /// <summary>
    /// Starts an app at 20:15 on 5 March 2025 in a window of the given size. A null for fasts or
    /// weights writes no file, so the app starts without such records.
    /// </summary>
    private TestApp App(Vector2 window, string? fasts = null, string? weights = null)
    {
        var services = _launches.Services(new DateTime(2025, 3, 5, 20, 15, 0));
        // The files are written before the app is built, because the controller loads the records
        // as it is created.
        if (fasts is not null)
            File.WriteAllText(services.FastingFile, fasts);
        if (weights is not null)
            File.WriteAllText(services.WeightFile, weights);
        var app = new TestApp(services);
        app.Host.Resize(window);
        // One frame lets the layout follow the new window size before anything is measured.
        app.Run(TestApp.Frame);
        return app;
    }

    /// <summary>
    /// The last three numbers are the menu's middle, the panel's middle and half the panel's width.
    /// For 16:9 they give a panel from 1740 - 660 = 1080 to 1740 + 660 = 2400; for the square
    /// window menu and panel share the middle, 960, so they stand in one column.
    /// </summary>
    [Theory]
    // The menu's carousel and the fasting panel: one column in the middle when narrow, side by side when wide.
    [InlineData("portrait", 540, 960, 540, 540, 540)]
    [InlineData("square", 1000, 1000, 960, 960, 540)]
    [InlineData("4:3", 1200, 900, 540, 1740, 660)]
    [InlineData("16:9", 1600, 900, 540, 1740, 660)]
    [InlineData("21:9", 2520, 1080, 540, 2115, 1035)]
    [InlineData("very tall", 540, 1400, 540, 540, 540)]
    public void The_menu_and_the_open_panel_stand_in_their_columns(string shape, float width, float height, float menuX, float panelX, float panelHalf)
    {
        var app = App(new Vector2(width, height));
        Assert.True(MathF.Abs(Centre(app.Find("svMenu")).X - menuX) < 0.5f, $"{shape}: the menu at {Centre(app.Find("svMenu"))}");

        app.OpenFasting();

        foreach (var name in new[] { "imgProgress", "btnPlayFasting", "pnlF_DateScrollView", "pnlF_MinuteScrollView", "btnCloseFasting", "btnHistory" })
        {
            // The whole box has to lie inside the column, not just its middle, so a part that
            // sticks out at either side fails.
            var (min, max) = app.Find(name).Rect.WorldBounds();
            Assert.True(min.X >= panelX - panelHalf && max.X <= panelX + panelHalf, $"{shape}: {name} spans {min.X} to {max.X}");
        }
        // The close and history buttons flank the panel's head, so the point halfway between them
        // stands for its middle. The margin of 60 units allows for their not being placed in exact
        // symmetry.
        var head = (Centre(app.Find("btnCloseFasting")).X + Centre(app.Find("btnHistory")).X) / 2;
        Assert.True(MathF.Abs(head - panelX) < 60, $"{shape}: the panel's head is about {head}, not {panelX}");
    }

    [Fact]
    public void The_top_bar_spans_the_window_and_the_sky_covers_it()
    {
        var app = App(Wide);

        Assert.Equal(new Vector2(2400, 1350), app.Scene.CanvasSize);
        // On a canvas 2400 wide the title stands at the middle, 1200, and the share button 100
        // from the right edge. All three share y = 1280, which is 70 below the top.
        Near(new Vector2(110, 1280), Centre(app.Find("btnFlag")));
        Near(new Vector2(1200, 1280), Centre(app.Find("txtTitle")));
        Near(new Vector2(2300, 1280), Centre(app.Find("btnShare")));
        var (min, max) = app.Find("backdropStars").Rect.WorldBounds();
        Assert.True(min.X <= 0 && min.Y <= 0 && max.X >= 2400 && max.Y >= 1350, $"the sky spans {min} to {max}");
    }

    [Fact]
    public void With_no_fast_stored_the_panel_column_shows_the_planned_length_and_a_start_button_that_opens_the_fasting_panel()
    {
        var app = App(Wide);

        Assert.True(app.Find("pnlFastSummary").ActiveInHierarchy);
        // With nothing stored the elapsed label shows the plan of 16 hours instead of a time.
        Assert.Equal("16 h 00 m", app.Label("txtSummaryElapsed").Text);
        Assert.Equal("No fasts stored yet", app.Label("txtSummaryLine").Text);

        app.Click("btnSummaryStart");
        app.Run(0.5);

        Assert.True(app.Find("pnlFasting").ActiveSelf);
        Assert.False(app.Find("pnlFastSummary").ActiveInHierarchy);
        // The summary's button opens the panel but starts nothing; the fast begins with the
        // panel's own play button.
        Assert.False(app.Controller.fl_fasting);
        // The menu stays beside the panel, frozen: its arrows are off and its items take no press.
        Assert.True(app.Find("svMenu").ActiveInHierarchy);
        Assert.False(app.Button("btnR").Enabled);
        // The hit test returns the object that would take the press. Getting pressCover at the
        // places of the menu item and the flag shows that both lie beneath the cover.
        Assert.Equal("pressCover", app.Scene.HitTest(Centre(app.Find("btnRunFasting")))?.Name);
        Assert.Equal("pressCover", app.Scene.HitTest(Centre(app.Find("btnFlag")))?.Name);
        app.Click("btnCloseFasting");
        app.Run(0.5);
        Assert.True(app.Find("pnlFastSummary").ActiveInHierarchy);
    }

    [Fact]
    public void While_a_fast_runs_the_panel_column_shows_its_progress_time_and_phase()
    {
        var app = App(Wide, """[{"key":"05.03.25","dateStart":"05.03.2025 10:00","dateFinish":null}]""");

        // From 10:00 to the clock's 20:15 is 10 h 15 m, or 10.25 hours. Against the plan of 16
        // hours the ring is filled to 10.25 / 16, about 0.64.
        Assert.Equal("10 h 15 m", app.Label("txtSummaryElapsed").Text);
        Assert.Equal("Fat burning \nin progress", app.Label("txtSummaryLine").Text);
        Assert.Equal(10.25f / 16f, app.Find("imgSummaryProgress").GetComponent<Image>()!.FillAmount, 0.001f);
        Assert.False(app.Find("btnSummaryStart").ActiveSelf);

        // Running the app for 60 seconds moves its clock too, so the label must go on by one
        // minute without any click.
        app.Run(60);

        Assert.Equal("10 h 16 m", app.Label("txtSummaryElapsed").Text);
    }

    [Fact]
    public void With_no_fast_running_the_panel_column_shows_the_last_fast()
    {
        var app = App(Wide, """[{"key":"03.03.25","dateStart":"03.03.2025 21:00","dateFinish":"04.03.2025 09:00"},{"key":"04.03.25","dateStart":"04.03.2025 20:00","dateFinish":"05.03.2025 13:30"}]""");

        // The second record is the later one: 20:00 to 13:30 the next day is 17.5 hours. The first
        // would give 12 h 00 m, so the text also tells which record was taken. As 17.5 is more
        // than the planned 16, the ring stands at full, 1, and not above it.
        Assert.Equal("17 h 30 m", app.Label("txtSummaryElapsed").Text);
        Assert.Equal("Last fast: 04.03.25  20:00 – 05.03 13:30", app.Label("txtSummaryLine").Text);
        Assert.Equal(1f, app.Find("imgSummaryProgress").GetComponent<Image>()!.FillAmount);
        Assert.True(app.Find("btnSummaryStart").ActiveSelf);
    }

    [Fact]
    public void The_narrow_column_shows_no_summary_and_no_panel_column()
    {
        var app = App(Narrow);

        Assert.False(app.Find("pnlFastSummary").ActiveInHierarchy);
        Assert.False(app.Find("pnlPanelColumn").ActiveInHierarchy);
    }

    [Fact]
    public void Crossing_the_breakpoint_keeps_the_open_panel_and_the_picked_time()
    {
        var app = App(Narrow);
        app.OpenFasting();
        app.Pick("pnlF_HourScrollView", 1);
        // The label and the picked row are noted before the first resize, as the values that each
        // later layout has to match.
        var line = app.Label("txtFastingDBEventS").Text;
        var hour = app.Controller.pnlF_HourScroll!.selectedPanID;

        // Starting from narrow, these three sizes cross the breakpoint in both directions and
        // enter the wide layout twice.
        foreach (var window in new[] { Wide, Narrow, Wide })
        {
            app.Host.Resize(window);
            app.Run(0.5);

            Assert.True(app.Find("pnlFasting").ActiveSelf);
            Assert.Equal(hour, app.Controller.pnlF_HourScroll!.selectedPanID);
            Assert.Equal(line, app.Label("txtFastingDBEventS").Text);
        }
        app.Click("btnPlayFasting");
        Assert.True(app.Controller.fl_fasting);
        // The last word of the start label is the picked time. Finding it in the stored file shows
        // that the fast was started from the pick that survived the resizes, not from the clock.
        Assert.Contains(line.Split(' ')[^1], File.ReadAllText(app.Services.FastingFile), StringComparison.Ordinal);
    }

    [Fact]
    public void Crossing_the_breakpoint_keeps_a_typed_weight_and_the_keypad_on_show_where_each_layout_rests_it()
    {
        // German number format makes the comma the decimal sign, so 72,5 is a valid entry. The
        // scope lasts to the end of the test and covers the saving as well.
        using var culture = new CultureScope("de-DE");
        var app = App(Narrow);
        app.OpenWeight();
        app.Click("pnlW_infWeight");
        app.Run(0.5);
        app.Host.Type("72,5");
        var numpad = app.Find("Numpad");

        app.Host.Resize(Wide);
        app.Run(0.5);

        Assert.Equal("72,5", app.Controller.pnlW_infWeight!.Text);
        Assert.True(numpad.ActiveSelf);
        // These bounds are kept for the comparison further down, after the keypad has been closed
        // and opened again.
        var (min, max) = numpad.Rect.WorldBounds();
        Assert.True(min.X >= 1080 && max.X <= 2400 && min.Y >= 0, $"the keypad spans {min} to {max}");
        // The keypad's upper edge must stay more than 75 units below the field's middle, so that
        // the typed number can be read.
        Assert.True(max.Y < Centre(app.Find("pnlW_infWeight")).Y - 75, "the keypad covers the field");
        // Closed and opened again, it slides to its wide place and away below the canvas.
        app.Click("btnKeyDone");
        app.Run(0.5);
        // Closed may mean either wholly below the canvas, with its top under y = 0, or switched
        // off.
        Assert.True(numpad.Rect.WorldBounds().Max.Y < 0 || !numpad.ActiveSelf);
        app.Click("pnlW_infWeight");
        app.Run(0.5);
        Assert.Equal((min, max), numpad.Rect.WorldBounds());

        // The first digit after reopening replaces the old entry: the field is expected to hold 3,
        // not 72,53.
        app.Host.Type("3");
        app.Host.Resize(Narrow);
        app.Run(0.5);
        Assert.Equal("3", app.Controller.pnlW_infWeight!.Text);
        Assert.Equal(540, Centre(numpad).X, 0.5f);
        app.Click("btnKeyDone");
        app.Click("btnSaveW");
        Assert.Contains("\"Weight_kg\":3", File.ReadAllText(app.Services.WeightFile), StringComparison.Ordinal);
    }

    [Fact]
    public void A_wide_chart_shows_every_day_without_scrolling_and_is_drawn_again_for_the_narrow_pane()
    {
        var app = App(Wide, weights: StoredWeights.Daily(5, 3));
        // The chart is the third item of the menu, so two presses of the right arrow bring it up.
        // Each press is followed by 1.5 seconds for the menu to come to rest before the next
        // click.
        for (var i = 0; i < 2; i++)
        {
            app.Click("btnR");
            app.Run(1.5);
        }
        app.Click("btnRunGraph");
        app.Run(0.5);
        var pane = app.Find("graphContent").GetComponent<GraphScroll>()!;
        var view = app.Find("svGraph").Rect.WorldBounds();

        // An upper bound of 0 means that the content has nowhere to scroll. The drag of 600 units
        // below tests the same through the pointer.
        Assert.Equal(0, pane.UpperBound);
        var points = app.Find("Graph").Children.Where(c => c.Name.StartsWith("Point-", StringComparison.Ordinal)).ToList();
        Assert.Equal(21, points.Count);
        // Just the horizontal place is compared, since that is the direction in which the chart
        // scrolls.
        Assert.All(points, p => Assert.InRange(Centre(p).X, view.Min.X, view.Max.X));
        app.Host.Drag(app.Find("svGraph"), new Vector2(600, 0));
        app.Run(1);
        Assert.Equal(0, app.Find("graphContent").Rect.AnchoredPosition.X);

        // The wide step is read before the resize, because the chart is drawn again with a wider
        // one for the narrow pane, where the content gets room to scroll.
        var wideStep = app.Find("Graph").GetComponent<Graph>()!.XIncrement;
        app.Host.Resize(Narrow);
        app.Run(TestApp.Frame);
        Assert.Equal(1025, pane.UpperBound);
        Assert.True(app.Find("Graph").GetComponent<Graph>()!.XIncrement > wideStep);
    }

    [Theory]
    [InlineData(1600, 900)]
    [InlineData(540, 960)]
    public void The_last_five_values_neither_overlap_each_other_nor_stand_over_a_marker_however_close_the_days_stand(float width, float height)
    {
        // Level weights: the labels stand as close to each other and to the line as they can.
        var app = App(new Vector2(width, height), weights: StoredWeights.Daily(5, 3));
        for (var i = 0; i < 2; i++)
        {
            app.Click("btnR");
            app.Run(1.5);
        }
        app.Click("btnRunGraph");
        app.Run(0.5);
        var graph = app.Find("Graph");
        // Labels are measured by their laid-out text and not by their rectangles, whose size need
        // not match the words in them.
        var labels = graph.Children.Where(c => c.Name == "WeightText").Select(Text).ToList();
        var markers = graph.Children.Where(c => c.Name.StartsWith("Point-", StringComparison.Ordinal)).Select(Centre).ToList();

        Assert.Equal(5, labels.Count);
        for (var a = 0; a < labels.Count; a++)
        {
            // Starting at a + 1 compares each pair once and never a label with itself.
            for (var b = a + 1; b < labels.Count; b++)
                Assert.False(Overlap(labels[a], labels[b]), $"labels {a} and {b} overlap: {labels[a]} {labels[b]}");
            // A marker enters as a box without size, its middle twice. It counts as covered when
            // that middle lies strictly inside the text.
            Assert.DoesNotContain(markers, m => Overlap(labels[a], (m, m)));
        }
    }

    [Theory]
    [InlineData("pnlFasting", 0, "btnRunFasting")]
    [InlineData("pnlWeight", 1, "btnRunWeight")]
    [InlineData("pnlGraph", 2, "btnRunGraph")]
    [InlineData("pnlRules", 3, "btnRunRules")]
    [InlineData("pnlNews", 4, "btnRunNews")]
    [InlineData("pnlHistory", 0, "btnRunFasting")]
    public void At_1600_x_900_every_text_of_a_panel_is_at_least_1_4_times_the_size_it_has_in_the_letterboxed_column(string panel, int item, string open)
    {
        // Before, a 1600 x 900 window showed the design canvas letterboxed: 900 / 1920 of a pixel a unit.
        const float Letterboxed = 900f / 1920f;
        // One finished fast gives the history panel a row, so that its texts can be measured too.
        const string Fasts = """[{"key":"04.03.25","dateStart":"04.03.2025 20:00","dateFinish":"05.03.2025 12:00"}]""";
        var narrow = Texts(App(Narrow, Fasts, StoredWeights.Daily(5, 3)), panel, item, open);
        var wideApp = App(Wide, Fasts, StoredWeights.Daily(5, 3));
        var wide = Texts(wideApp, panel, item, open);
        // Pixels a unit in the wide window: 900 / 1350, about 0.667, against 0.469 letterboxed. A
        // text with the same size in units is thus about 1.42 times as large, so the wide layout
        // can shrink a text by less than 2 percent before it misses 1.4.
        var pixels = 900f / wideApp.Scene.CanvasSize.Y;

        Assert.NotEmpty(wide);
        foreach (var (path, size) in wide)
        {
            // The keypad's keys are buttons: the keypad stands a little smaller beside the field.
            if (path.Contains("/Numpad/", StringComparison.Ordinal))
                continue;
            // The narrow size is looked up by the same path, so a text that the wide layout shows
            // under a path the narrow one lacks fails with a missing key.
            Assert.True(size * pixels >= 1.4f * narrow[path] * Letterboxed, $"{path}: {size * pixels} pixels, {narrow[path] * Letterboxed} before");
        }
    }

    /// <summary>Every text label's size in units on the canvas (its font size by its scale) under the panel, opened through its item.</summary>
    private static Dictionary<string, float> Texts(TestApp app, string panel, int item, string open)
    {
        app.Run(0.3);
        for (var i = 0; i < item; i++)
        {
            app.Click("btnR");
            app.Run(1.5);
        }
        app.Click(open);
        app.Run(0.5);
        // A click on the field brings up the keypad, whose labels then join the collected texts.
        if (panel == "pnlWeight")
        {
            app.Click("pnlW_infWeight");
            app.Run(0.5);
        }
        // The history has no menu item of its own; it is reached from the fasting panel, which is
        // why its test rows open that one.
        if (panel == "pnlHistory")
        {
            app.Click("btnHistory");
            app.Run(0.5);
        }
        var root = app.Find(panel);
        // Siblings can share a name, as the chart's WeightText labels do, and so share a path.
        // Grouping keeps the first of each, since ToDictionary throws on a repeated key.
        return root.SelfAndDescendants()
            .Where(o => o.ActiveInHierarchy && o.GetComponent<Toolkit.Widgets.TextLabel>() is { Text.Length: > 0 })
            .GroupBy(o => PathOf(o, root))
            .ToDictionary(g => g.Key, g => g.First().GetComponent<Toolkit.Widgets.TextLabel>()!.FontSize * g.First().Rect.WorldScale.Y);
    }

    private static string PathOf(SceneObject o, SceneObject root)
    {
        // Names are gathered from the object up to the root, which is left out, and then reversed:
        // a label b inside a gives /a/b. The leading slash lets a search for /Numpad/ match a
        // whole name even directly under the root.
        var names = new List<string>();
        for (var x = o; x is not null && x != root; x = x.Parent)
            names.Add(x.Name);
        names.Reverse();
        return "/" + string.Join("/", names);
    }

    /// <summary>The box of a label's laid-out text on the canvas.</summary>
    private static (Vector2 Min, Vector2 Max) Text(SceneObject o)
    {
        // The text is taken to be centred in its label: half of its size goes to each side of the
        // rectangle's middle.
        var size = o.GetComponent<Toolkit.Widgets.TextLabel>()!.LaidOutSize();
        var centre = Centre(o);
        return (centre - (size / 2), centre + (size / 2));
    }

    /// <summary>
    /// Two boxes overlap when they do so on both axes. The comparisons are strict, so boxes that
    /// just touch along an edge are clear of each other.
    /// </summary>
    private static bool Overlap((Vector2 Min, Vector2 Max) a, (Vector2 Min, Vector2 Max) b) =>
        a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y;

    [Theory]
    // Each room's parts that the narrow column stacks, as the wide layout places them in the panel column.
    [InlineData("weight", new[] { "pnlW_DateScrollView", "pnlW_infWeight", "btnSaveW", "txtWeightSaved", "man_patrolW", "txtWeightRecent",
        "WeightRow-0", "WeightRow-3", "WeightRow-6", "imgVideoCard" })]
    [InlineData("weight, not saved", new[] { "pnlW_infWeight", "btnSaveW", "txtWeightReopen", "man_patrolW", "txtWeightRecent", "imgVideoCard" })]
    [InlineData("chart", new[] { "btnCloseGraph", "svGraph", "txtChartKey", "imgVideoCard" })]
    [InlineData("editor", new[] { "btnCloseEdit", "txtEditTitle", "txtEditStart", "pnlE_StartDateScrollView", "txtEditEnd", "pnlE_EndDateScrollView",
        "pnlE_EndMinuteScrollView", "txtEditLength", "txtEditMessage", "btnEditDelete", "btnEditCancel", "btnEditSave" })]
    [InlineData("plan", new[] { "btnPlanClose", "txtPlanTitle", "txtPlanHint", "btnPlan_14_10", "btnPlan_23_1", "btnPlanCustom", "txtPlanCustomHint",
        "pnlPlan_HourScrollView", "btnPlanSave", "btnReminder", "pnlReminder_HourScrollView", "pnlReminder_MinuteScrollView" })]
    [InlineData("fasting", new[] { "btnCloseFasting", "btnPlan", "btnHistory", "imgProgress", "btnPlayFasting" })]
    public void In_a_wide_window_a_room_s_parts_stand_in_the_panel_column_clear_of_one_another(string room, string[] parts)
    {
        var app = App(Wide, """[{"key":"04.03.25","dateStart":"04.03.2025 20:00","dateFinish":"05.03.2025 12:00"}]""", StoredWeights.Daily(10, 2));
        // Each case opens its room the way a user would and leaves it in the state in which the
        // listed parts are on show.
        switch (room)
        {
            case "weight" or "weight, not saved":
                app.OpenWeight();
                app.SaveWeight("79.4");
                app.Run(0.6);
                // Typing a new digit after the save leaves an entry that is not stored yet, a
                // state with its own text, txtWeightReopen, in place of txtWeightSaved.
                if (room == "weight, not saved")
                {
                    app.Click("pnlW_infWeight");
                    app.Run(0.5);
                    app.Host.Type("5");
                    app.Run(0.1);
                }
                break;
            case "chart":
                app.Run(0.3);
                for (var i = 0; i < 2; i++)
                {
                    app.Click("btnR");
                    app.Run(1.5);
                }
                app.Click("btnRunGraph");
                app.Run(0.5);
                break;
            case "editor":
                app.OpenFasting();
                app.Click("btnHistory");
                app.Run(0.5);
                app.Click("HistoryRow-0");
                app.Run(0.5);
                break;
            case "plan":
                app.OpenFasting();
                app.Click("btnPlan");
                app.Run(0.5);
                // These two clicks bring out the pickers for the custom length and the reminder,
                // which the list of parts includes.
                app.Click("btnPlanCustom");
                app.Click("btnReminder");
                app.Run(0.5);
                break;
            default:
                app.OpenFasting();
                break;
        }

        // The sheets over the whole window reach its top; the panels stand under the top bar.
        var top = room == "editor" ? 1350 : 1350 - 140;
        var boxes = parts.Select(name => (Name: name, Box: app.Find(name).Rect.WorldBounds())).ToList();
        foreach (var (name, (min, max)) in boxes)
        {
            // The editor's message may be hidden while there is nothing to say, but its box is
            // still checked below, so the place stays free for it.
            Assert.True(app.Find(name).ActiveInHierarchy || name == "txtEditMessage", $"{room}: {name} is not shown");
            // The half unit on each side absorbs rounding in the layout.
            Assert.True(min.X >= 1080 - 0.5f && max.X <= 2400.5f && min.Y >= -0.5f && max.Y <= top + 0.5f, $"{room}: {name} spans {min} to {max}");
        }
        for (var i = 0; i < boxes.Count; i++)
        {
            for (var j = i + 1; j < boxes.Count; j++)
                Assert.False(Overlap(boxes[i].Box, boxes[j].Box), $"{room}: {boxes[i].Name} {boxes[i].Box} overlaps {boxes[j].Name} {boxes[j].Box}");
        }
    }

    [Fact]
    public void A_house_banner_in_a_wide_window_is_as_wide_as_in_the_narrow_column_at_the_menu_s_foot()
    {
        var app = App(Wide, weights: StoredWeights.Daily(20, 2));
        app.OpenWeight();
        app.Run(1);
        var slot = app.Find("pnlBanner");
        // The slot has to be showing before its content is measured; the message names the stored
        // weights as the condition for that.
        Assert.True(slot.ActiveSelf, "the banner's chance with 20 weights stored");

        // Across the slot's 1080 units the banner's share is 1080 * 320 / 360 = 960. Reckoned on
        // the canvas of 2400 it would come to about 2133 and reach into the panel column.
        var banner = Assert.Single(slot.Children).Rect.WorldBounds();

        // 320 points of the 360 across the slot, not of the 360 across the whole canvas.
        Assert.Equal(960, banner.Max.X - banner.Min.X, 0.5f);
        Assert.True(banner.Min.X >= 0 && banner.Max.X <= 1080 && banner.Min.Y >= 0, $"the banner spans {banner.Min} to {banner.Max}");
    }

    [Fact]
    public void In_a_wide_window_the_history_s_editor_opens_beside_its_list_which_takes_no_press_meanwhile()
    {
        var app = App(Wide, """[{"key":"04.03.25","dateStart":"04.03.2025 20:00","dateFinish":"05.03.2025 12:00"}]""");
        app.OpenFasting();
        app.Click("btnHistory");
        app.Run(0.5);
        var row = app.Find("HistoryRow-0");
        // The history is split in the wide layout: its list stands left of the border at 1080 and
        // its figures to the right, where the editor then opens.
        Assert.True(Centre(row).X < 1080);
        Assert.True(Centre(app.Find("txtHistoryStats")).X > 1080);

        app.Click("HistoryRow-0");
        app.Run(0.5);

        Assert.True(app.Find("pnlFastEdit").ActiveSelf);
        Assert.True(Centre(app.Find("btnEditSave")).X > 1080);
        Assert.True(Centre(app.Find("pnlE_StartDateScrollView")).X > 1080);
        Assert.Equal("pressCover", app.Scene.HitTest(Centre(row))?.Name);
    }

    [Fact]
    public void Beside_an_open_panel_the_menu_holds_still_and_moves_again_once_it_closes()
    {
        var app = App(Wide);
        app.Run(2);
        var ring = app.Find("btnRunWeight").FindDescendant("imgIconOut")!.Rect;
        var sky = app.Find("backdropStars").Rect;
        // The sky's place is noted before the panel opens, so a glide set off by the opening
        // itself would also show up.
        var skyAt = sky.AnchoredPosition;
        app.OpenFasting();
        (float Ring, Vector2 Figure, int Food) Moving() =>
            (ring.Rotation, app.Find("man_patrol").Rect.WorldPosition, app.Find("goConveer").Children.Count);
        // The ring's angle, the figure's place and the number of food items are noted together
        // with the panel already open. Tuples compare by value, so after three seconds a change in
        // any one of them fails the test.
        var held = Moving();

        app.Run(3);

        Assert.Equal(held, Moving());
        // The sky does not glide after the camera either: the whole window would move.
        Assert.Equal(skyAt, sky.AnchoredPosition);
        app.Click("btnCloseFasting");
        app.Run(3);
        // Movement must come back after closing, which also shows that these things do move and
        // that the stillness above came from the open panel.
        Assert.NotEqual(held.Ring, ring.Rotation);
        Assert.NotEqual(held.Figure, app.Find("man_patrol").Rect.WorldPosition);
    }

    private static Vector2 Centre(SceneObject o)
    {
        // The middle comes from the world bounds and not from the rectangle's position, so it does
        // not depend on the pivot or on how the object is anchored.
        var (min, max) = o.Rect.WorldBounds();
        return (min + max) / 2f;
    }

    private static void Near(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 0.5f, $"expected {expected}, got {actual}");
}
