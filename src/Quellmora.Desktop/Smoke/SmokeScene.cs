/*
 * Lays out a fixed test screen of 1080 by 1920 units under the root of a given scene. Build makes
 * the backdrop and the language panel itself, then calls one helper for each remaining group.
 * Place positions objects by their centre and Label adds text on top of that; the scroll content
 * sets its own anchor instead. A single SmokeMotion component is created before the ring and the
 * star, because their helpers hand it the parts it animates.
 */
using System.Globalization;
using System.Numerics;
using Quellmora.Platform;
using Quellmora.Toolkit.Drawing;
using Quellmora.Toolkit.Scene;
using Quellmora.Toolkit.Widgets;

namespace Quellmora.Desktop.Smoke;

/// <summary>
/// A scene that exercises everything the window draws: labels in the eight languages, a button that counts
/// its clicks, a radial fill swept by a timed task, a clipped scroll view of 30 rows, a turning and stretched
/// picture and a text field.
/// </summary>
public static class SmokeScene
{
    /// <summary>The language rows, as (object name, text); the window tests look for these.</summary>
    public static readonly IReadOnlyList<(string Name, string Text)> Languages =
    [
        ("lang.EN", "EN  Fasting 16/8 scheme – 16\u00A0h"),
        ("lang.DE", "DE  Fasten nach dem 16/8-Schema"),
        ("lang.IT", "IT  Digiuno secondo lo schema 16/8"),
        ("lang.CH", "CH  Fasting 16/8 scheme"),
        ("lang.ES", "ES  Ayuno según el esquema 16/8 ¡¿"),
        ("lang.FR", "FR  Jeûne selon le schéma 16/8"),
        ("lang.UA", "UA  Голодування за схемою 16/8 ї є ґ і"),
        ("lang.RU", "RU  Голодание по схеме 16/8"),
    ];

    public static void Build(Scene scene, AppServices services)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(services);
        var root = scene.Root;
        // Centre (540, 960) with the full size covers x from 0 to 1080 and y from 0 to 1920, the
        // area the other root coordinates are chosen for.
        var background = Place(root, "background", 540, 960, 1080, 1920);
        background.AddComponent(new Image { Color = SmokePictures.Navy, TakesPointer = false });

        Label(root, "title", 540, 1850, 1000, 90, "Quellmora – smoke scene", 60, bold: true);

        var panelSize = new Vector2(1000, 700);
        var panel = Place(root, "languages", 540, 1430, panelSize.X, panelSize.Y);
        panel.AddComponent(new Image { Picture = SmokePictures.RoundedPanel("smoke.panel", panelSize, 36, SmokePictures.Panel), TakesPointer = false });
        for (var i = 0; i < Languages.Count; i++)
        {
            var (name, text) = Languages[i];
            // Rows go downwards as y falls by 76: the first is centred at 650, the eighth at 650 -
            // 7 * 76 = 118. At 72 high they leave gaps of 4, so another language needs a new pitch
            // or a taller panel.
            var label = Label(panel, name, 500, 650 - (i * 76), 920, 72, text, 42);
            label.Alignment = TextAlignment.Left;
        }
        var wrapped = Label(panel, "wrapped", 500, 30 + 40, 920, 100,
            "A long line that wraps within its rectangle: Довгий рядок переноситься.\nSecond paragraph.", 28);
        // Bottom alignment matters here: this rectangle spans y 20 to 120 and reaches into the
        // last language row, which spans 82 to 154.
        wrapped.Alignment = TextAlignment.BottomLeft;
        wrapped.Color = new Color(0.8f, 0.85f, 0.9f, 0.85f);

        BuildButton(root);
        // Made first, since the next two helpers assign its targets.
        var motion = root.CreateChild("motion").AddComponent<SmokeMotion>();
        BuildFill(root, motion);
        BuildSpinner(root, motion);
        BuildScrollView(root);
        BuildInput(root);
    }

    private static void BuildButton(SceneObject root)
    {
        var size = new Vector2(440, 130);
        var o = Place(root, "button", 270, 990, size.X, size.Y);
        // TakesPointer is left at its default here, unlike on the decorative images, because this
        // object also carries the button.
        o.AddComponent(new Image { Picture = SmokePictures.Button(size) });
        var button = o.AddComponent<Button>();
        Label(o, "button.caption", size.X / 2, size.Y / 2, size.X, size.Y, "Click me", 46, bold: true);
        var counter = Label(root, "clicks", 780, 990, 440, 100, "Clicks: 0", 44);
        // The handler captures this local, so the count lives as long as the handler does. It is
        // raised before formatting, so the first click shows 1.
        var clicks = 0;
        button.OnClick(() => counter.Text = string.Create(CultureInfo.InvariantCulture, $"Clicks: {++clicks}"));
    }

    private static void BuildFill(SceneObject root, SmokeMotion motion)
    {
        var ring = Place(root, "ring", 270, 680, 380, 380);
        ring.AddComponent(new Image { Picture = SmokePictures.RingTrack(), TakesPointer = false });
        var fill = Place(ring, "ring.fill", 190, 190, 380, 380);
        // The starting 0.05, and the caption's 5 % below, equal step 0 of the motion's sweep;
        // change them together or the first frames jump.
        motion.Fill = fill.AddComponent(new Image { Picture = SmokePictures.RingFill(), RadialFill = true, FillAmount = 0.05f, TakesPointer = false });
        motion.Percent = Label(ring, "ring.percent", 190, 190, 260, 90, "5\u00A0%", 56, bold: true);
    }

    private static void BuildSpinner(SceneObject root, SmokeMotion motion)
    {
        var eater = Place(root, "eater", 150, 250, 200, 200);
        eater.AddComponent(new Image { Picture = SmokePictures.Eater(), TakesPointer = false });
        var star = Place(root, "star", 390, 260, 220, 220);
        // Rotation and scale match what the motion computes at time 0, so the star starts without
        // a jump. Only the star's rectangle is handed over; the eater stays still.
        star.Rect.Rotation = 25;
        star.Rect.Scale = new Vector2(1.25f, 0.8f);
        star.AddComponent(new Image { Picture = SmokePictures.Star(), TakesPointer = false });
        motion.Spinner = star.Rect;
    }

    private static void BuildScrollView(SceneObject root)
    {
        var viewSize = new Vector2(440, 640);
        var view = Place(root, "scroll", 780, 560, viewSize.X, viewSize.Y);
        view.AddComponent(new Image { Picture = SmokePictures.RoundedPanel("smoke.scroll", viewSize, 24, SmokePictures.Panel) });
        var content = view.CreateChild("scroll.content");
        const int rows = 30;
        const float pitch = 80;
        // Anchor and pivot both sit at the top centre, which pins the content's top edge to the
        // view's. The content is 30 * 80 = 2400 high in a view of 640, leaving 1760 to scroll.
        content.Rect.Anchor = new Vector2(0.5f, 1f);
        content.Rect.Pivot = new Vector2(0.5f, 1f);
        content.Rect.SizeDelta = new Vector2(viewSize.X, rows * pitch);
        // One immutable picture serves all the rows; the alternating shade comes from each image's
        // Color.
        var rowPicture = SmokePictures.RoundedPanel("smoke.row", new Vector2(400, 68), 18, SmokePictures.Teal);
        for (var i = 0; i < rows; i++)
        {
            // Place measures from the bottom, so the offset is taken from the content's height to
            // put row 1 on top: its centre is 2400 - 40 = 2360, and row 30's is 40. Rows of 68 on
            // a pitch of 80 leave 12 between them.
            var row = Place(content, "row." + (i + 1).ToString(CultureInfo.InvariantCulture), viewSize.X / 2, (rows * pitch) - (pitch / 2) - (i * pitch), 400, 68);
            row.AddComponent(new Image { Picture = rowPicture, Color = i % 2 == 0 ? Color.White : new Color(0.8f, 0.8f, 0.8f), TakesPointer = false });
            Label(row, "row.label", 200, 34, 380, 68, string.Create(CultureInfo.InvariantCulture, $"Row {i + 1} – Рядок {i + 1}"), 34);
        }
        view.AddComponent(new ScrollView { Content = content.Rect, Horizontal = false, Movement = ScrollMovement.Elastic });
    }

    private static void BuildInput(SceneObject root)
    {
        var size = new Vector2(1000, 110);
        var o = Place(root, "input", 540, 80, size.X, size.Y);
        o.AddComponent(new Image { Picture = SmokePictures.RoundedPanel("smoke.input", size, 20, Color.FromHex("#203850")) });
        // Sixty units narrower than the box and centred in it, so the text keeps a margin of 30 on
        // either side.
        var text = Label(o, "input.text", size.X / 2, size.Y / 2, size.X - 60, size.Y, string.Empty, 42);
        text.Alignment = TextAlignment.Left;
        var field = o.AddComponent(new TextInputField { TextDisplay = text, CharacterLimit = 40 });
        field.Text = "Type here: ґ ї – ok";
        // Focused from the start, so the caret shows without a click.
        field.Focus();
    }

    /// <summary>An object whose centre is at (x, y) of its parent's rectangle, measured from the parent's bottom left.</summary>
    private static SceneObject Place(SceneObject parent, string name, float x, float y, float width, float height)
    {
        var o = parent.CreateChild(name);
        // With the anchor at the parent's bottom left and the pivot in the child's middle, the
        // anchored position is the child's centre. For example, (190, 190) centres a child in the
        // 380 by 380 ring.
        o.Rect.Anchor = Vector2.Zero;
        o.Rect.Pivot = new Vector2(0.5f, 0.5f);
        o.Rect.AnchoredPosition = new Vector2(x, y);
        o.Rect.SizeDelta = new Vector2(width, height);
        return o;
    }

    private static TextLabel Label(SceneObject parent, string name, float x, float y, float width, float height, string text, float size, bool bold = false)
    {
        var o = Place(parent, name, x, y, width, height);
        return o.AddComponent(new TextLabel { Text = text, FontSize = size, Bold = bold, Color = Color.White });
    }
}
