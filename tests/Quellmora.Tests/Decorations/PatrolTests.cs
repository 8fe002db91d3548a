/*
 * Checks how Man_patrol walks between its spots, picks its pictures, dies and is born again. It
 * works on two clocks: the position changes with each frame of 1/60 s, the picture only on a tick,
 * once in 20 frames. A Walker sets up the figure with ten pictures and its spots, and the tests
 * run frames or whole ticks and then read the position, the picture, spot and man_live. Where an
 * exact tick matters, the count starts from the very first frame.
 */
using System.Numerics;
using Quellmora.Decorations;
using Quellmora.Toolkit.Widgets;

namespace Quellmora.Tests.Decorations;

public class PatrolTests
{
    // A tick every 20 frames of 1/60 s with the default three ticks a second.
    private const int FramesPerTick = 20;

    private sealed class Walker
    {
        /// <summary>
        /// The starting point is separate from the spots: a figure born on spot 0 spends its first
        /// frame finding it underfoot, and one born elsewhere sets off at once.
        /// </summary>
        public Walker(Vector2 at, params Vector2[] spots)
        {
            Image = S.ImageAt("man_patrol", at);
            Man = Image.SceneObject.AddComponent<Man_patrol>();
            Man.sprites = DecorationScene.Frames(10);
            Man.moveSpots = [.. spots.Select((p, i) => S.At("spot" + i, p))];
        }

        public DecorationScene S { get; } = new();

        public Image Image { get; }

        public Man_patrol Man { get; }

        public string Shown => Image.Picture?.Name ?? "none";

        public void Ticks(int count) => S.Frames(count * FramesPerTick);
    }

    /// <summary>
    /// The figure starts on spot 0, so that is the first arrival. At either end it turns round
    /// without visiting the end twice: 0, 1, 2, 1, 0, 1.
    /// </summary>
    [Theory]
    [InlineData(2, new[] { 0, 1, 0, 1, 0 })]
    [InlineData(3, new[] { 0, 1, 2, 1, 0, 1 })]
    public void The_figure_walks_its_spots_back_and_forth(int spots, int[] arrivals)
    {
        var walker = new Walker(new Vector2(100, 300), [.. Enumerable.Range(0, spots).Select(i => new Vector2(100 + (i * 100), 300))]);
        walker.Man.speed = 300f;
        var reached = new List<int>();
        var lastSpot = walker.Man.spot;
        // The cap of 600 frames makes a stuck figure fail the comparison below instead of looping
        // for ever. At 5 units a frame, 100 units take about 20 frames.
        for (var i = 0; i < 600 && reached.Count < arrivals.Length; i++)
        {
            walker.S.Frames(1);
            if (walker.Man.spot == lastSpot)
                continue;
            // spot changes on arrival, while the figure still stands at the place it reached, so
            // the arrival is looked up by position. FindIndex gives -1 if no spot is within 0.2.
            reached.Add(walker.Man.moveSpots.ToList().FindIndex(s => Vector2.Distance(s.Rect.WorldPosition, walker.Image.Rect.WorldPosition) < 0.2f));
            lastSpot = walker.Man.spot;
        }

        Assert.Equal(arrivals, reached);
    }

    [Fact]
    public void The_figure_moves_straight_at_its_speed_and_turns_within_a_fifth_of_a_unit_of_a_spot()
    {
        var walker = new Walker(new Vector2(100, 300), new Vector2(100, 300), new Vector2(400, 700));
        walker.Man.speed = 60f;
        walker.S.Frames(61);
        // One frame to find spot 0 underfoot, then 60 frames of one unit along the line to (400, 700).
        var at = walker.Image.Rect.WorldPosition;
        // The way to (400, 700) is 300 across and 400 up, 500 in all, so 60 units along it are 36
        // and 48.
        Assert.Equal(136f, at.X, 2);
        Assert.Equal(348f, at.Y, 2);
        while (walker.Man.spot == 1)
            walker.S.Frames(1);
        Assert.InRange(Vector2.Distance(new Vector2(400, 700), walker.Image.Rect.WorldPosition), 0f, 0.2f);
    }

    /// <summary>
    /// Right of the spot the figure shows p0 and p1, left of it p2 and p3, level with it p4 and p5.
    /// </summary>
    [Theory]
    [InlineData(150f, "p0", "p1")]
    [InlineData(50f, "p2", "p3")]
    [InlineData(100f, "p4", "p5")]
    public void Its_frames_follow_where_it_stands_against_its_spot(float x, string first, string second)
    {
        // Spots one above the other, so a figure that does not move is always on its way to the same x.
        var walker = new Walker(new Vector2(x, 500), new Vector2(100, 300), new Vector2(100, 700));
        walker.Man.speed = 0f;
        var shown = new HashSet<string>();
        // Four ticks show both pictures of the pair twice over, so a third one would be caught.
        for (var i = 0; i < 4; i++)
        {
            walker.Ticks(1);
            shown.Add(walker.Shown);
        }
        Assert.Equal(new HashSet<string> { first, second }, shown);
    }

    /// <summary>
    /// Dying carries on from the current position in a set whose positions 1 to 3 are p7 to p9.
    /// After one tick the position is 0, so p7 comes next; without that tick it is 1, and p8 does.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { "p7", "p8", "p9" })]
    [InlineData(0, new[] { "p8", "p9" })]
    public void Dying_shows_the_frames_after_the_current_position_then_the_figure_turns_invisible(int ticksBeforeDeath, string[] frames)
    {
        // Born before its first frame, the figure has shown the second frame of a set (position 1); a tick more shows the first.
        var walker = new Walker(new Vector2(100, 500), new Vector2(100, 300), new Vector2(100, 700));
        walker.S.Frames(1);
        walker.Ticks(ticksBeforeDeath);
        walker.Man.ManDie();
        var start = walker.Image.Rect.WorldPosition;

        foreach (var frame in frames)
        {
            walker.Ticks(1);
            Assert.Equal(frame, walker.Shown);
            Assert.Equal(1f, walker.Image.Color.A);
            // A dying figure still counts as alive and stays opaque; both change together, one
            // tick after the last picture.
            Assert.True(walker.Man.man_live);
        }
        walker.Ticks(1);
        Assert.False(walker.Man.man_live);
        Assert.Equal(0f, walker.Image.Color.A);
        Assert.Equal(frames[^1], walker.Shown);
        Assert.Equal(start, walker.Image.Rect.WorldPosition);
    }

    [Fact]
    public void A_gone_figure_is_born_again_visible_with_a_tick_at_once_and_walks_on_from_where_it_stood()
    {
        var walker = new Walker(new Vector2(100, 300), new Vector2(100, 300), new Vector2(400, 300));
        // An unusual colour, so that a birth which merely reset the image to white would be
        // noticed.
        walker.Image.Color = new Toolkit.Drawing.Color(0.5f, 0.6f, 0.7f);
        walker.Man.speed = 60f;
        walker.S.Frames(30);
        walker.Man.ManDie();
        // Five ticks outlast the dying, which takes at most three pictures and one more tick to
        // vanish.
        walker.Ticks(5);
        Assert.False(walker.Man.man_live);
        var stoodAt = walker.Image.Rect.WorldPosition;
        walker.Ticks(5);
        Assert.Equal(stoodAt, walker.Image.Rect.WorldPosition);

        walker.Man.ManBorn();
        Assert.True(walker.Man.man_live);
        Assert.Equal(new Toolkit.Drawing.Color(0.5f, 0.6f, 0.7f), walker.Image.Color);
        // No frame has run since ManBorn, so the picture must come from a tick inside that call.
        // The figure stands left of spot 1, hence p2 or p3.
        Assert.Contains(walker.Shown, new[] { "p2", "p3" });
        walker.S.Frames(1);
        Assert.Equal(stoodAt.X + 1f, walker.Image.Rect.WorldPosition.X, 3);
    }

    [Fact]
    public void A_tick_comes_at_the_first_frame_at_which_a_third_of_a_second_has_gathered()
    {
        var walker = new Walker(new Vector2(150, 500), new Vector2(100, 300), new Vector2(100, 700));
        walker.S.Frames(1);
        var before = walker.Shown;
        // This makes 19 frames with the one before, one short of the tick; the next frame is the
        // twentieth.
        walker.S.Frames(FramesPerTick - 2);
        Assert.Equal(before, walker.Shown);
        walker.S.Frames(1);
        Assert.NotEqual(before, walker.Shown);
    }

    [Fact]
    public void A_hidden_figure_stands_still_and_goes_on_when_shown()
    {
        var walker = new Walker(new Vector2(100, 300), new Vector2(100, 300), new Vector2(400, 300));
        walker.Man.speed = 60f;
        // One frame to find spot 0, then ten of one unit each, which gives 110.
        walker.S.Frames(11);
        walker.Image.SceneObject.SetActive(false);
        walker.S.Frames(100);
        Assert.Equal(110f, walker.Image.Rect.WorldPosition.X, 3);
        walker.Image.SceneObject.SetActive(true);
        walker.S.Frames(10);
        // Ten more units for ten more frames: the 100 hidden ones are not made up.
        Assert.Equal(120f, walker.Image.Rect.WorldPosition.X, 3);
    }
}
