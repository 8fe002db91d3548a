using System.Globalization;
using System.Numerics;
using Quellmora.Core.Controller;
using Quellmora.Core.Records;
using Quellmora.Navigation;
using Quellmora.Platform;
using Quellmora.Toolkit.Hosting;
using Quellmora.Toolkit.Scene;
using Quellmora.Toolkit.Widgets;

namespace Quellmora.Tests.Navigation;

/// <summary>
/// The whole app (<see cref="TestApp"/>) seen from its main menu, headless, on a wall clock that stands unless
/// frames run, with a chosen start language, a random source that answers from a list, and as many stored weight
/// records as asked for.
/// </summary>
internal sealed class MenuApp : IDisposable
{
    private readonly TestServices _services;

    public MenuApp(DateTime? now = null, int language = 0, int weightRecords = 0)
    {
        _services = new TestServices(now ?? new DateTime(2025, 3, 5, 12, 0, 0));
        var day = new DateTime(2025, 3, 5);
        if (weightRecords > 0)
        {
            RecordFiles.SaveWeights(TestServices.FileSystem, Path.Combine(_services.DataFolder, "weight_data.json"), [.. Enumerable.Range(0, weightRecords)
                .Select(i => new BD_Weight { key = day.AddDays(-i).ToString("dd.MM.yy", CultureInfo.InvariantCulture), Weight_kg = 80f })]);
        }
        App = new TestApp(_services, new AppSettings { Language = language }, Random);
        Menu = Scene.Root.GetComponentInChildren<MenuScroll>()!;
    }

    public TestApp App { get; }

    public Scene Scene => App.Scene;

    public HeadlessHost Host => App.Host;

    public PlayerController Pc => App.Controller;

    public MenuScroll Menu { get; }

    public SetRandom Random { get; } = new();

    public SceneClock Clock => _services.Clock;

    public ScrollView View => Menu.scrollRect!;

    public float ContentX => Menu.Rect.AnchoredPosition.X;

    /// <summary>The set-up before the first frame, with no fixed step and no time passing.</summary>
    public MenuApp SetUp()
    {
        Scene.Loop.Tick(0);
        return this;
    }

    /// <summary>Exactly <paramref name="count"/> fixed steps, one per frame, no time for the wall clock.</summary>
    public void Steps(int count = 1)
    {
        for (var i = 0; i < count; i++)
            Scene.Loop.Tick(Scene.Loop.FixedStepLength);
    }

    /// <summary>Frames of 1/60 s on the host; the wall clock moves with them.</summary>
    public void Run(double seconds) => App.Run(seconds);

    /// <summary>Clicks the object through the pointer and hit testing (two frames).</summary>
    public void Click(SceneObject target) => Host.Click(target);

    public void Click(string name) => App.Click(name);

    public void SetContentX(float x) => Menu.Rect.AnchoredPosition = new Vector2(x, 0f);

    public SceneObject Find(string name) => App.Find(name);

    public SceneObject Item(int i) => Menu.Items[i];

    public Button Button(string name) => App.Button(name);

    public TextLabel Label(string name) => App.Label(name);

    public bool Active(string name) => Find(name).ActiveInHierarchy;

    public void Dispose() => _services.Dispose();

    /// <summary>Answers every draw with <see cref="Answer"/>, kept within the asked range, and notes the ranges asked for.</summary>
    public sealed class SetRandom : IRandomSource
    {
        public int Answer { get; set; }

        public List<int> Bounds { get; } = [];

        public int Next(int maxExclusive)
        {
            Bounds.Add(maxExclusive);
            return maxExclusive <= 0 ? 0 : Math.Clamp(Answer, 0, maxExclusive - 1);
        }

        public double NextDouble() => 0;
    }
}
