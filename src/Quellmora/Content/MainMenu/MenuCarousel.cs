using System.Numerics;
using Quellmora.Content.Art;
using Quellmora.Navigation;
using Quellmora.Toolkit.Motion;
using Quellmora.Toolkit.Scene;
using Quellmora.Toolkit.Widgets;
using static Quellmora.Content.Kit.SceneBuilder;

namespace Quellmora.Content.MainMenu;

/// <summary>
/// The carousel of the main screen: a horizontal scroll view across the screen whose content carries the menu,
/// one item template (hidden, cloned once per menu entry), the two arrow buttons at the screen's edges and the
/// menu's keys on the main screen.
/// </summary>
internal static class MenuCarousel
{
    public const int ItemCount = 5;

    /// <summary>The item template's size; at the carousel's smallest scale (0.6) an item is 264 wide.</summary>
    public static readonly Vector2 ItemSize = new(440, 560);

    /// <summary>The gap between two shrunk items, making the item pitch 338 units, the length of an arrow glide.</summary>
    public const int Gap = 74;

    public static readonly float Pitch = Gap + (SnapList.MinScale * ItemSize.X);

    private static readonly Vector2 _viewCenter = new(540, 1060);
    private static readonly Vector2 _viewSize = new(1080, 640);

    public static MenuCarouselParts Build(SceneObject main)
    {
        var templates = main.CreateChild("Templates");
        templates.SetActive(false);
        var model = main.CreateChild("MenuM").AddComponent<MenuM>();

        var viewport = Place(main, "svMenu", _viewCenter, _viewSize);
        var view = viewport.AddComponent<ScrollView>();
        view.Horizontal = true;
        view.Vertical = false;
        view.Movement = ScrollMovement.Elastic;

        // The content spans from the first item's rest (x = 0) to the last one's, plus one viewport, so that the
        // scroll view's elastic ends fall on the first and the last item.
        var content = viewport.CreateChild("rtSVMenu_Content");
        var width = ((ItemCount - 1) * Pitch) + _viewSize.X;
        content.Rect.Anchor = new Vector2(0.5f, 0.5f);
        content.Rect.Pivot = new Vector2(_viewSize.X / 2f / width, 0.5f);
        content.Rect.SizeDelta = new Vector2(width, _viewSize.Y);
        view.Content = content.Rect;
        var menu = content.AddComponent<MenuScroll>();

        var left = Button(main, "btnL", new Vector2(72, _viewCenter.Y), new Vector2(120, 120), Pictures.ArrowLeft);
        var right = Button(main, "btnR", new Vector2(1008, _viewCenter.Y), new Vector2(120, 120), Pictures.ArrowRight);
        var item = ItemTemplate(templates);
        var keys = main.AddComponent<MenuKeys>();
        return new MenuCarouselParts(menu, model, view, item, item.GetComponent<Button>()!, left, right, keys);
    }

    /// <summary>
    /// One menu item: its button on the root, the picture inside two rings, the caption panel with the heading
    /// and the information line below it. Positions are from the item's bottom left.
    /// </summary>
    private static SceneObject ItemTemplate(SceneObject templates)
    {
        var item = templates.CreateChild("itemMenu");
        item.Rect.SizeDelta = ItemSize;
        // The carousel's snap list scales its items as they move.
        item.Rect.ScaleRange = (SnapList.MinScale, SnapList.MaxScale);
        var card = item.AddComponent<Image>();
        card.Picture = Pictures.Sized("panel", ItemSize);
        card.Color = Toolkit.Drawing.Color.White.WithAlpha(0.55f);
        item.AddComponent<Button>();

        var ring = new Vector2(220, 380);
        Image(item, "imgIconOut", ring, new Vector2(330, 330), Pictures.RingThin);
        Image(item, "imgIconIn", ring, new Vector2(282, 282), Pictures.RingThin);
        Image(item, "imgIcon", ring, new Vector2(232, 232), null);
        var caption = Image(item, "pnlTXT", new Vector2(220, 168), new Vector2(400, 96), Pictures.Sized("caption", new Vector2(400, 96)));
        Label(caption.SceneObject, "txtH2", new Vector2(200, 48), new Vector2(380, 90), string.Empty, 62);
        // Three lines tall: the longer languages wrap the two-line texts.
        var info = Label(item, "txtInfo", new Vector2(220, 62), new Vector2(432, 110), string.Empty, 30, color: TextDim);
        info.LineSpacing = 1.1f;
        return item;
    }
}
