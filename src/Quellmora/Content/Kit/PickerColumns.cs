using System.Numerics;
using Quellmora.Content.Art;
using Quellmora.Pickers;
using Quellmora.Toolkit.Scene;
using static Quellmora.Content.Kit.SceneBuilder;

namespace Quellmora.Content.Kit;

/// <summary>
/// Builds the app's snap picker columns for any panel: day columns and hour or minute columns, five rows tall,
/// each with its row template in the app's look kept under the panel's inactive "Templates" object. The columns
/// come unplaced (place their viewports) and unwired: a screen's wiring gives each its column and controller
/// (<see cref="PickerColumn{TPicker}.Wire"/>).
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
    public PickerColumn<DateScroll> Day(string name, float width) => Picker(name, width, "txtDay", new DateScroll());

    /// <summary>An hour (<paramref name="hours"/>) or minute picker column "<paramref name="name"/>" of <paramref name="width"/>.</summary>
    public PickerColumn<NumScroll> Time(string name, float width, bool hours) =>
        Picker(name, width, "txtNum", new NumScroll { sv_hours = hours, sv_minutes = !hours });

    /// <summary>
    /// A column "<paramref name="name"/>" of <paramref name="width"/> in the same look for a snap picker of another
    /// kind, its rows labelled by a child named <paramref name="labelName"/>.
    /// </summary>
    public PickerColumn<T> Picker<T>(string name, float width, string labelName, T picker) where T : SnapPicker
    {
        var template = RowTemplate(name, width, labelName);
        var scroll = PickerSetup.CreateColumn(_panel, name, ColumnSize(width));
        scroll.Content!.Owner.AddComponent(picker);
        return new PickerColumn<T>(picker, scroll, template);
    }

    /// <summary>Five rows tall, so two rows show above and below the resting line.</summary>
    private static Vector2 ColumnSize(float width) => new(width, PickerSetup.RowPitch * 5);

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
