using System.Numerics;
using System.Runtime.CompilerServices;
using Quellmora.Toolkit.Drawing;
using Quellmora.Toolkit.Scene;
using Quellmora.Toolkit.Text;
using Quellmora.Toolkit.Widgets;

namespace Quellmora.Desktop.Rendering.DrawList;

/// <summary>
/// Walks the scene depth first (active objects only, parents before children, later children on top) and
/// lists what to draw: each object's image, then its text label, then a caret when its label shows a text field
/// whose caret is on; clipping rectangles around the children of objects that clip them. Text is laid out with
/// the scene's measurer. Widgets keep their own look (tints, caret); this only reads it. Needs no window. Each
/// object's drawn look applies to it and everything below it: its opacity multiplies their colours, its draw offset
/// moves them, and an object easing out of view is drawn though hidden.
/// An opaque picture that covers the whole canvas outside any clip hides everything listed before it, so that is
/// dropped: a panel's backdrop leaves nothing of the screen beneath to be filled in vain (it stays active all the
/// same). A frame's list is values in a reused list: building it allocates nothing once text is laid out.
/// </summary>
public sealed class DrawListBuilder
{
    private readonly ConditionalWeakTable<TextLabel, LayoutEntry> _layouts = [];
    private readonly List<DrawCommand> _commands = [];
    private ITextMeasurer? _measurer;
    private TextLabel? _caretLabel;
    private Vector2 _canvasSize;

    /// <summary>Forgets laid-out text, as after the font changed size.</summary>
    public void InvalidateLayouts() => _layouts.Clear();

    /// <summary>The draw list of the scene as it stands now; the list is reused by the next call.</summary>
    public IReadOnlyList<DrawCommand> Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        _commands.Clear();
        if (_measurer != scene.TextMeasurer)
        {
            _measurer = scene.TextMeasurer;
            InvalidateLayouts();
        }
        _caretLabel = scene.Pointer.Focused is TextInputField { CaretVisible: true } field && field.SceneObject.ActiveInHierarchy
            ? field.TextDisplay
            : null;
        _canvasSize = scene.CanvasSize;
        Visit(scene.Root, Matrix3x2.Identity, null, 1f);
        return _commands;
    }

    private void Visit(SceneObject o, Matrix3x2 parentWorld, CanvasRect? clip, float parentOpacity)
    {
        if (!o.IsDrawn)
            return;
        var opacity = parentOpacity * o.Opacity;
        if (opacity <= 0f)
            return;
        var rect = o.Rect;
        var local = rect.LocalMatrix;
        if (o.DrawOffset != Vector2.Zero)
            local *= Matrix3x2.CreateTranslation(o.DrawOffset);
        var world = local * parentWorld;
        var (min, max) = rect.LocalBounds;
        var bounds = Bounds(world, min, max);
        if (clip is null || clip.Value.Overlaps(bounds))
            AddOwn(o, world, min, max, clip is null, opacity);

        var children = o.Children;
        if (children.Count == 0)
            return;
        if (!rect.ClipsChildren)
        {
            for (var i = 0; i < children.Count; i++)
                Visit(children[i], world, clip, opacity);
            return;
        }
        var inner = clip is null ? bounds : clip.Value.Intersect(bounds);
        _commands.Add(DrawCommand.Clip(inner));
        for (var i = 0; i < children.Count; i++)
            Visit(children[i], world, inner, opacity);
        _commands.Add(DrawCommand.Clip(clip));
    }

    private void AddOwn(SceneObject o, Matrix3x2 world, Vector2 min, Vector2 max, bool unclipped, float opacity)
    {
        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component is Image image)
                AddImage(o, image, world, min, max, unclipped, opacity);
            else if (component is TextLabel label)
                AddLabel(o, label, world, min, max, opacity);
        }
    }

    // Fully opaque objects keep their colours exactly as set, so a settled frame lists what it always listed.
    private static Color Faded(Color color, float opacity) => opacity < 1f ? color.WithAlpha(color.A * opacity) : color;

    private void AddImage(SceneObject o, Image image, Matrix3x2 world, Vector2 min, Vector2 max, bool unclipped, float opacity)
    {
        var color = Faded(image.Color * image.Tint, opacity);
        if (color.A <= 0f || (image.RadialFill && image.FillAmount <= 0f))
            return;
        var command = DrawCommand.Image(o, image.Picture, world, min, max, color, image.RadialFill, image.FillAmount);
        // Outside every clip, an opaque picture over all the canvas hides whatever came before it.
        if (unclipped && command.CoversCanvas(_canvasSize))
            _commands.Clear();
        _commands.Add(command);
    }

    private void AddLabel(SceneObject o, TextLabel label, Matrix3x2 world, Vector2 min, Vector2 max, float opacity)
    {
        var withCaret = label == _caretLabel;
        var color = Faded(label.Color, opacity);
        if (color.A <= 0f || (label.Text.Length == 0 && !withCaret))
            return;
        var lines = LinesOf(label, min, max);
        var lineHeight = label.FontSize * label.LineSpacing;
        if (label.Text.Length > 0)
            _commands.Add(DrawCommand.Text(o, world, lines, label.FontSize, lineHeight, label.Bold, color));
        if (!withCaret || lines.Count == 0)
            return;
        var last = lines[^1];
        var height = label.FontSize * 1.1f;
        var width = MathF.Max(2f, label.FontSize * 0.07f);
        var x = last.TopLeft.X + last.Width + (width * 0.5f);
        var top = last.TopLeft.Y - ((lineHeight - height) / 2f);
        _commands.Add(DrawCommand.Image(o, null, world, new Vector2(x, top - height), new Vector2(x + width, top), color, false, 1f));
    }

    private IReadOnlyList<TextLine> LinesOf(TextLabel label, Vector2 min, Vector2 max)
    {
        var key = new LayoutKey(label.Text, label.FontSize, label.Bold, label.Alignment, label.WordWrap, label.LineSpacing, min, max);
        if (_layouts.TryGetValue(label, out var entry) && entry.Key == key)
            return entry.Lines;
        // A label's entry is changed in place: replacing it in the table would use up a slot of the table each time.
        if (entry is null)
        {
            entry = new LayoutEntry(key, []);
            _layouts.Add(label, entry);
        }
        entry.Key = key;
        // A text of one line (a time that turns each minute) goes into one of the entry's two buffers in turn, so its
        // new layout makes nothing and the last frame's commands, which the next frame is compared with, keep theirs.
        if (TextLayout.TryOneLine(label.Text, label.FontSize, label.Bold, label.Alignment, label.WordWrap, label.LineSpacing, min, max, _measurer!, out var line))
            entry.Lines = entry.OneLine(line);
        else
            entry.Lines = TextLayout.Layout(label.Text, label.FontSize, label.Bold, label.Alignment, label.WordWrap, label.LineSpacing, min, max, _measurer!);
        return entry.Lines;
    }

    private static CanvasRect Bounds(Matrix3x2 m, Vector2 min, Vector2 max)
    {
        var a = Vector2.Transform(min, m);
        var b = Vector2.Transform(max, m);
        var c = Vector2.Transform(new Vector2(min.X, max.Y), m);
        var d = Vector2.Transform(new Vector2(max.X, min.Y), m);
        return new CanvasRect(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
    }

    private readonly record struct LayoutKey(
        string Text, float FontSize, bool Bold, TextAlignment Alignment, bool WordWrap, float LineSpacing, Vector2 Min, Vector2 Max);

    private sealed class LayoutEntry(LayoutKey key, IReadOnlyList<TextLine> lines)
    {
        public LayoutKey Key { get; set; } = key;

        public IReadOnlyList<TextLine> Lines { get; set; } = lines;

        private TextLine[]? _one;
        private TextLine[]? _other;

        /// <summary>A single line in the buffer not given out last.</summary>
        public TextLine[] OneLine(TextLine line)
        {
            (_one, _other) = (_other ?? new TextLine[1], _one);
            _one[0] = line;
            return _one;
        }
    }
}
