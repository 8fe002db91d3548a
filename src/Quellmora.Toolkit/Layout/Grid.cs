using System.Numerics;

namespace Quellmora.Toolkit.Layout;

/// <summary>
/// Equal cells in rows of <see cref="Columns"/>, <see cref="Gap"/> apart, filled in reading order: left to right,
/// then the next row below (or above, with <see cref="FillsUpward"/>). A last row with fewer items keeps their
/// columns. A row or a column is a grid too: see <see cref="Row"/> and <see cref="Column"/>.
/// </summary>
public sealed record Grid
{
    /// <param name="columns">Cells in a row, at least 1.</param>
    /// <param name="cellSize">The size of one cell; an item is centred in its cell at its own size.</param>
    /// <param name="gap">The space between neighbouring cells across (x) and down (y).</param>
    public Grid(int columns, Vector2 cellSize, Vector2 gap)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(columns, 1);
        Columns = columns;
        CellSize = cellSize;
        Gap = gap;
    }

    public int Columns { get; }

    public Vector2 CellSize { get; }

    public Vector2 Gap { get; }

    /// <summary>When set, the first row is the bottom one, so item 0 of a column is its lowest cell (an axis from its low end).</summary>
    public bool FillsUpward { get; init; }

    /// <summary>One row of as many cells as there are items, left to right.</summary>
    public static Grid Row(Vector2 cellSize, float gap) => new(int.MaxValue, cellSize, new Vector2(gap, 0f));

    /// <summary>One column of as many cells as there are items, top to bottom.</summary>
    public static Grid Column(Vector2 cellSize, float gap) => new(1, cellSize, new Vector2(0f, gap));

    /// <summary>The number of rows that <paramref name="count"/> items fill.</summary>
    public int RowsFor(int count) => count <= 0 ? 0 : ((count - 1) / Columns) + 1;

    /// <summary>The box that <paramref name="count"/> items fill: only the columns in use count, so a short row is narrower.</summary>
    public Vector2 SizeFor(int count)
    {
        if (count <= 0)
            return Vector2.Zero;
        var columns = Math.Min(count, Columns);
        var rows = RowsFor(count);
        return new Vector2(Span(columns, CellSize.X, Gap.X), Span(rows, CellSize.Y, Gap.Y));
    }

    /// <summary>The centre of the cell of item <paramref name="index"/> of <paramref name="count"/>, from the bottom left of their box.</summary>
    public Vector2 CellCenter(int index, int count)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, count);
        var column = index % Columns;
        var row = index / Columns;
        var fromBottom = FillsUpward ? row : RowsFor(count) - 1 - row;
        var pitch = CellSize + Gap;
        return new Vector2(column * pitch.X, fromBottom * pitch.Y) + (CellSize / 2f);
    }

    private static float Span(int cells, float cell, float gap) => (cells * cell) + ((cells - 1) * gap);
}
