/*
 * Builds the whole app through TestApp and checks that the references set up at build time lead to
 * the right objects. The first test reads component fields directly and mostly compares them by
 * identity, so an equal copy would fail. The second goes through clicks instead, from a button by
 * way of the controller to a result on the screen. Both rest on the services field, which xUnit
 * creates anew for each test, because it makes a new instance of the class per test and disposes
 * it afterwards.
 */
using Quellmora.Decorations;
using Quellmora.Outreach;

namespace Quellmora.Tests.Content;

public sealed class DecorationWiringTests : IDisposable
{
    private readonly TestServices _services = new(new DateTime(2025, 3, 5, 6, 0, 0));

    public void Dispose() => _services.Dispose();

    [Fact]
    public void The_moving_things_refer_to_the_controller_the_conveyor_and_their_pictures()
    {
        var app = new TestApp(_services);
        var pc = app.Controller;

        var spawner = app.Find("goConveer").GetComponent<eat_L>()!;
        Assert.NotNull(spawner.itemPrefab);
        // The prefab is the pattern for the food, so it must itself stay inactive in the scene.
        Assert.False(spawner.itemPrefab.ActiveInHierarchy);
        Assert.False(app.Find("goConveer").IsSelfOrAncestorOf(spawner.startPoint!));
        Assert.False(app.Find("goConveer").IsSelfOrAncestorOf(spawner.finishPoint!));
        Assert.Same(_services.Random, spawner.random);
        Assert.Equal(6, spawner.itemSprites.Count);

        var eater = app.Find("PackmanMain").GetComponent<Pm_R>()!;
        Assert.Same(app.Find("goConveer"), eater.goConveyer);
        Assert.Same(pc.imgPackMan[0], eater.sprite_Gray);
        // The names are compared as a sequence, so the order of the chomp frames counts as well as
        // their presence.
        Assert.Equal(["eater.chomp.0", "eater.chomp.1", "eater.chomp.2"], eater.sprites.Select(p => p.Name));

        Assert.Same(pc, app.Find("Camera").GetComponent<CameraControl>()!.pc);
        Assert.Equal(["station0", "station1"], pc.pathMenu!.Children.Select(c => c.Name));
        Assert.Equal(10, app.Find("man_patrol").GetComponent<Man_patrol>()!.sprites.Count);
        // The menu adds the rings' rotations to each item it builds before the first frame.
        app.Run(TestApp.Frame);
        Assert.All(app.Scene.Root.FindDescendant("rtSVMenu_Content")!.Children, item =>
        {
            Assert.NotNull(item.FindChild("imgIconOut")!.GetComponent<RotationR>());
            Assert.NotNull(item.FindChild("imgIconIn")!.GetComponent<RotationL>());
        });

        var sheet = app.Find("pnlShareSheet").GetComponent<ShareSheet>()!;
        Assert.Same(pc, sheet.pc);
        Assert.Same(_services.Desktop, sheet.folderOpener);
        Assert.Same(_services.Desktop, sheet.clipboard);
    }

    [Fact]
    public void The_share_button_and_the_entry_reach_the_controller_through_the_pointer()
    {
        var app = new TestApp(_services);
        // The capture gets its bytes before the click that asks for a picture. Three arbitrary
        // bytes do, since the test looks at whether the sheet is open and not at the image.
        _services.Capture.Png = [1, 2, 3];
        app.Click("btnShare");
        Assert.True(app.Find("pnlShareSheet").ActiveSelf);
        app.Click("btnShareClose");
        Assert.False(app.Find("pnlShareSheet").ActiveSelf);

        app.Click("btnRunFasting");
        Assert.Equal(1, app.Controller.deep_item);
        Assert.Equal(app.Find("station1").Rect.WorldPosition, app.Controller.Rect.WorldPosition);
    }
}
