using System.Numerics;
using Quellmora.Desktop.Rendering.DrawList;
using Quellmora.Toolkit.Scene;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Quellmora.Desktop.Rendering.Renderer;

/// <summary>
/// Fading layers (see <see cref="FadeLayer"/>): what a fading panel draws in place at full opacity is drawn into a
/// texture of the window's size, kept while it stays the same, brought up to date only where it changed, and blended
/// over what lies beneath at the frame's opacity and offset, in whole pixels. A panel that fades over the whole
/// window then costs one copy of the window a frame instead of all its parts, and its opening and its closing
/// share one layer. A texture keeps premultiplied colour with the coverage in its alpha, as the pictures do.
/// </summary>
internal sealed partial class RaylibRenderer
{
    // Text blends its colour by its alpha and its alpha over what is beneath, so a layer's alpha is its coverage.
    private const int GlOne = 1;
    private const int GlSrcAlpha = 0x0302;
    private const int GlOneMinusSrcAlpha = 0x0303;
    private const int GlFuncAdd = 0x8006;

    private static readonly RColor _transparent = new(0, 0, 0, 0);

    private readonly LayerTexture[] _layerTextures = [new(), new()];
    private readonly LayerTexture?[] _frameLayers = new LayerTexture?[DrawListBuilder.MaxLayers];
    private readonly DamageRegion _layerDamage = new();
    private IReadOnlyList<FadeLayer>? _drawnLayers;
    private bool _layersWarm;
    private long _layerFrames;
    // While a layer is drawn: what clears and how text blends.
    private RColor _clearColor = Bars;
    private BlendMode _textBlend = BlendMode.Alpha;

    /// <summary>Layers drawn into their textures so far, whole or in part.</summary>
    internal int LayerDraws { get; private set; }

    /// <summary>Layers blended into the window so far.</summary>
    internal int LayersBlended { get; private set; }

    /// <summary>How far a layer moved by <paramref name="offset"/> (canvas units) is blended from its place: whole window pixels.</summary>
    internal static (int X, int Y) PixelShift(Vector2 offset, CanvasFit fit)
    {
        var shift = fit.ToWindow(offset) - fit.ToWindow(Vector2.Zero);
        return ((int)MathF.Round(shift.X), (int)MathF.Round(shift.Y));
    }

    /// <summary>
    /// Before a frame draws: each layer's texture made to hold what it draws now. A texture of the same object and
    /// window size is brought up to date where its list changed; another one is taken (the one used longest ago) and
    /// drawn whole. Frames then draw each layer's part of the list as its texture.
    /// </summary>
    private void UpdateLayers(IReadOnlyList<FadeLayer>? layers, int commands, CanvasFit fit, PixelRect window, IReadOnlyList<DrawCommand>? shown)
    {
        _drawnLayers = null;
        if (layers is not { Count: > 0 } || window.IsEmpty || layers[^1].End > commands)
            return;
        _layerFrames++;
        for (var k = 0; k < layers.Count; k++)
        {
            var layer = layers[k];
            _frameLayers[k] = null;
            // Only a panel opaque over all of the window pays its layer's blend: beside the menu, or over a sheet's
            // dim, its parts drawn faded cost no more than that.
            if (layer.List.Count == 0 || !layer.List[0].CoversCanvas(fit.CanvasSize))
                continue;
            var texture = TextureFor(layer.Source, window);
            if (texture is null)
                continue;
            texture.LastUsed = _layerFrames;
            IReadOnlyList<PixelRect>? areas = null;
            if (layer.Source?.IsLeaving == true && shown is { Count: > 0 } && shown[0].CoversCanvas(fit.CanvasSize)
                && shown[0].Source is { } first && layer.Source.IsSelfOrAncestorOf(first))
            {
                // A panel that starts closing over the whole window is what the window shows: its layer is a copy of that.
                TakeShown(texture, shown, window);
            }
            if (texture.Valid)
            {
                _layerDamage.Collect(texture.Drawn, layer.List, fit);
                areas = _layerDamage.Rects;
                if (MostOf(areas, texture.Bounds))
                    areas = null;
            }
            // A layer drawn whole costs more than its parts drawn faded: worth it only for a panel that is closing,
            // which holds still, so its layer serves every frame of its fade. An opening one whose parts still move
            // all over (the sky gliding after the camera) is drawn part by part until its layer holds.
            if (areas is null && layer.Source?.IsLeaving != true)
                continue;
            _frameLayers[k] = texture;
            if (areas is null || areas.Count > 0)
                DrawLayer(texture, layer.List, fit, window, areas);
        }
        _drawnLayers = layers;
    }

    /// <summary>
    /// Copies the frame that the buffer drawn in holds, which <paramref name="shown"/> drew opaque over all of it, into
    /// the layer's texture, as the layer of that list (the opaque frame's alpha made whole).
    /// </summary>
    private void TakeShown(LayerTexture texture, IReadOnlyList<DrawCommand> shown, PixelRect window)
    {
        const uint ReadFramebuffer = 0x8CA8;
        const uint DrawFramebuffer = 0x8CA9;
        const uint Framebuffer = 0x8D40;
        const int ColorBuffer = 0x4000;
        Rlgl.DrawRenderBatchActive();
        Rlgl.BindFramebuffer(ReadFramebuffer, DrawsInWindow ? 0 : _target.Id);
        Rlgl.BindFramebuffer(DrawFramebuffer, texture.Target.Id);
        FramebufferCopy.Blit(0, 0, window.X1, window.Y1, 0, 0, window.X1, window.Y1, ColorBuffer);
        Rlgl.BindFramebuffer(Framebuffer, texture.Target.Id);
        Rlgl.ColorMask(false, false, false, true);
        Rlgl.ClearColor(0, 0, 0, 255);
        Rlgl.ClearScreenBuffers();
        Rlgl.ColorMask(true, true, true, true);
        Rlgl.BindFramebuffer(Framebuffer, 0);
        texture.Drawn.Clear();
        texture.Drawn.AddRange(shown);
        texture.Bounds = window;
        texture.Valid = true;
    }

    /// <summary>True when <paramref name="areas"/> cover half of <paramref name="bounds"/> or more.</summary>
    private static bool MostOf(IReadOnlyList<PixelRect> areas, PixelRect bounds)
    {
        long area = 0;
        for (var i = 0; i < areas.Count; i++)
            area += areas[i].Intersect(bounds).Area;
        return area * 2 >= bounds.Area;
    }

    private LayerTexture? TextureFor(SceneObject? source, PixelRect window)
    {
        LayerTexture? oldest = null;
        foreach (var t in _layerTextures)
        {
            if (t.Source == source && t.Valid && t.Target.Texture.Width == window.X1 && t.Target.Texture.Height == window.Y1)
                return t;
            if (t.LastUsed != _layerFrames && (oldest is null || t.LastUsed < oldest.LastUsed))
                oldest = t;
        }
        if (oldest is null)
            return null;
        if (oldest.Target.Id == 0 || oldest.Target.Texture.Width != window.X1 || oldest.Target.Texture.Height != window.Y1)
        {
            if (oldest.Target.Id != 0)
                Raylib.UnloadRenderTexture(oldest.Target);
            oldest.Target = Raylib.LoadRenderTexture(window.X1, window.Y1);
            if (oldest.Target.Id == 0)
                return null;
        }
        oldest.Source = source;
        oldest.Valid = false;
        return oldest;
    }

    /// <summary>Draws <paramref name="list"/> into the layer's texture: all of it, or only <paramref name="areas"/>.</summary>
    private void DrawLayer(LayerTexture texture, List<DrawCommand> list, CanvasFit fit, PixelRect window, IReadOnlyList<PixelRect>? areas)
    {
        LayerDraws++;
        Raylib.BeginTextureMode(texture.Target);
        Rlgl.DisableBackfaceCulling();
        _height = window.Y1;
        _scissorOn = false;
        (_clearColor, _textBlend) = (_transparent, BlendMode.CustomSeparate);
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        PreparePictures(list, fit, areas, window);
        if (areas is null)
        {
            Pass(list, fit, window, null, whole: true);
        }
        else
        {
            for (var i = 0; i < areas.Count; i++)
                Pass(list, fit, areas[i].Intersect(window), null);
        }
        EndScissor();
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
        (_clearColor, _textBlend) = (Bars, BlendMode.Alpha);
        texture.Drawn.Clear();
        texture.Drawn.AddRange(list);
        texture.Valid = true;
        var bounds = default(PixelRect);
        foreach (var d in list)
        {
            if (d.Kind != DrawKind.Clip && DrawBounds.Of(d, fit) is { IsEmpty: false } one)
                bounds = bounds.IsEmpty ? one : bounds.Union(one);
        }
        texture.Bounds = bounds.Intersect(window);
    }

    /// <summary>The index of the layer whose commands start at <paramref name="i"/> in this frame, or -1.</summary>
    private int LayerAt(int i)
    {
        var layers = _drawnLayers;
        if (layers is null)
            return -1;
        for (var k = 0; k < layers.Count; k++)
        {
            if (layers[k].Start == i && layers[k].End > i && _frameLayers[k] is not null)
                return k;
        }
        return -1;
    }

    /// <summary>Blends layer <paramref name="k"/>'s texture over what is drawn, at its opacity, moved by its offset in whole pixels.</summary>
    private void BlendLayer(int k, CanvasFit fit)
    {
        var layer = _drawnLayers![k];
        var texture = _frameLayers[k]!;
        var b = texture.Bounds;
        if (b.IsEmpty)
            return;
        var (dx, dy) = PixelShift(layer.Offset, fit);
        LayersBlended++;
        var (w, h) = ((float)texture.Target.Texture.Width, (float)texture.Target.Texture.Height);
        var a = Byte(layer.Opacity);
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.SetTexture(texture.Target.Texture.Id);
        Rlgl.Color4ub(a, a, a, a);
        // The texture's rows count from the bottom of the window.
        void Vertex(int x, int y)
        {
            Rlgl.TexCoord2f(x / w, 1f - (y / h));
            Rlgl.Vertex2f(x + dx, y + dy);
        }
        Vertex(b.X0, b.Y0);
        Vertex(b.X0, b.Y1);
        Vertex(b.X1, b.Y1);
        Vertex(b.X1, b.Y0);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>
    /// Once, between frames: the first copy of the window into a layer's texture and the first clear of its alpha
    /// alone, which the software renderer builds its code for at first use (tens of milliseconds), made on a small
    /// texture, so that no panel's closing meets it. Neither touches the window.
    /// </summary>
    private void WarmLayers()
    {
        if (_layersWarm || _layerTextures[0].Target.Id != 0)
            return;
        _layersWarm = true;
        const int Size = 8;
        var warm = new LayerTexture { Target = Raylib.LoadRenderTexture(Size, Size) };
        if (warm.Target.Id == 0)
            return;
        TakeShown(warm, [], new PixelRect(0, 0, Size, Size));
        Raylib.UnloadRenderTexture(warm.Target);
    }

    private void DisposeLayers()
    {
        foreach (var t in _layerTextures)
        {
            if (t.Target.Id != 0)
                Raylib.UnloadRenderTexture(t.Target);
            t.Target = default;
            t.Valid = false;
        }
    }

    private sealed class LayerTexture
    {
        public SceneObject? Source { get; set; }

        public RenderTexture2D Target { get; set; }

        /// <summary>The list the texture holds, and its pixels' bounds.</summary>
        public List<DrawCommand> Drawn { get; } = [];

        public PixelRect Bounds { get; set; }

        public bool Valid { get; set; }

        public long LastUsed { get; set; }
    }
}
