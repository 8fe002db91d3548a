/*
 * Checks the controller's public surface: the app code, the links it opens, the manual time
 * correction, the fasting panel's state and quitting. Tests act on app.Controller directly or
 * click through TestApp, and read the outcome from the controller, the labels or the recording
 * services. xUnit builds a new instance for each test case, so the services, launched at 06:00 on
 * 5 March 2025, are not shared between cases.
 */
using Quellmora.Core.Controller;

namespace Quellmora.Tests.Fasting;

public sealed class ControllerTests : IDisposable
{
    private readonly TestServices _services = new(new DateTime(2025, 3, 5, 6, 0, 0));

    public void Dispose() => _services.Dispose();

    /// <summary>
    /// The code goes into link queries as it stands, so it must hold no character that would need
    /// escaping there.
    /// </summary>
    [Fact]
    public void The_code_is_twelve_characters_of_letters_and_digits()
    {
        var app = new TestApp(_services);
        app.Run(TestApp.Frame);
        var code = app.Controller.CodeApp.ToString();
        Assert.Equal(12, code.Length);
        Assert.All(code, c => Assert.True(char.IsAsciiLetterOrDigit(c)));
    }

    /// <summary>
    /// An empty second argument opens the bare link and drops the third. Otherwise both values are
    /// escaped: unescaped, the "&amp;" and "#" in the third call would add a second stat key and
    /// turn the rest into a fragment. The call with index 1 opens nothing, hence three links for
    /// four calls.
    /// </summary>
    [Fact]
    public void LinkCMP_opens_the_bare_link_or_one_with_escaped_query_values()
    {
        var app = new TestApp(_services);
        app.Run(TestApp.Frame);
        var pc = app.Controller;
        var store = pc.Links[0];
        // The store link already holds a query ("?id="), so the keys join it with "&".
        Assert.Contains("?", store, StringComparison.Ordinal);

        pc.LinkCMP(0, "", "ignored");
        pc.LinkCMP(0, "a", "b");
        pc.LinkCMP(0, "x&stat=evil#", "1 2");
        pc.LinkCMP(1, "a", "b");

        Assert.Equal(
            [store, $"{store}&code={pc.CodeApp}&atoms=a&stat=b", $"{store}&code={pc.CodeApp}&atoms=x%26stat%3Devil%23&stat=1%202"],
            _services.Browser.Opened);
    }

    /// <summary>
    /// The link is split at its first "#", so a "?" after it does not count as a query. The joint
    /// is "?" without a query, "&amp;" after one, and nothing where the link already ends in "?" or
    /// "&amp;".
    /// </summary>
    [Theory]
    [InlineData("https://shop.example/app", "https://shop.example/app?code=A")]
    [InlineData("https://shop.example/app?id=q", "https://shop.example/app?id=q&code=A")]
    [InlineData("https://shop.example/app?", "https://shop.example/app?code=A")]
    [InlineData("https://shop.example/app?id=q&", "https://shop.example/app?id=q&code=A")]
    [InlineData("https://shop.example/app?id=q#top", "https://shop.example/app?id=q&code=A#top")]
    [InlineData("https://shop.example/app#a?b", "https://shop.example/app?code=A#a?b")]
    public void Query_keys_join_a_link_after_its_own_query_and_before_its_fragment(string link, string expected) =>
        Assert.Equal(expected, PlayerController.WithQuery(link, "code=A"));

    [Fact]
    public void The_time_correction_acts_only_while_the_fasting_panel_is_open()
    {
        var app = new TestApp(_services);
        app.Run(TestApp.Frame);
        var before = app.Controller.fastingDateStartDS;
        app.Controller.FastingCorrectTime(3, 5, 5);
        Assert.Equal(before, app.Controller.fastingDateStartDS);

        // Setting the number is enough to let corrections through; the panel itself is not opened
        // here. Row 30, hour 24 and step 12 each lie one past the end of their range, and the call
        // changes nothing.
        app.Controller.NumWorkAtom = WorkAtom.Fasting;
        app.Controller.FastingCorrectTime(30, 24, 12);
        Assert.Equal(before, app.Controller.fastingDateStartDS);
        app.Controller.FastingCorrectTime(3, 21, 6);
        // Day row 3 counts back from 5 March to 2 March, and minute row 6 means 6 times 5, or 30.
        // The start keeps its seconds, so only the fraction of a second is taken off before
        // comparing.
        Assert.Equal(new DateTime(2025, 3, 2, 21, 30, before.Second), app.Controller.fastingDateStartDS.DateTime.AddTicks(-(app.Controller.fastingDateStartDS.Ticks % TimeSpan.TicksPerSecond)));
        Assert.Equal("* Start 02.03 at 21:30", app.Label("txtFastingDBEventS").Text);
        Assert.Equal("Ends 03.03 at 13:30", app.Label("txtFastingDBEventF").Text);
    }

    [Fact]
    public void The_fasting_panel_opens_and_closes_publishing_its_number()
    {
        var app = new TestApp(_services);
        app.Run(TestApp.Frame);
        Assert.Equal(WorkAtom.None, app.Controller.NumWorkAtom);
        app.OpenFasting();
        Assert.Equal(WorkAtom.Fasting, app.Controller.NumWorkAtom);
        Assert.True(app.Find("pnlFasting").ActiveInHierarchy);
        app.Click("btnCloseFasting");
        Assert.Equal(WorkAtom.None, app.Controller.NumWorkAtom);
        Assert.False(app.Find("pnlFasting").ActiveInHierarchy);
    }

    [Fact]
    public void ExitApplication_quits()
    {
        var app = new TestApp(_services);
        app.Controller.ExitApplication();
        Assert.Equal(1, _services.QuitCount);
    }
}
