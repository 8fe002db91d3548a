using System.Numerics;
using Quellmora.Content.Art;
using Quellmora.Desktop.Rendering.DrawList;
using Quellmora.Toolkit.Drawing;
using Quellmora.Toolkit.Scene;

namespace Quellmora.Desktop.Tests.Rendering;

/// <summary>What of a draw list can be seen beneath opaque pictures listed after it, and what its changes damage (window at half the canvas size).</summary>
public class OcclusionTests
{
    private static readonly CanvasFit Fit = new(new Vector2(1080, 1920), new Vector2(540, 960));
    private static readonly SceneObject Owner = new Scene(new Vector2(1080, 1920)).CreateObject("owner");
    private readonly Occlusion _seen = new();

    /// <summary>A square of <paramref name="size"/> units whose bottom left corner is at (x, y) on the canvas.</summary>
    private static DrawCommand Square(float x, float y, float size = 100, Color? color = null, Picture? picture = null) =>
        DrawCommand.Image(Owner, picture, Matrix3x2.CreateTranslation(x, y), Vector2.Zero, new Vector2(size, size), color ?? Color.White, false, 1f);

    /// <summary>An opaque box over canvas 200..800 by 400..1000 (window 100..400 by 460..760).</summary>
    private static DrawCommand Card(Color? color = null) => Square(200, 400, 600, color);

    public static TheoryData<string, DrawCommand, bool> Covers => new()
    {
        { "a flat box", Card(), true },
        { "a picture of opaque paint", Square(200, 400, 600, picture: Pictures.Background), true },
        { "a translucent box", Card(Color.White.WithAlpha(0.99f)), false },
        { "a picture with no opaque paint", Square(200, 400, 600, picture: Pictures.RingTrack), false },
        { "a turned box", Card() with { World = Matrix3x2.CreateRotation(0.1f) * Matrix3x2.CreateTranslation(200, 400) }, false },
        { "a radial fill", Card() with { RadialFill = true, FillAmount = 1f }, false },
    };

    [Theory]
    [MemberData(nameof(Covers))]
    public void A_square_listed_before_an_upright_box_of_opaque_paint_over_it_cannot_be_seen(string what, DrawCommand card, bool hides)
    {
        _seen.Find([Square(400, 600), card], Fit);

        Assert.True(hides == _seen.Visible(0).IsEmpty, what);
        // The card itself is seen, and nothing hides what is listed after it.
        Assert.False(_seen.Visible(1).IsEmpty);
        _seen.Find([card, Square(400, 600)], Fit);
        Assert.False(_seen.Visible(1).IsEmpty);
    }

    [Fact]
    public void A_square_half_beneath_a_card_is_seen_only_where_it_stands_out_and_a_corner_cut_is_not_a_rectangle()
    {
        _seen.Find([Square(750, 600), Square(700, 950), Card()], Fit);

        // Canvas 750..800 lies beneath (window up to 400 less the soft edge), 800..850 stands out.
        Assert.Equal(new PixelRect(397, 608, 427, 662), _seen.Visible(0));
        // Out past the card's right and top edges at once: all of it counts.
        Assert.Equal(_seen.Bounds(1), _seen.Visible(1));
    }

    [Fact]
    public void A_card_face_hides_what_lies_well_inside_it_but_not_what_its_round_corners_may_show()
    {
        var card = Square(100, 300, 800, picture: Pictures.Sized("panel.sheet", new Vector2(800, 800)));

        // The second square stands inside the face's box, in its top left corner, beyond the round.
        _seen.Find([Square(450, 650), Square(112, 1075, 10), card], Fit);

        Assert.True(_seen.Visible(0).IsEmpty);
        Assert.False(_seen.Visible(1).IsEmpty);
    }

    [Fact]
    public void A_box_drawn_inside_a_clip_hides_only_what_lies_within_the_clip()
    {
        var clip = DrawCommand.Clip(new CanvasRect(new Vector2(0, 0), new Vector2(500, 1920)));

        _seen.Find([Square(250, 600), Square(600, 600), clip, Card(), DrawCommand.Clip(null)], Fit);

        Assert.True(_seen.Visible(0).IsEmpty);
        Assert.False(_seen.Visible(1).IsEmpty);
    }

    [Fact]
    public void In_a_part_of_the_window_a_command_is_hidden_where_a_later_card_covers_that_part_and_nothing_needs_clearing_there()
    {
        var backdrop = Square(0, 0, 1920, Color.White.WithAlpha(0.5f));
        _seen.Find([backdrop, Card()], Fit);
        var inside = new PixelRect(150, 500, 300, 700);
        var across = new PixelRect(50, 500, 300, 700);

        Assert.True(_seen.HiddenIn(0, inside));
        Assert.False(_seen.HiddenIn(0, across));
        Assert.False(_seen.HiddenIn(1, inside));
        Assert.True(_seen.Covers(inside));
        Assert.False(_seen.Covers(across));
    }

    private IReadOnlyList<PixelRect> Damage(DrawCommand[] before, DrawCommand[] after)
    {
        var seenBefore = new Occlusion();
        seenBefore.Find(before, Fit);
        _seen.Find(after, Fit);
        var damage = new DamageRegion();
        damage.Collect(before, after, Fit, seenBefore, _seen);
        return damage.Rects;
    }

    [Fact]
    public void What_moves_beneath_an_opaque_card_damages_nothing_and_what_moves_out_from_it_damages_only_where_it_shows()
    {
        Assert.Empty(Damage([Square(300, 500), Card()], [Square(320, 500), Card()]));
        Assert.Equal([new PixelRect(397, 608, 437, 662)], Damage([Square(750, 600), Card()], [Square(770, 600), Card()]));
    }

    [Fact]
    public void A_card_that_changes_or_goes_damages_what_it_covered()
    {
        DrawCommand[] before = [Square(300, 500), Card()];

        Assert.Equal([DrawBounds.Of(Card(), Fit)], Damage(before, [Square(300, 500), Card(new Color(1, 0, 0))]));
        var gone = Assert.Single(Damage(before, [Square(300, 500)]));
        Assert.Equal(DrawBounds.Of(Card(), Fit), gone);
    }
}
