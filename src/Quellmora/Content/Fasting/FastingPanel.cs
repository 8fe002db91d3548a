using System.Numerics;
using Quellmora.Content.Art;
using Quellmora.Content.Kit;
using Quellmora.Core.Controller;
using Quellmora.Core.Texts;
using Quellmora.Core.Time;
using Quellmora.Fasting;
using Quellmora.Plans;
using Quellmora.Toolkit.Layout;
using Quellmora.Toolkit.Scene;
using static Quellmora.Content.Kit.SceneBuilder;

namespace Quellmora.Content.Fasting;

/// <summary>
/// The fasting panel: the close, plan and history buttons at the top, phase picture and figures, the progress ring,
/// the two lines, the pickers, the button.
/// </summary>
internal static partial class FastingPanel
{
    private const float PickerY = 400;
    private const float TimeX = 715;
    private const float LineFontSize = 44;
    private static readonly Vector2 _figureSize = new(120, 160);
    private static readonly Vector2 _ringSize = new(640, 640);
    private static readonly Vector2 _lineSize = new(980, 60);

    /// <summary>Lays the panel out, hidden, under <paramref name="root"/>, its texts from <paramref name="word"/>.</summary>
    public static FastingPanelParts Build(SceneObject root, Func<int, string> word)
    {
        var panel = Fill(root, "pnlFasting");
        var backdrop = PanelBackdrop(panel);

        var close = Button(panel, "btnCloseFasting", new Vector2(100, 1830), new Vector2(110, 110), Pic("button.close"));
        var (historyButton, historyCaption) = CaptionButton(panel, "btnHistory", new Vector2(880, 1830), new Vector2(300, 100),
            AppTexts.Get(AppTextRow.HistoryButton, 0), 40);
        var history = (historyButton, AppTextCaption.On(historyCaption, AppTextRow.HistoryButton));
        // The plan's name on its button, between the close button and the history.
        var (planButton, planCaption) = CaptionButton(panel, "btnPlan", new Vector2(240, 100), FastingPlan.Default.Name, 44, captionName: "txtPlan");
        Placement.Put(Spot.Center(540, 1830), planButton.Rect);
        var plan = (planButton, planCaption, planButton.SceneObject.AddComponent<PlanCaption>());

        var packman = Image(panel, "packman", new Vector2(540, 1630), new Vector2(280, 280), Pic("eater.0"));
        var figures = Enumerable.Range(1, 4).Select(k => Image(panel, $"man{k}", _figureSize, Pic($"figure.{k}"))).ToArray();
        // Two figures at either side of the phase picture.
        Placement.Row(Spot.Center(200, 1580), 20, figures[0].Rect, figures[1].Rect);
        Placement.Row(Spot.Center(880, 1580), 20, figures[2].Rect, figures[3].Rect);

        var ringAt = Spot.Center(540, 1160);
        var track = Image(panel, "ringTrack", _ringSize, Pic("ring.track"));
        Placement.Put(ringAt, track.Rect);
        var ring = Image(panel, "imgProgress", _ringSize, Pic("ring.fill"));
        Placement.Put(ringAt, ring.Rect);
        ring.RadialFill = true;
        var slider = ring.SceneObject.AddComponent<CircleSlider>();

        var center = Label(panel, "txtFastingDBCenter", new Vector2(540, 1170), new Vector2(520, 140), PlayerController.IdleLabel, 96);
        var status = Label(panel, "txtDB_status", new Vector2(540, 770), new Vector2(980, 130), word(WordRow.ChooseTime), LineFontSize);
        var eventS = Label(panel, "txtFastingDBEventS", _lineSize, string.Empty, LineFontSize);
        var eventF = Label(panel, "txtFastingDBEventF", _lineSize, string.Empty, LineFontSize);
        Placement.Column(Spot.Center(540, 636), 4, eventS.Rect, eventF.Rect);

        var columns = new PickerColumns(panel);
        var band = Image(panel, "bandPickers", new Vector2(540, PickerY), new Vector2(800, 76), Pictures.Sized("band.highlight", new Vector2(800, 76)));
        var day = columns.Day("pnlF_DateScroll", 320);
        var hour = columns.Time("pnlF_HourScroll", 180, hours: true);
        var colon = Label(panel, "txtColon", new Vector2(30, 70), ":", 52);
        var minute = columns.Time("pnlF_MinuteScroll", 180, hours: false);
        Placement.Put(Spot.Center(330, PickerY), day.Viewport);
        // Hour and minute read as one time: close together, the colon in the gap, lifted a little because a
        // colon sits low in its line.
        Placement.Row(Spot.Center(TimeX, PickerY), 10, hour.Viewport, minute.Viewport);
        Placement.Put(Spot.Center(TimeX, PickerY + 4), colon.Rect);

        var play = Button(panel, "btnPlayFasting", new Vector2(540, 130), new Vector2(190, 190), Pic("button.play"));
        // One line between the pickers and the button it answers for, hidden until a start is refused.
        var refused = Label(panel, "txtStartRefused", new Vector2(540, 262), new Vector2(980, 50), string.Empty, 34, color: Palette.Yellow);
        refused.SceneObject.SetActive(false);

        panel.SetActive(false);
        return new FastingPanelParts(panel, close, history, plan, packman, figures, ring, slider, center, status, eventS, eventF, day, hour, minute, play,
            AppTextCaption.On(refused, AppTextRow.StartRefused), backdrop, track, band, colon);
    }
}
