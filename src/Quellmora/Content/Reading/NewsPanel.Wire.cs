using Quellmora.Content.Kit;
using Quellmora.Core.Controller;
using Quellmora.Outreach;

namespace Quellmora.Content.Reading;

internal static partial class NewsPanel
{
    /// <summary>
    /// The pane's scroll view, and the button that shows an advert: bound to the advert's manager, enabled while it
    /// holds one, captioned in the controller's language. The close button is the menu's to bind.
    /// </summary>
    public static void Wire(NewsPanelParts news, PlayerController pc, AdManager manager)
    {
        ArgumentNullException.ThrowIfNull(news);
        ArgumentNullException.ThrowIfNull(manager);
        PanelFrame.WirePane(news.Pane, news.View);
        var showAd = news.ShowAd;
        showAd.Button.OnClick(manager.ShowAd);
        showAd.Ready.Manager = manager;
        showAd.Ready.Button = showAd.Button;
        showAd.Caption.Controller = pc;
        SizedPictures.Follow(showAd.Button.SceneObject.GetComponent<Toolkit.Widgets.Image>()!, "field");
    }
}
