using System.Numerics;
using Quellmora.Core.Texts;
using Quellmora.Desktop.Audio;
using Quellmora.Desktop.Composition;
using Quellmora.Desktop.Input;
using Quellmora.Desktop.Rendering.DrawList;
using Quellmora.Desktop.Rendering.Fonts;
using Quellmora.Desktop.Rendering.Renderer;
using Quellmora.Desktop.Services;
using Quellmora.Platform;
using Quellmora.Toolkit.Hosting;
using Quellmora.Toolkit.Scene;
using Quellmora.Toolkit.Timing;
using Quellmora.Toolkit.Widgets;
using Raylib_cs;

namespace Quellmora.Desktop.Hosting;

/// <summary>
/// Runs the scene in a Raylib window: each frame reads input, ticks the frame loop and draws the scene's draw
/// list between the loop's task phases, so tasks that wait for the end of the frame can capture it.
/// Interactive runs take real frame times; a script steps and clicks through <see cref="Scripted"/>, the
/// toolkit's host with this window's frame, so the same code simulates input with a window and without.
/// A frame whose draw list equals the last one presented is not drawn again: the window keeps showing it (it is
/// still drawn after a resize, a change of focus or of minimising, and shown again from the kept frame once a
/// second, so a window uncovered on a desktop without a compositor is mended soon); one that differs draws again
/// only the rectangles where it differs and can be seen (what moves beneath an opaque card does not count), and
/// shows only those where the window system lets it (see <see cref="WindowPresenter"/>). A window nobody can see
/// (minimised, hidden, wholly covered) draws nothing and ticks at a low rate until it can be seen again, when it
/// is drawn whole. Frames are paced by a sleep to each frame's deadline. Each frame also
/// serves a second launch's request to show the window, keeps the title on the running fast's time and, for a
/// user's run, the window's place in its file (see WindowHost.Desktop.cs).
/// </summary>
internal sealed partial class WindowHost : IScreenCapture, IDisposable
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    /// <summary>The least size the window can be made, in pixels.</summary>
    public const int MinWidth = 180;

    public const int MinHeight = 240;

    private const double FramePeriod = 1.0 / 60;

    // Without an expose event from Raylib, an unchanged window is still drawn this often.
    private const double RefreshSeconds = 1.0;

    // Work between frames stops this long before the deadline: the sleep's wake-up and the estimates' errors.
    private const double IdleMargin = 0.002;

    private static readonly Func<double> _now = static () => PreciseClock.Now;

    // A step of the app's work ahead is started only with this much time left at least, and with its last time and
    // half as much again: a hidden chart's drawing takes a few milliseconds.
    private const double AheadLeast = 0.008;
    private const double AheadSpare = 1.5;
    private double _aheadTakes = AheadLeast;

    private readonly AppComposition _app;
    private readonly DrawListBuilder _builder;
    private readonly RaylibRenderer _renderer;
    private RaylibSoundOutput? _sound;
    private bool _audioOpened;
    // Kept for a screenshot's redraw; refilled each frame rather than copied anew.
    private readonly List<DrawCommand> _lastDrawn = [];
    private readonly FramePacing _pacing = new(FramePeriod);
    // The monotonic clock's zero is long past: the first frame does not wait.
    private double _nextFrameAt;
    private readonly DamageRegion _damage = new();
    private readonly WindowPresenter _presenter;
    // What can be seen of the list being drawn, and of the one on screen.
    private Occlusion _seen = new();
    private Occlusion _seenShown = new();
    // What the frame being presented drew (null: all of it) and changed (null: not known).
    private IReadOnlyList<PixelRect>? _presentDrawn;
    private IReadOnlyList<PixelRect>? _presentChanged;
    private readonly FrameLog? _frameLog = FrameLog.FromEnvironment();
    private float _lastScale;
    private CanvasFit _fit;
    private CanvasFit _lastFit;
    private bool _mustDraw = true;
    private bool _mustShow;
    private bool _presenting;
    private bool _wasFocused;
    private bool _wasMinimized;
    private double _lastPresent = double.NegativeInfinity;
    // Started hidden (--minimized) until the status item answers: shown in the panel, or the window minimised.
    private bool _hiddenUntilStatus;
    // Made once: the loop draws through it every frame, and a new delegate a frame would be garbage a frame.
    private readonly Action _drawFrame;

    /// <param name="app">The app to run.</param>
    /// <param name="fonts">The font files to draw text with; none draws with Raylib's own font.</param>
    /// <param name="width">The window's width, where the host opens it.</param>
    /// <param name="height">The window's height, where the host opens it.</param>
    /// <param name="rasters">Pictures rasterized before the window was ready.</param>
    /// <param name="present">A way of presenting to use where the window offers it (the whole present where not); the best one when null.</param>
    public WindowHost(AppComposition app, FontFiles? fonts, int width = DefaultWidth, int height = DefaultHeight, PictureRasters? rasters = null,
        PresentMode? present = null)
    {
        _app = app;
        if (!Raylib.IsWindowReady())
            Open(width, height, app.Options.Minimized);
        _hiddenUntilStatus = app.Options.Minimized;
        // No target frame rate: Raylib would busy-wait for it; the host sleeps to each frame's deadline instead.
        _wasFocused = Raylib.IsWindowFocused();
        var fontSet = new FontSet(fonts);
        _renderer = new RaylibRenderer(fontSet);
        if (rasters is not null)
            _renderer.Adopt(rasters);
        _presenter = WindowPresenter.Detect(present);
        _renderer.DrawsInWindow = _presenter.DrawsInWindow;
        _builder = new DrawListBuilder();
        _drawFrame = () => Draw(_fit);
        // Components size themselves by their text as this font draws it, from their creation on; the scene is laid
        // out for the window's shape first.
        fontSet.PixelScale = Fit().Scale;
        app.Scene.TextMeasurer = fontSet;
        app.ScreenCapture.Target = this;
        // A script is the only source of input: the real mouse over the window must not disturb it.
        Scripted = new HeadlessHost(app.Scene, app.AdvanceScriptFrame, seconds => Frame(seconds, input: false))
        {
            StopWhen = () => app.QuitRequested,
        };
    }

    public Scene Scene => _app.Scene;

    /// <summary>Seconds the last frame took from its deadline (or its start, when it began later) to its end on screen.</summary>
    public double LastFrameWork { get; private set; }

    /// <summary>How many pictures and glyph atlases frames have made themselves so far, not found made ahead or before.</summary>
    public long MadeInFrames => _renderer.MadeInFrames;

    /// <summary>True while pictures or glyphs asked for ahead are still being made between frames.</summary>
    public bool PreparingAhead => _renderer.Preparing;

    /// <summary>The host a script drives: fixed frames of 1/60 s that move the wall clock, each drawn in the window.</summary>
    public HeadlessHost Scripted { get; }

    /// <summary>Runs until the window is closed or the app quits, with real frame times.</summary>
    public void Run()
    {
        var last = PreciseClock.Now;
        while (!Raylib.WindowShouldClose() && !_app.QuitRequested)
        {
            // The one place that reads real frame time: the host measures it and hands it to the loop.
            var now = PreciseClock.Now;
            var dt = now - last;
            last = now;
            Frame(dt > 0 && dt < 1 ? dt : FramePeriod, input: true);
        }
    }

    public bool SaveScreenshot(string path)
    {
        var png = RedrawAndCapture();
        if (png is null)
            return false;
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder is not null)
            Directory.CreateDirectory(folder);
        File.WriteAllBytes(path, png);
        return true;
    }

    /// <summary>
    /// Asks for a window of <paramref name="width"/> by <paramref name="height"/> pixels (no smaller than the
    /// window's least size); the system answers by the next frame, which lays the canvas out again.
    /// </summary>
    public static bool Resize(int width, int height)
    {
        Raylib.SetWindowSize(Math.Max(width, MinWidth), Math.Max(height, MinHeight));
        return true;
    }

    /// <summary>How frames reach the screen in this window.</summary>
    public PresentMode PresentMode => _presenter.Mode;

    /// <summary>Frames brought to the screen so far (drawn, or shown again from the kept frame).</summary>
    public int Presents => _presenter.Presents;

    /// <summary>The frame being drawn (from a task that waited for the end of the frame), as a PNG.</summary>
    public byte[]? CapturePng()
    {
        // A frame like the last one was not drawn: the back buffer holds it, or it is drawn now, so there is a frame to read.
        if (!_presenting && !_presenter.HoldsFrame(Window(_fit)))
            Present(_lastDrawn, _fit, null, _seenShown);
        return FramebufferPng.Read();
    }

    /// <summary>As <see cref="CapturePng"/>, the frame's pixels read now and encoded on another core: encoding takes longer than a frame has.</summary>
    public Task<byte[]?> CapturePngAside()
    {
        if (!_presenting && !_presenter.HoldsFrame(Window(_fit)))
            Present(_lastDrawn, _fit, null, _seenShown);
        return FramebufferPng.ReadAside();
    }

    public void Dispose()
    {
        _frameLog?.Write();
        _visibility?.Dispose();
        CloseDesktop();
        _app.ScreenCapture.Target = null;
        _app.Scene.SoundOutput = null;
        _sound?.Dispose();
        _renderer.Dispose();
        Raylib.CloseWindow();
    }

    /// <summary>Lays the scene out for the window's framebuffer and maps its canvas onto it.</summary>
    private CanvasFit Fit()
    {
        var size = new Vector2(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        Scene.ScreenSize = size;
        return new CanvasFit(Scene.CanvasSize, size);
    }

    private void Frame(double seconds, bool input)
    {
        // The wait for this frame's deadline comes before its work, not after the last frame's: what follows a
        // frame (a script's next line) meets it as soon as it is shown. The audio device opens in the wait
        // after the first frame.
        if (!_audioOpened && _nextFrameAt > 0)
            OpenAudio();
        // What screens not shown yet will need is made in the time left before the deadline, once a frame is on screen:
        // the app's own work first (a hidden chart's drawing), as the pictures it makes are then made too.
        if (_nextFrameAt > 0 && !Raylib.IsWindowHidden())
        {
            RunAhead(_nextFrameAt - IdleMargin);
            _renderer.Idle(Scene, _fit, LanguageLetters.Of(_app.LanguageColumn), _nextFrameAt - IdleMargin, _now);
        }
        PreciseClock.SleepUntil(_nextFrameAt);
        // Work between frames that ran past the deadline counts as this frame's.
        var began = _nextFrameAt > 0 ? Math.Min(PreciseClock.Now, _nextFrameAt) : PreciseClock.Now;
        DesktopFrame();
        var fit = Fit();
        _fit = fit;
        _presenter.BeginFrame(Window(fit), Raylib.IsWindowResized());
        NoteWindowChanges(fit);
        _renderer.PixelScale = fit.Scale;
        if (fit.Scale != _lastScale)
        {
            // Glyph widths change a little with the pixel size: lay text out again.
            _lastScale = fit.Scale;
            _builder.InvalidateLayouts();
        }
        if (input)
            InputPump.Pump(Scene, fit);
        _sound?.Update();
        _presenting = false;
        FollowWindowRequests();
        // A window nobody can see runs the app (notifications, the reminder, the status item) but draws nothing.
        var seen = Seen();
        Scene.Loop.Tick(seconds, seen ? _drawFrame : null);
        // Ending a drawn frame shows it and reads the next input; an undrawn one only reads input.
        if (_presenting)
            _presenter.Present(_presentDrawn, _presentChanged, Window(fit));
        else
            Raylib.PollInputEvents();
        var ended = PreciseClock.Now;
        LastFrameWork = ended - began;
        _frameLog?.Add(LastFrameWork);
        // Unseen, a user's window ticks at a low rate; a script's frames keep their pace.
        _nextFrameAt = seen || !input ? _pacing.NextDeadline(ended) : ended + UnseenPeriod;
    }

    /// <summary>
    /// Runs a step of the app's work ahead (see <see cref="Toolkit.Timing.AheadWork"/>) when the time left before
    /// <paramref name="until"/> holds what the last step that worked took, with room to spare: a step cannot be cut
    /// short, and one that ran past the deadline would drop a frame of whatever moves meanwhile.
    /// </summary>
    private void RunAhead(double until)
    {
        var began = PreciseClock.Now;
        if (until - began < _aheadTakes)
            return;
        if (Scene.Ahead.RunOne())
            _aheadTakes = Math.Max(AheadLeast, (PreciseClock.Now - began) * AheadSpare);
    }

    /// <summary>
    /// The window shown when the app asks (the status item's menu); a window started hidden stays so once the status
    /// item is in the panel, and is shown minimised where there is no status area.
    /// </summary>
    private void FollowWindowRequests()
    {
        if (_app.TakeShowRequest())
        {
            _hiddenUntilStatus = false;
            ShowWindow();
            return;
        }
        if (!_hiddenUntilStatus)
            return;
        if (_app.StatusArea is StatusNotifierItem item && !item.Ready.IsCompleted)
            return;
        _hiddenUntilStatus = false;
        if (_app.StatusArea is StatusNotifierItem { Registered: true })
            return;
        ShowWindow();
        Raylib.MinimizeWindow();
    }

    private void ShowWindow()
    {
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        if (Raylib.IsWindowMinimized())
            Raylib.RestoreWindow();
        Raylib.SetWindowFocused();
        _mustDraw = true;
    }

    /// <summary>
    /// Marks the next frame to be drawn when the window changed in a way that may have spoilt what it shows, and to
    /// be shown again once a second: the frame kept from the last drawing is enough to mend a window that was
    /// covered, and costs one copy where drawing it all again would cost a whole window's pixels.
    /// </summary>
    private void NoteWindowChanges(CanvasFit fit)
    {
        var focused = Raylib.IsWindowFocused();
        var minimized = Raylib.IsWindowMinimized();
        if (fit != _lastFit || Raylib.IsWindowResized() || focused != _wasFocused || minimized != _wasMinimized
            || _renderer.Incomplete)
        {
            _mustDraw = true;
        }
        else if (PreciseClock.Now - _lastPresent >= RefreshSeconds)
        {
            _mustShow = true;
        }
        // Back at the window, the user expects what changed elsewhere meanwhile (a sync, an import) on screen.
        if (focused && !_wasFocused)
            _app.FolderWatcher.Nudge();
        _lastFit = fit;
        _wasFocused = focused;
        _wasMinimized = minimized;
    }

    /// <summary>
    /// Opens the audio device once the first frame is on screen: probing it can take a while, and nothing
    /// is heard before then anyway. Sources that started meanwhile found no output: they start now.
    /// </summary>
    private void OpenAudio()
    {
        _audioOpened = true;
        _sound = RaylibSoundOutput.Open(_app.Log);
        Scene.SoundOutput = _sound;
        if (_sound is null)
            return;
        foreach (var o in Scene.Root.SelfAndDescendants())
        {
            foreach (var component in o.Components)
            {
                if (component is SoundSource { IsPlaying: true } source)
                    _sound.Play(source);
            }
        }
    }

    private void Draw(CanvasFit fit)
    {
        var list = _builder.Build(Scene);
        if (!_mustDraw && Same(list, _lastDrawn))
        {
            if (_mustShow)
                ShowAgain(fit);
            return;
        }
        _seen.Find(list, fit);
        // Only what changed since the frame on screen is drawn again, unless the window asks for all of it.
        IReadOnlyList<PixelRect>? damage = null;
        if (!_mustDraw)
        {
            _damage.Collect(_lastDrawn, list, fit, _seenShown, _seen);
            damage = _damage.Rects;
        }
        // What changed cannot be seen (it lies beneath an opaque card): the screen shows the new list already.
        if (damage is { Count: 0 })
        {
            if (_mustShow)
                ShowAgain(fit);
        }
        else
        {
            _mustShow = false;
            _mustDraw = false;
            Present(list, fit, damage, _seen);
        }
        if (!ReferenceEquals(list, _lastDrawn))
        {
            _lastDrawn.Clear();
            _lastDrawn.AddRange(list);
        }
        (_seen, _seenShown) = (_seenShown, _seen);
    }

    /// <summary>
    /// Shows the frame on screen again: the back buffer copied to the screen where it holds it, the kept canvas
    /// copied to the window, or, where neither is kept, what the back buffer lacks of it drawn again.
    /// </summary>
    private void ShowAgain(CanvasFit fit)
    {
        _mustShow = false;
        BeginFrame();
        _presenting = true;
        _lastPresent = PreciseClock.Now;
        var window = Window(fit);
        (_presentDrawn, _presentChanged) = (null, []);
        if (_presenter.HoldsFrame(window) || _renderer.ShowKept(fit))
            return;
        _presentDrawn = _presenter.Areas([], window);
        _renderer.Draw(_lastDrawn, fit, _presentDrawn, _seenShown);
    }

    /// <summary>Draws <paramref name="list"/> where it changed (all of it for no <paramref name="damage"/>), to be presented as the frame ends.</summary>
    private void Present(IReadOnlyList<DrawCommand> list, CanvasFit fit, IReadOnlyList<PixelRect>? damage, Occlusion? seen)
    {
        BeginFrame();
        _presenting = true;
        _lastPresent = PreciseClock.Now;
        _presentDrawn = _presenter.Areas(damage, Window(fit));
        _presentChanged = damage;
        _renderer.Draw(list, fit, _presentDrawn, seen);
    }

    /// <summary>Passes that started from a kept layer of what lies beneath a change, and such layers drawn, so far.</summary>
    internal (long Used, long Drawn) KeptLayers => _renderer.LayerCounts;

    /// <summary>True when the last frame drew a picture not made yet (a screenshot still decoding): the next one draws all again.</summary>
    internal bool DrewStandIn => _renderer.Incomplete;

    /// <summary>
    /// Draws the frame on screen again, all of it, and presents all of it: what partial presents must show.
    /// With <paramref name="hideCovered"/> false, what opaque pictures cover is drawn too.
    /// </summary>
    internal void DrawWhole(bool hideCovered)
    {
        var fit = Fit();
        BeginFrame();
        _renderer.Draw(_lastDrawn, fit, null, hideCovered && fit == _lastFit ? _seenShown : null);
        _presenter.Present(null, null, Window(fit));
    }

    private static PixelRect Window(CanvasFit fit) => new(0, 0, (int)MathF.Ceiling(fit.WindowSize.X), (int)MathF.Ceiling(fit.WindowSize.Y));

    private static bool Same(IReadOnlyList<DrawCommand> a, List<DrawCommand> b)
    {
        if (a.Count != b.Count)
            return false;
        for (var i = 0; i < a.Count; i++)
        {
            if (!a[i].Equals(b[i]))
                return false;
        }
        return true;
    }

    private byte[]? RedrawAndCapture()
    {
        // The frame as it is on screen, pieced together from partial redraws; drawn whole only when none is kept.
        var fit = Fit();
        var window = Window(fit);
        if (fit == _lastFit && _presenter.HoldsFrame(window))
            return FramebufferPng.Read();
        BeginFrame();
        if (fit != _lastFit || !_renderer.ShowKept(fit))
            _renderer.Draw(_lastDrawn, fit, null, fit == _lastFit ? _seenShown : null);
        var png = FramebufferPng.Read();
        _presenter.Present(null, null, window);
        return png;
    }
}
