using Quellmora.Content;
using Quellmora.Core.Controller;
using Quellmora.Outreach;
using Quellmora.Toolkit.Hosting;
using Quellmora.Toolkit.Scene;
using Quellmora.Toolkit.Widgets;

namespace Quellmora.Tests.Outreach;

/// <summary>
/// The whole app on the shared host and fakes, with frames that are "drawn" between the loop's task phases, a
/// capture that returns fixed bytes (or none), and the app's own share sheet or a recording one.
/// </summary>
internal sealed class ShareRig : IDisposable
{
    public static readonly byte[] Png = [0x89, (byte)'P', (byte)'N', (byte)'G', 1, 2, 3];

    private bool _drawn;

    public ShareRig(DateTime localNow, bool ownSheet = false, bool capture = true)
    {
        Services = new TestServices(localNow);
        Services.Capture.Png = capture ? Png : null;
        Services.Capture.Probe = () => _drawn;
        Scene = new Scene(AppScene.CanvasSize);
        AppScene.Build(Scene, Services.Services);
        Host = new HeadlessHost(Scene, Services.Clock.Advance, seconds =>
        {
            _drawn = false;
            Scene.Loop.Tick(seconds, () => _drawn = true);
        });
        Pc = Scene.Root.GetComponentInChildren<PlayerController>()!;
        if (!ownSheet)
            Pc.shareSheet = Sheet;
        Host.Run(0.1);
    }

    public TestServices Services { get; }

    public Scene Scene { get; }

    public HeadlessHost Host { get; }

    public PlayerController Pc { get; }

    public RecordingShareSheet Sheet { get; } = new();

    public List<string> Log => Services.Log.Lines;

    public string DataFolder => Services.DataFolder;

    public ShareSheet OwnSheet => Scene.FindIncludingInactive("pnlShareSheet")!.GetComponent<ShareSheet>()!;

    public string[] Screenshots() => [.. Directory.GetFiles(DataFolder, "QLM_*").Select(Path.GetFileName).Order(StringComparer.Ordinal)!];

    public void Run(double seconds) => Host.Run(seconds);

    /// <summary>Clicks through the pointer and hit testing.</summary>
    public void Click(string name) => Host.Click(Scene.Find(name) ?? throw new InvalidOperationException("no active " + name));

    public string Text(string name) => Scene.FindIncludingInactive(name)!.GetComponent<TextLabel>()!.Text;

    public void Dispose() => Services.Dispose();
}
