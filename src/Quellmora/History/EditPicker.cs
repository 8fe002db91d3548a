using System.Numerics;
using Quellmora.Pickers;
using Quellmora.Toolkit.Scene;
using Quellmora.Toolkit.Widgets;

namespace Quellmora.History;

/// <summary>
/// A snap picker column of the fast editor: the same rows, growth, fading and snap as the fasting panel's
/// pickers, but its texts are the editor's (relabelled each time the editor opens) and its selection is read by
/// the editor rather than reported to the controller, so editing a past fast never moves the chosen window.
/// </summary>
public sealed class EditPicker : Component
{
    public ScrollView? ScrollView { get; set; }

    public SceneObject? ItemPrefab { get; set; }

    /// <summary>The gap between two rows; also the distance unit of the growth rule.</summary>
    public int PanOffset { get; set; }

    /// <summary>The name of the template's child label that shows a row's text.</summary>
    public string LabelName { get; set; } = "txtNum";

    /// <summary>The index of the selected row: the one nearest to the resting line.</summary>
    public int Selected => _selected;

    private readonly List<string> _texts = [];
    private int _selected;
    private SceneObject[] _rows = [];
    private Vector2[] _pansPos = [];
    private float[] _arrScale = [];
    private Vector2[] _pansScale = [];
    private Vector2 _contentVector;
    private bool _isScrolling;

    /// <summary>The row texts; their number is fixed by the first call.</summary>
    public IReadOnlyList<string> Texts => _texts;

    /// <summary>
    /// Sets the row texts: the first call builds one row per text; later calls relabel the rows (as many texts as
    /// rows) without moving the column.
    /// </summary>
    public void SetTexts(IReadOnlyList<string> values)
    {
        ArgumentNullException.ThrowIfNull(values);
        if (_rows.Length > 0 && values.Count != _rows.Length)
            throw new ArgumentException("A built picker keeps its number of _rows.", nameof(values));
        _texts.Clear();
        _texts.AddRange(values);
        if (_rows.Length == 0)
        {
            Build();
            return;
        }
        for (var k = 0; k < _rows.Length; k++)
        {
            if (_rows[k].FindDescendant(LabelName)?.GetComponent<TextLabel>() is { } label)
                label.Text = _texts[k];
        }
    }

    /// <summary>Puts row <paramref name="row"/> (clamped to the rows) on the resting line at once, at full size.</summary>
    public void ShowRow(int row)
    {
        if (_rows.Length == 0)
            return;
        row = Math.Clamp(row, 0, _rows.Length - 1);
        ScrollView?.StopMovement();
        _isScrolling = false;
        _contentVector = new Vector2(0f, _pansPos[row].Y);
        Rect.AnchoredPosition = _contentVector;
        _selected = row;
        for (var k = 0; k < _rows.Length; k++)
            _rows[k].Rect.Scale = Vector2.One * (k == row ? SnapList.MaxScale : SnapList.MinScale);
    }

    /// <summary>Bound to the scroll view's drag start (true) and end (false), as on the fasting panel's pickers.</summary>
    public void Scrolling(bool scroll)
    {
        _isScrolling = scroll;
        if (scroll)
            ScrollView?.Inertia = true;
    }

    /// <summary>Every fixed step while shown: selection, scaling, fading and the snap; nothing is reported.</summary>
    protected override void OnFixedStep()
    {
        SnapList.Step(Rect, ScrollView, ref _isScrolling, ref _contentVector, ref _selected,
            _rows, _pansPos, _arrScale, _pansScale, PanOffset, FixedStepLength, static _ => { });
    }

    private void Build()
    {
        if (ItemPrefab is null)
            return;
        var count = _texts.Count;
        _rows = new SceneObject[count];
        _pansPos = new Vector2[count];
        _arrScale = new float[count];
        _pansScale = new Vector2[count];
        SnapList.BuildRows(SceneObject, ItemPrefab, _texts, LabelName, PanOffset, _rows, _pansPos);
    }
}
