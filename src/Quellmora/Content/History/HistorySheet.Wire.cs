/*
 * Joins the already built history sheet to the running app, so it has to run after the builders
 * have made the parts it receives. One controller, with its data files and clock, is handed to the
 * sheet, its store, the editor and the export caption, so they work on the same state. WireList
 * prepares the row template, and the button handlers are bound last.
 */
using Quellmora.Content.Art;
using Quellmora.Content.Fasting;
using Quellmora.Content.Kit;
using Quellmora.History;
using Quellmora.Platform;

namespace Quellmora.Content.History;

internal static partial class HistorySheet
{
    /// <summary>
    /// Sets every reference of the sheet, its store, list and row template, its editor and its export button, and
    /// binds their buttons and the fasting panel's history button, which opens it.
    /// </summary>
    public static void Wire(HistorySheetParts history, FastingPanelParts fasting, ControllerParts controller, AppServices services)
    {
        ArgumentNullException.ThrowIfNull(history);
        ArgumentNullException.ThrowIfNull(fasting);
        ArgumentNullException.ThrowIfNull(controller);
        var pc = controller.Pc;
        var sheet = history.Sheet;
        sheet.Pc = pc;
        // The store works on the controller's own DataFiles instance, not on a second one over the
        // same data.
        sheet.Store = new HistoryStore(pc, controller.Files);
        sheet.Clock = controller.Clock;
        sheet.Slider = fasting.Slider;
        sheet.Title = history.Title;
        sheet.Stats = history.Stats;
        sheet.List = history.List.List;
        sheet.Editor = history.Editor.Editor;
        sheet.Empty = history.Empty;
        sheet.Message = history.Message;
        sheet.ExportButton = history.Export.Button;
        sheet.UndoBar = history.UndoBar;
        sheet.UndoText = history.UndoText;
        sheet.UndoCaption = history.Undo.Caption;
        WireList(history.List);
        FastEditPanel.Wire(history.Editor, sheet, pc);

        fasting.History.Button.OnClick(sheet.Open);
        history.Close.OnClick(sheet.Close);
        history.Add.OnClick(sheet.AddNew);
        history.Undo.Button.OnClick(sheet.Undo);
        history.List.List.RowPressed = sheet.EditRow;

        var export = history.Export;
        export.Export.Services = services;
        export.Export.Instants = controller.Files.Instants;
        export.Export.Caption = export.Caption;
        export.Caption.Controller = pc;
        export.Button.OnClick(export.Export.Export);
    }

    private static void WireList(HistoryListParts parts)
    {
        var list = parts.List;
        list.ScrollView = parts.ScrollView;
        // Rows are 98 high and the pitch is 110, which leaves a gap of 12 between neighbours.
        list.Pitch = RowPitch;
        list.RowTemplate = parts.Row.Template;
        var row = parts.Row;
        row.Row.Background = row.Background;
        // Reads the picture the template was built with, so the background must still show the
        // plain one here.
        row.Row.PlainPicture = row.Background.Picture;
        row.Row.SelectedPicture = Pictures.Sized("band.highlight", _rowSize);
        // Needs SelectedPicture set first; the background itself holds just the plain picture at
        // this point.
        row.Background.Alternates = [row.Row.SelectedPicture];
        row.Row.Button = row.Button;
        row.Row.Day = row.Day;
        row.Row.Times = row.Times;
        row.Row.Length = row.Length;
        row.Row.Mark = row.Mark;
    }
}
