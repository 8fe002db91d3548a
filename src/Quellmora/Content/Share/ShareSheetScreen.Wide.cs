using System.Numerics;
using Quellmora.Content.Kit;
using Quellmora.Toolkit.Layout;
using Quellmora.Toolkit.Scene;

namespace Quellmora.Content.Share;

internal static partial class ShareSheetScreen
{
    private static readonly Vector2 _wideCard = new(1600, 1000);
    private static readonly Vector2 _widePreviewBox = new(560, 420);

    /// <summary>
    /// The share sheet in the wide layout: over the whole window still, its card lying across in the middle, the
    /// preview at its left, the subject, the text and the path at its right, the buttons along its foot.
    /// </summary>
    public static void ArrangeWide(ShareSheetParts share)
    {
        ArgumentNullException.ThrowIfNull(share);
        var card = share.Card.Rect;
        card.SizeDelta = _wideCard;
        WidePlaces.Window(card, 0, -20);
        At(share.Title.Rect, 800, 920);
        At(share.Preview.Rect, 330, 560);
        share.Subject.Rect.SizeDelta = new Vector2(920, share.Subject.Rect.SizeDelta.Y);
        At(share.Subject.Rect, 1090, 800);
        At(share.Text.Rect, 1090, 600);
        At(share.Path.Rect, 1090, 420);
        var x = 500f;
        foreach (var (button, caption) in new[] { share.OpenFolder, share.Copy, share.Close })
        {
            At(button.Rect, x, 220);
            At(caption.Rect, x, 100);
            x += 300;
        }
    }

    /// <summary>The centre at <paramref name="x"/>, <paramref name="y"/> from the card's bottom left.</summary>
    private static void At(UiRectangle rect, float x, float y) => Placement.Put(Spot.Center(x, y), rect);
}
