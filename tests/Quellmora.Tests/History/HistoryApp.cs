/*
 * Starts the app at a set time and zone over a fasting file written beforehand, and gives tests
 * short ways to read and press the history sheet. The constructor writes the file, creates the app
 * and runs one frame; Open then clicks through the fasting panel to the sheet. Text, Active and
 * Click find objects by their names in the scene.
 */
using Quellmora.Core.Records;
using Quellmora.History;
using Quellmora.Toolkit.Widgets;

namespace Quellmora.Tests.History;

/// <summary>The app with a fasting file of given records, its history sheet a click away.</summary>
internal sealed class HistoryApp : IDisposable
{
    private readonly TestServices _services;

    public HistoryApp(string now, params BD_Fasting[] records)
        : this(now, TimeZoneInfo.Utc, records.Length == 0 ? null : Fasts.Json(records))
    {
    }

    public HistoryApp(string now, TimeZoneInfo zone, string? file, string? folder = null)
    {
        _services = new TestServices(Fasts.Wall(now), zone, folder);
        // The file has to be there before the app is created and runs its first frame. A null text
        // writes nothing.
        if (file is not null)
            File.WriteAllText(_services.FastingFile, file);
        App = new TestApp(_services);
        App.Run(TestApp.Frame);
    }

    public TestApp App { get; }

    public string FastingFile => _services.FastingFile;

    public string FileText => File.ReadAllText(FastingFile);

    public FastHistory Sheet => App.Find("pnlHistory").GetComponent<FastHistory>()!;

    public HistoryList List => App.Find("pnlHistoryList").GetComponent<HistoryList>()!;

    public FastEditor Editor => App.Find("pnlFastEdit").GetComponent<FastEditor>()!;

    public ListLog Log => _services.Log;

    /// <summary>Opens the fasting panel, then the history over it.</summary>
    public HistoryApp Open()
    {
        App.OpenFasting();
        App.Click("btnHistory");
        App.Run(0.1);
        return this;
    }

    /// <summary>
    /// The first name is looked up in the app, each later one below the object found so far:
    /// "HistoryRow-0/txtDay" reads the day of row 0.
    /// </summary>
    public string Text(string path)
    {
        var parts = path.Split('/');
        var o = App.Find(parts[0]);
        foreach (var part in parts.Skip(1))
            o = o.FindDescendant(part) ?? throw new InvalidOperationException($"No {part} under {o.Name}");
        return o.GetComponent<TextLabel>()?.Text ?? throw new InvalidOperationException($"{path} has no label");
    }

    /// <summary>
    /// False for an object that does not exist as well as for a hidden one.
    /// </summary>
    public bool Active(string name) => App.Scene.Find(name) is { ActiveInHierarchy: true };

    public void Click(string name)
    {
        App.Click(name);
        App.Run(0.1);
    }

    public void Dispose() => _services.Dispose();
}
