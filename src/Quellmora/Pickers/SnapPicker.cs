using System.Globalization;
using Quellmora.Core.Controller;
using Quellmora.Toolkit.Motion;
using Quellmora.Toolkit.Scene;
using Quellmora.Toolkit.Widgets;

namespace Quellmora.Pickers;

/// <summary>
/// What the day and time pickers share: a vertical snap list on the picker's own rectangle (the scroll view's
/// content), rows named "Item-k" with their text in the template's label child, rows fading by their distance in
/// rows from the selected one, and a report of the selection to the controller in every fixed step while shown.
/// Rows stack upwards from the resting line, so row k is on it when the content's anchored y is minus its local y.
/// </summary>
public abstract class SnapPicker : Component
{
    public ScrollView? scrollRect;
    public SceneObject? itemPrefab;
    public int panOffset;
    public PlayerController? pc;
    private SnapList? _rows;
    // The report as a delegate made once: a method group would make a new one every fixed step.
    private Action<int>? _report;
    private bool _built;

    /// <summary>The row clones, by row index; empty until the rows are built.</summary>
    public IReadOnlyList<SceneObject> arMainMenu => Rows.Items;

    /// <summary>The index of the selected row; 0 at the start.</summary>
    public int selectedPanID => Rows.Selected;

    /// <summary>True once the rows have been built.</summary>
    public bool HasRows => _built;

    /// <summary>
    /// True when the user has moved the column (dragged it, turned the wheel on it) since code last put it on a
    /// row with <see cref="ShowRow"/> or the starting position.
    /// </summary>
    public bool MovedByUser => Rows.WasMoved;

    /// <summary>The name of the template's child label that shows a row's text.</summary>
    protected abstract string RowLabelName { get; }

    // Made when first needed, by then the scene has set the scroll view and the gap. A flick stops at the first or
    // last row instead of carrying the column off past it.
    private SnapList Rows => _rows ??= new SnapList(Rect, scrollRect, SnapAxis.Vertical, panOffset) { StopsAtEnds = true };

    /// <summary>
    /// Bound to the scroll view's drag start (true) and drag end (false). A held column is not pulled; a drag
    /// start also lets the column coast after release, until the snap takes over.
    /// </summary>
    public void Scrolling(bool scroll) => Rows.Hold(scroll);

    /// <summary>
    /// Bound to the column's key steps: moves <paramref name="rows"/> rows up the column (negative: down), as a drag
    /// would, through the picker's own snap; the rows it reaches are reported as the content nears them.
    /// </summary>
    public void StepRows(int rows) => Rows.StepBy(rows);

    /// <summary>Puts row <paramref name="row"/> (clamped to the rows) on the resting line at once; the next step reports it.</summary>
    public void ShowRow(int row) => Rows.ShowItem(row);

    /// <summary>Every fixed step while shown: selection and its report, scaling and the snap, then fading.</summary>
    protected override void OnFixedStep()
    {
        Rows.Step(FixedStepLength, _report ??= Report);
        Fade(Rows.Items, Rows.Selected);
    }

    /// <summary>Tells the controller that <paramref name="row"/> is nearer to the line than every row before it.</summary>
    protected abstract void Report(int row);

    /// <summary>
    /// Makes the snap list and one row per text under this object, each showing its text (none without a
    /// template). Runs once; later calls change nothing.
    /// </summary>
    protected void BuildRows(IReadOnlyList<string> texts)
    {
        if (_built)
            return;
        _built = true;
        if (itemPrefab is null)
            return;
        Rows.Build(itemPrefab, texts.Count, (row, k) =>
        {
            SetLabel(row, texts[k]);
            row.Name = "Item-" + k.ToString(CultureInfo.InvariantCulture);
        });
    }

    /// <summary>Puts the content at <paramref name="y"/> as the picker's own placement (not a move by the user).</summary>
    protected void MoveTo(float y) => Rows.MoveTo(y);

    /// <summary>Sets the text of row <paramref name="k"/>, if it exists.</summary>
    protected void Relabel(int k, string text)
    {
        if (k >= 0 && k < Rows.Items.Count)
            SetLabel(Rows.Items[k], text);
    }

    private void SetLabel(SceneObject row, string text)
    {
        if (row.FindDescendant(RowLabelName)?.GetComponent<TextLabel>() is { } label)
            label.Text = text;
    }

    /// <summary>
    /// The selected row opaque, its two neighbours half transparent, the rest invisible: on the first text label of
    /// each row and on the row's own image, their colours kept. A row without a label is left as it is.
    /// </summary>
    private static void Fade(IReadOnlyList<SceneObject> items, int selected)
    {
        for (var k = 0; k < items.Count; k++)
        {
            var row = items[k];
            if (row.GetComponentInChildren<TextLabel>() is not { } label)
                continue;
            var alpha = k == selected ? 1f : Math.Abs(k - selected) == 1 ? 0.5f : 0f;
            label.Color = label.Color.WithAlpha(alpha);
            if (row.GetComponent<Image>() is { } image)
                image.Color = image.Color.WithAlpha(alpha);
        }
    }
}
