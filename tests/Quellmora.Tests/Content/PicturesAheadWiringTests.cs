/*
 * Reads two declarations off a freshly built scene: the alternates of an Image and the ScaleRange
 * of a rectangle. Both must be in place before the component or snap list concerned makes use of
 * them, so the tests look at the declared values and never wait for a picture to change or a list
 * to move. A component that gains a new picture needs it in its image's alternates too.
 */
using Quellmora.Content.Art;
using Quellmora.Toolkit.Motion;
using Quellmora.Toolkit.Widgets;

namespace Quellmora.Tests.Content;

/// <summary>
/// What a window needs to make every screen's pictures ahead, before it shows them: the pictures that components
/// put into images later, and the scales that snap lists give their items as they move.
/// </summary>
public sealed class PicturesAheadWiringTests : IDisposable
{
    private readonly TestServices _services = new(new DateTime(2025, 3, 5, 6, 0, 0));

    public void Dispose() => _services.Dispose();

    [Theory]
    [InlineData("man_patrol", "patrol.0", "patrol.9")]
    [InlineData("man_patrolW", "patrol.0", "patrol.9")]
    [InlineData("PackmanMain", "eater.chomp.2", "eater.0")]
    [InlineData("packman", "eater.0", "eater.5")]
    [InlineData("btnVideo", "video.0", "video.11")]
    [InlineData("btnL", "arrow.left", "arrow.left.off")]
    [InlineData("btnR", "arrow.right", "arrow.right.off")]
    [InlineData("btnPlayFasting", "button.play", "button.stop")]
    [InlineData("btnPlan_16_8", "band.highlight", "band.highlight")]
    [InlineData("HistoryRowTemplate", "band.highlight", "band.highlight")]
    public void An_image_whose_component_changes_its_picture_names_the_pictures_it_may_show(string name, string first, string last)
    {
        var app = new TestApp(_services);

        var alternates = app.Find(name).GetComponent<Image>()!.Alternates;

        // The two ends of each set are looked up by name, in any order. Where first and last are
        // the same, as with band.highlight, the row asks for that one picture.
        Assert.Contains(alternates, p => p.Name == first);
        Assert.Contains(alternates, p => p.Name == last);
    }

    [Fact]
    public void The_food_on_the_belt_and_the_save_button_name_every_picture_they_show()
    {
        var app = new TestApp(_services);

        // Here the whole list is compared, in order, so a picture added to Pictures.Food must
        // reach the prefab's alternates as well.
        Assert.Equal(Pictures.Food, app.Find("goConveer").GetComponent<Quellmora.Decorations.eat_L>()!.itemPrefab!.GetComponent<Image>()!.Alternates);
        Assert.Equal([Pictures.ButtonSaveOff, Pictures.ButtonSave], app.Find("btnSaveW").GetComponent<Image>()!.Alternates);
    }

    [Fact]
    public void The_menus_items_and_every_pickers_rows_carry_the_scales_their_snap_list_moves_them_through()
    {
        var app = new TestApp(_services);
        app.OpenFasting();

        var range = (SnapList.MinScale, SnapList.MaxScale);
        Assert.All(app.Scene.Root.FindDescendant("rtSVMenu_Content")!.Children, item => Assert.Equal(range, item.Rect.ScaleRange));
        // Item-0 serves as a way in: its parent holds the picker's rows, and each of them is
        // checked.
        Assert.All(app.Find("pnlF_HourScrollView").FindDescendant("Item-0")!.Parent!.Children, row => Assert.Equal(range, row.Rect.ScaleRange));
        // The editor is not opened in this test, so its date picker is checked through the row
        // template.
        Assert.Equal(range, app.Find("pnlE_StartDateScroll_Row").Rect.ScaleRange);
    }
}
