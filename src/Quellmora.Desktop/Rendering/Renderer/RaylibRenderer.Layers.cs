using System.Numerics;
using Quellmora.Desktop.Rendering.DrawList;
using Raylib_cs;

namespace Quellmora.Desktop.Rendering.Renderer;

/// <summary>
/// Kept layers: what lies beneath the moving things of a frame (the backdrop, the stars, a card under a turning
/// ring) is drawn once on a texture of the window's size and copied into each later pass over that part, which
/// then draws only the commands from the first one that moves. The software renderer's cost is the pixels each
/// layer fills, so a pass of seven layers becomes one copy and the few above it. A kept layer is used only while
/// the commands that touch its part of the window, up to where it was cut, are the same ones in the same order,
/// so the copy is exactly what drawing them again would give.
/// </summary>
internal sealed partial class RaylibRenderer
{
    private const int MaxLayers = 8;

    // A layer of the backdrop alone saves nothing: a pass draws the backdrop in one fill anyway.
    private const int MinLayerCommands = 2;

    // A layer that was found stale this soon after it was drawn cost more than it saved: none is drawn for a while.
    private const int ShortLivedFrames = 8;
    private const int PauseFrames = 60;

    // Frames the commands beneath the first that changes must keep still before the layer of all the window beneath them is drawn.
    private const int StillFrames = 30;

    private readonly List<KeptLayer> _layers = [];
    // The layer of all the window beneath the first command that changes anywhere: what moving things move over.
    private readonly KeptLayer _base = new();
    private bool _baseHeld;
    private RenderTexture2D _baseTarget;
    // The fewest commands that stayed the same at the start of the list in every frame since _stillSince.
    private int _stillDepth = int.MaxValue;
    private int _stillSince;
    // The parts the last frame drew again: a layer is drawn for a part drawn again in the same place (a turning ring).
    private readonly List<PixelRect> _previousAreas = new(16);
    private readonly Stack<KeptLayer> _spareLayers = new(Enumerable.Range(0, MaxLayers + 1).Select(_ => new KeptLayer()));
    private readonly List<PixelRect> _newLayers = new(16);
    // Where each of this frame's passes starts drawing the list, after copying its kept layer (0: no layer), and the layer's texture.
    private readonly List<int> _passStarts = new(16);
    private readonly List<uint> _passLayers = new(16);
    // The list last drawn and each command's pixels within its clip, in that frame and in this one.
    private readonly List<DrawCommand> _previous = new(256);
    private PixelRect[] _previousBounds = [];
    private PixelRect[] _bounds = [];
    private RenderTexture2D _layerTarget;
    private CanvasFit _layerFit;
    private int _frame;
    private int _layersPausedUntil;

    /// <summary>Passes that started from a kept layer, and layers drawn, so far.</summary>
    internal (long Used, long Drawn) LayerCounts { get; private set; }

    private sealed class KeptLayer
    {
        public PixelRect Area;

        // The commands that touch the area, in order, up to where the layer was cut; clips all. Room for a screen's
        // commands is made at once: a frame allocates nothing.
        public readonly List<DrawCommand> Beneath = new(256);

        public int DrawnInFrame;

        // Where a pass over the area starts in this frame's list; 0 when the layer no longer holds.
        public int Start;
    }

    /// <summary>Each command's pixels within its clip and the window; a clip's are the whole window, as it bears on all after it.</summary>
    private void FindBounds(IReadOnlyList<DrawCommand> commands, CanvasFit fit, PixelRect window)
    {
        if (_bounds.Length < commands.Count)
            _bounds = new PixelRect[Math.Max(commands.Count, _bounds.Length * 2)];
        var canvas = new CanvasRect(Vector2.Zero, fit.CanvasSize);
        var clip = Occlusion.ClipPixels(canvas, fit).Intersect(window);
        for (var i = 0; i < commands.Count; i++)
        {
            var d = commands[i];
            if (d.Kind == DrawKind.Clip)
            {
                clip = Occlusion.ClipPixels(d.Rect is { } r ? r.Intersect(canvas) : canvas, fit).Intersect(window);
                _bounds[i] = window;
                continue;
            }
            _bounds[i] = DrawBounds.Of(d, fit).Intersect(clip);
        }
    }

    private bool Touches(IReadOnlyList<DrawCommand> commands, int i, PixelRect area) =>
        commands[i].Kind == DrawKind.Clip || _bounds[i].Overlaps(area);

    /// <summary>
    /// Keeps the list drawn and its bounds, for the next frame to tell what changed. The same list drawn again (the
    /// frame on screen drawn whole) keeps the one before it, so that what moves still counts as changed.
    /// </summary>
    private void RememberDrawn(IReadOnlyList<DrawCommand> commands)
    {
        _frame++;
        if (SameAsPrevious(commands))
            return;
        _previous.Clear();
        for (var i = 0; i < commands.Count; i++)
            _previous.Add(commands[i]);
        (_previousBounds, _bounds) = (_bounds, _previousBounds);
    }

    private bool SameAsPrevious(IReadOnlyList<DrawCommand> commands)
    {
        if (commands.Count != _previous.Count)
            return false;
        for (var i = 0; i < commands.Count; i++)
        {
            if (!commands[i].Equals(_previous[i]))
                return false;
        }
        return true;
    }

    /// <summary>
    /// Finds for each pass over <paramref name="areas"/> the kept layer it can start from, drawing new layers
    /// beneath what changed where none holds; fills <see cref="_passStarts"/>.
    /// </summary>
    private void PlanLayers(IReadOnlyList<DrawCommand> commands, CanvasFit fit, IReadOnlyList<PixelRect> areas, PixelRect window)
    {
        _passStarts.Clear();
        _passLayers.Clear();
        if (fit != _layerFit || _layerTarget.Texture.Width != window.X1 || _layerTarget.Texture.Height != window.Y1)
        {
            while (_layers.Count > 0)
                Drop(0);
            _baseHeld = false;
            _layerFit = fit;
            EnsureTarget(ref _layerTarget, window);
            EnsureTarget(ref _baseTarget, window);
        }
        for (var i = _layers.Count - 1; i >= 0; i--)
        {
            var layer = _layers[i];
            layer.Start = StartAfter(commands, layer);
            if (layer.Start > 0)
                continue;
            NoteStale(layer);
            Drop(i);
        }
        if (_baseHeld && (_base.Start = StartAfter(commands, _base)) == 0)
        {
            NoteStale(_base);
            _baseHeld = false;
        }
        var changed = FirstChanged(commands, window);
        _stillDepth = Math.Min(_stillDepth, changed);
        if (_frame - _stillSince >= StillFrames)
        {
            // Drawn in a frame that draws little else, so that even in a large window it stays within its sixtieth of a second.
            if (!_baseHeld && _frame >= _layersPausedUntil && _stillDepth >= MinLayerCommands && _stillDepth <= commands.Count
                && AreaOf(areas, window) <= window.Area / 4)
            {
                DrawBase(commands, fit, window, Math.Min(_stillDepth, FirstText(commands, window)));
            }
            (_stillDepth, _stillSince) = (changed, _frame);
        }
        if (_frame >= _layersPausedUntil)
            DrawNewLayers(commands, fit, areas, window);
        for (var a = 0; a < areas.Count; a++)
        {
            var area = areas[a].Intersect(window);
            var (start, texture) = _baseHeld ? (_base.Start, _baseTarget.Texture.Id) : (0, 0u);
            foreach (var layer in _layers)
            {
                if (Contains(layer.Area, area) && layer.Start > start)
                    (start, texture) = (layer.Start, _layerTarget.Texture.Id);
            }
            _passStarts.Add(start);
            _passLayers.Add(texture);
            if (start > 0)
                LayerCounts = (LayerCounts.Used + 1, LayerCounts.Drawn);
        }
        _previousAreas.Clear();
        for (var a = 0; a < areas.Count; a++)
            _previousAreas.Add(areas[a].Intersect(window));
    }

    private static long AreaOf(IReadOnlyList<PixelRect> areas, PixelRect window)
    {
        long area = 0;
        for (var a = 0; a < areas.Count; a++)
            area += areas[a].Intersect(window).Area;
        return area;
    }

    // A layer found stale this soon after it was drawn cost more than it saved: none is drawn for a while.
    private void NoteStale(KeptLayer layer)
    {
        if (_frame - layer.DrawnInFrame < ShortLivedFrames)
            _layersPausedUntil = _frame + PauseFrames;
    }

    private void DrawBase(IReadOnlyList<DrawCommand> commands, CanvasFit fit, PixelRect window, int depth)
    {
        if (depth < MinLayerCommands)
            return;
        _base.Area = window;
        _base.DrawnInFrame = _frame;
        _base.Beneath.Clear();
        for (var i = 0; i < depth; i++)
        {
            if (Touches(commands, i, window))
                _base.Beneath.Add(commands[i]);
        }
        _base.Start = depth;
        Raylib.BeginTextureMode(_baseTarget);
        Pass(commands, fit, window, seen: null, end: depth);
        MakeOpaque(window);
        EndLayers();
        _baseHeld = !_pictures.UsedStandIn;
        LayerCounts = (LayerCounts.Used, LayerCounts.Drawn + 1);
    }

    private void EndLayers()
    {
        EndScissor();
        Raylib.EndTextureMode();
        Rlgl.LoadIdentity();
    }

    /// <summary>Where a pass over the layer's area starts in <paramref name="commands"/>: after the last of those it holds; 0 when they changed.</summary>
    private int StartAfter(IReadOnlyList<DrawCommand> commands, KeptLayer layer)
    {
        var matched = 0;
        for (var i = 0; i < commands.Count; i++)
        {
            if (!Touches(commands, i, layer.Area))
                continue;
            if (!commands[i].Equals(layer.Beneath[matched]))
                return 0;
            if (++matched == layer.Beneath.Count)
                return i + 1;
        }
        return 0;
    }

    private void DrawNewLayers(IReadOnlyList<DrawCommand> commands, CanvasFit fit, IReadOnlyList<PixelRect> areas, PixelRect window)
    {
        _newLayers.Clear();
        for (var a = 0; a < areas.Count; a++)
        {
            var area = areas[a].Intersect(window);
            if (area.IsEmpty || Held(area) || !_previousAreas.Contains(area))
                continue;
            var grown = area;
            // Layers never overlap: one that meets the new one joins it, drawn again with it.
            for (var i = 0; i < _newLayers.Count; i++)
            {
                if (_newLayers[i].Overlaps(grown))
                {
                    grown = grown.Union(_newLayers[i]);
                    _newLayers.RemoveAt(i);
                    i = -1;
                }
            }
            for (var i = 0; i < _layers.Count; i++)
            {
                if (_layers[i].Area.Overlaps(grown))
                {
                    grown = grown.Union(_layers[i].Area);
                    Drop(i);
                    i = -1;
                }
            }
            _newLayers.Add(grown);
        }
        // Drawing a layer fills its pixels once more: not for a large part of the window.
        long budget = window.Area / 4;
        var drew = false;
        foreach (var area in _newLayers)
        {
            var depth = Math.Min(FirstChanged(commands, area), FirstText(commands, area));
            if (depth < MinLayerCommands || area.Area > budget)
                continue;
            budget -= area.Area;
            var layer = _spareLayers.Count > 0 ? _spareLayers.Pop() : new KeptLayer();
            (layer.Area, layer.DrawnInFrame) = (area, _frame);
            layer.Beneath.Clear();
            for (var i = 0; i < depth; i++)
            {
                if (Touches(commands, i, area))
                    layer.Beneath.Add(commands[i]);
            }
            if (!drew)
            {
                Raylib.BeginTextureMode(_layerTarget);
                drew = true;
            }
            Pass(commands, fit, area, seen: null, end: depth);
            MakeOpaque(area);
            layer.Start = depth;
            _layers.Add(layer);
            LayerCounts = (LayerCounts.Used, LayerCounts.Drawn + 1);
        }
        if (!drew)
            return;
        EndLayers();
        // A picture still being made was drawn as a stand-in: what was drawn is not the picture to keep.
        for (var i = _layers.Count - 1; i >= 0; i--)
        {
            if (_pictures.UsedStandIn && _layers[i].DrawnInFrame == _frame)
                Drop(i);
        }
        while (_layers.Count > MaxLayers)
            Drop(0);
    }

    /// <summary>True when a kept layer, or one about to be drawn, holds all of <paramref name="area"/>.</summary>
    private bool Held(PixelRect area)
    {
        foreach (var layer in _layers)
        {
            if (Contains(layer.Area, area))
                return true;
        }
        foreach (var layer in _newLayers)
        {
            if (Contains(layer, area))
                return true;
        }
        return false;
    }

    // Layers are taken again rather than made anew: a frame allocates nothing.
    private void Drop(int index)
    {
        _spareLayers.Push(_layers[index]);
        _layers.RemoveAt(index);
    }

    /// <summary>The first command that changed since the last frame and touches <paramref name="area"/> there or now; the list's length when none did.</summary>
    /// <summary>
    /// The first text that touches <paramref name="area"/>, or the list's length. Layers keep no text: letters drawn
    /// from a glyph atlas may come out a little otherwise once the atlas was made again with more letters, and a
    /// layer would go on showing the old ones.
    /// </summary>
    private int FirstText(IReadOnlyList<DrawCommand> commands, PixelRect area)
    {
        for (var i = 0; i < commands.Count; i++)
        {
            if (commands[i].Kind == DrawKind.Text && Touches(commands, i, area))
                return i;
        }
        return commands.Count;
    }

    private int FirstChanged(IReadOnlyList<DrawCommand> commands, PixelRect area)
    {
        for (var i = 0; i < commands.Count; i++)
        {
            if (i < _previous.Count && _previous[i].Equals(commands[i]))
                continue;
            if (Touches(commands, i, area) || (i < _previous.Count && _previousBounds[i].Overlaps(area)))
                return i;
        }
        return commands.Count;
    }

    private static void EnsureTarget(ref RenderTexture2D target, PixelRect window)
    {
        if (target.Id != 0)
            Raylib.UnloadRenderTexture(target);
        target = window.IsEmpty ? default : Raylib.LoadRenderTexture(window.X1, window.Y1);
    }

    /// <summary>
    /// Draws the kept layer's pixels of <paramref name="area"/> as they are: texel for pixel, nearest, and opaque
    /// (its alpha was made whole), so blending it over what was there leaves exactly its colours.
    /// </summary>
    private void DrawLayer(PixelRect area, uint texture)
    {
        var (w, h) = ((float)_layerTarget.Texture.Width, (float)_layerTarget.Texture.Height);
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.SetTexture(texture);
        Rlgl.Color4ub(255, 255, 255, 255);
        // The texture's rows count from the bottom of the window, as GL draws them.
        void Vertex(int x, int y)
        {
            Rlgl.TexCoord2f(x / w, (h - y) / h);
            Rlgl.Vertex2f(x, y);
        }
        Vertex(area.X0, area.Y0);
        Vertex(area.X0, area.Y1);
        Vertex(area.X1, area.Y1);
        Vertex(area.X1, area.Y0);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>Makes the alpha of a layer whole where it was just drawn: text blending leaves it short of that, and the copy must be opaque.</summary>
    private void MakeOpaque(PixelRect area)
    {
        Scissor(area);
        Rlgl.ColorMask(false, false, false, true);
        Rlgl.ClearColor(255, 255, 255, 255);
        Rlgl.ClearScreenBuffers();
        Rlgl.ColorMask(true, true, true, true);
    }

    private static bool Contains(PixelRect outer, PixelRect inner) =>
        outer.X0 <= inner.X0 && outer.Y0 <= inner.Y0 && outer.X1 >= inner.X1 && outer.Y1 >= inner.Y1;
}
