using System.Numerics;
using Quellmora.Core;
using Quellmora.Pickers;
using Quellmora.Platform;
using Quellmora.Toolkit.Drawing;
using Quellmora.Toolkit.Scene;
using Quellmora.Toolkit.Widgets;

namespace Quellmora.Tests.Pickers;

/// <summary>
/// A headless scene with a controller on a fixed wall clock (UTC zone) and picker columns built the way the
/// app's scene builds them: 80-unit row templates, so rows land 64 units apart.
/// </summary>
internal sealed class PickerScene : IDisposable
{
    public static readonly Color LabelColour = new(0.2f, 0.4f, 0.6f);
    public static readonly Color RowColour = new(0.9f, 0.8f, 0.7f);
    public static readonly Vector2 ColumnSize = new(220f, 192f);

    private readonly string _folder;

    public PickerScene(DateTime localNow)
    {
        _folder = Path.Combine(Path.GetTempPath(), "quellmora-pickers-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_folder);
        var services = new AppServices
        {
            DataFolder = _folder,
            Clock = SceneClock.AtLocal(localNow, TimeZoneInfo.Utc),
            Log = new ListLog(Log),
            Browser = new NoBrowser(),
            Random = new ZeroRandom(),
            ScreenCapture = new NoCapture(),
            Quit = () => { },
        };
        Scene = new Scene(new Vector2(1080f, 1920f));
        Pc = Scene.CreateObject("PlayerController").AddComponent(new PlayerController(services));
        Pc.NumWorkAtom = WorkAtom.Fasting;
        Pc.arAllWords[WordRow.Today, 0] = "Today";
        Pc.arAllWords[WordRow.Today, 1] = "Heute";
        Pc.txtFastingDBEventS = Scene.CreateObject("txtFastingDBEventS").AddComponent<TextLabel>();
        DayRow = Template("rowDay", "txtDay");
        NumRow = Template("rowNum", "txtNum");
    }

    public Scene Scene { get; }

    public PlayerController Pc { get; }

    public List<string> Log { get; } = [];

    public SceneObject DayRow { get; }

    public SceneObject NumRow { get; }

    /// <summary>Where the centre of the column at <paramref name="x"/> offset lies on the canvas: on its resting line.</summary>
    public static Vector2 LineOf(float x = 0f) => new(540f + x, 960f);

    public DateScroll AddDayPicker(float x = 0f) =>
        Place(PickerSetup.AddDayPicker(Scene.Root, "svDay", ColumnSize, DayRow, Pc), x);

    public NumScroll AddTimePicker(bool hours, float x = 0f) =>
        Place(PickerSetup.AddTimePicker(Scene.Root, hours ? "svHours" : "svMinutes", ColumnSize, NumRow, Pc, hours), x);

    /// <summary>The set-up before the first frame, with no fixed step.</summary>
    public void SetUp() => Scene.Loop.Tick(0);

    /// <summary>Exactly <paramref name="count"/> fixed steps, one per frame.</summary>
    public void Steps(int count = 1)
    {
        for (var i = 0; i < count; i++)
            Scene.Loop.Tick(Scene.Loop.FixedStepLength);
    }

    /// <summary>Frames of 1/60 s, as the headless host runs them.</summary>
    public void Frames(int count)
    {
        for (var i = 0; i < count; i++)
            Scene.Loop.Tick(1 / 60.0);
    }

    /// <summary>Drags from the resting line by <paramref name="dy"/> in eight moves, one frame apart, then holds still.</summary>
    public void DragAndHold(float dy, int holdFrames, float x = 0f)
    {
        var start = LineOf(x);
        Scene.Pointer.Down(start);
        for (var i = 1; i <= 8; i++)
        {
            Scene.Pointer.Move(start + new Vector2(0f, dy * i / 8f));
            Frames(1);
        }
        Frames(holdFrames);
    }

    public void Release(float dy, float x = 0f) => Scene.Pointer.Up(LineOf(x) + new Vector2(0f, dy));

    public static float Y(Component picker) => picker.Rect.AnchoredPosition.Y;

    public static void SetY(Component picker, float y) => picker.Rect.AnchoredPosition = new Vector2(0f, y);

    public static SceneObject Row(Component picker, int k) => picker.SceneObject.FindChild("Item-" + k) ?? throw new InvalidOperationException("no row " + k);

    public static TextLabel Label(Component picker, int k) => Row(picker, k).GetComponentInChildren<TextLabel>()!;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private static T Place<T>(T picker, float x) where T : Component
    {
        picker.SceneObject.Parent!.Rect.AnchoredPosition = new Vector2(x, 0f);
        return picker;
    }

    private SceneObject Template(string name, string labelName)
    {
        var row = PickerSetup.CreateRowTemplate(Scene.Root, name, labelName, new Vector2(200f, 80f));
        row.GetComponent<Image>()!.Color = RowColour;
        row.GetComponentInChildren<TextLabel>(includeInactive: true)!.Color = LabelColour;
        return row;
    }

    private sealed class ListLog(List<string> lines) : IDebugLog
    {
        public void Log(string line) => lines.Add(line);
    }

    private sealed class NoBrowser : IBrowser
    {
        public bool Open(string url) => false;
    }

    private sealed class ZeroRandom : IRandomSource
    {
        public int Next(int maxExclusive) => 0;

        public double NextDouble() => 0;
    }

    private sealed class NoCapture : IScreenCapture
    {
        public byte[]? CapturePng() => null;
    }
}
