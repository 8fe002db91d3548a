using System.Globalization;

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
public sealed class NumScroll : SnapPicker
{
    /// <summary>The row pitch the starting position assumes, whatever the layout.</summary>
    private const float TimePitch = 64f;

    public bool sv_hours = true;
    public bool sv_minutes;
    public List<string> lastNums = [];

    protected override string RowLabelName => "txtNum";

    /// <summary>Before the first frame: <see cref="SetUp"/>, unless the controller ran it already.</summary>
    protected override void OnBeforeFirstFrame() => SetUp();

    /// <summary>
    /// The set-up, once: the row texts, one row per text under this object, then the starting position. The
    /// controller runs it before anyone's first frame for the pickers it holds, hidden or not.
    /// </summary>
    public void SetUp()
    {
        if (HasRows)
            return;
        var count = 99;
        if (sv_hours)
            count = 24;
        if (sv_minutes)
            count = 12;
        for (var k = 0; k < count; k++)
            lastNums.Add((sv_minutes ? 5 * k : k).ToString("00", CultureInfo.InvariantCulture));
        BuildRows(lastNums);
        InitTimeScroll();
    }

    /// <summary>Puts the content on the current hour, or on the current minute cut down to its five-minute row.</summary>
    public void InitTimeScroll()
    {
        var controller = pc ?? throw new InvalidOperationException("The time picker needs its controller (pc) for the current time.");
        var now = controller.LocalNow();
        if (sv_hours)
            MoveTo(-TimePitch * now.Hour);
        else if (sv_minutes)
            MoveTo(-TimePitch * (now.Minute / 5));
    }

    protected override void Report(int row)
    {
        if (sv_hours)
            pc?.FastingCorrectTime(-1, row, -1);
        if (sv_minutes)
            pc?.FastingCorrectTime(-1, -1, row);
    }
}
