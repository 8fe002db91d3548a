/*
 * Checks what a Picture works out from its shapes: whether they cover its box opaquely, and
 * whether the result stays the same along x or along y. A table of shape sets drives the first
 * test. The other two pass a counting iterator instead of an array, to show that the shapes are
 * made on demand, once, and shared by all callers even when eight threads ask together.
 */
using System.Numerics;
using Quellmora.Toolkit.Drawing;

namespace Quellmora.Toolkit.Tests;

public class PictureCoverageTests
{
    private static readonly Vector2 Box = new(100, 200);

    private static RoundedRectShape Rect(float x0, float y0, float x1, float y1, float alpha = 1f, float radius = 0f) =>
        new(new Vector2(x0, y0), new Vector2(x1, y1), radius, new Color(0.1f, 0.2f, 0.3f, alpha));

    /// <summary>
    /// Bands may overlap (78 to 80) and still be opaque, but the gap from 80 to 90 is not.
    /// Full-width bands stay uniform across x even with a gap or at half alpha. The rectangle
    /// starting at x = 4 lies on a full backing, so the box stays opaque but neither axis is
    /// uniform. An empty set gives false for all three.
    /// </summary>
    public static TheoryData<string, Shape[], bool, bool, bool> Cases => new()
    {
        // name, shapes, opaque, uniform across x, uniform across y
        { "bands of a vertical gradient", [Rect(0, 0, 100, 80), Rect(0, 78, 100, 150), Rect(0, 150, 100, 200)], true, true, false },
        { "columns of a horizontal gradient", [Rect(0, 0, 60, 200), Rect(60, 0, 100, 200)], true, false, true },
        { "bands with a gap", [Rect(0, 0, 100, 80), Rect(0, 90, 100, 200)], false, true, false },
        { "a translucent band", [Rect(0, 0, 100, 100), Rect(0, 100, 100, 200, alpha: 0.5f)], false, true, false },
        { "a rounded rectangle", [Rect(0, 0, 100, 200, radius: 8)], false, false, false },
        { "a band short of the edge", [Rect(0, 0, 100, 200), Rect(4, 50, 100, 60)], true, false, false },
        { "a star", [new CircleShape(new Vector2(50, 50), 10, Color.White)], false, false, false },
        { "nothing", [], false, false, false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_picture_knows_whether_it_covers_its_box_and_whether_it_changes_along_an_axis(
        string name, Shape[] shapes, bool opaque, bool uniformAcrossX, bool uniformAcrossY)
    {
        var picture = new Picture(name.Replace(' ', '.'), Box, shapes);
        Assert.Equal((opaque, uniformAcrossX, uniformAcrossY), (picture.IsOpaque, picture.UniformAcrossX, picture.UniformAcrossY));
    }

    [Fact]
    public void Shapes_given_as_a_sequence_are_made_once_when_first_asked_for()
    {
        var made = 0;
        IEnumerable<Shape> Shapes()
        {
            // An iterator body runs when it is enumerated, not when it is called, so this counts
            // how often the picture walks the sequence.
            made++;
            yield return Rect(0, 0, 100, 200);
        }
        var picture = new Picture("lazy", Box, Shapes());
        Assert.Equal(0, made);
        Assert.True(picture.IsOpaque);
        Assert.Single(picture.Shapes);
        Assert.Equal(1, made);
    }

    [Fact]
    public void Threads_that_ask_a_new_picture_for_its_shapes_at_once_all_get_the_one_set_made_once()
    {
        // The window rasterizes pictures on several threads; the first ask of each must not race.
        for (var trial = 0; trial < 50; trial++)
        {
            var made = 0;
            IEnumerable<Shape> Shapes()
            {
                Interlocked.Increment(ref made);
                // The spin keeps the first enumeration going long enough for other threads to
                // arrive in the middle of it.
                Thread.SpinWait(200);
                yield return Rect(0, 0, 100, 200);
            }
            var picture = new Picture("shared", Box, Shapes());
            // All eight threads must signal before any goes on, so they ask for Shapes at nearly
            // the same moment.
            using var start = new Barrier(8);
            var seen = new IReadOnlyList<Shape>[8];
            var threads = Enumerable.Range(0, 8).Select(i => new Thread(() =>
            {
                start.SignalAndWait();
                seen[i] = picture.Shapes;
            })).ToList();
            threads.ForEach(t => t.Start());
            // Joining makes every write to seen and made visible here, and ends all use of the
            // barrier before it is disposed.
            threads.ForEach(t => t.Join());

            Assert.Equal(1, made);
            Assert.All(seen, s => Assert.Same(seen[0], s));
        }
    }
}
