using System.Numerics;
using Quellmora.Content.Kit;

namespace Quellmora.Content.Fasting;

internal static partial class FastingPanel
{
    private const float WideRingScale = 0.85f;
    private static readonly Vector2 _wideRing = new(-378, -10);
    private const float WideRightX = 300;
    private const float WidePickerY = -20;

    /// <summary>
    /// The fasting panel in the wide layout's panel column, arranged across: the close and history buttons at the
    /// column's top, the phase picture and the figures under them, the ring with the elapsed time and the phase
    /// line below it at the left, and the start and end lines, the pickers and the start/stop button at the right.
    /// </summary>
    public static void ArrangeWide(FastingPanelParts fasting)
    {
        ArgumentNullException.ThrowIfNull(fasting);
        fasting.Backdrop.ArrangeWide();
        WidePlaces.PanelCorner(fasting.Close.Rect, right: false, 80, -70);
        WidePlaces.PanelCorner(fasting.History.Button.Rect, right: true, 180, -70);
        // The plan's button beside the close button, clear of the phase picture and the figures.
        WidePlaces.PanelCorner(fasting.Plan.Button.Rect, right: false, 285, -70);

        WidePlaces.Panel(fasting.Packman.Rect, 0, 440);
        var figures = fasting.Figures;
        Pair(figures[0].Rect, figures[1].Rect, -330);
        Pair(figures[2].Rect, figures[3].Rect, 330);

        foreach (var ring in new[] { fasting.Track.Rect, fasting.Ring.Rect })
        {
            ring.Scale = new Vector2(WideRingScale);
            WidePlaces.Panel(ring, _wideRing.X, _wideRing.Y);
        }
        WidePlaces.Panel(fasting.Center.Rect, _wideRing.X, _wideRing.Y + 10);
        fasting.Status.Rect.SizeDelta = new Vector2(620, 130);
        WidePlaces.Panel(fasting.Status.Rect, _wideRing.X, -390);

        foreach (var line in new[] { fasting.EventS.Rect, fasting.EventF.Rect })
            line.SizeDelta = new Vector2(700, line.SizeDelta.Y);
        WidePlaces.Panel(fasting.EventS.Rect, WideRightX, 250);
        WidePlaces.Panel(fasting.EventF.Rect, WideRightX, 186);

        // The day column, then the hour and the minute close together with the colon between them.
        var hourX = WideRightX + 75;
        fasting.Band.Rect.SizeDelta = new Vector2(730, fasting.Band.Rect.SizeDelta.Y);
        WidePlaces.Panel(fasting.Band.Rect, WideRightX - 5, WidePickerY);
        WidePlaces.Panel(fasting.Day.Viewport, hourX - 270, WidePickerY);
        WidePlaces.Panel(fasting.Hour.Viewport, hourX, WidePickerY);
        WidePlaces.Panel(fasting.Minute.Viewport, hourX + 190, WidePickerY);
        WidePlaces.Panel(fasting.Colon.Rect, hourX + 95, WidePickerY + 4);

        WidePlaces.Panel(fasting.Play.Rect, WideRightX, -400);
    }

    /// <summary>Two figures side by side, 20 apart, centred at <paramref name="x"/> beside the phase picture.</summary>
    private static void Pair(Toolkit.Scene.UiRectangle first, Toolkit.Scene.UiRectangle second, float x)
    {
        WidePlaces.Panel(first, x - 70, 390);
        WidePlaces.Panel(second, x + 70, 390);
    }
}
