using System.Numerics;
using Quellmora.Toolkit.Scene;
using Quellmora.Toolkit.Widgets;

namespace Quellmora.History;

/// <summary>
/// The history's list, virtualised: the content is as tall as all the fasts, but only the rows in view exist as
/// scene objects. A fixed pool of row objects (the view's height in rows, and one) is laid over the visible
/// part after every move of the content and given the fasts that lie there, so 10,000 fasts cost what 12 do.
/// Row k's top lies k pitches below the content's top; the content's anchored y is how far it is scrolled.
/// </summary>
public sealed class HistoryList : Component
{
    private readonly List<HistoryRow> _pool = [];
    private IReadOnlyList<HistoryEntry> _entries = [];

    /// <summary>The fasts shown, newest first.</summary>
    public IReadOnlyList<HistoryEntry> Entries => _entries;
    private int _lang;
    private DateTimeOffset _now;
    private int _shownFirst = -1;
    private bool _hooked;

    /// <summary>The scroll view on the viewport; its content is the rows' parent.</summary>
    public ScrollView? ScrollView { get; set; }

    /// <summary>The inactive row template, cloned into the pool.</summary>
    public SceneObject? RowTemplate { get; set; }

    /// <summary>Distance from one row's top to the next.</summary>
    public float Pitch { get; set; } = 120f;

    /// <summary>Called with the index of a pressed row.</summary>
    public Action<int>? RowPressed { get; set; }

    /// <summary>The selected fast's index, or -1.</summary>
    public int Selected { get; private set; } = -1;

    public int Count => _entries.Count;

    /// <summary>The rows a page holds: the view's height in whole rows, at least one.</summary>
    public int PageRows => Math.Max(1, (int)(ViewHeight / Pitch));

    /// <summary>How far the list is scrolled from its top, in canvas units.</summary>
    public float Offset => Content?.AnchoredPosition.Y ?? 0f;

    private UiRectangle? Content => ScrollView?.Content;

    private float ViewHeight => ScrollView?.Rect.Size.Y ?? 0f;

    /// <summary>
    /// Shows <paramref name="entries"/> (newest first) in language column <paramref name="lang"/>, with
    /// <paramref name="now"/> the moment the running fast's length is counted to. The list keeps its place unless
    /// <paramref name="fromTop"/>; the selection is dropped.
    /// </summary>
    public void SetEntries(IReadOnlyList<HistoryEntry> entries, int lang, DateTimeOffset now, bool fromTop)
    {
        ArgumentNullException.ThrowIfNull(entries);
        _entries = entries;
        _lang = lang;
        _now = now;
        Selected = -1;
        EnsurePool();
        if (Content is { } content)
        {
            content.SizeDelta = new Vector2(content.SizeDelta.X, entries.Count * Pitch);
            ScrollView!.StopMovement();
            content.AnchoredPosition = new Vector2(0f, fromTop ? 0f : Math.Clamp(content.AnchoredPosition.Y, 0f, MaxOffset));
        }
        Layout(force: true);
    }

    /// <summary>Selects fast <paramref name="index"/> (clamped; none when the list is empty) and scrolls it into view.</summary>
    public void Select(int index)
    {
        if (_entries.Count == 0)
            return;
        Selected = Math.Clamp(index, 0, _entries.Count - 1);
        if (Content is { } content)
        {
            var top = Selected * Pitch;
            var offset = content.AnchoredPosition.Y;
            if (top < offset)
                offset = top;
            else if (top + Pitch > offset + ViewHeight)
                offset = top + Pitch - ViewHeight;
            ScrollView!.StopMovement();
            ScrollView.SetContentPosition(new Vector2(0f, Math.Clamp(offset, 0f, MaxOffset)));
        }
        Layout(force: true);
    }

    /// <summary>Shows the rows again with lengths counted to <paramref name="now"/> (a running fast's grows).</summary>
    public void Refresh(DateTimeOffset now)
    {
        _now = now;
        Layout(force: true);
    }

    /// <summary>The fast at <paramref name="index"/>.</summary>
    public HistoryEntry Entry(int index) => _entries[index];

    private float MaxOffset => MathF.Max(0f, (_entries.Count * Pitch) - ViewHeight);

    protected override void OnCreated() => EnsurePool();

    /// <summary>Lays the pool over the rows in view, giving each the fast that lies there; unchanged rows stay as they are.</summary>
    private void Layout(bool force)
    {
        if (Content is null)
            return;
        var first = Math.Max(0, (int)MathF.Floor(Content.AnchoredPosition.Y / Pitch));
        if (!force && first == _shownFirst)
            return;
        _shownFirst = first;
        for (var j = 0; j < _pool.Count; j++)
        {
            var row = _pool[j];
            var index = first + j;
            if (index >= _entries.Count)
            {
                row.Free();
                row.SceneObject.SetActive(false);
                continue;
            }
            row.SceneObject.SetActive(true);
            row.Rect.AnchoredPosition = new Vector2(0f, -index * Pitch);
            row.Show(index, _entries[index], index == Selected, _lang, _now);
        }
    }

    private void EnsurePool()
    {
        if (ScrollView is null || Content is null || RowTemplate is null)
            return;
        if (!_hooked)
        {
            _hooked = true;
            ScrollView.ValueChangedHandlers.Add(_ => Layout(force: false));
        }
        var needed = (int)MathF.Ceiling(ViewHeight / Pitch) + 1;
        while (_pool.Count < needed)
        {
            var row = RowTemplate.Clone(Content.Owner).GetComponent<HistoryRow>()
                ?? throw new InvalidOperationException("The history's row template carries a HistoryRow.");
            row.Free();
            row.SceneObject.SetActive(false);
            row.Button?.OnClick(() =>
            {
                if (row.Index >= 0)
                    RowPressed?.Invoke(row.Index);
            });
            _pool.Add(row);
        }
    }
}
