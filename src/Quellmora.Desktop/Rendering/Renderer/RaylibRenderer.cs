using System.Numerics;
using Quellmora.Desktop.Rendering.DrawList;
using Quellmora.Desktop.Rendering.Fonts;
using Quellmora.Toolkit.Drawing;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Quellmora.Desktop.Rendering.Renderer;

/// <summary>
/// Executes a draw list in the window: pictures as cached textures (premultiplied alpha), radial fills as
/// textured triangle fans, text through the font set, clip rectangles as scissor boxes. Canvas units are
/// mapped to window pixels by the canvas fit; the bars beside the canvas stay black.
/// </summary>
internal sealed partial class RaylibRenderer(FontSet fonts) : IDisposable
{
    private readonly PictureCache _pictures = new();
    private readonly VertexBuffers _buffers = new();
    // The pictures a frame will draw, gathered before it draws them; kept from frame to frame.
    private readonly List<(Picture Picture, float Width, float Height)> _wanted = [];
    // The fill's outline, refilled for each radial fill.
    private readonly List<Vector2> _fan = [];
    private RenderTexture2D _target;
    // The part of the window the current pass draws; every clip is cut to it.
    private PixelRect _area;
    // The height of what is drawn in, for the scissor box, whose rows count from the bottom.
    private int _height;
    // The scissor box in force, while one is.
    private PixelRect _scissor;
    private bool _scissorOn;

    public FontSet Fonts { get; } = fonts;

    /// <summary>Takes rasters made before the window was ready, for the first frames.</summary>
    public void Adopt(PictureRasters rasters) => _pictures.Adopt(rasters);

    /// <summary>True when the last frame drew a picture with a stand-in texture: the next frame should be drawn again.</summary>
    public bool Incomplete { get; private set; }

    public static readonly RColor Bars = new(0, 0, 0, 255);

    /// <summary>
    /// True when frames are drawn straight into the window's back buffer, which keeps them between frames (the
    /// presenter copies only what changed to the screen); false when they are drawn on a canvas texture kept
    /// between frames and copied to the window whole.
    /// </summary>
    public bool DrawsInWindow { get; set; }

    /// <summary>
    /// Draws <paramref name="commands"/>: all of the window, or with <paramref name="damage"/> only those
    /// rectangles, the rest of the window keeping the frame before. Unless frames are drawn in the window, the
    /// frame is drawn on a canvas texture kept between frames (where one can be had) and copied to the window, so
    /// a small change costs a small redraw. With <paramref name="seen"/> (found for this list and window), what
    /// lies wholly beneath opaque pictures later in the list is not drawn, nor cleared beneath one.
    /// </summary>
    public void Draw(IReadOnlyList<DrawCommand> commands, CanvasFit fit, IReadOnlyList<PixelRect>? damage = null, Occlusion? seen = null)
    {
        ArgumentNullException.ThrowIfNull(commands);
        if (seen is not null && seen.Count != commands.Count)
            seen = null;
        var window = new PixelRect(0, 0, (int)MathF.Ceiling(fit.WindowSize.X), (int)MathF.Ceiling(fit.WindowSize.Y));
        _height = window.Y1;
        _scissorOn = false;
        _buffers.Use();
        // Until a frame draws only a part, frames go straight to the window: the first frames of a start need
        // no canvas texture and no copy (each a first use that the software renderer compiles code for).
        var kept = DrawsInWindow || (damage is null && _target.Id == 0) || KeepTarget(window);
        var inTexture = !DrawsInWindow && _target.Id != 0;
        var partial = damage is not null && kept;
        Rlgl.DisableBackfaceCulling();
        PreparePictures(commands, fit, partial ? damage : null, window);
        FindBounds(commands, fit, window);
        if (partial)
            PlanLayers(commands, fit, damage!, window);
        if (inTexture)
            Raylib.BeginTextureMode(_target);
        if (!partial)
        {
            Pass(commands, fit, window, seen, whole: true);
        }
        else
        {
            for (var i = 0; i < damage!.Count; i++)
                Pass(commands, fit, damage[i].Intersect(window), seen, start: _passStarts[i], layer: _passLayers[i]);
        }
        EndScissor();
        RememberDrawn(commands);
        Raylib.EndBlendMode();
        if (inTexture)
        {
            Raylib.EndTextureMode();
            CopyToWindow(window);
        }
        Incomplete = _pictures.UsedStandIn;
        _pictures.EndFrame();
        Fonts.EndFrame();
    }

    // Mesa's software renderer starts a new state for each change of blending, texture or scissor (about as long
    // as filling this many pixels twice over): below it the backdrop is blended like the rest.
    private const long UnblendedBackdropPixels = 16_384;

    /// <summary>
    /// Draws the commands that touch <paramref name="area"/>, after clearing it; nothing outside it changes. With
    /// <paramref name="start"/>, the area starts as its kept layer holds it, and the commands from there are drawn
    /// on it; with <paramref name="end"/>, only those before it.
    /// </summary>
    private void Pass(IReadOnlyList<DrawCommand> commands, CanvasFit fit, PixelRect area, Occlusion? seen, bool whole = false, int start = 0, int end = -1, uint layer = 0)
    {
        if (area.IsEmpty)
            return;
        _area = area;
        Scissor(area);
        var canvas = new CanvasRect(Vector2.Zero, fit.CanvasSize);
        var (cx, cy, cw, ch) = fit.ToWindow(canvas);
        var canvasPixels = new PixelRect((int)MathF.Ceiling(cx), (int)MathF.Ceiling(cy), (int)MathF.Floor(cx + cw), (int)MathF.Floor(cy + ch));
        // Beneath an opaque backdrop over the canvas nothing shows: no clear, and over a large part the backdrop
        // is drawn without blending (the same pixels, as it is opaque, for half the filling; turning blending
        // off and on again costs more than that over a small part).
        var first = 0;
        if (start > 0)
        {
            // The kept layer beneath what changed stands for the commands before start, backdrop and clearing too.
            SetClip(canvas, fit);
            var unblended = BeginOpaque(area);
            DrawLayer(area, layer);
            EndOpaque(unblended);
            first = start;
        }
        else if (commands.Count > 0 && commands[0].CoversCanvas(fit.CanvasSize) && area.Intersect(canvasPixels) == area)
        {
            SetClip(canvas, fit);
            if (seen is null || !seen.HiddenIn(0, area))
            {
                var unblended = BeginOpaque(area);
                DrawImage(commands[0], fit);
                EndOpaque(unblended);
            }
            first = 1;
        }
        else if (seen is not null && seen.Covers(area))
        {
            // An opaque picture paints every pixel here: what was there needs no clearing.
            SetClip(canvas, fit);
        }
        else
        {
            // A clear of the whole target takes the fast way; one cut by a scissor box is drawn like a picture.
            if (whole)
                EndScissor();
            Raylib.ClearBackground(Bars);
            SetClip(canvas, fit);
        }
        for (var i = 0; i < (end < 0 ? commands.Count : end); i++)
        {
            var command = commands[i];
            if (command.Kind == DrawKind.Clip)
            {
                SetClip(command.Rect is { } r ? r.Intersect(canvas) : canvas, fit);
                continue;
            }
            if (i < first)
                continue;
            if (seen is null ? !DrawBounds.Of(command, fit).Overlaps(area) : seen.HiddenIn(i, area))
                continue;
            if (command.Kind == DrawKind.Image)
                DrawImage(command, fit);
            else
                DrawText(command, fit);
        }
    }

    /// <summary>
    /// Starts drawing something opaque over all of <paramref name="area"/>: over a large part without blending, which
    /// gives the same pixels for half the filling; true then, for <see cref="EndOpaque"/>.
    /// </summary>
    private static bool BeginOpaque(PixelRect area)
    {
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        if (area.Area < UnblendedBackdropPixels)
            return false;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        return true;
    }

    private static void EndOpaque(bool unblended)
    {
        if (!unblended)
            return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    /// <summary>
    /// The canvas texture at the window's size, made anew when the size changed; false when it is new (or
    /// none can be had, and frames go straight to the window), so that all of it must be drawn.
    /// </summary>
    private bool KeepTarget(PixelRect window)
    {
        var (w, h) = (window.X1, window.Y1);
        if (_target.Id != 0 && _target.Texture.Width == w && _target.Texture.Height == h)
            return true;
        if (_target.Id != 0)
            Raylib.UnloadRenderTexture(_target);
        _target = w > 0 && h > 0 ? Raylib.LoadRenderTexture(w, h) : default;
        return false;
    }

    /// <summary>Puts the frame last drawn back in the window, as it is, without drawing it again; false when there is none kept.</summary>
    public bool ShowKept(CanvasFit fit)
    {
        var window = new PixelRect(0, 0, (int)MathF.Ceiling(fit.WindowSize.X), (int)MathF.Ceiling(fit.WindowSize.Y));
        if (_target.Id == 0 || _target.Texture.Width != window.X1 || _target.Texture.Height != window.Y1)
            return false;
        CopyToWindow(window);
        return true;
    }

    private void CopyToWindow(PixelRect window)
    {
        const uint ReadFramebuffer = 0x8CA8;
        const uint DrawFramebuffer = 0x8CA9;
        const uint Framebuffer = 0x8D40;
        const int ColorBuffer = 0x4000;
        // Filtering none and sizes equal: a plain copy of the pixels.
        Rlgl.BindFramebuffer(ReadFramebuffer, _target.Id);
        Rlgl.BindFramebuffer(DrawFramebuffer, 0);
        FramebufferCopy.Blit(0, 0, window.X1, window.Y1, 0, 0, window.X1, window.Y1, ColorBuffer);
        Rlgl.BindFramebuffer(Framebuffer, 0);
    }

    public void Dispose()
    {
        _buffers.Dispose();
        if (_layerTarget.Id != 0)
            Raylib.UnloadRenderTexture(_layerTarget);
        if (_baseTarget.Id != 0)
            Raylib.UnloadRenderTexture(_baseTarget);
        if (_target.Id != 0)
            Raylib.UnloadRenderTexture(_target);
        _pictures.Dispose();
        Fonts.Dispose();
    }

    private void SetClip(CanvasRect rect, CanvasFit fit) => Scissor(Occlusion.ClipPixels(rect, fit).Intersect(_area));

    /// <summary>
    /// Draws only inside <paramref name="r"/> (window pixels, y down) from here on. Raylib's own scissor scales its
    /// box by the screen's density when it draws in the window, which draws in the framebuffer's pixels already.
    /// A box like the one in force changes nothing: each change costs the software renderer a new state for the
    /// drawing so far, and most clips hold the part of the window a pass draws.
    /// </summary>
    private void Scissor(PixelRect r)
    {
        if (r.IsEmpty)
            r = default;
        if (_scissorOn && r == _scissor)
            return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(r.X0, _height - r.Y1, r.X1 - r.X0, r.Y1 - r.Y0);
        (_scissor, _scissorOn) = (r, true);
    }

    private void EndScissor()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
        _scissorOn = false;
    }

    private void DrawText(in DrawCommand d, CanvasFit fit)
    {
        var m = d.World;
        var scaleY = new Vector2(m.M21, m.M22).Length();
        var drawSize = d.FontSize * scaleY * fit.Scale;
        if (drawSize < 3f)
            return;
        // Unscaled labels get an atlas of exactly their size; scaled ones share stepped sizes.
        var unscaled = MathF.Abs(scaleY - 1f) < 1e-3f;
        var atlas = unscaled ? Fonts.PixelSize(d.FontSize) : FontSet.AtlasSizeForScaled(drawSize);
        // A scaled label may bring glyphs that its atlas size has not shown yet.
        var lines = d.Lines!;
        var font = Fonts.Get(d.Bold, atlas, lines);
        var pixels = unscaled ? atlas : drawSize;
        // Canvas rotation is counter-clockwise with y up; on the y-down window it reads clockwise.
        var rotation = -MathF.Atan2(m.M12, m.M11) * 180f / MathF.PI;
        var upright = MathF.Abs(rotation) < 0.01f;
        var color = Straight(d.Color);
        Raylib.BeginBlendMode(BlendMode.Alpha);
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            if (line.Text.Length == 0)
                continue;
            var top = line.TopLeft - new Vector2(0, (d.LineHeight - d.FontSize) / 2f);
            var p = fit.ToWindow(Vector2.Transform(top, m));
            if (upright)
            {
                // Whole pixels keep the glyphs as sharp as the atlas made them.
                Raylib.DrawTextEx(font, FontSet.Printable(line.Text), new Vector2(MathF.Round(p.X), MathF.Round(p.Y)), pixels, 0f, color);
            }
            else
            {
                Raylib.DrawTextPro(font, FontSet.Printable(line.Text), p, Vector2.Zero, rotation, pixels, 0f, color);
            }
        }
    }

    private static RColor Straight(Toolkit.Drawing.Color c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    private static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
