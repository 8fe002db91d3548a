using System.Numerics;
using Quellmora.Content.Kit;
using Quellmora.Core.Controller;
using Quellmora.Core.Texts;
using Quellmora.Pickers;
using Quellmora.Platform;
using Quellmora.Toolkit.Drawing;
using Quellmora.Toolkit.Hosting;
using Quellmora.Toolkit.Scene;
using Quellmora.Toolkit.Widgets;

namespace Quellmora.Tests.Pickers;

/// <summary>
/// A headless scene for the picker components alone: the app's controller object on a fixed wall clock (UTC zone),
/// a label for the start line it writes, and picker columns of the pickers' own set-up with 80-unit row templates
/// in colours of the test's, so rows land 64 units apart. The fasting panel's own pickers are tested in the whole
/// app (<see cref="PickersAndClockTests"/>).
/// </summary>
internal sealed class PickerScene : IDisposable
{
    public static readonly Color LabelColour = new(0.2f, 0.4f, 0.6f);
    public static readonly Color RowColour = new(0.9f, 0.8f, 0.7f);
    public static readonly Vector2 ColumnSize = new(220f, 192f);

    private readonly TestServices _services;

    public PickerScene(DateTime localNow)
    {
        _services = new TestServices(localNow);
        Scene = new Scene(new Vector2(1080f, 1920f));
        Host = new HeadlessHost(Scene);
        var controller = ControllerObject.Build(Scene.Root, _services.Services);
        ControllerObject.Wire(controller, _services.Services);
        Pc = controller.Pc;
        Pc.NumWorkAtom = WorkAtom.Fasting;
        Pc.arAllWords[WordRow.Today, 0] = "Today";
        Pc.arAllWords[WordRow.Today, 1] = "Heute";
        Pc.txtFastingDBEventS = Scene.CreateObject("txtFastingDBEventS").AddComponent<TextLabel>();
        DayRow = Template("rowDay", "txtDay");
        NumRow = Template("rowNum", "txtNum");
    }

    public Scene Scene { get; }

    /// <summary>Runs the frames, 1/60 s each, and presses through hit testing; the wall clock stands still.</summary>
    public HeadlessHost Host { get; }

    /// <summary>The wall clock, moved only by hand.</summary>
    public SceneClock Clock => _services.Clock;

    public PlayerController Pc { get; }

    public SceneObject DayRow { get; }

    public SceneObject NumRow { get; }

    /// <summary>Where the centre of the column at <paramref name="x"/> offset lies on the canvas: on its resting line.</summary>
    public static Vector2 LineOf(float x = 0f) => new(540f + x, 960f);

    public DateScroll AddDayPicker(float x = 0f) => Add("svDay", new DateScroll(), DayRow, x);

    public NumScroll AddTimePicker(bool hours, float x = 0f) =>
        Add(hours ? "svHours" : "svMinutes", new NumScroll { sv_hours = hours, sv_minutes = !hours }, NumRow, x);

    /// <summary>The set-up before the first frame: one frame, too short for a fixed step.</summary>
    public void SetUp() => Host.RunFrames(1);

    /// <summary>Runs frames until exactly <paramref name="count"/> more fixed steps have run; a frame of 1/60 s holds at most one.</summary>
    public void Steps(int count = 1)
    {
        var until = Scene.Loop.FixedStepCount + count;
        while (Scene.Loop.FixedStepCount < until)
            Host.RunFrames(1);
    }

    public void Frames(int count) => Host.RunFrames(count);

    /// <summary>Presses on the resting line and drags by <paramref name="dy"/> over eight frames, then holds still.</summary>
    public void DragAndHold(float dy, int holdFrames, float x = 0f)
    {
        Host.Press(LineOf(x));
        Host.MoveBy(new Vector2(0f, dy), 8 * Host.FrameSeconds);
        Frames(holdFrames);
    }

    public void Release() => Host.Release();

    public static float Y(Component picker) => picker.Rect.AnchoredPosition.Y;

    public static void SetY(Component picker, float y) => picker.Rect.AnchoredPosition = new Vector2(0f, y);

    public static SceneObject Row(Component picker, int k) => picker.SceneObject.FindChild("Item-" + k) ?? throw new InvalidOperationException("no row " + k);

    public static TextLabel Label(Component picker, int k) => Row(picker, k).GetComponentInChildren<TextLabel>()!;

    public void Dispose() => _services.Dispose();

    /// <summary>A column of the shared picker set-up carrying <paramref name="picker"/>, its viewport <paramref name="x"/> right of the centre.</summary>
    private T Add<T>(string name, T picker, SceneObject rowTemplate, float x) where T : SnapPicker
    {
        var column = PickerSetup.CreateColumn(Scene.Root, name, ColumnSize);
        column.Content!.Owner.AddComponent(picker);
        PickerSetup.Attach(picker, column, rowTemplate);
        picker.pc = Pc;
        column.Rect.AnchoredPosition = new Vector2(x, 0f);
        return picker;
    }

    private SceneObject Template(string name, string labelName)
    {
        var row = PickerSetup.CreateRowTemplate(Scene.Root, name, labelName, new Vector2(200f, 80f));
        row.GetComponent<Image>()!.Color = RowColour;
        row.GetComponentInChildren<TextLabel>(includeInactive: true)!.Color = LabelColour;
        return row;
    }
}
