using Quellmora.Content.Art;
using Quellmora.Core.Controller;
using Quellmora.Fasting;

namespace Quellmora.Content.Fasting;

internal static partial class FastingPanel
{
    /// <summary>
    /// The controller's references to the panel's figures, lines, pickers and button, the ring's slider and the
    /// pickers' columns, and the clock watch that the ring follows; the close button is the menu's to bind, the
    /// history button the history sheet's and the plan button the plan sheet's.
    /// </summary>
    public static void Wire(FastingPanelParts fasting, PlayerController pc, ClockWatch clock)
    {
        ArgumentNullException.ThrowIfNull(fasting);
        ArgumentNullException.ThrowIfNull(pc);
        pc.packman = fasting.Packman;
        fasting.Packman.Alternates = [.. Pictures.Eater];
        pc.man1 = fasting.Figures[0].SceneObject;
        pc.man2 = fasting.Figures[1].SceneObject;
        pc.man3 = fasting.Figures[2].SceneObject;
        pc.man4 = fasting.Figures[3].SceneObject;
        fasting.Slider.image = fasting.Ring;
        fasting.Slider.pc = pc;
        fasting.Slider.Clock = clock;
        pc.txtFastingDBCenter = fasting.Center;
        pc.txtFastingDBStatus = fasting.Status;
        pc.txtFastingDBEventS = fasting.EventS;
        pc.txtFastingDBEventF = fasting.EventF;
        pc.pnlF_DateScroll = fasting.Day.Picker;
        pc.pnlF_HourScroll = fasting.Hour.Picker;
        pc.pnlF_MinuteScroll = fasting.Minute.Picker;
        fasting.Day.Wire(pc);
        fasting.Hour.Wire(pc);
        fasting.Minute.Wire(pc);
        pc.btnPlayFasting = fasting.Play;
        fasting.Play.Alternates = [Pictures.ButtonPlay, Pictures.ButtonStop];
        fasting.Play.OnClick(pc.SaveFastingData);
        pc.StartRefused = fasting.StartRefused.Label;
        fasting.StartRefused.Controller = pc;
        fasting.History.Caption.Controller = pc;
    }
}
