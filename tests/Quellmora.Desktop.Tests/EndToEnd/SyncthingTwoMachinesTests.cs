using Quellmora.Core.Records;
using Quellmora.Desktop.Services;

namespace Quellmora.Desktop.Tests.EndToEnd;

/// <summary>
/// Two machines, one history: two real Syncthing instances keep two data folders in step, an app runs on each (the
/// whole app on the headless host, with the system's watch of its folder, driven in real time), and what one does
/// the other shows; what both did at once ends merged or kept aside, the same on both, nothing lost.
/// </summary>
public sealed class SyncthingTwoMachinesTests : IDisposable
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(45);

    private readonly TempDataFolder _root = new();
    private readonly Launches _launches = new();

    public void Dispose()
    {
        _launches.Dispose();
        _root.Dispose();
    }

    private sealed record Machine(string Name, TestServices Services, TestApp App)
    {
        public string Folder => Services.DataFolder;

        public string Conflicts => Path.Combine(Folder, DataFileNames.Conflicts);

        public string Text(string name) => File.Exists(Path.Combine(Folder, name)) ? File.ReadAllText(Path.Combine(Folder, name)) : string.Empty;

        public string[] Kept() => Directory.Exists(Conflicts) ? [.. Directory.GetFiles(Conflicts).Select(Path.GetFileName).Order(StringComparer.Ordinal)!] : [];

        /// <summary>What travels: the folder's entries less the engine's own (its marker, and its temporary files, which it never sends).</summary>
        public string[] Entries() =>
            [.. Directory.EnumerateFileSystemEntries(Folder).Select(p => Path.GetFileName(p)).Where(n => n != ".stfolder" && !IsEnginesTemp(n)).Order(StringComparer.Ordinal)];

        // No conflict copy waits in the folder itself.
        public bool Settled() => !Entries().Any(n => n.Contains("conflict", StringComparison.OrdinalIgnoreCase) && n != DataFileNames.Conflicts);

        // A pull the other machine's move cut short leaves the engine's temporary file, kept until it clears it.
        private static bool IsEnginesTemp(string name) =>
            name.StartsWith(".syncthing.", StringComparison.Ordinal) && !RecordFiles.IsTempOf(name, DataFileNames.Fasting) && !RecordFiles.IsTempOf(name, DataFileNames.Weight);
    }

    private Machine Start(string name, DateTime clock)
    {
        var folder = Directory.CreateDirectory(_root.File(name)).FullName;
        // Each machine's own runtime folder takes the lock, as on a desktop.
        var runtime = Directory.CreateDirectory(_root.File(name + "-run")).FullName;
        var services = _launches.Services(clock, dataFolder: folder, watcher: new SystemFolderWatcher(new ListLog()), runtimeFolder: runtime);
        var app = new TestApp(services);
        app.Run(0.2);
        return new Machine(name, services, app);
    }

    /// <summary>Runs both apps' frames as real time passes until <paramref name="done"/> holds; fails with what each folder holds when it does not come.</summary>
    private static void Until(string what, Machine a, Machine b, SyncthingPair engines, Func<bool> done)
    {
        var until = Environment.TickCount64 + (long)Limit.TotalMilliseconds;
        while (!done())
        {
            if (Environment.TickCount64 > until)
                Assert.Fail($"{what}: not within {Limit.TotalSeconds} s\n{Describe(a)}\n{Describe(b)}\n{engines.Logs()}");
            a.App.Run(3 * TestApp.Frame);
            b.App.Run(3 * TestApp.Frame);
            Thread.Sleep(30);
        }
    }

    private static string Describe(Machine m) =>
        $"{m.Name}: {string.Join(", ", m.Entries())}; fasts {m.Text(DataFileNames.Fasting)}; weights {m.Text(DataFileNames.Weight)}; kept {string.Join(", ", m.Kept())}; log {string.Join(" | ", m.Services.Log.Lines)}";

    [SkippableFact]
    public void One_history_lives_on_two_machines_through_Syncthing()
    {
        var program = SyncthingPair.Find(out var why);
        Skip.If(program is null, why);
        // The laptop's clock stands three minutes behind the desktop's, so a stop on each lands on another minute.
        var laptop = Start("laptop", new DateTime(2025, 3, 6, 8, 0, 0));
        var desktop = Start("desktop", new DateTime(2025, 3, 6, 8, 3, 0));
        using var engines = SyncthingPair.Start(program!, _root.File("engines"), laptop.Folder, desktop.Folder);
        Assert.True(engines.WaitUntilInStep(Limit), "the two instances did not connect\n" + engines.Logs());

        // A fast started on one appears on the other: its ring runs there too.
        laptop.App.OpenFasting();
        desktop.App.OpenFasting();
        laptop.App.Click("btnPlayFasting");
        Until("the fast started on the laptop runs on the desktop", laptop, desktop, engines, () => desktop.App.Controller.fl_fasting);
        Assert.Equal(laptop.Text(DataFileNames.Fasting), desktop.Text(DataFileNames.Fasting));
        Assert.Equal("button.stop", desktop.App.Button("btnPlayFasting").Picture?.Name);

        // Stopped on both within one sync interval: both end with the same fasts and one kept-aside copy, both stops findable.
        laptop.App.Click("btnPlayFasting");
        desktop.App.Click("btnPlayFasting");
        var laptopStop = laptop.Text(DataFileNames.Fasting);
        var desktopStop = desktop.Text(DataFileNames.Fasting);
        Assert.NotEqual(laptopStop, desktopStop);
        Until("both machines hold the same fasts and one kept-aside copy", laptop, desktop, engines, () =>
            laptop.Settled() && desktop.Settled() && laptop.Text(DataFileNames.Fasting) == desktop.Text(DataFileNames.Fasting)
            && laptop.Kept().Length == 1 && laptop.Kept().SequenceEqual(desktop.Kept())
            && File.ReadAllText(Path.Combine(laptop.Conflicts, laptop.Kept()[0])) == File.ReadAllText(Path.Combine(desktop.Conflicts, desktop.Kept()[0])));
        var kept = File.ReadAllText(Path.Combine(laptop.Conflicts, laptop.Kept()[0]));
        Assert.Equal(new[] { laptopStop, desktopStop }.Order(StringComparer.Ordinal), new[] { laptop.Text(DataFileNames.Fasting), kept }.Order(StringComparer.Ordinal));
        Assert.False(laptop.App.Controller.fl_fasting);
        Assert.False(desktop.App.Controller.fl_fasting);

        // A weight saved on each on the same day: both versions stay findable, the file's and the kept copy's.
        foreach (var machine in (Machine[])[laptop, desktop])
        {
            machine.App.Click("btnCloseFasting");
            machine.App.Run(1);
            machine.App.OpenWeight();
        }
        laptop.App.SaveWeight("80");
        desktop.App.SaveWeight("81");
        Until("both machines hold the same weights and the other weight kept aside", laptop, desktop, engines, () =>
            laptop.Settled() && desktop.Settled() && laptop.Text(DataFileNames.Weight) == desktop.Text(DataFileNames.Weight)
            && laptop.Kept().Length == 2 && laptop.Kept().SequenceEqual(desktop.Kept()));
        var weights = laptop.Text(DataFileNames.Weight);
        var keptWeights = File.ReadAllText(Path.Combine(laptop.Conflicts, laptop.Kept().Single(n => n.StartsWith("weight_data", StringComparison.Ordinal))));
        Assert.Equal(
            ["""[{"key":"06.03.25","Weight_kg":80.0}]""", """[{"key":"06.03.25","Weight_kg":81.0}]"""],
            new[] { weights, keptWeights }.Order(StringComparer.Ordinal));
        // Only data travelled: no lock, no temporary file of a save.
        Assert.All(new[] { laptop, desktop }, m => Assert.Equal(["conflicts", "fasting_data.json", "weight_data.json"], m.Entries()));
    }
}
