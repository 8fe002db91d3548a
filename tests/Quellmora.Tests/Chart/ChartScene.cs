using System.Globalization;
using Quellmora.Chart;
using Quellmora.Content;
using Quellmora.Content.Chart;
using Quellmora.Content.Kit;
using Quellmora.Core.Controller;
using Quellmora.Core.Records;
using Quellmora.Core.Time;
using Quellmora.Toolkit.Hosting;
using Quellmora.Toolkit.Scene;
using Quellmora.Toolkit.Widgets;

namespace Quellmora.Tests.Chart;

/// <summary>
/// The app's chart panel "pnlGraph", shown, with the controller object, both built and wired as the app builds and
/// wires them, run on the toolkit's headless host. Data files are written by the test before the first frame (or
/// later, with a reload asked for).
/// </summary>
internal sealed class ChartScene : IDisposable
{
    /// <param name="localNow">Where the wall clock stands.</param>
    /// <param name="zone">The clock's zone; UTC when null.</param>
    public ChartScene(DateTime localNow, TimeZoneInfo? zone = null)
    {
        Services = new TestServices(localNow, zone);
        Clock = new SwitchableClock(Services.Clock);
        var services = Services.With(clock: Clock);
        Scene = new Scene(AppScene.CanvasSize);
        var controller = ControllerObject.Build(Scene.Root, services);
        ControllerObject.Wire(controller, services);
        Controller = controller.Pc;
        Chart = GraphPanel.Build(Scene.Root, Controller.Word, services);
        GraphPanel.Wire(Chart, controller);
        Panel.SetActive(true);
        Host = new HeadlessHost(Scene, Services.Clock.Advance);
    }

    public TestServices Services { get; }

    /// <summary>The chart's clock: the test services' clock, which can be told to fail.</summary>
    public SwitchableClock Clock { get; }

    public Scene Scene { get; }

    public PlayerController Controller { get; }

    public GraphPanelParts Chart { get; }

    public SceneObject Panel => Chart.Panel;

    public ChartParts Parts => Chart.Chart;

    public Graph Graph => Parts.Graph;

    public SceneObject Plot => Graph.SceneObject;

    public HeadlessHost Host { get; }

    public DateTime Today => Services.Clock.GetLocalNow().DateTime.Date;

    /// <summary>Runs <paramref name="frames"/> frames (the scene goes live at the first).</summary>
    public void Frames(int frames = 1) => Host.RunFrames(frames);

    /// <summary>Writes the weights file with a record <c>daysAgo</c> days before today for each pair.</summary>
    public void Weights(params (int DaysAgo, float Kg)[] records) =>
        RecordFiles.SaveWeights(TestServices.FileSystem, File("weight_data.json"),
            [.. records.Select(r => new BD_Weight { key = DayKey.Format(Today.AddDays(-r.DaysAgo)), Weight_kg = r.Kg })]);

    /// <summary>Writes the weights file with one record a day for the last 21 days, oldest first.</summary>
    public void DailyWeights(params float[] kg) =>
        Weights([.. kg.Select((w, i) => (kg.Length - 1 - i, w))]);

    /// <summary>Writes the fasting file as given, in this order.</summary>
    public void Fasts(params BD_Fasting[] records) => RecordFiles.Save(TestServices.FileSystem, File("fasting_data.json"), RecordJson.WriteFasting([.. records]));

    /// <summary>A fast from <paramref name="start"/> to <paramref name="finish"/> ("dd.MM.yyyy HH:mm" or null), keyed by its start day.</summary>
    public static BD_Fasting Fast(string start, string? finish) =>
        new() { key = start[..6] + start[8..10], dateStart = start, dateFinish = finish };

    /// <summary>A stored date and time <paramref name="daysAgo"/> days before today at <paramref name="hhmm"/>.</summary>
    public string At(int daysAgo, string hhmm) =>
        Today.AddDays(-daysAgo).ToString("dd.MM.yyyy ", CultureInfo.InvariantCulture) + hhmm;

    /// <summary>Objects of the name directly under the chart's own object.</summary>
    public SceneObject[] Under(string name) => [.. Plot.Children.Where(c => c.Name == name)];

    /// <summary>Objects of the name anywhere under the chart's own object.</summary>
    public SceneObject[] Below(string name) => [.. Plot.SelfAndDescendants().Where(c => c != Plot && c.Name == name)];

    public SceneObject[] Points => [.. Plot.Children.Where(c => c.Name.StartsWith("Point-", StringComparison.Ordinal))];

    public SceneObject[] Bars => [.. Plot.Children.Where(c => c.Name.StartsWith("Bar-", StringComparison.Ordinal))];

    public TextLabel[] WeightLabels => [.. Under("WeightText").Select(o => o.GetComponent<TextLabel>()!)];

    public string[] AxisTexts => [.. Parts.Axis.Select(l => l.Text)];

    private string File(string name) => Path.Combine(Services.DataFolder, name);

    public void Dispose() => Services.Dispose();
}
