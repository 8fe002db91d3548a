/*
 * Checks the drawn pictures of the `Pictures` catalogue: that names lead to entries, that shapes
 * stay inside their boxes, and that numbered lists keep their order. It also checks the pictures
 * made on request, which are resized, mirrored or spread over another canvas. The box and mirror
 * tests both rest on `Extent`, which reduces a shape to points with a reach around each. A new
 * kind of shape therefore needs a case there before a picture that uses it can pass.
 */
using System.Numerics;
using Quellmora.Content.Art;
using Quellmora.Toolkit.Drawing;

namespace Quellmora.Tests.Art;

public class PicturesTests
{
    /// <summary>
    /// The picture names the theory below looks up; a name added here must have a picture of
    /// exactly that name.
    /// </summary>
    public static TheoryData<string> Names()
    {
        var data = new TheoryData<string>
        {
            "button.play", "button.stop", "button.close", "button.share",
            "arrow.left", "arrow.right", "arrow.left.off", "arrow.right.off",
            "ring.track", "ring.fill", "panel", "panel.sheet", "band.highlight", "row", "background", "field",
            "keypad.key", "icon.fasting", "icon.weight", "icon.chart", "icon.rules", "icon.news", "ring.thin",
            "food.apple", "food.carrot", "food.burger", "food.pizza", "food.cake", "food.fish", "conveyor.belt",
            "button.save", "button.save.off", "field.weight", "keypad.done",
        };
        for (var i = 0; i <= 5; i++)
            data.Add($"eater.{i}");
        // One loop serves two lists that count differently: the chomp frames run from 0 to 3, the
        // figures from 1 to 4.
        for (var i = 0; i <= 3; i++)
        {
            data.Add($"eater.chomp.{i}");
            data.Add($"figure.{i + 1}");
        }

        for (var i = 0; i <= 9; i++)
            data.Add($"patrol.{i}");
        foreach (var code in Languages)
            data.Add($"flag.{code}");
        for (var i = 0; i < 12; i++)
            data.Add($"video.{i}");
        foreach (var name in new[] { "advert.banner", "advert.tag", "advert.splash", "advert.countdown" })
            data.Add(name);
        return data;
    }

    /// <summary>
    /// The order matters as well as the codes: the flag list is compared with this array position
    /// by position.
    /// </summary>
    private static readonly string[] Languages = ["EN", "DE", "IT", "CH", "ES", "FR", "UA", "RU"];

    [Theory]
    [MemberData(nameof(Names))]
    public void The_named_picture_exists(string name)
    {
        Assert.True(Pictures.TryGet(name, out var picture));
        Assert.Equal(name, picture.Name);
        // Lookup by name and the full list must agree, because the tests that walk `Pictures.All`
        // would otherwise miss this picture.
        Assert.Contains(picture, Pictures.All);
    }

    [Fact]
    public void Every_picture_has_a_unique_name_a_positive_size_and_shapes()
    {
        Assert.All(Pictures.All, p =>
        {
            Assert.False(string.IsNullOrWhiteSpace(p.Name));
            Assert.True(p.Size.X > 0 && p.Size.Y > 0, p.Name);
            Assert.NotEmpty(p.Shapes);
        });
        // Collects the repeated names rather than a count, so a failure prints which ones clash.
        var twice = Pictures.All.GroupBy(p => p.Name).Where(g => g.Count() > 1).Select(g => g.Key);
        Assert.Empty(twice);
    }

    [Fact]
    public void Every_shape_lies_inside_its_box_with_valid_colours()
    {
        foreach (var picture in Pictures.All)
        {
            foreach (var shape in picture.Shapes)
                AssertInside(picture.Name, picture.Size, shape);
        }
    }

    [Fact]
    public void The_twelve_video_thumbnails_share_a_box_and_each_has_its_own_colour_and_motif()
    {
        var videos = Pictures.Videos;
        Assert.Equal(12, videos.Count);
        Assert.All(videos, v => Assert.Equal(new Vector2(480, 270), v.Size));
        // The second shape of each thumbnail carries the colour that tells it apart, so the order
        // of the first two shapes matters to this test.
        Assert.Equal(12, videos.Select(v => v.Shapes[1].Fill).Distinct().Count());
        // The motif differs too, not only the colour: no two have the same run of shape kinds.
        Assert.Equal(12, videos.Select(v => string.Join(",", v.Shapes.Select(s => s.GetType().Name))).Distinct().Count());
    }

    [Theory]
    [InlineData("button.play", 100, 100)]
    [InlineData("button.stop", 100, 100)]
    [InlineData("eater.0", 200, 200)]
    [InlineData("eater.chomp.3", 200, 200)]
    [InlineData("figure.1", 120, 160)]
    [InlineData("patrol.2", 120, 160)]
    [InlineData("patrol.9", 120, 160)]
    [InlineData("ring.track", 640, 640)]
    [InlineData("ring.fill", 640, 640)]
    [InlineData("background", 1080, 1920)]
    [InlineData("flag.CH", 150, 100)]
    public void Pictures_that_share_a_place_share_a_box(string name, float width, float height) =>
        Assert.Equal(new Vector2(width, height), Pictures.Get(name).Size);

    [Fact]
    public void Indexed_lists_follow_their_numbers_and_the_language_order()
    {
        // The second argument of `Range` is a count: (0, 6) gives 0 to 5, and (1, 4) for the
        // figures gives 1 to 4.
        Assert.Equal(Enumerable.Range(0, 6).Select(i => $"eater.{i}"), Pictures.Eater.Select(p => p.Name));
        Assert.Equal(Enumerable.Range(0, 4).Select(i => $"eater.chomp.{i}"), Pictures.EaterChomp.Select(p => p.Name));
        Assert.Equal(Enumerable.Range(1, 4).Select(i => $"figure.{i}"), Pictures.Figures.Select(p => p.Name));
        Assert.Equal(Enumerable.Range(0, 10).Select(i => $"patrol.{i}"), Pictures.Patrol.Select(p => p.Name));
        Assert.Equal(Languages.Select(c => $"flag.{c}"), Pictures.Flags.Select(p => p.Name));
        // The list of flags and the lookup by code must hand out the same object, not two equal
        // ones.
        Assert.Same(Pictures.Get("flag.UA"), Pictures.Flag("UA"));
    }

    [Fact]
    public void Background_bands_cover_the_screen_and_change_by_small_steps()
    {
        // The cast throws if the background holds any other kind of shape. Sorting by lower edge
        // makes neighbours in the list neighbours on the screen, which the loop below needs.
        var bands = Pictures.Background.Shapes.Cast<RoundedRectShape>().OrderBy(r => r.Min.Y).ToList();
        Assert.True(bands.Count >= 96);
        Assert.Equal(0f, bands[0].Min.Y);
        // Takes the highest edge of all bands, since bands may overlap and the last one by lower
        // edge need not reach furthest.
        Assert.Equal(1920f, bands.Max(b => b.Max.Y));
        for (var i = 1; i < bands.Count; i++)
        {
            // A band may overlap the one below it but must not start above that one's upper edge,
            // or a strip would stay unpainted.
            Assert.True(bands[i].Min.Y <= bands[i - 1].Max.Y, $"gap below band {i}");
            Assert.True(bands[i].Fill.B >= bands[i - 1].Fill.B, "lighter towards the top");
            // One level of an 8-bit channel is 1/255, so each step in blue stays below one level
            // and no edge shows between bands.
            Assert.True(bands[i].Fill.B - bands[i - 1].Fill.B < 1f / 255f, $"step at band {i}");
        }
    }

    [Fact]
    public void Sized_rectangle_pictures_fit_the_box_they_are_made_for()
    {
        foreach (var name in new[] { "panel", "panel.sheet", "band.highlight", "row", "field", "keypad.key" })
        {
            var small = Pictures.Sized(name, new Vector2(90, 40));
            Assert.Equal(new Vector2(90, 40), small.Size);
            Assert.All(small.Shapes, s => AssertInside(name, small.Size, s));
        }

        // `Assert.Throws` wants the exact type: a name that cannot be resized gives a plain
        // `ArgumentException`, a zero side the out-of-range one.
        Assert.Throws<ArgumentException>(() => Pictures.Sized("eater.1", new Vector2(10, 10)));
        Assert.Throws<ArgumentOutOfRangeException>(() => Pictures.Sized("panel", new Vector2(0, 10)));
    }

    [Fact]
    public void A_mirrored_picture_reflects_every_shape_about_the_middle()
    {
        var eater = Pictures.Get("eater.5");
        var turned = Pictures.Mirrored(eater, "eater.5.left");
        Assert.Equal("eater.5.left", turned.Name);
        Assert.Equal(eater.Size, turned.Size);
        // Shapes are paired by position, so mirroring must keep the drawing order.
        foreach (var (a, b) in eater.Shapes.Zip(turned.Shapes))
        {
            var ea = Extent(a).Select(e => e.Point.X).ToArray();
            var eb = Extent(b).Select(e => e.Point.X).ToArray();
            // Reflection sends x to width - x, which swaps the two ends: in a box 200 wide, a
            // shape from 30 to 120 comes to lie from 80 to 170. For circles and rings the only
            // point is the centre, so the centres are compared.
            Assert.Equal(eater.Size.X - ea.Min(), eb.Max(), 2);
            Assert.Equal(eater.Size.X - ea.Max(), eb.Min(), 2);
        }

        // The mouth, the gap the body's sector leaves, faces right (90°) and then left (270°).
        var body = (SectorShape)eater.Shapes[0];
        var left = (SectorShape)turned.Shapes[0];
        // The sector's end plus half of what the sweep leaves open is the middle of the gap. A
        // body that starts at 120° and sweeps 300° ends at 420°; half of the 60° gap makes 450°,
        // which is 90°.
        Assert.Equal(90f, Mod360(body.StartDegrees + body.SweepDegrees + ((360f - body.SweepDegrees) / 2f)), 2);
        Assert.Equal(270f, Mod360(left.StartDegrees + left.SweepDegrees + ((360f - left.SweepDegrees) / 2f)), 2);
    }

    [Theory]
    [InlineData(0, -1)]
    [InlineData(1, -1)]
    [InlineData(2, 1)]
    [InlineData(3, 1)]
    [InlineData(4, 0)]
    [InlineData(5, 0)]
    public void The_patrolling_figure_looks_the_way_its_frame_walks(int frame, int way)
    {
        // The pupils, the small dark circles, sit towards the way the figure looks.
        var pupils = Pictures.Patrol[frame].Shapes.OfType<CircleShape>().Where(c => c.Fill == Palette.Ink).ToList();
        // Must come before the average, which throws on an empty list.
        Assert.Equal(2, pupils.Count);
        // 60 is the middle of the 120 wide box, so a negative lean means left and a positive one
        // right.
        var lean = pupils.Average(c => c.Center.X) - 60f;
        // Dividing by 4 and rounding gives a dead zone: a lean of up to 2 units rounds to 0 and
        // counts as looking straight ahead, while one of -6 gives -2 and so the sign -1.
        Assert.Equal(way, Math.Sign(MathF.Round(lean / 4f)));
    }

    [Fact]
    public void The_dying_frames_fade_towards_the_last()
    {
        static float Opacity(Picture p) => p.Shapes.Max(s => s.Fill.A);
        // Skipping six leaves frames 6 to 9. The average opacity is compared, so a frame may keep
        // one strong shape as long as it fades as a whole.
        var dying = Pictures.Patrol.Skip(6).Select(p => p.Shapes.Average(s => s.Fill.A)).ToList();
        for (var i = 1; i < dying.Count; i++)
            Assert.True(dying[i] < dying[i - 1], $"frame {6 + i} is no fainter than the one before");
        // Here the strongest shape counts: in the last frame not even one may be fully opaque.
        Assert.True(Opacity(Pictures.Patrol[9]) < 1f);
    }

    /// <summary>
    /// The remainder keeps the sign in C#, hence the added turn: -90 becomes 270. The second
    /// remainder brings 90 + 360 back to 90.
    /// </summary>
    private static float Mod360(float degrees) => ((degrees % 360f) + 360f) % 360f;

    /// <summary>
    /// Fails with the picture's name when a colour channel leaves 0 to 1 (NaN fails too) or when
    /// any point of the shape, widened by its reach, leaves the box.
    /// </summary>
    private static void AssertInside(string name, Vector2 box, Shape shape)
    {
        var c = shape.Fill;
        Assert.True(new[] { c.R, c.G, c.B, c.A }.All(v => v is >= 0f and <= 1f), $"{name}: colour {c}");
        // Allows for rounding in computed points, such as the sines of a sector that touches the
        // edge.
        const float Slack = 0.01f;
        foreach (var (p, reach) in Extent(shape))
        {
            var inside = p.X - reach >= -Slack && p.Y - reach >= -Slack && p.X + reach <= box.X + Slack && p.Y + reach <= box.Y + Slack;
            Assert.True(inside, $"{name}: {shape.GetType().Name} reaches {p} ± {reach} outside {box}");
        }
    }

    /// <summary>Points of a shape with how far the shape reaches around each.</summary>
    private static IEnumerable<(Vector2 Point, float Reach)> Extent(Shape shape)
    {
        switch (shape)
        {
            case CircleShape s:
                return [(s.Center, s.Radius)];
            case RingShape s:
                return [(s.Center, s.OuterRadius)];
            case EllipseShape s:
                // Opposite corners of the ellipse's bounding box; with both inside, the whole
                // ellipse is.
                return [(s.Center + s.Radii, 0), (s.Center - s.Radii, 0)];
            case RoundedRectShape s:
                return [(s.Min, 0), (s.Max, 0)];
            case PolygonShape s:
                return s.Points.Select(p => (p, 0f));
            case StrokeShape s:
                // A stroke spreads half its width to either side of its line.
                return s.Points.Select(p => (p, s.Width / 2));
            case SectorShape s:
                // One point for each degree and one for the end: a sweep of 45.5° gives 47 steps,
                // and the last is held at 45.5° by the `Min` below. A full turn or more stops at
                // 361.
                var steps = (int)MathF.Ceiling(MathF.Min(s.SweepDegrees, 360f)) + 1;
                // Angles start straight up and grow towards the right, hence sine for x and cosine
                // for y. The centre is added because the wedge reaches it.
                return Enumerable.Range(0, steps)
                    .Select(i => MathF.Min(s.StartDegrees + i, s.StartDegrees + s.SweepDegrees) * MathF.PI / 180f)
                    .Select(a => (s.Center + (s.Radius * new Vector2(MathF.Sin(a), MathF.Cos(a))), 0f))
                    .Append((s.Center, 0f));
            default:
                // A kind without a case must fail loudly, or its shapes would pass unchecked.
                throw new NotSupportedException(shape.GetType().Name);
        }
    }

    [Fact]
    public void The_sky_for_a_canvas_of_another_shape_is_as_dense_as_the_design_sky_and_stays_inside_its_box()
    {
        // Asking for the design's own size must return the stored picture itself, not a rebuilt
        // copy.
        Assert.Same(Pictures.BackdropStars, Pictures.Sky(Pictures.BackdropStars.Size));
        // Only circles with a radius under 10 count as stars; larger ones are left out of the
        // density.
        static int Stars(Picture p) => p.Shapes.OfType<CircleShape>().Count(c => c.Radius < 10);
        var design = Stars(Pictures.BackdropStars);
        var box = new Vector2(2800, 1350);

        var sky = Pictures.Sky(box);

        Assert.Equal("backdrop.stars", sky.Name);
        Assert.Equal(box, sky.Size);
        // The number of stars should grow with the area: twice the area, twice the stars.
        var area = box.X * box.Y / (Pictures.BackdropStars.Size.X * Pictures.BackdropStars.Size.Y);
        // One star either way is allowed, since the scaled number is seldom whole.
        Assert.InRange(Stars(sky), (design * area) - 1, (design * area) + 1);
        // Only the centres are held to the box here, not the rims.
        Assert.All(sky.Shapes.OfType<CircleShape>(), c => Assert.True(c.Center.X >= 0 && c.Center.X <= box.X && c.Center.Y >= 0 && c.Center.Y <= box.Y, $"{c.Center}"));
    }
}
