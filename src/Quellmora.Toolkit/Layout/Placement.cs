using System.Numerics;
using Quellmora.Toolkit.Scene;

namespace Quellmora.Toolkit.Layout;

/// <summary>
/// Lays sibling rectangles out as a row, a column or a grid at a <see cref="Spot"/> of their parent. Each item's
/// anchors become the spot's anchor point and its anchored position is set so that its centre lands on its place,
/// whatever its pivot. Sizes are the items' own, before scale; rotation and scale are left as they are.
/// </summary>
public static class Placement
{
    private static readonly Vector2 _middle = new(0.5f, 0.5f);

    /// <summary>One rectangle with its centre on the spot (its box is the group's box).</summary>
    public static void Put(Spot at, UiRectangle item)
    {
        ArgumentNullException.ThrowIfNull(item);
        Anchor(at, item);
        var size = item.Size;
        CenterAt(item, BoxOrigin(at, size) + (size / 2f));
    }

    /// <summary>Left to right, each item at its own width, <paramref name="gap"/> apart, centred on the row's middle line.</summary>
    public static void Row(Spot at, float gap, params ReadOnlySpan<UiRectangle> items) => Line(at, gap, horizontal: true, items);

    /// <summary>Top to bottom, each item at its own height, <paramref name="gap"/> apart, centred on the column's middle line.</summary>
    public static void Column(Spot at, float gap, params ReadOnlySpan<UiRectangle> items) => Line(at, gap, horizontal: false, items);

    /// <summary>Item k in cell k of <paramref name="grid"/>, centred in it.</summary>
    public static void Grid(Spot at, Grid grid, params ReadOnlySpan<UiRectangle> items)
    {
        ArgumentNullException.ThrowIfNull(grid);
        var origin = BoxOrigin(at, grid.SizeFor(items.Length));
        for (var k = 0; k < items.Length; k++)
        {
            Anchor(at, items[k]);
            CenterAt(items[k], origin + grid.CellCenter(k, items.Length));
        }
    }

    private static void Line(Spot at, float gap, bool horizontal, ReadOnlySpan<UiRectangle> items)
    {
        var along = 0f;
        var across = 0f;
        foreach (var item in items)
        {
            ArgumentNullException.ThrowIfNull(item);
            Anchor(at, item);
            var size = item.Size;
            along += horizontal ? size.X : size.Y;
            across = MathF.Max(across, horizontal ? size.Y : size.X);
        }
        if (items.Length > 1)
            along += gap * (items.Length - 1);

        var box = horizontal ? new Vector2(along, across) : new Vector2(across, along);
        var origin = BoxOrigin(at, box);
        // Rows run from the left edge, columns from the top edge, as they are read.
        var cursor = horizontal ? 0f : along;
        foreach (var item in items)
        {
            var size = item.Size;
            Vector2 center;
            if (horizontal)
            {
                center = new Vector2(cursor + (size.X / 2f), across / 2f);
                cursor += size.X + gap;
            }
            else
            {
                center = new Vector2(across / 2f, cursor - (size.Y / 2f));
                cursor -= size.Y + gap;
            }
            CenterAt(item, origin + center);
        }
    }

    /// <summary>The bottom left of a box of <paramref name="size"/> at the spot, relative to the anchor point.</summary>
    private static Vector2 BoxOrigin(Spot at, Vector2 size) => at.Position - (at.Pivot * size);

    private static void Anchor(Spot at, UiRectangle item) => item.Anchor = at.Anchor;

    private static void CenterAt(UiRectangle item, Vector2 center) =>
        item.AnchoredPosition = center + ((item.Pivot - _middle) * item.Size);
}
