/*
 * Checks when PaintCells.Of splits a picture into a grid of cells marked painted or not, and when
 * it returns null so that the picture is drawn whole. Pixels builds the input: a clear RGBA buffer
 * with single painted texels.
 */
using Quellmora.Desktop.Rendering.Rasterizer;

namespace Quellmora.Desktop.Tests.Rendering;

public class PaintCellsTests
{
    private static byte[] Pixels(int width, int height, params (int X, int Y)[] painted)
    {
        var pixels = new byte[width * height * 4];
        // Only alpha is set, and only to 1, so the faintest paint must already mark a cell.
        foreach (var (x, y) in painted)
            pixels[(((y * width) + x) * 4) + 3] = 1;
        return pixels;
    }

    [Fact]
    public void A_large_sparse_picture_marks_the_cells_with_paint_and_those_a_texel_away_from_it()
    {
        // Paint at (40, 40) inside cell (1, 1); paint at (63, 100) on the edge of column 1, which filtering carries into column 2.
        var cells = PaintCells.Of(Pixels(256, 192, (40, 40), (63, 100)), 256, 192);
        Assert.NotNull(cells);
        // Cells are 32 texels square: 256 / 32 = 8 columns and 192 / 32 = 6 rows.
        Assert.Equal((8, 6), (cells.Columns, cells.Rows));
        var painted = Enumerable.Range(0, cells.Rows).SelectMany(r => Enumerable.Range(0, cells.Columns).Where(c => cells.IsPainted(c, r)).Select(c => (c, r))).ToArray();
        Assert.Equal([(1, 1), (1, 3), (2, 3)], painted);
    }

    [Theory]
    [InlineData(100, 300)]
    [InlineData(300, 100)]
    public void A_small_picture_is_drawn_whole(int width, int height) =>
        Assert.Null(PaintCells.Of(Pixels(width, height, (5, 5)), width, height));

    [Fact]
    public void A_picture_painted_nearly_all_over_is_drawn_whole()
    {
        // One texel in the middle of each of the 48 cells, so none touches a neighbour.
        var all = Enumerable.Range(0, 8).SelectMany(c => Enumerable.Range(0, 6).Select(r => ((c * 32) + 16, (r * 32) + 16))).ToArray();
        Assert.Null(PaintCells.Of(Pixels(256, 192, all), 256, 192));
    }
}
