/*
 * Covers the video suggestion of the advert panel: RndVideo draws a number and puts its picture
 * and title on the panel, and LinkVideo opens the link with that number. Until a draw succeeds
 * num_video is -1, and LinkVideo then opens nothing. The tests build a small panel in a bare scene
 * instead of starting the app, and where the result has to be known they replace the random source
 * with Highest, which picks the last number allowed.
 */
using System.Numerics;
using Quellmora.Content.Art;
using Quellmora.Outreach;
using Quellmora.Platform;
using Quellmora.Toolkit.Drawing;
using Quellmora.Toolkit.Scene;
using Quellmora.Toolkit.Widgets;

namespace Quellmora.Tests.Outreach;

public sealed class VideoSuggestionTests : IDisposable
{
    private readonly TestServices _services = new(new DateTime(2025, 3, 5, 12, 0, 0));
    private readonly Scene _scene = new(new Vector2(1080, 1920));

    public void Dispose() => _services.Dispose();

    /// <summary>pnlADS with its button and title first and a banner slot after them holding a button and label of its own.</summary>
    private panADS Panel(AppServices? services = null, bool withButton = true)
    {
        var panel = _scene.Root.CreateChild("pnlADS");
        var video = panel.AddComponent(new panADS(services ?? _services.Services));
        video.sprVideo = [.. Pictures.Videos];
        if (withButton)
        {
            var button = panel.CreateChild("btnVideo");
            button.AddComponent<Image>();
            button.AddComponent<Button>();
        }
        panel.CreateChild("txtVideoTitle").AddComponent<TextLabel>();
        // The banner slot has a button of its own, so it is left out here too; otherwise the panel
        // would not be without one.
        if (!withButton)
            return video;
        var banner = panel.CreateChild("pnlBanner");
        banner.AddComponent<Image>();
        banner.AddComponent<Button>();
        banner.CreateChild("txtBanner").AddComponent<TextLabel>().Text = "banner";
        return video;
    }

    private Picture? ButtonPicture(panADS video) => video.SceneObject.FindChild("btnVideo")!.GetComponent<Image>()!.Picture;

    private string Title(panADS video) => video.SceneObject.FindChild("txtVideoTitle")!.GetComponent<TextLabel>()!.Text;

    [Fact]
    public void The_draw_reaches_every_one_of_the_twelve_videos()
    {
        var video = Panel();
        var seen = new HashSet<int>();
        // With an even draw, the chance that one of the twelve is still missing after 400 rounds
        // is about 12 x (11/12)^400, far below one in a billion, so the count of 12 is dependable.
        for (var i = 0; i < 400; i++)
        {
            video.RndVideo();
            Assert.InRange(video.num_video, 0, 11);
            seen.Add(video.num_video);
            Assert.Same(Pictures.Videos[video.num_video], ButtonPicture(video));
            Assert.Equal(video.arVideoTitle[video.num_video], Title(video));
        }
        Assert.Equal(12, seen.Count);
        // The banner's own label lies deeper in the same panel and must keep its text through all
        // the draws.
        Assert.Equal("banner", video.SceneObject.FindDescendant("txtBanner")!.GetComponent<TextLabel>()!.Text);
    }

    /// <summary>
    /// The bound is the smaller of the number of pictures and the length of the lists. 13 pictures
    /// still give 12, as there is no thirteenth title, and 5 pictures give 5, so the highest draw
    /// is 4.
    /// </summary>
    [Theory]
    [InlineData(12, 12)]
    [InlineData(13, 12)]
    [InlineData(5, 5)]
    public void The_draw_stays_within_the_pictures_and_the_lists(int pictures, int expectedRange)
    {
        var random = new Highest();
        var video = Panel(_services.With(random));
        video.sprVideo = [.. Enumerable.Range(0, pictures).Select(i => Pictures.Videos[i % 12])];
        video.RndVideo();
        Assert.Equal(expectedRange, random.LastBound);
        Assert.Equal(expectedRange - 1, video.num_video);
    }

    [Fact]
    public void The_same_video_can_be_suggested_twice_in_a_row()
    {
        // Highest gives 11 each time, so the second draw repeats the first and must be accepted as
        // it is.
        var video = Panel(_services.With(new Highest()));
        video.RndVideo();
        video.RndVideo();
        Assert.Equal(11, video.num_video);
    }

    [Fact]
    public void Without_a_button_or_without_pictures_nothing_is_drawn()
    {
        var noButton = Panel(withButton: false);
        noButton.RndVideo();
        // Still -1, so a draw that could not be shown leaves no video behind for LinkVideo to
        // open.
        Assert.Equal(-1, noButton.num_video);

        var noPictures = Panel();
        noPictures.sprVideo = [];
        noPictures.RndVideo();
        Assert.Equal(-1, noPictures.num_video);
        Assert.Null(ButtonPicture(noPictures));
    }

    [Fact]
    public void The_button_opens_the_suggested_video_on_the_site_of_the_setting_and_nothing_before_a_draw()
    {
        var video = Panel(_services.With(new Highest(), new AppSettings { VideoSiteBase = "https://videos.example.org/" }));
        video.LinkVideo();
        Assert.Empty(_services.Browser.Opened);

        // Highest draws 11, so the address is the setting's base followed directly by the last
        // link of the table.
        video.RndVideo();
        video.LinkVideo();
        Assert.Equal("https://videos.example.org/watch?v=F6tYnMRKkXI", Assert.Single(_services.Browser.Opened));
    }

    [Theory]
    [InlineData("https://www.youtube.com/", "//elsewhere.example.com/x", true)]
    [InlineData("https://www.youtube.com/", "@elsewhere.example.com/", true)]
    [InlineData("https://www.youtube.com", "@elsewhere.example.com/", false)]
    [InlineData("https://www.youtube.com", ".elsewhere.example.com/", false)]
    [InlineData("file:///", "etc/passwd", false)]
    public void A_link_opens_only_while_it_stays_on_the_video_site(string siteBase, string path, bool opens)
    {
        var video = Panel(_services.With(new Highest(), new AppSettings { VideoSiteBase = siteBase }));
        // The same path in all twelve places, so the result does not depend on which number is
        // drawn.
        video.arVideoWWW = [.. Enumerable.Repeat(path, 12)];
        video.RndVideo();
        video.LinkVideo();
        Assert.Equal(opens, _services.Browser.Opened.Count == 1);
        // A link is either opened or refused with a log line, never both and never neither.
        Assert.Equal(!opens, _services.Log.Lines.Any(l => l.StartsWith("Video link refused", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_table_holds_twelve_titles_and_links_and_title_2_has_an_en_dash()
    {
        // Made without a scene object, so the lists and the -1 have to be there from construction.
        var video = new panADS(_services.Services);
        Assert.Equal(12, video.arVideoTitle.Length);
        Assert.Equal(12, video.arVideoWWW.Length);
        Assert.All(video.arVideoWWW, w => Assert.StartsWith("watch?v=", w, StringComparison.Ordinal));
        Assert.Contains('\u2013', video.arVideoTitle[2]);
        Assert.Equal(-1, video.num_video);
    }

    /// <summary>Always draws the highest number it may, and remembers the bound it was given.</summary>
    private sealed class Highest : IRandomSource
    {
        public int LastBound { get; private set; }

        public int Next(int maxExclusive)
        {
            LastBound = maxExclusive;
            // A bound of 0 would give -1, which Math.Max turns into 0.
            return Math.Max(0, maxExclusive - 1);
        }

        public double NextDouble() => 0.999;
    }
}
