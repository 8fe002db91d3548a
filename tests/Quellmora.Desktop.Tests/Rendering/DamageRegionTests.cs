using System.Numerics;
using Quellmora.Desktop.Rendering.DrawList;
using Quellmora.Toolkit.Drawing;
using Quellmora.Toolkit.Scene;

namespace Quellmora.Desktop.Tests.Rendering;

/// <summary>The rectangles of the window drawn again when one draw list follows another (window at half the canvas size).</summary>
public class DamageRegionTests
{
    private static readonly CanvasFit Fit = new(new Vector2(1080, 1920), new Vector2(540, 960));
    private static readonly SceneObject Owner = new Scene(new Vector2(1080, 1920)).CreateObject("owner");
    private readonly DamageRegion _damage = new();

    /// <summary>A 100-unit square whose bottom left corner is at (x, y) on the canvas.</summary>
    private static DrawCommand Square(float x, float y, Color? color = null) =>
        DrawCommand.Image(Owner, null, Matrix3x2.CreateTranslation(x, y), Vector2.Zero, new Vector2(100, 100), color ?? Color.White, false, 1f);

    private IReadOnlyList<PixelRect> Between(DrawCommand[] before, DrawCommand[] after)
    {
        _damage.Collect(before, after, Fit);
        return _damage.Rects;
    }

    [Fact]
    public void Equal_lists_draw_nothing_again()
    {
        DrawCommand[] list = [Square(0, 0), Square(500, 500)];
        Assert.Empty(Between(list, [.. list]));
    }

    [Fact]
    public void A_moved_square_draws_again_where_it_was_and_where_it_is_with_a_margin_for_soft_edges()
    {
        var rects = Between([Square(0, 0), Square(200, 1000)], [Square(0, 0), Square(240, 1000)]);
        // Canvas (200..340, 1000..1100) is window x 100..170, y 410..460; two pixels around it.
        Assert.Equal([new PixelRect(98, 408, 172, 462)], rects);
    }

    [Fact]
    public void Changes_far_apart_stay_separate_rectangles_and_a_recoloured_one_counts_too()
    {
        var rects = Between(
            [Square(0, 0), Square(900, 1800), Square(500, 900)],
            [Square(10, 0), Square(900, 1800), Square(500, 900, new Color(1, 0, 0))]);
        Assert.Equal(2, rects.Count);
        Assert.Contains(rects, r => r.X0 < 10 && r.Y1 > 955);
        Assert.Contains(rects, r => r.X0 > 240 && r.X1 < 310);
    }

    [Fact]
    public void A_command_that_came_damages_only_itself_when_the_rest_keeps_its_order()
    {
        var rects = Between([Square(0, 0), Square(900, 1800)], [Square(0, 0), Square(500, 900), Square(900, 1800)]);
        Assert.Equal([new PixelRect(248, 458, 302, 512)], rects);
    }

    [Fact]
    public void A_changed_clip_damages_its_old_and_new_rectangle()
    {
        var before = new[] { DrawCommand.Clip(new CanvasRect(Vector2.Zero, new Vector2(200, 200))), Square(0, 0), DrawCommand.Clip(null) };
        var after = new[] { DrawCommand.Clip(new CanvasRect(Vector2.Zero, new Vector2(300, 200))), Square(0, 0), DrawCommand.Clip(null) };
        var r = Assert.Single(Between(before, after));
        Assert.True(r.X0 <= 0 && r.X1 >= 150 && r.Y0 <= 860 && r.Y1 >= 960);
    }

    [Fact]
    public void When_most_of_the_window_changed_it_is_drawn_whole()
    {
        var big = DrawCommand.Image(Owner, null, Matrix3x2.Identity, Vector2.Zero, new Vector2(1080, 1500), Color.White, false, 1f);
        Assert.Equal([new PixelRect(0, 0, 540, 960)], Between([big], [big with { Color = new Color(0, 0, 1) }]));
    }

    [Fact]
    public void Many_small_changes_are_merged_into_a_few_rectangles_that_cover_them_all()
    {
        var before = Enumerable.Range(0, 20).Select(i => Square(i * 50, i * 90)).ToArray();
        var after = Enumerable.Range(0, 20).Select(i => Square((i * 50) + 5, i * 90)).ToArray();
        var rects = Between(before, after);
        Assert.InRange(rects.Count, 1, DamageRegion.MaxRects);
        foreach (var command in before.Concat(after))
        {
            var b = DrawBounds.Of(command, Fit).Intersect(new PixelRect(0, 0, 540, 960));
            Assert.Contains(rects, r => r.Intersect(b) == b);
        }
    }

    /// <summary>A 200-unit ring at canvas 400..600, 400..600 (window 200..300, 660..760) filled to <paramref name="fill"/>.</summary>
    private static DrawCommand Ring(float fill) =>
        DrawCommand.Image(Owner, null, Matrix3x2.CreateTranslation(400, 400), Vector2.Zero, new Vector2(200, 200), Color.White, true, fill);

    [Theory]
    // A quarter grown a little past its end: from the centre to the right edge, from its middle a little down.
    [InlineData(0.25f, 0.3f, 248, 708, 302, 729)]
    // From an eighth to three eighths: the centre, the top right corner and the bottom right corner.
    [InlineData(0.125f, 0.375f, 248, 658, 302, 762)]
    // A fill that wraps back to its start touches all of it.
    [InlineData(0.99f, 0.01f, 198, 658, 302, 762)]
    public void A_radial_fill_that_only_grew_or_shrank_draws_again_the_part_swept_between_its_two_amounts(
        float from, float to, int x0, int y0, int x1, int y1)
    {
        var rects = Between([Square(0, 0), Ring(from)], [Square(0, 0), Ring(to)]);

        Assert.Equal([new PixelRect(x0, y0, x1, y1)], rects);
    }
}
