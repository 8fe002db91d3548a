using System.Numerics;
using Quellmora.Content.Kit;
using Quellmora.Core.Controller;
using Quellmora.Fasting;
using Quellmora.Toolkit.Drawing;
using Quellmora.Toolkit.Scene;
using static Quellmora.Content.Kit.SceneBuilder;

namespace Quellmora.Content.MainMenu;

/// <summary>
/// The fast's ring beside the menu, "pnlFastSummary": the fasting panel's ring, the time elapsed large inside it and
/// the phase line under it, and the start button below while no fast runs. Only the wide layout shows it, in the
/// panel column while no panel is open; the whole of it is a button that opens the fasting panel.
/// </summary>
internal static class FastSummaryView
{
    public static readonly Vector2 Size = new(900, 1150);
    private static readonly Vector2 _ringSize = new(640, 640);

    public static FastSummaryParts Build(SceneObject main)
    {
        var root = Place(main, "pnlFastSummary", Size / 2, Size);
        // Invisible, but it takes a press anywhere on the summary.
        var face = root.AddComponent<Toolkit.Widgets.Image>();
        face.Color = Color.Clear;
        var open = root.AddComponent<Toolkit.Widgets.Button>();
        var summary = root.AddComponent<FastSummary>();

        var ringAt = new Vector2(450, 800);
        Image(root, "ringSummaryTrack", ringAt, _ringSize, Pic("ring.track"));
        var ring = Image(root, "imgSummaryProgress", ringAt, _ringSize, Pic("ring.fill"));
        ring.RadialFill = true;
        var elapsed = Label(root, "txtSummaryElapsed", ringAt + new Vector2(0, 10), new Vector2(520, 140), PlayerController.IdleLabel, 96);
        var line = Label(root, "txtSummaryLine", new Vector2(450, 370), new Vector2(900, 130), string.Empty, 44);
        var start = Button(root, "btnSummaryStart", new Vector2(450, 120), new Vector2(190, 190), Pic("button.play"));
        root.SetActive(false);
        return new FastSummaryParts(root, open, start, summary, ring, elapsed, line);
    }

    /// <summary>The summary shows the controller's fast; it and its button open the fasting panel as the menu's item does.</summary>
    public static void Wire(FastSummaryParts parts, ControllerParts controller, Navigation.MenuScroll menu)
    {
        ArgumentNullException.ThrowIfNull(parts);
        ArgumentNullException.ThrowIfNull(controller);
        ArgumentNullException.ThrowIfNull(menu);
        var pc = controller.Pc;
        var summary = parts.Summary;
        summary.pc = pc;
        summary.Clock = controller.Clock;
        summary.Instants = controller.Files.Instants;
        summary.Ring = parts.Ring;
        summary.Elapsed = parts.Elapsed;
        summary.Line = parts.Line;
        summary.StartButton = parts.Start.SceneObject;
        foreach (var button in new[] { parts.Open, parts.Start })
        {
            button.OnClick(pc.SelectSubMenu);
            button.OnClick(menu.OpenFasting);
        }
    }
}
