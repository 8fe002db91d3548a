using System.Diagnostics;
using Quellmora.Desktop.Services;

namespace Quellmora.Desktop.Tests.Services;

public class SystemBrowserTests
{
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("mailto:someone@example.com")]
    [InlineData("ftp://example.com/file")]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("example.com/no-scheme")]
    [InlineData("/usr/bin/xcalc")]
    [InlineData("--help")]
    [InlineData("http://")]
    public void Links_that_are_not_http_or_https_are_refused_and_logged(string url)
    {
        var started = new List<ProcessStartInfo>();
        var log = new ListLog();
        var browser = new SystemBrowser(log, started.Add);
        Assert.False(browser.Open(url));
        Assert.Empty(started);
        Assert.Single(log.Lines);
    }

    [Theory]
    [InlineData("https://play.google.com/store/apps/details?id=com.quellmora.fasting&code=12")]
    [InlineData("http://www.youtube.com/watch?v=abc")]
    public void Web_links_are_handed_to_the_system_opener_as_one_argument_without_a_shell(string url)
    {
        var started = new List<ProcessStartInfo>();
        var log = new ListLog();
        var browser = new SystemBrowser(log, started.Add);
        Assert.True(browser.Open(url));
        Assert.Equal(["Opened link: " + new Uri(url).AbsoluteUri], log.Lines);
        var info = Assert.Single(started);
        if (OperatingSystem.IsWindows())
        {
            Assert.True(info.UseShellExecute);
            return;
        }
        Assert.False(info.UseShellExecute);
        Assert.Equal(OperatingSystem.IsMacOS() ? "open" : "xdg-open", info.FileName);
        Assert.Equal([new Uri(url).AbsoluteUri], info.ArgumentList);
        Assert.Empty(info.Arguments);
    }

    [Fact]
    public void A_failing_opener_is_logged_not_thrown()
    {
        var log = new ListLog();
        var browser = new SystemBrowser(log, _ => throw new System.ComponentModel.Win32Exception("no xdg-open"));
        Assert.False(browser.Open("https://example.com/"));
        Assert.Contains("no xdg-open", log.Lines[^1], StringComparison.Ordinal);
    }

    [Fact]
    public void Without_launching_a_link_is_logged_and_not_handed_over()
    {
        var started = new List<ProcessStartInfo>();
        var log = new ListLog();
        var browser = new SystemBrowser(log, started.Add, launch: false);
        Assert.True(browser.Open("https://example.com/a?b=1"));
        Assert.Empty(started);
        Assert.Equal(["Opened link: https://example.com/a?b=1"], log.Lines);
    }

    [Theory]
    [InlineData("https://ann:secret@example.com/a?b=1", "Opened link: https://example.com/a?b=1")]
    [InlineData("https://ann@example.com/", "Opened link: https://example.com/")]
    [InlineData("ftp://ann:secret@example.com/x", "Refused to open a link that is not http or https: ftp://example.com/x")]
    [InlineData("javascript:alert(1)\nOpened link: https://forged/", "Refused to open a link that is not http or https: javascript:alert(1)\\nOpened link: https://forged/")]
    public void A_logged_link_has_no_user_name_or_password_and_stays_one_line(string url, string line)
    {
        var log = new ListLog();
        new SystemBrowser(log, static _ => { }, launch: false).Open(url);
        Assert.Equal([line], log.Lines);
    }
}
