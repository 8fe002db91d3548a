/*
 * Checks where Placement puts rectangles and how Grid measures its blocks. Most tests build items
 * on a canvas or inside a parent box, place them from a Spot, and compare the centres of their
 * boxes in canvas coordinates, where y grows upward. The rest ask Grid directly for rows, sizes
 * and cell centres, without a scene. Items gives its rectangles differing pivots, so a placement
 * that confused the pivot with the centre would miss the expected points.
 */
using System.Numerics;
using Quellmora.Toolkit.Layout;
using Quellmora.Toolkit.Scene;

namespace Quellmora.Toolkit.Tests;

public class PlacementTests
{
    /// <summary>
    /// Positions pass through several float steps, so they are compared within a thousandth of a
    /// unit and not for equality.
    /// </summary>
    private static void Near(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) <= 1e-3f, $"expected {expected}, got {actual}");

    /// <summary>The centre of the rectangle's box on the canvas.</summary>
    private static Vector2 CenterOf(UiRectangle rect)
    {
        // The midpoint of the local bounds is the centre whatever the pivot; WorldPosition is not
        // used here because it need not be the centre.
        var (min, max) = rect.LocalBounds;
        return rect.LocalToWorld((min + max) / 2f);
    }

    /// <summary>Items under <paramref name="parent"/> of the given sizes, with pivots that differ, so placement must allow for them.</summary>
    private static UiRectangle[] Items(SceneObject parent, params Vector2[] sizes)
    {
        var items = new UiRectangle[sizes.Length];
        for (var k = 0; k < sizes.Length; k++)
        {
            var o = parent.CreateChild("item" + k);
            o.Rect.SizeDelta = sizes[k];
            // The pivots repeat every six items: (0, 0), (0.5, 1), (1, 0), (0, 1), (0.5, 0), (1,
            // 1).
            o.Rect.Pivot = new Vector2(k % 3 * 0.5f, k % 2);
            items[k] = o.Rect;
        }
        return items;
    }

    private static UiRectangle[] Equal(SceneObject parent, int count, Vector2 size) => Items(parent, [.. Enumerable.Repeat(size, count)]);

    [Theory]
    // A keypad: 3 x 4 cells of 240 x 160, 20 apart, centred at 540,500; keys of 200 x 120 sit in the middle of their cells.
    [InlineData(0, 280f, 770f)]
    [InlineData(2, 800f, 770f)]
    [InlineData(4, 540f, 590f)]
    [InlineData(9, 280f, 230f)]
    [InlineData(11, 800f, 230f)]
    public void A_grid_fills_its_cells_in_reading_order_from_the_top_left(int key, float x, float y)
    {
        var scene = TestScenes.Canvas();
        var keys = Equal(scene.Root, 12, new Vector2(200, 120));

        // The block is 3 x 240 + 2 x 20 = 760 wide and 4 x 160 + 3 x 20 = 700 high, so its top
        // left is at 160, 850. Key 0 is centred at 280, 770, and each step adds 260 to x or takes
        // 180 from y: key 4, in the second row and column, lands at 540, 590.
        Placement.Grid(Spot.Center(540, 500), new Grid(3, new Vector2(240, 160), new Vector2(20, 20)), keys);

        Near(new Vector2(x, y), CenterOf(keys[key]));
        Assert.Equal(new Vector2(200, 120), keys[key].Size);
    }

    [Fact]
    public void A_grid_hangs_from_an_anchor_of_a_parent_that_is_not_the_canvas()
    {
        var scene = TestScenes.Canvas();
        var sheet = TestScenes.Box(scene.Root, "sheet", new Vector2(540, 960), new Vector2(1000, 800));
        var flags = Equal(sheet, 8, new Vector2(200, 250));

        // A flag sheet: 4 x 2, the block's top centre 100 below the sheet's top edge.
        var at = Spot.From(new Vector2(0.5f, 1f), new Vector2(0, -100)).WithPivot(new Vector2(0.5f, 1f));
        // The spot's anchor is the middle of the sheet's top edge and its pivot is the block's own
        // top centre, so the block hangs down from 1260. Its left edge is 540 - 470 = 70, which
        // puts the first column's centre at 180.
        Placement.Grid(at, new Grid(4, new Vector2(220, 260), new Vector2(20, 40)), flags);

        // Sheet top at 1360; block 940 x 560, so its rows' centres lie at 1130 and 830, its columns from 180 to 900.
        Near(new Vector2(180, 1130), CenterOf(flags[0]));
        Near(new Vector2(900, 1130), CenterOf(flags[3]));
        Near(new Vector2(180, 830), CenterOf(flags[4]));
        Near(new Vector2(900, 830), CenterOf(flags[7]));
        // The items take over the spot's anchor, so they would keep to the sheet's top edge if the
        // sheet changed size.
        Assert.All(flags, f => Assert.Equal(new Vector2(0.5f, 1f), f.AnchorMin));
    }

    [Fact]
    public void A_column_that_fills_upward_puts_its_first_item_lowest()
    {
        var scene = TestScenes.Canvas();
        var chart = TestScenes.Box(scene.Root, "chart", new Vector2(540, 960), new Vector2(800, 600));
        var labels = Equal(chart, 6, new Vector2(120, 40));

        // A chart axis: six labels 100 apart from the chart's bottom left corner upwards.
        var axis = Grid.Column(new Vector2(120, 40), 60) with { FillsUpward = true };
        // With all three vectors zero, the block's bottom left corner sits on the chart's, at 140,
        // 660. The cell height of 40 plus the gap of 60 gives the step of 100.
        Placement.Grid(new Spot(Vector2.Zero, Vector2.Zero, Vector2.Zero), axis, labels);

        for (var k = 0; k < 6; k++)
            Near(new Vector2(140 + 60, 660 + 20 + (k * 100)), CenterOf(labels[k]));
    }

    [Theory]
    // columns, items -> rows, box
    [InlineData(3, 12, 4, 760f, 700f)]
    [InlineData(3, 13, 5, 760f, 880f)]
    [InlineData(4, 2, 1, 500f, 160f)]
    [InlineData(1, 1, 1, 240f, 160f)]
    [InlineData(3, 0, 0, 0f, 0f)]
    public void A_grid_box_counts_only_the_rows_and_columns_in_use(int columns, int count, int rows, float width, float height)
    {
        // Gaps count between used cells: 13 items in 3 columns need 5 rows, 5 x 160 + 4 x 20 = 880
        // high, while 2 items in 4 columns are 2 x 240 + 20 = 500 wide. No items give a zero box,
        // not one a gap below zero.
        var grid = new Grid(columns, new Vector2(240, 160), new Vector2(20, 20));

        Assert.Equal(rows, grid.RowsFor(count));
        Assert.Equal(new Vector2(width, height), grid.SizeFor(count));
    }

    [Fact]
    public void A_short_last_row_keeps_the_columns_of_the_rows_above()
    {
        var grid = new Grid(3, new Vector2(240, 160), new Vector2(20, 20));

        // Cell centres are measured from the block's bottom left. Item 12 is alone in the fifth
        // row, so it is 80 above the bottom and stays in the first column at x = 120 instead of
        // moving to the middle at 380.
        Assert.Equal(new Vector2(120, 80), grid.CellCenter(12, 13));
        Assert.Equal(new Vector2(120, 800), grid.CellCenter(0, 13));
    }

    [Fact]
    public void A_row_one_cell_per_item_runs_as_long_as_its_items()
    {
        var grid = Grid.Row(new Vector2(100, 50), 10);

        // A row has no column count to give: five items make 5 x 100 + 4 x 10 = 540, and the last
        // is centred at 4 x 110 + 50 = 490.
        Assert.Equal(new Vector2(540, 50), grid.SizeFor(5));
        Assert.Equal(new Vector2(490, 25), grid.CellCenter(4, 5));
    }

    [Fact]
    public void A_row_of_items_at_their_own_widths_centres_them_on_one_line()
    {
        var scene = TestScenes.Canvas();
        var items = Items(scene.Root, new(320, 320), new(180, 320), new(30, 70), new(180, 320));

        // The widths add up to 710 and three gaps of 20 make 770, so the row starts at 155. Each
        // item begins where the previous one ended plus 20; the third, 30 wide, runs from 695 to
        // 725. Its lower height does not move it off the line at 400.
        Placement.Row(Spot.Center(540, 400), 20, items);

        Near(new Vector2(315, 400), CenterOf(items[0]));
        Near(new Vector2(585, 400), CenterOf(items[1]));
        Near(new Vector2(710, 400), CenterOf(items[2]));
        Near(new Vector2(835, 400), CenterOf(items[3]));
    }

    [Fact]
    public void A_column_of_items_at_their_own_heights_runs_from_the_top()
    {
        var scene = TestScenes.Canvas();
        var items = Items(scene.Root, new(980, 130), new(980, 60), new(600, 60));

        // The column's top edge at 835.
        Placement.Column(Spot.Center(540, 835).WithPivot(new Vector2(0.5f, 1f)), 4, items);

        Near(new Vector2(540, 770), CenterOf(items[0]));
        Near(new Vector2(540, 671), CenterOf(items[1]));
        Near(new Vector2(540, 607), CenterOf(items[2]));
    }

    [Fact]
    public void Put_gives_a_stretched_rectangle_a_point_anchor_and_centres_it()
    {
        var scene = TestScenes.Canvas();
        var panel = TestScenes.Box(scene.Root, "panel", new Vector2(540, 960), new Vector2(1080, 1920));
        var close = panel.CreateChild("close").Rect;
        close.AnchorMin = Vector2.Zero;
        close.AnchorMax = Vector2.One;
        close.SizeDelta = new Vector2(110, 110);

        // The panel's top right corner is at 1080, 1920, so the offset leads to 980, 1830. With
        // both anchors at one point, SizeDelta alone gives the size, hence the 110 by 110 below.
        Placement.Put(Spot.From(Vector2.One, new Vector2(-100, -90)), close);

        Assert.Equal(new Vector2(110, 110), close.Size);
        Near(new Vector2(980, 1830), CenterOf(close));
    }

    [Fact]
    public void Placement_leaves_scale_and_rotation_about_the_centre_alone()
    {
        var scene = TestScenes.Canvas();
        var items = Equal(scene.Root, 2, new Vector2(100, 100));
        // Scale and rotation act about the pivot, so it must be the centre here; with the top
        // pivot that Items gave this item, they would shift the centre as well.
        items[1].Pivot = new Vector2(0.5f, 0.5f);
        items[1].Scale = new Vector2(0.6f, 0.6f);
        items[1].Rotation = 30;

        Placement.Row(Spot.Center(540, 960), 0, items);

        Near(new Vector2(590, 960), CenterOf(items[1]));
        Assert.Equal(new Vector2(0.6f, 0.6f), items[1].Scale);
        Assert.Equal(30, items[1].Rotation);
    }

    [Fact]
    public void A_grid_needs_a_column_and_a_cell_index_within_its_items()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => new Grid(0, Vector2.One, Vector2.Zero));
        var grid = new Grid(2, Vector2.One, Vector2.Zero);
        // Three items in two columns leave a fourth cell empty. Index 3 is refused all the same,
        // since the limit is the item count and not the number of cells.
        Assert.Throws<ArgumentOutOfRangeException>(() => grid.CellCenter(3, 3));
        Assert.Throws<ArgumentOutOfRangeException>(() => grid.CellCenter(-1, 3));
    }
}
