using Quellmora.Core.Controller;
using Quellmora.Platform;
using Quellmora.Toolkit.Drawing;
using Quellmora.Toolkit.Scene;
using Quellmora.Toolkit.Widgets;

namespace Quellmora.Outreach;

/// <summary>
/// The video suggestion on the advert panel: a picture button and a title. Each showing of the panel draws a new
/// suggestion; the button opens the suggested video's page on the video site in the system browser.
/// </summary>
public sealed class panADS(AppServices services) : Component
{
    /// <summary>One picture per video, by video index; their number bounds the draw.</summary>
    public List<Picture> sprVideo = [];

    /// <summary>Set in the scene; no operation reads it.</summary>
    public PlayerController? pc;

    /// <summary>The suggested video, or -1 while none has been drawn.</summary>
    public int num_video = -1;

    public string[] arVideoTitle =
    [
        "The Truth about Fasting: How It Works",
        "The MOST Important Intermittent Fasting Basics for Beginners: MUST WATCH",
        "How to Do Intermittent Fasting \u2013 Intermittent Fasting Basics for Beginners",
        "How to Do Intermittent Fasting for SERIOUS WEIGHT LOSS",
        "The 7 Important Intermittent Fasting Rules",
        "My #1 BEST Intermittent Fasting Tips for Faster Weight Loss",
        "Intermittent Fasting for SERIOUS Weight Loss",
        "The 7 Intermittent Fasting Mistakes that Most People Make",
        "How Does Intermittent Fasting Boost The Immune System?",
        "Serious Health Benefits of Intermittent Fasting Explained",
        "Perfect Intermittent Fasting Ratio for Maximum Weight Loss (Fat Burning)",
        "Intermittent Fasting, Exercise and Stored Sugar",
    ];

    /// <summary>The path of each video's page on the video site, by video index.</summary>
    public string[] arVideoWWW =
    [
        "watch?v=350bk9Ph3ak",
        "watch?v=1rfzjRoalWM",
        "watch?v=3dHcT1-K-tw",
        "watch?v=bxd8Zui3v5Y",
        "watch?v=l7s8K_CLOrs",
        "watch?v=KVmSxe5tYKg",
        "watch?v=xF0OJh19Ubw",
        "watch?v=CJ8XnQW4SIk",
        "watch?v=cjNuUz1CWb0",
        "watch?v=1lhAhg3ezWI",
        "watch?v=li9aTbsZ9io",
        "watch?v=F6tYnMRKkXI",
    ];

    /// <summary>
    /// Draws a suggestion from every video that has a picture (and a title and a link, where the lists are given),
    /// and shows its picture on the panel's first button and its title in the panel's first label.
    /// </summary>
    public void RndVideo()
    {
        var button = SceneObject.GetComponentInChildren<Button>(includeInactive: true);
        if (button is null || sprVideo.Count == 0)
            return;
        var count = sprVideo.Count;
        if (arVideoWWW.Length > 0)
            count = Math.Min(count, arVideoWWW.Length);
        if (arVideoTitle.Length > 0)
            count = Math.Min(count, arVideoTitle.Length);
        num_video = services.Random.Next(count);
        button.Picture = sprVideo[num_video];
        var title = SceneObject.GetComponentInChildren<TextLabel>(includeInactive: true);
        if (title is not null && num_video < arVideoTitle.Length)
            title.Text = arVideoTitle[num_video];
    }

    /// <summary>Opens the suggested video's page; before any draw there is none, and nothing opens.</summary>
    public void LinkVideo()
    {
        if (num_video < 0 || num_video >= arVideoWWW.Length)
            return;
        var link = services.Settings.VideoSiteBase + arVideoWWW[num_video];
        // The path comes from the scene: open it only where it stays on the video site.
        if (!OnSite(link, services.Settings.VideoSiteBase))
        {
            services.Log.Log("Video link refused: " + link);
            return;
        }
        services.Browser.Open(link);
    }

    private static bool OnSite(string link, string siteBase) =>
        Uri.TryCreate(link, UriKind.Absolute, out var uri)
        && Uri.TryCreate(siteBase, UriKind.Absolute, out var site)
        && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp)
        && string.Equals(uri.Authority, site.Authority, StringComparison.OrdinalIgnoreCase);
}
