using System.Globalization;
using System.Numerics;
using Quellmora.Core;
using Quellmora.Toolkit.Scene;
using Quellmora.Toolkit.Widgets;

namespace Quellmora.Pickers;

/// <summary>
/// The time picker: the hours "00" to "23" (<see cref="sv_hours"/>) or the minutes "00" to "55" in steps of five
/// (<see cref="sv_minutes"/>; it wins when both are set). It starts on the current hour or five-minute step and
/// reports its row every fixed step while shown. With neither flag it lists "00" to "98" and reports nothing.
/// <para>
/// It sits on the content object of its scroll view, rows stacking upwards from the resting line. The starting
/// position assumes rows 64 units apart, and so should the scroll view's wheel step, so that one notch moves one
/// row and the snap settles it.
/// </para>
/// </summary>
public sealed class NumScroll : Component
{
    /// <summary>The row pitch the starting position assumes, whatever the layout.</summary>
    private const float TimePitch = 64f;

    public bool sv_hours = true;
    private int hours;
    public bool sv_minutes;
    private int minutes;
    private int NumCount = 99;
    public List<string> lastNums = [];
    private UiRectangle? contentRect;
    public ScrollView? scrollRect;
    private bool isScrolling;
    public SceneObject? itemPrefab;
    public SceneObject[] arMainMenu = [];
    public int panOffset;
    private Vector2[] pansPos = [];
    private float[] arrScale = [];
    private Vector2[] pansScale = [];
    private Vector2 contentVector;
    public int selectedPanID;
    public int selectedPanIDSub;
    public UiRectangle? rtSV_SR_Menu;
    public Vector2[] SV_Menu_Vector = new Vector2[3];
    public UiRectangle? rtSVMenu_Content;
    public int ver_step;
    public PlayerController? pc;

    /// <summary>Before the first frame: the row texts, one row per text under this object, then the starting position.</summary>
    protected override void OnBeforeFirstFrame()
    {
        if (sv_hours)
            NumCount = 24;
        if (sv_minutes)
            NumCount = 12;
        for (var k = 0; k < NumCount; k++)
            lastNums.Add((sv_minutes ? 5 * k : k).ToString("00", CultureInfo.InvariantCulture));

        contentRect = Rect;
        var count = itemPrefab is null ? 0 : NumCount;
        arMainMenu = new SceneObject[count];
        pansPos = new Vector2[count];
        pansScale = new Vector2[count];
        arrScale = new float[count];
        if (itemPrefab is not null)
            SnapList.BuildRows(SceneObject, itemPrefab, lastNums, "txtNum", panOffset, arMainMenu, pansPos);

        InitTimeScroll();
    }

    /// <summary>Puts the content on the current hour, or on the current minute cut down to its five-minute row.</summary>
    public void InitTimeScroll()
    {
        var controller = pc ?? throw new InvalidOperationException("The time picker needs its controller (pc) for the current time.");
        var now = controller.LocalNow();
        minutes = now.Minute;
        hours = now.Hour;
        float y;
        if (sv_hours)
            y = -TimePitch * hours;
        else if (sv_minutes)
            y = -TimePitch * (minutes / 5);
        else
            return;
        contentVector.Y = y;
        (contentRect ?? Rect).AnchoredPosition = contentVector;
    }

    /// <summary>Every fixed step while shown: selection and its report, scaling, fading, then the snap.</summary>
    protected override void OnFixedStep()
    {
        if (contentRect is not null)
            SnapList.Step(contentRect, scrollRect, ref isScrolling, ref contentVector, ref selectedPanID,
                arMainMenu, pansPos, arrScale, pansScale, panOffset, FixedStepLength, Report);
    }

    private void Report(int row)
    {
        if (sv_hours)
            pc?.FastingCorrectTime(-1, row, -1);
        if (sv_minutes)
            pc?.FastingCorrectTime(-1, -1, row);
    }

    /// <summary>
    /// Bound to the scroll view's drag start (true) and drag end (false). A held column is not pulled; a drag
    /// start also lets the column coast after release, until the snap takes over.
    /// </summary>
    public void Scrolling(bool scroll)
    {
        isScrolling = scroll;
        if (scroll)
            scrollRect?.Inertia = true;
    }
}
