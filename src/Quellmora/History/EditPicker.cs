using Quellmora.Pickers;

namespace Quellmora.History;

/// <summary>
/// A snap picker column of the fast editor: the fasting panel's pickers' rows, growth, fading and snap, but its
/// texts are the editor's (relabelled each time the editor opens) and its selection is read by the editor rather
/// than reported to the controller, so editing a past fast never moves the chosen window.
/// </summary>
public sealed class EditPicker : SnapPicker
{
    private readonly List<string> _texts = [];

    /// <summary>The name of the template's child label that shows a row's text.</summary>
    public string LabelName { get; init; } = "txtNum";

    /// <summary>The row texts; their number is fixed by the first <see cref="SetTexts"/>.</summary>
    public IReadOnlyList<string> Texts => _texts;

    /// <summary>The index of the selected row: the one nearest to the resting line.</summary>
    public int Selected => selectedPanID;

    protected override string RowLabelName => LabelName;

    /// <summary>
    /// Sets the row texts: the first call builds one row per text; later calls relabel the rows (as many texts as
    /// rows) without moving the column.
    /// </summary>
    public void SetTexts(IReadOnlyList<string> values)
    {
        ArgumentNullException.ThrowIfNull(values);
        if (HasRows && values.Count != _texts.Count)
            throw new ArgumentException("A built picker keeps its number of rows.", nameof(values));
        _texts.Clear();
        _texts.AddRange(values);
        if (!HasRows)
        {
            BuildRows(_texts);
            return;
        }
        for (var k = 0; k < _texts.Count; k++)
            Relabel(k, _texts[k]);
    }

    /// <summary>The editor reads the selection when it saves; nobody is told as the column turns.</summary>
    protected override void Report(int row)
    {
    }
}
