using Quellmora.Content.Art;
using Quellmora.Content.Kit;
using Quellmora.Core.Controller;
using Quellmora.Outreach;
using Quellmora.Platform;
using Quellmora.Toolkit.Widgets;

namespace Quellmora.Content.Weight;

internal static partial class WeightPanel
{
    /// <summary>
    /// Sets every reference of the weight panel and binds the field, the keys and the save button; the exit
    /// button is the menu's to bind.
    /// </summary>
    /// <param name="weight">The panel.</param>
    /// <param name="pc">The controller.</param>
    /// <param name="banner">The banner of the advert panel's banner slot, which the keypad takes away while it shows.</param>
    /// <param name="services">The app's services, for the switch of the system keyboard's input line.</param>
    public static void Wire(WeightPanelParts weight, PlayerController pc, AdBanner banner, AppServices services)
    {
        ArgumentNullException.ThrowIfNull(weight);
        ArgumentNullException.ThrowIfNull(pc);
        ArgumentNullException.ThrowIfNull(services);
        var w = weight.Contents;
        pc.pnlW_DateScroll = w.Day.Picker;
        w.Day.Wire(pc);
        pc.pnlW_infWeight = w.Field;
        pc.man_patrolW = w.Figure;
        pc.btnSaveW = w.Save;
        pc.imgBtn[2] = Pictures.ButtonSaveOff;
        pc.imgBtn[3] = Pictures.ButtonSave;
        w.Save.Alternates = [Pictures.ButtonSaveOff, Pictures.ButtonSave];
        w.Save.OnClick(pc.SaveWeightData);
        pc.WeightReopen = w.ReopenLine;
        w.ReopenLine.Field = w.Field;
        w.Reopen.Controller = pc;
        w.Field.ValueChangedHandlers.Add(_ => w.ReopenLine.Show());
        w.Unit.Controller = pc;
        w.Hint.Controller = pc;
        pc.WeightSaved = w.SavedLine;
        w.SavedLine.Field = w.Field;
        var recent = w.Recent;
        pc.WeightRecent = recent.List;
        recent.List.RowLabels = recent.Rows;
        // The rows stand closer in the wide layout; their pictures keep their round corners there.
        foreach (var (day, _) in recent.Rows)
            SizedPictures.Follow(day.SceneObject.Parent!.GetComponent<Image>()!, "row");
        recent.List.Plain = SceneBuilder.Text;
        recent.List.Stored = Palette.Green;
        recent.Title.Controller = pc;
        recent.List.Heading = recent.Title.SceneObject;

        w.Figure.speed = 90f;
        w.Figure.moveSpots = [.. w.FigureSpots];
        w.Figure.sprites = [.. Pictures.Patrol];
        w.Figure.GetComponent<Image>()?.Alternates = w.Figure.sprites;

        var k = w.Keypad;
        var pad = k.Pad;
        pc.Numpad = pad;
        pad.anIOsOn = k.Open;
        pad.anIOsOff = k.Close;
        pad.txtiOsNums = w.Field;
        pad.btnExitW = weight.Exit;
        pad.adBannerDown = banner;
        var bridge = k.Bridge;
        bridge.Numpad = pad;
        bridge.adBannerDown = banner;
        bridge.hideInputLine = services.HideKeyboardInputLine;
        w.Field.PressedHandlers.Add(bridge.ActivateCustomKeyboard);

        // In the order of the keypad's key names: 1 to 9, the decimal mark, 0, clear.
        Action[] keys =
        [
            pad.Enter1, pad.Enter2, pad.Enter3,
            pad.Enter4, pad.Enter5, pad.Enter6,
            pad.Enter7, pad.Enter8, pad.Enter9,
            pad.EnterDecimal, pad.Enter0, pad.EnterDel,
        ];
        for (var i = 0; i < keys.Length; i++)
            k.Keys[i].OnClick(keys[i]);
        k.Done.OnClick(bridge.DeactivateCustomKeyboard);

        // Each layout rests the keypad at its own height: its slides follow.
        var layouts = k.Object.Scene.Layouts;
        layouts.ChangedHandlers.Add(() =>
        {
            var y = layouts.PlaceOf(k.Object).AnchoredPosition.Y;
            if (y != Keypad.RestY(k))
                Keypad.RestAt(k, y);
        });
    }
}
