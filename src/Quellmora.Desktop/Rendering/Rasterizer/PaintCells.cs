namespace Quellmora.Desktop.Rendering.Rasterizer;

/// <summary>
/// Which square cells of a rasterized picture hold any paint. A large picture that is mostly empty (a sky of
/// small stars, a thin ring) is drawn cell row by cell row, only the runs of cells with paint, so the empty
/// parts cost no filling. A cell counts as painted when paint lies within one texel of it, since filtering
/// reads one texel beyond.
/// </summary>
public sealed class PaintCells
{
    /// <summary>Texels along a cell's side.</summary>
    public const int CellSize = 32;

    // Smaller pictures, or ones painted nearly all over, are drawn whole.
    private const int MinSide = 128;
    private const double MaxPaintedShare = 0.7;

    private readonly bool[] _painted;

    private PaintCells(int width, int height, bool[] painted, int columns, int rows)
    {
        Width = width;
        Height = height;
        _painted = painted;
        Columns = columns;
        Rows = rows;
    }

    /// <summary>The texture's size in texels.</summary>
    public int Width { get; }

    public int Height { get; }

    public int Columns { get; }

    public int Rows { get; }

    public bool IsPainted(int column, int row) => _painted[(row * Columns) + column];

    /// <summary>
    /// The cells of premultiplied RGBA <paramref name="pixels"/> (rows from the top), or null when drawing the
    /// picture whole costs no more.
    /// </summary>
    public static PaintCells? Of(ReadOnlySpan<byte> pixels, int width, int height)
    {
        if (width < MinSide || height < MinSide)
            return null;
        var columns = (width + CellSize - 1) / CellSize;
        var rows = (height + CellSize - 1) / CellSize;
        var painted = new bool[columns * rows];
        for (var y = 0; y < height; y++)
        {
            var row = pixels.Slice(y * width * 4, width * 4);
            var r0 = Math.Max(0, y - 1) / CellSize;
            var r1 = Math.Min(height - 1, y + 1) / CellSize;
            for (var x = 0; x < width; x++)
            {
                if (row[(x * 4) + 3] == 0)
                    continue;
                var c0 = Math.Max(0, x - 1) / CellSize;
                var c1 = Math.Min(width - 1, x + 1) / CellSize;
                for (var r = r0; r <= r1; r++)
                {
                    for (var c = c0; c <= c1; c++)
                        painted[(r * columns) + c] = true;
                }
            }
        }
        var count = 0;
        foreach (var p in painted)
        {
            if (p)
                count++;
        }
        return count > MaxPaintedShare * painted.Length ? null : new PaintCells(width, height, painted, columns, rows);
    }
}
