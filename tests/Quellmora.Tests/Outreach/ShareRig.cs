using Quellmora.Content;
using Quellmora.Core;
using Quellmora.Outreach;
using Quellmora.Platform;
using Quellmora.Tests.Support;
using Quellmora.Toolkit.Scene;
using Quellmora.Toolkit.Widgets;

namespace Quellmora.Tests.Outreach;

/// <summary>The whole app with a capture that returns fixed bytes, a recording share sheet or the app's own, and a recording desktop.</summary>
internal sealed class ShareRig : IDisposable
{
    public static readonly byte[] Png = [0x89, (byte)'P', (byte)'N', (byte)'G', 1, 2, 3];

    private readonly TestServices _test;

    public ShareRig(DateTime localNow, bool ownSheet = false, bool capture = true)
    {
        _test = new TestServices(localNow);
        Capture = new FixedCapture(capture ? Png : null, this);
        var services = new AppServices
        {
            DataFolder = _test.DataFolder,
            Clock = _test.Clock,
            Log = _test.Log,
            Browser = _test.Browser,
            Random = _test.Random,
            ScreenCapture = Capture,
            ShareSheet = ownSheet ? null : Sheet,
            FolderOpener = Desktop,
            Clipboard = Desktop,
            Quit = () => { },
        };
        Scene = new Scene(AppScene.CanvasSize);
        AppScene.Build(Scene, services);
        Scene.GoLive();
        Pc = Scene.Root.GetComponentInChildren<PlayerController>()!;
        Run(0.1);
    }

    public Scene Scene { get; }

    public PlayerController Pc { get; }

    public FixedCapture Capture { get; }

    public RecordingSheet Sheet { get; } = new();

    public RecordingDesktop Desktop { get; } = new();

    public List<string> Log => _test.Log.Lines;

    public string DataFolder => _test.DataFolder;

    /// <summary>True while the loop draws: set around the host's drawing of each frame.</summary>
    public bool Drawn { get; private set; }

    public ShareSheet OwnSheet => Scene.FindIncludingInactive("pnlShareSheet")!.GetComponent<ShareSheet>()!;

    public string[] Screenshots() => [.. Directory.GetFiles(DataFolder, "QLM_*").Select(Path.GetFileName).Order(StringComparer.Ordinal)!];

    public void Run(double seconds)
    {
        for (var i = 0; i < Math.Max(1, (int)Math.Round(seconds * 60)); i++)
        {
            _test.Clock.Advance(TimeSpan.FromSeconds(1.0 / 60));
            Drawn = false;
            Scene.Loop.Tick(1.0 / 60, () => Drawn = true);
        }
    }

    public void Click(string name) => Scene.FindIncludingInactive(name)!.GetComponent<Button>()!.Click();

    public string Text(string name) => Scene.FindIncludingInactive(name)!.GetComponent<TextLabel>()!.Text;

    public void Dispose() => _test.Dispose();

    internal sealed class FixedCapture(byte[]? png, ShareRig rig) : IScreenCapture
    {
        public List<bool> CalledAfterDrawing { get; } = [];

        public byte[]? CapturePng()
        {
            CalledAfterDrawing.Add(rig.Drawn);
            return png;
        }
    }

    internal sealed class RecordingSheet : IShareSheet
    {
        public List<ShareRequest> Shown { get; } = [];

        public void Show(ShareRequest request) => Shown.Add(request);
    }

    internal sealed class RecordingDesktop : IFolderOpener, IClipboard
    {
        public List<string> Folders { get; } = [];

        public List<string> Copied { get; } = [];

        public bool OpenFolder(string folder)
        {
            Folders.Add(folder);
            return true;
        }

        public bool SetText(string text)
        {
            Copied.Add(text);
            return true;
        }
    }
}
