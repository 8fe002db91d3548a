using System.Numerics;
using Quellmora.Core;
using Quellmora.Toolkit.Scene;
using Quellmora.Toolkit.Widgets;

namespace Quellmora.Pickers;

/// <summary>
/// The day picker: row 0 is today (the word in the current language), row k the day k days earlier as
/// "dd.MM.yy". It sits on the content object of its scroll view; the row index it selects is its value, which
/// it reports to the controller every fixed step while shown.
/// <para>
/// Rows stack upwards from the resting line, so row k is on the line when the content's anchored y is minus
/// its local y: dragging the column down brings earlier days. The scroll view's wheel step should equal the row
/// pitch (64 with the usual template), so that one notch moves one row and the snap settles it.
/// </para>
/// </summary>
public sealed class DateScroll : Component
{
    /// <summary>The row of the texts table that holds the word for today.</summary>
    private const int TodayWord = WordRow.Today;

    public int NumCount = 30;
    public List<string> last30Days = [];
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

    /// <summary>Before the first frame: the day texts, then one row per day under this object.</summary>
    protected override void OnBeforeFirstFrame()
    {
        var controller = pc ?? throw new InvalidOperationException("The day picker needs its controller (pc) for today's date and word.");
        var now = controller.LocalNow();
        for (var i = 0; i < NumCount; i++)
        {
            last30Days.Add(i == 0
                ? controller.arAllWords[TodayWord, controller.NumLang]
                : DayKey.Format(now.AddDays(-i)));
        }

        contentRect = Rect;
        var count = itemPrefab is null ? 0 : Math.Max(0, NumCount);
        arMainMenu = new SceneObject[count];
        pansPos = new Vector2[count];
        pansScale = new Vector2[count];
        arrScale = new float[count];
        if (itemPrefab is not null)
            SnapList.BuildRows(SceneObject, itemPrefab, last30Days, "txtDay", panOffset, arMainMenu, pansPos);
    }

    /// <summary>Every fixed step while shown: selection and its report, scaling, fading, then the snap.</summary>
    protected override void OnFixedStep()
    {
        if (contentRect is not null)
            SnapList.Step(contentRect, scrollRect, ref isScrolling, ref contentVector, ref selectedPanID,
                arMainMenu, pansPos, arrScale, pansScale, panOffset, FixedStepLength, Report);
    }

    private void Report(int row) => pc?.FastingCorrectTime(row, -1, -1);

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

    /// <summary>Relabels row 0 with the word for today in the current language; the dated rows keep their text.</summary>
    public void LangTxtToday()
    {
        // Before the set-up there is no row to relabel.
        if (pc is null || last30Days.Count == 0)
            return;
        last30Days[0] = pc.arAllWords[TodayWord, pc.NumLang];
        if (arMainMenu.Length > 0 && arMainMenu[0].FindDescendant("txtDay")?.GetComponent<TextLabel>() is { } label)
            label.Text = last30Days[0];
    }
}
