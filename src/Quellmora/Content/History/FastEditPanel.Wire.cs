using Quellmora.Core.Controller;
using Quellmora.History;

namespace Quellmora.Content.History;

internal static partial class FastEditPanel
{
    /// <summary>The editor's references, its sheet and controller, its six columns, its lines and its four buttons; part of the sheet's wiring.</summary>
    public static void Wire(FastEditPanelParts edit, FastHistory sheet, PlayerController pc)
    {
        ArgumentNullException.ThrowIfNull(edit);
        var editor = edit.Editor;
        editor.Pc = pc;
        editor.Sheet = sheet;
        editor.Title = edit.Title;
        editor.StartCaption = edit.StartCaption;
        (editor.StartDay, editor.StartHour, editor.StartMinute) = Wire(edit.Start);
        editor.EndGroup = edit.EndGroup;
        editor.EndCaption = edit.EndCaption;
        (editor.EndDay, editor.EndHour, editor.EndMinute) = Wire(edit.End);
        editor.RunningNote = edit.RunningNote;
        editor.LengthLine = edit.Length;
        editor.Message = edit.Message;
        editor.DeleteButton = edit.Delete.Button;
        editor.DeleteCaption = edit.Delete.Caption;
        editor.CancelCaption = edit.Cancel.Caption;
        editor.SaveCaption = edit.Save.Caption;
        edit.Save.Button.OnClick(editor.Save);
        edit.Delete.Button.OnClick(editor.Delete);
        edit.Cancel.Button.OnClick(editor.Cancel);
        edit.Close.OnClick(editor.Cancel);
    }

    /// <summary>The editor reads its columns' rows itself, so they report to no controller.</summary>
    private static (EditPicker Day, EditPicker Hour, EditPicker Minute) Wire(EditColumns columns)
    {
        columns.Day.Wire();
        columns.Hour.Wire();
        columns.Minute.Wire();
        return (columns.Day.Picker, columns.Hour.Picker, columns.Minute.Picker);
    }
}
