using System.Numerics;
using Quellmora.Core.Controller;
using Quellmora.Toolkit.Layout;

namespace Quellmora.Content;

/// <summary>
/// The app's layouts and the rule that picks one for the window's shape. Narrow (portrait, and anything narrower
/// than 4:3) is the single column the screens were designed in: the canvas is 1,920 units tall and as wide as the
/// window asks, never narrower than the 1,080 of the column (a window taller than 9:16 makes it taller instead),
/// so at 9:16 it is the design canvas itself. Wide (4:3 and wider) is a split view on a shorter canvas, so the
/// same window shows larger text: the menu in a left column of 1,080 units, the open panel (or, with none open,
/// the fast's ring) in a right column of the rest, at least <see cref="MinPanelColumn"/> wide. Wide has one
/// variant for each panel that can be open, so what stands beside a panel (the advert panel, the fast's ring) can
/// follow it.
/// </summary>
public static class AppLayout
{
    public const string Narrow = "narrow";
    public const string Wide = "wide";

    /// <summary>The width of the narrow column and of the wide layout's menu column.</summary>
    public const float ColumnWidth = 1080;

    public const float NarrowHeight = 1920;

    /// <summary>The wide canvas's height where the window is wide enough: at 1600 x 900 a unit is two thirds of a pixel.</summary>
    public const float WideHeight = 1350;

    /// <summary>The least width of the wide layout's panel column; a window near 4:3 gets a taller canvas to keep it.</summary>
    public const float MinPanelColumn = 1320;

    /// <summary>The height of the wide layout's top bar, which spans both columns.</summary>
    public const float TopBar = 140;

    /// <summary>The design canvas: the narrow column at 9:16.</summary>
    public static Vector2 DesignCanvas { get; } = new(ColumnWidth, NarrowHeight);

    /// <summary>The layout and canvas for a window of <paramref name="screen"/> pixels, with no panel open.</summary>
    public static LayoutChoice For(Vector2 screen) => For(screen, WorkAtom.None);

    /// <summary>The layout and canvas for a window of <paramref name="screen"/> pixels while panel <paramref name="openPanel"/> (a <see cref="WorkAtom"/>) is open.</summary>
    public static LayoutChoice For(Vector2 screen, int openPanel)
    {
        var aspect = screen.X / screen.Y;
        // 4:3 exactly is wide, whatever the rounding of the division.
        if (screen.X * 3 >= screen.Y * 4)
        {
            var height = MathF.Max(WideHeight, (ColumnWidth + MinPanelColumn) / aspect);
            return new LayoutChoice(WideWith(openPanel), new Vector2(height * aspect, height));
        }
        return screen.X * NarrowHeight >= screen.Y * ColumnWidth
            ? new LayoutChoice(Narrow, new Vector2(NarrowHeight * aspect, NarrowHeight))
            : new LayoutChoice(Narrow, new Vector2(ColumnWidth, ColumnWidth / aspect));
    }

    /// <summary>The panels that can be open, in the order of their <see cref="WorkAtom"/>, with none first.</summary>
    public static IReadOnlyList<int> OpenPanels { get; } = [WorkAtom.None, WorkAtom.Fasting, WorkAtom.Weight, WorkAtom.Chart, WorkAtom.Rules, WorkAtom.News];

    // Made once: the rule is asked twice a frame.
    private static readonly string[] _wideVariants =
        [.. OpenPanels.Skip(1).Select(p => Wide + "." + p.ToString(System.Globalization.CultureInfo.InvariantCulture))];

    /// <summary>The wide layout's variant while <paramref name="openPanel"/> is open: plain <see cref="Wide"/> with none.</summary>
    public static string WideWith(int openPanel) =>
        openPanel is >= WorkAtom.Fasting and <= WorkAtom.News ? _wideVariants[openPanel - WorkAtom.Fasting] : Wide;

    /// <summary>True for the wide layout and each of its variants.</summary>
    public static bool IsWide(string? layout) =>
        layout is not null && layout.StartsWith(Wide, StringComparison.Ordinal);
}
