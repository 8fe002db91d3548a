/*
 * Checks how DrawListBuilder turns a scene into a flat, back-to-front list of image, text and clip
 * commands. Tests place objects with Box, attach widgets, then either compare the short
 * descriptions from Build or inspect the fields of single commands. Tests that need pointer input,
 * focus or a running loop call GoLive on the scene first. Because the same builder serves several
 * frames within a test, they also cover what it keeps from one frame to the next.
 */
using System.Numerics;
using Quellmora.Desktop.Rendering.DrawList;
using Quellmora.Toolkit.Drawing;
using Quellmora.Toolkit.Scene;
using Quellmora.Toolkit.Text;
using Quellmora.Toolkit.Widgets;

namespace Quellmora.Desktop.Tests.Rendering;

public class DrawListBuilderTests
{
    // Every character half the font size wide, so widths are easy to reckon.
    private readonly Scene _scene = new(new Vector2(1080, 1920)) { TextMeasurer = new FixedAdvanceMeasurer(0.5f) };
    private readonly DrawListBuilder _builder = new();

    /// <summary>
    /// Coordinates run upward from the parent's bottom left corner, since anchor and pivot are both
    /// zero.
    /// </summary>
    private SceneObject Box(string name, SceneObject? parent, float x, float y, float w, float h)
    {
        var o = _scene.CreateObject(name, parent);
        o.Rect.Anchor = Vector2.Zero;
        o.Rect.Pivot = Vector2.Zero;
        o.Rect.AnchoredPosition = new Vector2(x, y);
        o.Rect.SizeDelta = new Vector2(w, h);
        return o;
    }

    /// <summary>
    /// A clip command without a rectangle falls through to "clip none", which means clipping has
    /// ended. Rectangles are written as left, bottom, right, top.
    /// </summary>
    private static string Describe(DrawCommand c) => c switch
    {
        { Kind: DrawKind.Image } => "image " + c.Source!.Name,
        { Kind: DrawKind.Text } => "text " + c.Source!.Name,
        { Kind: DrawKind.Clip, Rect: { } r } => $"clip {r.Min.X},{r.Min.Y},{r.Max.X},{r.Max.Y}",
        _ => "clip none",
    };

    private string[] Build() => [.. _builder.Build(_scene).Select(Describe)];

    [Fact]
    public void Parents_come_before_children_later_siblings_on_top_and_hidden_objects_are_left_out()
    {
        var a = Box("a", null, 0, 0, 100, 100);
        a.AddComponent(new Image());
        a.AddComponent(new TextLabel { Text = "A" });
        var a1 = Box("a1", a, 0, 0, 10, 10);
        a1.AddComponent(new Image());
        var hidden = Box("hidden", a, 0, 0, 10, 10);
        hidden.AddComponent(new Image());
        Box("hidden.child", hidden, 0, 0, 10, 10).AddComponent(new Image());
        // Deactivating the parent is enough to drop "hidden.child" too, although the child's own
        // flag is not touched.
        hidden.SetActive(false);
        Box("b", null, 0, 0, 10, 10).AddComponent(new Image());
        // Full transparency leaves the image out of the list altogether, rather than adding a
        // command that paints nothing.
        Box("clear", null, 0, 0, 10, 10).AddComponent(new Image { Color = Color.White.WithAlpha(0) });

        Assert.Equal(["image a", "text a", "image a1", "image b"], Build());
    }

    [Fact]
    public void Clipping_ancestors_intersect_and_the_clip_is_lifted_after_their_children()
    {
        var outer = Box("outer", null, 100, 100, 400, 400);
        outer.Rect.ClipsChildren = true;
        var inner = Box("inner", outer, 200, -50, 400, 300);
        inner.Rect.ClipsChildren = true;
        Box("content", inner, 0, 60, 50, 50).AddComponent(new Image());
        Box("outside", inner, 1000, 1000, 50, 50).AddComponent(new Image());
        Box("after", null, 0, 0, 10, 10).AddComponent(new Image());

        // Outer spans 100..500 on both axes. Inner starts at (100 + 200, 100 - 50) = (300, 50) and
        // spans 300..700 by 50..350, so the intersection is 300..500 by 100..350. "outside" lies
        // beyond that and gets no command. After inner's children the outer clip is set again, and
        // after outer's the clip is lifted, so "after" is drawn unclipped.
        Assert.Equal(
            ["clip 100,100,500,500", "clip 300,100,500,350", "image content", "clip 100,100,500,500", "clip none", "image after"],
            Build());
    }

    [Fact]
    public void A_button_tints_its_image_while_held_and_when_disabled()
    {
        var o = Box("button", null, 0, 0, 100, 100);
        o.AddComponent(new Image { Color = new Color(1f, 0.5f, 0.5f, 1f) });
        var button = o.AddComponent<Button>();
        _scene.GoLive();

        // Builds a fresh list on every call, so each assertion sees the button's state at that
        // moment.
        DrawCommand Image() => Assert.Single(_builder.Build(_scene), c => c.Kind == DrawKind.Image);
        Assert.Equal(new Color(1f, 0.5f, 0.5f, 1f), Image().Color);
        _scene.Pointer.Down(new Vector2(50, 50));
        // The tint multiplies the image's own colour instead of replacing it. The pointer is
        // released before the button is disabled, so the last check sees the disabled tint without
        // a press.
        Assert.Equal(new Color(1f, 0.5f, 0.5f) * button.PressedTint, Image().Color);
        _scene.Pointer.Up(new Vector2(50, 50));
        button.Enabled = false;
        Assert.Equal(new Color(1f, 0.5f, 0.5f) * button.DisabledTint, Image().Color);
    }

    [Fact]
    public void A_button_whose_image_is_on_another_object_tints_that_image()
    {
        var face = Box("face", null, 0, 0, 100, 100).AddComponent(new Image());
        var hit = Box("hit", null, 200, 0, 100, 100);
        // The "hit" object has no image itself, so the single image command must come from "face",
        // tinted by a button elsewhere in the tree.
        var button = hit.AddComponent(new Button { TargetImage = face, Enabled = false });
        Assert.Equal(button.DisabledTint, Assert.Single(_builder.Build(_scene), c => c.Kind == DrawKind.Image).Color);
    }

    [Fact]
    public void An_image_carries_its_world_placement_picture_and_radial_fill()
    {
        var picture = new Picture("p", new Vector2(10, 10), [new CircleShape(new Vector2(5, 5), 5, Color.White)]);
        var o = Box("ring", null, 200, 300, 100, 50);
        o.Rect.Rotation = 90;
        o.Rect.Scale = new Vector2(2, 1);
        o.AddComponent(new Image { Picture = picture, RadialFill = true, FillAmount = 0.25f });
        var d = Assert.Single(_builder.Build(_scene), c => c.Kind == DrawKind.Image);
        Assert.Same(picture, d.Picture);
        Assert.True(d.RadialFill);
        Assert.Equal(0.25f, d.FillAmount);
        // The local corner (100, 0) scaled by 2 and turned a quarter counter-clockwise lands above the pivot.
        var corner = Vector2.Transform(new Vector2(d.Max.X, d.Min.Y), d.World);
        // Scaling takes (100, 0) to (200, 0), the quarter turn takes that to (0, 200), and adding
        // the position (200, 300) gives (200, 500).
        Assert.Equal(200f, corner.X, 3);
        Assert.Equal(500f, corner.Y, 3);
    }

    [Fact]
    public void An_empty_radial_fill_draws_nothing()
    {
        Box("o", null, 0, 0, 10, 10).AddComponent(new Image { RadialFill = true, FillAmount = 0f });
        Assert.Empty(Build());
    }

    [Fact]
    public void Labels_are_laid_out_in_their_rectangle_with_wrapped_lines()
    {
        var o = Box("label", null, 0, 0, 100, 200);
        o.AddComponent(new TextLabel { Text = "aaaa bbbb cccc", FontSize = 20, Alignment = TextAlignment.TopLeft, Color = Color.Black });
        var t = Assert.Single(_builder.Build(_scene), c => c.Kind == DrawKind.Text);
        // At font size 20 a character is 10 units wide. "aaaa bbbb" takes 90 of the 100 units,
        // while adding " cccc" would need 140, so the third word wraps.
        Assert.Equal(["aaaa bbbb", "cccc"], t.Lines!.Select(l => l.Text));
        // The first line starts at the top edge, which is y = 200 because y grows upward in a box
        // 200 high.
        Assert.Equal(new Vector2(0, 200), t.Lines![0].TopLeft);
        Assert.Equal(24f, t.LineHeight, 3);
        Assert.Equal(Color.Black, t.Color);
    }

    [Fact]
    public void A_label_whose_one_line_text_changes_is_laid_out_again_making_nothing_and_the_last_frame_keeps_its_line()
    {
        var label = Box("clock", null, 0, 0, 400, 60).AddComponent(new TextLabel { Text = "8 h 1 m", FontSize = 40 });
        // Both strings exist before measuring starts, so assigning them in the loop allocates
        // nothing.
        string[] texts = ["8 h 1 m", "8 h 2 m"];
        // Both texts are built once beforehand, so that whatever the builder and the label
        // allocate on first use falls outside the measured stretch.
        _builder.Build(_scene);
        label.Text = texts[1];
        _builder.Build(_scene);
        const int Changes = 1000;

        // The counter covers the current thread alone, so allocations by tests running in parallel
        // do not disturb it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < Changes; i++)
        {
            // The text differs from the previous one in every round: the warm-up ended on
            // texts[1], and round 0 sets texts[0]. The last round, 999, leaves "8 h 2 m".
            label.Text = texts[i % 2];
            _builder.Build(_scene);
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // No word list, no new string, no new entry for the label, and the line goes into a buffer of the label's.
        Assert.Equal(0, allocated);
        // The frame before, which the next one is compared with, still holds its own line.
        var last = _builder.Build(_scene)[0].Lines!;
        Assert.Equal("8 h 2 m", last[0].Text);
        label.Text = "8 h 3 m";
        // Two consecutive frames must not share a line buffer. If this build wrote over the lines
        // held by the last one, the old frame would read "8 h 3 m" and the change could not be
        // seen by comparing them.
        var next = _builder.Build(_scene)[0].Lines!;
        Assert.Equal("8 h 3 m", next[0].Text);
        Assert.Equal("8 h 2 m", last[0].Text);
    }

    [Fact]
    public void A_focused_text_field_shows_a_caret_after_its_text()
    {
        var field = Box("field", null, 0, 0, 400, 100);
        var label = Box("field.text", field, 0, 0, 400, 100).AddComponent(new TextLabel { Text = "ab", FontSize = 20, Alignment = TextAlignment.Left });
        var input = field.AddComponent(new TextInputField { TextDisplay = label });
        _scene.GoLive();
        Assert.Equal(["text field.text"], Build());

        input.Focus();
        var commands = _builder.Build(_scene);
        Assert.Equal(2, commands.Count);
        var caret = commands[1];
        Assert.Equal(DrawKind.Image, caret.Kind);
        // The caret is an image command without a picture, placed after the text so that it is
        // drawn on top.
        Assert.Null(caret.Picture);
        Assert.InRange(caret.Min.X, 20f, 22f); // just after "ab", 20 units wide
        Assert.True(caret.Max.Y > caret.Min.Y);

        // The list follows the field's blink: in its dark half there is no caret.
        while (input.CaretVisible)
            _scene.Loop.Tick(1.0 / 60);
        // The loop above ends as soon as the caret is in its hidden phase, so this holds whatever
        // the length of the blink.
        Assert.Equal(["text field.text"], Build());
    }
}
