using Quellmora.Content.Art;
using Quellmora.Core.Controller;

namespace Quellmora.Content.Adverts;

internal static partial class AdvertPanel
{
    /// <summary>
    /// The video suggestion's controller, pictures and button. The menu shows the panel and gives the banner the
    /// status line whose place it takes.
    /// </summary>
    public static void Wire(AdvertPanelParts adverts, PlayerController pc)
    {
        ArgumentNullException.ThrowIfNull(adverts);
        adverts.Video.pc = pc;
        adverts.Video.sprVideo = [.. Pictures.Videos];
        adverts.VideoButton.Alternates = adverts.Video.sprVideo;
        adverts.VideoButton.OnClick(adverts.Video.LinkVideo);
        Kit.SizedPictures.Follow(adverts.Card, "panel");
    }
}
