/*
 * Checks that the controller, the menu and the components on the screens point at the objects they
 * work on. Two theories take a field's name and an object's name, fetch the field by reflection
 * and reduce its value to the scene object behind it; the other tests compare references, names
 * and order directly. Most tests build the app through TestApp, while the last one assembles a
 * bare scene by hand to show that the picker builder works apart from the app's own screens.
 * Renaming a public field or a scene object means changing the matching row here.
 */
using Quellmora.Content.Kit;
using Quellmora.Content;
using Quellmora.Core.Controller;
using Quellmora.Fasting;
using Quellmora.Navigation;
using Quellmora.Pickers;
using Quellmora.Toolkit.Hosting;
using Quellmora.Toolkit.Scene;
using Quellmora.Toolkit.Widgets;

namespace Quellmora.Tests.Content;

public sealed class SceneWiringTests : IDisposable
{
    private readonly TestServices _services = new(new DateTime(2025, 3, 5, 6, 0, 0));

    public void Dispose() => _services.Dispose();

    /// <summary>
    /// Field and object usually share a name, but not always: txtStatusDownMain leads to txtStatus,
    /// txtFastingDBStatus to txtDB_status and shareSheet to pnlShareSheet.
    /// </summary>
    [Theory]
    [InlineData("txtStatusDownMain", "txtStatus")]
    [InlineData("goConveer", "goConveer")]
    [InlineData("PackmanMain", "PackmanMain")]
    [InlineData("packman", "packman")]
    [InlineData("man1", "man1")]
    [InlineData("man2", "man2")]
    [InlineData("man3", "man3")]
    [InlineData("man4", "man4")]
    [InlineData("txtFastingDBCenter", "txtFastingDBCenter")]
    [InlineData("txtFastingDBStatus", "txtDB_status")]
    [InlineData("txtFastingDBEventS", "txtFastingDBEventS")]
    [InlineData("txtFastingDBEventF", "txtFastingDBEventF")]
    [InlineData("pnlF_DateScroll", "pnlF_DateScroll")]
    [InlineData("pnlF_HourScroll", "pnlF_HourScroll")]
    [InlineData("pnlF_MinuteScroll", "pnlF_MinuteScroll")]
    [InlineData("btnPlayFasting", "btnPlayFasting")]
    [InlineData("audioRayOfHope", "audioRayOfHope")]
    [InlineData("audioRabbitDance", "audioRabbitDance")]
    [InlineData("pathMenu", "pathMenu")]
    [InlineData("shareSheet", "pnlShareSheet")]
    [InlineData("pnlW_DateScroll", "pnlW_DateScroll")]
    [InlineData("pnlW_infWeight", "pnlW_infWeight")]
    [InlineData("man_patrolW", "man_patrolW")]
    [InlineData("btnSaveW", "btnSaveW")]
    [InlineData("Numpad", "Numpad")]
    public void Each_controller_reference_is_wired_to_the_object_of_its_name(string field, string objectName)
    {
        var pc = new TestApp(_services).Controller;

        // GetField without binding flags finds public members, so a field that is renamed or made
        // private gives null here and the row fails.
        var value = typeof(PlayerController).GetField(field)!.GetValue(pc);

        // A reference may be a component or a scene object; both are brought down to the object
        // whose name can be compared. An unset field falls to the last arm and fails the null
        // check below.
        var target = value switch
        {
            Component c => c.SceneObject,
            SceneObject o => o,
            _ => null,
        };
        Assert.NotNull(target);
        Assert.Equal(objectName, target.Name);
    }

    [Fact]
    public void The_components_on_the_screens_refer_to_the_controller_and_their_own_targets()
    {
        var app = new TestApp(_services);
        var pc = app.Controller;

        var slider = app.Find("imgProgress").GetComponent<CircleSlider>()!;
        Assert.Same(pc, slider.pc);
        Assert.Same(app.Find("imgProgress").GetComponent<Image>(), slider.image);
        Assert.Same(pc, app.Find("pnlF_DateScroll").GetComponent<DateScroll>()!.pc);
        Assert.Same(pc, app.Find("pnlF_HourScroll").GetComponent<NumScroll>()!.pc);
        Assert.Same(pc, app.Find("pnlF_MinuteScroll").GetComponent<NumScroll>()!.pc);
        var menu = app.Find("rtSVMenu_Content").GetComponent<MenuScroll>()!;
        Assert.Same(pc, menu.pc);
        Assert.Same(pc.pnlF_DateScroll, menu.DS_Today_Fasting);
        // The count of non-null pictures must equal the array's length, so no slot of imgPackMan
        // may be empty, however many there are. The second pair fixes imgBtn at seven entries,
        // which makes the indices 5 and 6 below its last two.
        Assert.Equal([pc.imgPackMan.Length, 7], [pc.imgPackMan.Count(p => p is not null), pc.imgBtn.Length]);
        Assert.Equal(["button.play", "button.stop"], [pc.imgBtn[5]!.Name, pc.imgBtn[6]!.Name]);
    }

    [Theory]
    [InlineData("scrollRect", "svMenu")]
    [InlineData("rtSVMenu_Content", "rtSVMenu_Content")]
    [InlineData("itemPrefab", "itemMenu")]
    [InlineData("menuM", "MenuM")]
    [InlineData("btnL", "btnL")]
    [InlineData("btnR", "btnR")]
    [InlineData("DownTxtStatus", "txtStatus")]
    [InlineData("btnFlag", "btnFlag")]
    [InlineData("pnlLang", "pnlLang")]
    [InlineData("pnlFasting", "pnlFasting")]
    [InlineData("pnlWeight", "pnlWeight")]
    [InlineData("pnlGraph", "pnlGraph")]
    [InlineData("pnlRules", "pnlRules")]
    [InlineData("pnlNews", "pnlNews")]
    [InlineData("pnlADS", "pnlADS")]
    public void Each_menu_reference_is_wired_to_the_object_of_its_name(string field, string objectName)
    {
        var menu = new TestApp(_services).Find("rtSVMenu_Content").GetComponent<MenuScroll>()!;

        var value = typeof(MenuScroll).GetField(field)!.GetValue(menu);

        // The menu also keeps bare rectangles, which lead to their object through Owner instead of
        // SceneObject.
        var target = value switch
        {
            Component c => c.SceneObject,
            SceneObject o => o,
            UiRectangle r => r.Owner,
            _ => null,
        };
        Assert.NotNull(target);
        Assert.Equal(objectName, target.Name);
    }

    [Fact]
    public void The_keypad_writes_into_the_weight_field_shuts_the_weight_panels_exit_and_knows_the_slots_banner()
    {
        var app = new TestApp(_services);
        var pad = app.Controller.Numpad!;
        var bridge = pad.GetComponent<Quellmora.Weight.NumpadZelvanor>()!;
        Assert.Same(app.Controller.pnlW_infWeight, pad.txtiOsNums);
        Assert.Equal("btnExitW", pad.btnExitW!.SceneObject.Name);
        Assert.Equal("pnlBanner", pad.adBannerDown!.SceneObject.Name);
        // The pad and its bridge must hold the very same banner, and the bridge must point back at
        // the pad it sits on.
        Assert.Same(pad.adBannerDown, bridge.adBannerDown);
        Assert.Same(pad, bridge.Numpad);
        Assert.Equal(["NumpadOn", "NumpadOff"], [pad.anIOsOn!.Name, pad.anIOsOff!.Name]);
        // The search includes inactive objects, so it finds the menu whatever panel is showing.
        Assert.Same(app.Controller.pnlW_DateScroll, app.Scene.Root.GetComponentInChildren<MenuScroll>(includeInactive: true)!.DS_Today_Weight);
    }

    [Fact]
    public void The_controller_is_the_first_object_so_its_creation_loads_the_records_before_any_other()
    {
        var app = new TestApp(_services);

        // Being child 0 of the root is what puts the controller ahead of the others, so a new root
        // object has to be added after it.
        Assert.Same(app.Controller.SceneObject, app.Scene.Root.Children[0]);
    }

    [Fact]
    public void The_shared_picker_builder_makes_a_day_column_any_panel_can_place_and_wire()
    {
        // No TestApp here: the scene holds just the controller and one panel, which shows what the
        // picker builder needs from its surroundings.
        var scene = new Scene(AppScene.CanvasSize);
        var controller = ControllerObject.Build(scene.Root, _services.Services);
        ControllerObject.Wire(controller, _services.Services);
        var pc = controller.Pc;
        var panel = scene.CreateObject("pnlWeight");
        var columns = new PickerColumns(panel);

        var day = columns.Day("pnlW_DateScroll", 320);
        var hour = columns.Time("pnlW_HourScroll", 180, hours: true);
        // Both columns are wired to the controller before the scene goes live, and the rows are
        // read after one frame has run.
        day.Wire(pc);
        hour.Wire(pc);
        scene.GoLive();
        new HeadlessHost(scene).RunFrames(1);

        Assert.Equal("pnlW_DateScrollView", day.Viewport.Owner.Name);
        Assert.Same(day.ScrollView, day.Picker.scrollRect);
        var templates = panel.FindChild("Templates")!;
        // The row templates sit under an inactive parent, in the order in which the columns were
        // made, so they are not shown beside the rows built from them.
        Assert.False(templates.ActiveSelf);
        Assert.Equal(["pnlW_DateScroll_Row", "pnlW_HourScroll_Row"], templates.Children.Select(c => c.Name));
        // Item-0 is the row of the current day and carries the word Today instead of a date.
        var today = day.Picker.SceneObject.FindChild("Item-0")!.GetComponentInChildren<TextLabel>()!;
        Assert.Equal(["Today", "txtDay"], [today.Text, today.SceneObject.Name]);
        Assert.Equal(PickerColumns.RowHeight, day.Picker.itemPrefab!.Rect.SizeDelta.Y);
        Assert.Equal(60f, today.FontSize);
        // With hours set to true the column counts the hours of a day, 0 to 23, hence 24 entries.
        Assert.Equal(24, hour.Picker.lastNums.Count);
    }
}
