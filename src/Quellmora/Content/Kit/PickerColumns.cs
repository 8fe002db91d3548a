using System.Numerics;
using Quellmora.Content.Art;
using Quellmora.Pickers;
using Quellmora.Toolkit.Scene;
using static Quellmora.Content.Kit.SceneBuilder;

namespace Quellmora.Content.Kit;

/// <summary>
/// Builds the app's snap picker columns for any panel: day columns and hour or minute columns, five rows tall,
/// each with its row template in the app's look kept under the panel's inactive "Templates" object. The columns
/// come unplaced (place their viewports) and without the controller (the scene's wiring sets <c>pc</c>).
/// </summary>
public sealed class PickerColumns
{
    /// <summary>Rows 80 tall at scale 0.6 with their gap make the 64-unit pitch the time pickers start from.</summary>
    public const float RowHeight = 80;

    private const float RowFontSize = 60;

    private readonly SceneObject _panel;
    private readonly SceneObject _templates;

    /// <summary>Makes the inactive "Templates" object under <paramref name="panel"/>; the columns go under the panel too.</summary>
    public PickerColumns(SceneObject panel)
    {
        ArgumentNullException.ThrowIfNull(panel);
        _panel = panel;
        _templates = panel.CreateChild("Templates");
        _templates.SetActive(false);
    }

    /// <summary>A day picker column "<paramref name="name"/>" (its viewport "<paramref name="name"/>View") of <paramref name="width"/>.</summary>
    public PickerColumn<DateScroll> Day(string name, float width)
    {
        var picker = PickerSetup.AddDayPicker(_panel, name, ColumnSize(width), RowTemplate(name, width, "txtDay"));
        return Column(picker, picker.scrollRect);
    }

    /// <summary>An hour (<paramref name="hours"/>) or minute picker column "<paramref name="name"/>" of <paramref name="width"/>.</summary>
    public PickerColumn<NumScroll> Time(string name, float width, bool hours)
    {
        var picker = PickerSetup.AddTimePicker(_panel, name, ColumnSize(width), RowTemplate(name, width, "txtNum"), pc: null, hours);
        return Column(picker, picker.scrollRect);
    }

    /// <summary>
    /// A column "<paramref name="name"/>" of <paramref name="width"/> in the same look for a snap picker of another
    /// kind, its rows labelled by a child named <paramref name="labelName"/>.
    /// </summary>
    public PickerColumn<T> Picker<T>(string name, float width, string labelName, T picker) where T : SnapPicker
    {
        var added = PickerSetup.AddPicker(_panel, name, ColumnSize(width), RowTemplate(name, width, labelName), picker);
        return Column(added, added.scrollRect);
    }

    /// <summary>Five rows tall, so two rows show above and below the resting line.</summary>
    private static Vector2 ColumnSize(float width) => new(width, PickerSetup.RowPitch * 5);

    private static PickerColumn<T> Column<T>(T picker, Toolkit.Widgets.ScrollView? scroll) where T : Component =>
        new(picker, scroll ?? throw new InvalidOperationException("A picker column comes with its scroll view."));

    private SceneObject RowTemplate(string name, float width, string labelName)
    {
        var size = new Vector2(width, RowHeight);
        var row = PickerSetup.CreateRow(_templates, name + "_Row", labelName, size);
        row.Image.Picture = Pictures.Sized("row", size);
        row.Label.FontSize = RowFontSize;
        row.Label.Color = Text;
        return row.Row;
    }
}
