using Quellmora.Core.Controller;
using Quellmora.Outreach;
using Quellmora.Toolkit.Hosting;
using Quellmora.Toolkit.Scene;
using Quellmora.Toolkit.Widgets;

namespace Quellmora.Tests.Outreach;

/// <summary>
/// The whole app (<see cref="TestApp"/>) with a capture that returns fixed bytes (or none) and tells whether the
/// frame was drawn when it was asked, and the app's own share sheet or a recording one of the platform's.
/// </summary>
internal sealed class ShareRig : IDisposable
{
    public static readonly byte[] Png = [0x89, (byte)'P', (byte)'N', (byte)'G', 1, 2, 3];

    public ShareRig(DateTime localNow, bool ownSheet = false, bool capture = true)
    {
        Services = new TestServices(localNow);
        Services.Capture.Png = capture ? Png : null;
        App = new TestApp(Services, shareSheet: ownSheet ? null : Sheet);
        Services.Capture.Probe = () => App.FrameDrawn;
        Host.Run(0.1);
    }

    public TestServices Services { get; }

    public TestApp App { get; }

    public Scene Scene => App.Scene;

    public HeadlessHost Host => App.Host;

    public PlayerController Pc => App.Controller;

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
