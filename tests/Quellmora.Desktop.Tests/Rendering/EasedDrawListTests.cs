/*
 * Follows a panel with a ShowTransition through its opening and closing by ticking the scene's
 * loop and building the draw list at chosen frames. MenuAndPanel sets up the scene with the panel
 * hidden and takes it live; a test then switches the panel with SetActive, advances time with
 * Frames and reads the commands. Frame counts are picked against the transition's length, so they
 * fall either inside the easing or past its end. Changing the duration or the tick means choosing
 * them again.
 */
using System.Numerics;
using Quellmora.Desktop.Rendering.DrawList;
using Quellmora.Toolkit.Drawing;
using Quellmora.Toolkit.Motion;
using Quellmora.Toolkit.Scene;
using Quellmora.Toolkit.Text;
using Quellmora.Toolkit.Widgets;

namespace Quellmora.Desktop.Tests.Rendering;

/// <summary>What a panel easing in or out draws: its look over the frames, and once settled exactly what it drew before.</summary>
public class EasedDrawListTests
{
    private static readonly Vector2 Canvas = new(1080, 1920);
    /// <summary>
    /// At 60 ticks a second, 0.18 s is 10.8 frames: still easing after 10, settled after 11. The
    /// offset is 48 units downward.
    /// </summary>
    private static readonly ShowTransition Ease = new(0.18f, new Vector2(0, -48));
    private readonly Scene _scene = new(Canvas) { TextMeasurer = new FixedAdvanceMeasurer(0.5f) };
    private readonly DrawListBuilder _builder = new();

    private SceneObject Box(string name, SceneObject? parent, Vector2 at, Vector2 size)
    {
        var o = _scene.CreateObject(name, parent);
        o.Rect.Anchor = Vector2.Zero;
        o.Rect.Pivot = Vector2.Zero;
        o.Rect.AnchoredPosition = at;
        o.Rect.SizeDelta = size;
        return o;
    }

    /// <summary>A menu with a label beneath a panel that has an opaque backdrop over the canvas and a titled button.</summary>
    private SceneObject MenuAndPanel(bool eased)
    {
        var menu = Box("menu", null, Vector2.Zero, Canvas);
        menu.AddComponent(new Image { Color = new Color(0.1f, 0.1f, 0.2f) });
        Box("status", menu, new Vector2(100, 100), new Vector2(400, 60)).AddComponent(new TextLabel { Text = "status" });
        var panel = Box("panel", null, Vector2.Zero, Canvas);
        var backdrop = new Picture("backdrop", Canvas, [new RoundedRectShape(Vector2.Zero, Canvas, 0, new Color(0.2f, 0.3f, 0.4f))]);
        panel.AddComponent(new Image { Picture = backdrop });
        var button = Box("button", panel, new Vector2(300, 800), new Vector2(200, 100));
        button.AddComponent(new Image { Color = new Color(1f, 0.5f, 0f, 0.8f) });
        button.AddComponent(new TextLabel { Text = "Go", Color = Color.White });
        // The panel is hidden before it gets its transition and before the scene goes live, so the
        // switch made by each test is the one that eases.
        panel.SetActive(false);
        if (eased)
            panel.ShowTransition = Ease;
        _scene.GoLive();
        return panel;
    }

    /// <summary>
    /// Advances the scene's clock without building a list, so a test sees just the frame it stops
    /// at.
    /// </summary>
    private void Frames(int n)
    {
        for (var i = 0; i < n; i++)
            _scene.Loop.Tick(1.0 / 60);
    }

    /// <summary>
    /// Single fails on a missing command as well as on a duplicate. The kind is needed because the
    /// button yields an image and a text under one name.
    /// </summary>
    private static DrawCommand Of(IReadOnlyList<DrawCommand> list, string name, DrawKind kind = DrawKind.Image) =>
        list.Single(c => c.Kind == kind && c.Source?.Name == name);

    [Fact]
    public void An_easing_panel_is_drawn_over_what_it_covers_with_its_opacity_in_every_colour_and_moved_by_its_offset()
    {
        var panel = MenuAndPanel(eased: true);
        panel.SetActive(true);
        // 5 frames are about 0.083 s, near the middle of the 0.18 s.
        Frames(5);

        var list = _builder.Build(_scene);

        var opacity = panel.Opacity;
        Assert.InRange(opacity, 0.05f, 0.95f);
        // The backdrop lets the menu show through while it fades in.
        Assert.Contains(list, c => c.Source?.Name == "status");
        Assert.Equal(opacity, Of(list, "panel").Color.A, 0.0001f);
        // The button's own alpha of 0.8 is multiplied by the panel's opacity, which reaches
        // children too; at opacity 0.5 it would be 0.4. The next check shows that red, green and
        // blue stay as set.
        Assert.Equal(0.8f * opacity, Of(list, "button").Color.A, 0.0001f);
        Assert.Equal(new Color(1f, 0.5f, 0f), Of(list, "button").Color with { A = 1f });
        Assert.Equal(opacity, Of(list, "button", DrawKind.Text).Color.A, 0.0001f);
        var at = Vector2.Transform(Of(list, "button").Min, Of(list, "button").World);
        // The offset belongs to the panel but moves the button with it, away from its resting
        // corner at (300, 800).
        Assert.Equal(new Vector2(300, 800) + panel.DrawOffset, at);
        Assert.True(panel.DrawOffset.Y < 0);
    }

    [Fact]
    public void A_closing_panel_is_drawn_fading_out_over_the_menu_until_its_time_is_up_and_then_not_at_all()
    {
        var panel = MenuAndPanel(eased: true);
        panel.SetActive(true);
        // 12 frames are 0.2 s, so the panel is fully open before it is told to close.
        Frames(12);
        panel.SetActive(false);
        Frames(6);

        var fading = _builder.Build(_scene).Select(c => c.Source?.Name).ToList();
        // Although already inactive, the panel is still listed 0.1 s into closing. "button"
        // appears twice, for its image and its label.
        Assert.Equal(["menu", "status", "panel", "button", "button"], fading);

        // This brings the closing time to 0.2 s, past the 0.18 s.
        Frames(6);
        Assert.Equal(["menu", "status"], _builder.Build(_scene).Select(c => c.Source?.Name));
    }

    [Fact]
    public void Once_settled_an_eased_panel_lists_exactly_what_a_plain_one_lists()
    {
        // A second instance of the class supplies a separate scene and builder, so the plain panel
        // shares no state with the eased one.
        var plain = new EasedDrawListTests();
        plain.MenuAndPanel(eased: false).SetActive(true);
        var expected = plain._builder.Build(plain._scene).Select(Drawn).ToList();
        var panel = MenuAndPanel(eased: true);
        panel.SetActive(true);

        Frames(11);

        Assert.False(panel.IsEasing);
        // The opaque backdrop hides the menu again, and every colour and place is as set.
        Assert.Equal(expected, _builder.Build(_scene).Select(Drawn));
    }

    /// <summary>
    /// The two lists come from different scenes, whose objects and pictures are different
    /// instances, so whole commands would not match. Names stand in for those references, and the
    /// first line's text for the lines.
    /// </summary>
    private static (DrawKind, string?, string?, Matrix3x2, Vector2, Vector2, Color, string?) Drawn(DrawCommand c) =>
        (c.Kind, c.Source?.Name, c.Picture?.Name, c.World, c.Min, c.Max, c.Color, c.Lines?[0].Text);
}
