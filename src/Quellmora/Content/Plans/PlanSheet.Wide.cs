using System.Numerics;
using Quellmora.Content.Kit;
using Quellmora.Toolkit.Layout;

namespace Quellmora.Content.Plans;

internal static partial class PlanSheet
{
    private const float WideTilesY = 225;
    private const float WideCustomY = -185;
    private const float WideReminderY = -430;

    // The tiles a little closer than in the narrow column, for the pickers below them.
    private static readonly Vector2 _wideTileGap = new(30, 20);

    /// <summary>
    /// The plan sheet in the wide layout, over the fasting panel in the panel column (the top bar stays in view):
    /// the close button and the heading at the column's top, the line and the six tiles across it, one's own length
    /// below them as in the narrow column, and the reminder's switch with its pickers beside it at the foot.
    /// </summary>
    public static void ArrangeWide(PlanSheetParts plan)
    {
        ArgumentNullException.ThrowIfNull(plan);
        WidePlaces.Spread(plan.Backdrop.Rect, AppLayout.ColumnWidth, 0, 0, AppLayout.TopBar);
        WidePlaces.PanelCorner(plan.Close.Rect, right: false, 80, -70);
        WidePlaces.PanelTop(plan.Title.Rect, 0, -70);
        WidePlaces.Panel(plan.Hint.Rect, 0, WideTilesY + 215);
        Placement.Grid(WidePlaces.PanelSpot(0, WideTilesY), new Grid(3, _tileSize, _wideTileGap), [.. plan.Presets.Select(b => b.Rect), plan.Custom.Button.Rect]);

        // One's own length: the narrow column's row, about the panel column's middle.
        WidePlaces.Panel(plan.CustomHint.Rect, 0, WideCustomY + 195);
        WidePlaces.Panel(plan.CustomBand.Rect, 430 - 540, WideCustomY);
        Placement.Row(WidePlaces.PanelSpot(430 - 540, WideCustomY), 10, plan.CustomHours.Viewport, plan.CustomUnits.Hours.Rect,
            plan.CustomMinutes.Viewport, plan.CustomUnits.Minutes.Rect);
        WidePlaces.Panel(plan.Save.Button.Rect, 870 - 540, WideCustomY);

        // The switch at the left and its pickers at the right, where the narrow column has them one above the other.
        plan.Reminder.Button.Rect.SizeDelta = new Vector2(780, plan.Reminder.Button.Rect.SizeDelta.Y);
        WidePlaces.Panel(plan.Reminder.Button.Rect, -210, WideReminderY);
        WidePlaces.Panel(plan.ReminderBand.Rect, 420, WideReminderY);
        Placement.Row(WidePlaces.PanelSpot(420, WideReminderY), 10, plan.ReminderHours.Viewport, plan.ReminderMinutes.Viewport);
        WidePlaces.Panel(plan.ReminderColon.Rect, 420, WideReminderY + 4);
    }
}
