using System.Numerics;
using Quellmora.Toolkit.Layout;
using Quellmora.Toolkit.Scene;

namespace Quellmora.Content.Kit;

/// <summary>
/// Places in the wide layout, for the rooms' arrangements: the top bar across the whole canvas, the menu column of
/// 1,080 units at the left and the panel column of the rest at the right, both under the top bar. A position is
/// the centre of the rectangle, measured from the middle of a column's part under the top bar (x to the right, y
/// up), or from its foot; it is anchored so that it keeps its place in the column at any canvas width and height.
/// The rectangle's parent must fill the canvas (the root, or a screen or group that fills it).
/// </summary>
internal static class WidePlaces
{
    private const float Column = AppLayout.ColumnWidth;
    private const float TopBar = AppLayout.TopBar;

    /// <summary>In the menu column, from the middle of its part under the top bar.</summary>
    public static void Menu(UiRectangle rect, float x, float y) => Put(rect, new Vector2(0f, 0.5f), new Vector2((Column / 2) + x, y - (TopBar / 2)));

    /// <summary>In the menu column, from the middle of its foot.</summary>
    public static void MenuFoot(UiRectangle rect, float x, float y) => Put(rect, Vector2.Zero, new Vector2((Column / 2) + x, y));

    /// <summary>In the menu column's foot where the narrow layout has it on the design canvas, <paramref name="lift"/> higher.</summary>
    public static void MenuFootAsBuilt(UiRectangle rect, float lift)
    {
        var centre = CentreAsBuilt(rect);
        MenuFoot(rect, centre.X - (Column / 2), centre.Y + lift);
    }

    /// <summary>The rectangle's centre on the canvas as it stands now, which is the design canvas while an arrangement runs.</summary>
    public static Vector2 CentreAsBuilt(UiRectangle rect)
    {
        ArgumentNullException.ThrowIfNull(rect);
        var (min, max) = rect.WorldBounds();
        return (min + max) / 2f;
    }

    /// <summary>In the panel column, from the middle of its part under the top bar.</summary>
    public static void Panel(UiRectangle rect, float x, float y) => Placement.Put(PanelSpot(x, y), rect);

    /// <summary>The spot <see cref="Panel"/> puts a rectangle's centre on, for a row or a grid of them.</summary>
    public static Spot PanelSpot(float x, float y) => Spot.From(new Vector2(0.5f, 0.5f), new Vector2((Column / 2) + x, y - (TopBar / 2)));

    /// <summary>In the panel column, from the middle of its top edge under the top bar (y down from there is negative).</summary>
    public static void PanelTop(UiRectangle rect, float x, float y) => Put(rect, new Vector2(0.5f, 1f), new Vector2((Column / 2) + x, y - TopBar));

    /// <summary>
    /// In the panel column's top corner under the top bar, <paramref name="x"/> in from its left edge (or from its
    /// right edge, to the left, with <paramref name="right"/>), <paramref name="y"/> from its top (down is negative):
    /// a panel's close button keeps to the column's corner however wide it grows.
    /// </summary>
    public static void PanelCorner(UiRectangle rect, bool right, float x, float y) =>
        Put(rect, new Vector2(right ? 1f : 0f, 1f), new Vector2(right ? -x : Column + x, y - TopBar));

    /// <summary>In the panel column, from the middle of its foot.</summary>
    public static void PanelFoot(UiRectangle rect, float x, float y) => Put(rect, new Vector2(0.5f, 0f), new Vector2((Column / 2) + x, y));

    /// <summary>In the top bar: <paramref name="across"/> 0 measures x from its left end, 0.5 from its middle, 1 from its right end.</summary>
    public static void TopBarAt(UiRectangle rect, float across, float x) => FromTop(rect, across, x, -TopBar / 2);

    /// <summary>
    /// From the canvas's top edge (y down from it is negative), x measured as in <see cref="TopBarAt"/>: for a sheet
    /// over the whole window, which covers the top bar too. The menu column's middle is x 540 from the left end, the
    /// panel column's 540 from the middle.
    /// </summary>
    public static void FromTop(UiRectangle rect, float across, float x, float y) => Put(rect, new Vector2(across, 1f), new Vector2(x, y));

    /// <summary>In the middle of the whole canvas, as a sheet over the whole window stands.</summary>
    public static void Window(UiRectangle rect, float x, float y) => Put(rect, new Vector2(0.5f, 0.5f), new Vector2(x, y));

    /// <summary>Over the whole panel column under the top bar, as wide and tall as it is.</summary>
    public static void CoverPanelColumn(UiRectangle rect) => Spread(rect, left: Column, bottom: 0f, right: 0f, top: TopBar);

    /// <summary>Over the whole menu column under the top bar.</summary>
    public static void CoverMenuColumn(UiRectangle rect)
    {
        ArgumentNullException.ThrowIfNull(rect);
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = new Vector2(0f, 1f);
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = new Vector2(Column, -TopBar);
        rect.AnchoredPosition = new Vector2(Column / 2, -TopBar / 2);
    }

    /// <summary>
    /// In the panel column at <paramref name="x"/> from its middle, <paramref name="width"/> wide, and as tall as the
    /// column under the top bar less <paramref name="bottom"/> and <paramref name="top"/>, so it grows with the window's height.
    /// </summary>
    public static void DownPanel(UiRectangle rect, float x, float width, float bottom, float top)
    {
        ArgumentNullException.ThrowIfNull(rect);
        rect.AnchorMin = new Vector2(0.5f, 0f);
        rect.AnchorMax = new Vector2(0.5f, 1f);
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = new Vector2(width, -(bottom + top + TopBar));
        rect.AnchoredPosition = new Vector2((Column / 2) + x, (bottom - top - TopBar) / 2);
    }

    /// <summary>
    /// Across the panel column less <paramref name="margin"/> at either side, as wide as the column grows, and
    /// <paramref name="height"/> tall with its foot <paramref name="bottom"/> above the canvas's.
    /// </summary>
    public static void AcrossPanel(UiRectangle rect, float margin, float bottom, float height)
    {
        ArgumentNullException.ThrowIfNull(rect);
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = new Vector2(1f, 0f);
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = new Vector2(-(Column + (2 * margin)), height);
        rect.AnchoredPosition = new Vector2(Column / 2, bottom + (height / 2));
    }

    /// <summary>
    /// Spread over the canvas less the given margins (the panel column less its margins, say: left 1080 plus the
    /// margin), so that it grows with the window.
    /// </summary>
    public static void Spread(UiRectangle rect, float left, float bottom, float right, float top)
    {
        ArgumentNullException.ThrowIfNull(rect);
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = new Vector2(-(left + right), -(bottom + top));
        rect.AnchoredPosition = new Vector2((left - right) / 2, (bottom - top) / 2);
    }

    private static void Put(UiRectangle rect, Vector2 anchor, Vector2 position) =>
        Placement.Put(new Spot(anchor, position, new Vector2(0.5f, 0.5f)), rect);
}
