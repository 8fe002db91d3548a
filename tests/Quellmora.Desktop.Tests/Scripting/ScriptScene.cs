/*
 * Builds the scene that the script tests run against and wraps the runner that drives it. The
 * constructor creates the scene, the clock and a headless host tied to both, then adds widgets
 * whose handlers write to Label or set QuitAsked. Run starts a new ScriptRunner each time but
 * keeps the scene, clock and writers, so a second script goes on where the first one ended. Names,
 * positions, creation order and texts matter, because tests expect exact coordinates, values and
 * matches.
 */
using System.Numerics;
using Quellmora.Desktop.Scripting;
using Quellmora.Platform;
using Quellmora.Toolkit.Drawing;
using Quellmora.Toolkit.Hosting;
using Quellmora.Toolkit.Scene;
using Quellmora.Toolkit.Widgets;

namespace Quellmora.Desktop.Tests.Scripting;

/// <summary>
/// A small scene for driving scripts headless. Positions are anchored to the canvas centre (540, 960).
/// "Label" shows what was last clicked or submitted.
/// </summary>
internal sealed class ScriptScene
{
    public static readonly DateTime Start = new(2026, 12, 23, 7, 0, 0);

    public ScriptScene()
    {
        Scene = new Scene(new Vector2(1080, 1920));
        Clock = SceneClock.AtLocal(Start, TimeZoneInfo.Utc);
        // The host is given Clock.Advance, so running frames is what moves the clock. StopWhen
        // reads QuitAsked when it is called, which lets the Quit button end a running script.
        Host = new HeadlessHost(Scene, Clock.Advance) { StopWhen = () => QuitAsked };

        Label = Add<TextLabel>("Label", Scene.Root, new Vector2(0, 800), new Vector2(600, 100));
        Label.Text = "idle";

        var go = AddButton("Go", Scene.Root, new Vector2(0, -660), () => Label.Text = "clicked");
        Add<TextLabel>("Caption", go.SceneObject, Vector2.Zero, new Vector2(200, 100)).Text = "Go";

        AddButton("Under", Scene.Root, new Vector2(-300, -660), () => Label.Text = "under");
        // Added after Under at the same spot and 20 units larger on each side, so it lies on top
        // and takes the press.
        Add<Image>("Cover", Scene.Root, new Vector2(-300, -660), new Vector2(240, 140));

        AddButton("Hidden", Scene.Root, new Vector2(300, -660), () => Label.Text = "hidden").SceneObject.SetActive(false);
        AddButton("Quit", Scene.Root, new Vector2(300, -800), () => QuitAsked = true);
        AddButton("Boom", Scene.Root, new Vector2(-300, -800), () => throw new InvalidOperationException("boom"));

        BuildScrollView();
        BuildNestedClips();
        BuildNamesakes();

        var badge = Add<Image>("Badge", Scene.Root, new Vector2(-400, -400), new Vector2(100, 100));
        badge.Picture = new Picture("badge.star", new Vector2(10, 10), []);
        badge.Color = new Color(1f, 0.5f, 0.25f);
        // One third has no finite decimal form, so it shows the rounding in print and the
        // tolerance in expect.
        badge.FillAmount = 1f / 3f;
        badge.Rect.Scale = new Vector2(0.9f, 0.9f);
        badge.Rect.Rotation = -22.5f;
        Add<Image>("Blank", Scene.Root, new Vector2(-400, -250), new Vector2(50, 50));
        // Line break, backslash and # are the characters that script text has to escape.
        Add<TextLabel>("Multi", Scene.Root, new Vector2(-400, 400), new Vector2(100, 100)).Text = "a\nb \\ c #1";

        Field = Add<TextInputField>("Field", Scene.Root, new Vector2(300, -450), new Vector2(300, 80));
        // This colour differs from TextColor below, so a test can tell which of the two
        // Field.color reads.
        Field.SceneObject.AddComponent<Image>().Color = new Color(0.1f, 0.1f, 0.1f);
        Field.TextDisplay = Add<TextLabel>("FieldText", Field.SceneObject, Vector2.Zero, new Vector2(300, 80));
        Field.TextDisplay.FontSize = 36;
        Field.TextDisplay.Bold = true;
        Field.TextColor = new Color(0f, 0.5f, 1f);
        Field.SubmittedHandlers.Add(text => Label.Text = "submitted " + text);
    }

    public Scene Scene { get; }

    public SceneClock Clock { get; }

    public HeadlessHost Host { get; }

    public TextLabel Label { get; }

    public TextInputField Field { get; }

    /// <summary>
    /// BuildScrollView sets this during construction, so it is not null once the constructor has
    /// returned.
    /// </summary>
    public UiRectangle Content { get; private set; } = null!;

    public bool QuitAsked { get; set; }

    public StringWriter Output { get; } = new();

    public StringWriter Error { get; } = new();

    /// <summary>What the runner handed on as whole failures (for the debug log).</summary>
    public List<(string Where, Exception Failure)> Traces { get; } = [];

    /// <summary>
    /// The name "t.qms" is the prefix of the messages that tests compare.
    /// </summary>
    public int Run(string script) => new ScriptRunner(Host, Clock, Output, Error) { Trace = (w, e) => Traces.Add((w, e)) }.Run(script, "t.qms");

    /// <summary>
    /// With no output this gives one empty string and not an empty array, as splitting an empty
    /// text returns one element.
    /// </summary>
    public string[] OutputLines() => Output.ToString().ReplaceLineEndings("\n").TrimEnd('\n').Split('\n');

    // A 400 x 400 view over (340..740, 760..1160) with six rows of 100 hung from its top. The content is
    // raised by 30, so Row4 shows only its top 30 units (760..790) and Row5 nothing.
    private void BuildScrollView()
    {
        var scroll = Add<ScrollView>("Scroll", Scene.Root, Vector2.Zero, new Vector2(400, 400));
        // Without inertia and with free movement the content stays exactly where a drag leaves it,
        // even past its ends.
        scroll.Inertia = false;
        scroll.Movement = ScrollMovement.Free;
        var content = Scene.CreateObject("Content", scroll.SceneObject);
        // Anchor and pivot at the top centre make positions count from the view's top edge at
        // 1160. Raised by 30, the content's top is at 1190, and row i reaches from 1190 - 100i
        // down 100 units.
        content.Rect.Anchor = new Vector2(0.5f, 1f);
        content.Rect.Pivot = new Vector2(0.5f, 1f);
        content.Rect.SizeDelta = new Vector2(400, 600);
        content.Rect.AnchoredPosition = new Vector2(0, 30);
        scroll.Content = content.Rect;
        Content = content.Rect;
        for (var i = 0; i < 6; i++)
        {
            // Each handler needs its own copy. A for loop has a single variable, so without it all
            // rows would report "row 6" when clicked.
            var n = i;
            var row = AddButton("Row" + i, content, new Vector2(0, -100 * i), () => Label.Text = "row " + n);
            row.Rect.Anchor = new Vector2(0.5f, 1f);
            row.Rect.Pivot = new Vector2(0.5f, 1f);
            row.Rect.SizeDelta = new Vector2(400, 100);
        }
    }

    // Outer clips to (140..340, 1460..1660), Inner to (240..440, 1560..1760); Deep spans (90..290, 1560..1760),
    // so only (240..290, 1560..1660) of it can be hit, centred at (265, 1610).
    private void BuildNestedClips()
    {
        // Positions count from the parent's centre, which puts the centres at (240, 1560) for
        // Outer, (340, 1660) for Inner and (190, 1660) for Deep.
        var outer = Scene.CreateObject("Outer");
        outer.Rect.AnchoredPosition = new Vector2(-300, 600);
        outer.Rect.SizeDelta = new Vector2(200, 200);
        outer.Rect.ClipsChildren = true;
        var inner = outer.CreateChild("Inner");
        inner.Rect.AnchoredPosition = new Vector2(100, 100);
        inner.Rect.SizeDelta = new Vector2(200, 200);
        inner.Rect.ClipsChildren = true;
        // The height replaces the 100 set by AddButton. With 100, Deep would start at 1610 and its
        // visible centre would move to 1635.
        AddButton("Deep", inner, new Vector2(-150, 0), () => Label.Text = "deep").Rect.SizeDelta = new Vector2(200, 200);
    }

    // "Title" twice (hidden "A" first, shown "B" second) and "Ghost" twice, both hidden.
    private void BuildNamesakes()
    {
        // Creation order is match order. Hiding the first panel makes "Title" and "Title[0]" give
        // different objects.
        foreach (var (panel, title, active) in new[] { ("PanelA", "A", false), ("PanelB", "B", true) })
        {
            var o = Scene.CreateObject(panel);
            Add<TextLabel>("Title", o, Vector2.Zero, new Vector2(10, 10)).Text = title;
            o.SetActive(active);
        }
        // With both hidden, the path "Ghost" has no active match and falls back to the first one.
        foreach (var (spare, text) in new[] { ("Spare1", "g1"), ("Spare2", "g2") })
        {
            var o = Scene.CreateObject(spare);
            Add<TextLabel>("Ghost", o, Vector2.Zero, new Vector2(10, 10)).Text = text;
            o.SetActive(false);
        }
    }

    private Button AddButton(string name, SceneObject parent, Vector2 position, Action onClick)
    {
        var button = Add<Button>(name, parent, position, new Vector2(200, 100));
        button.OnClick(onClick);
        return button;
    }

    private T Add<T>(string name, SceneObject parent, Vector2 position, Vector2 size) where T : Component, new()
    {
        var o = Scene.CreateObject(name, parent);
        o.Rect.AnchoredPosition = position;
        o.Rect.SizeDelta = size;
        return o.AddComponent<T>();
    }
}
