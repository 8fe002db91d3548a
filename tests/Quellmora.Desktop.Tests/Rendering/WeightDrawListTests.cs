using Quellmora.Desktop.Rendering.DrawList;
using Quellmora.Platform;
using Quellmora.Toolkit.Drawing;

namespace Quellmora.Desktop.Tests.Rendering;

/// <summary>The draw list of the real weight panel with the keypad open, in two languages and locales, without a window.</summary>
public sealed class WeightDrawListTests : IDisposable
{
    private const int English = 0;
    private const int Ukrainian = 6;

    private readonly TestServices _services = new(new DateTime(2025, 3, 5, 9, 0, 0));

    public void Dispose() => _services.Dispose();

    [Theory]
    [InlineData(English, "en-US", "Today", "72.5")]
    [InlineData(Ukrainian, "uk-UA", "Сьогодні", "72,5")]
    public void The_weight_panel_with_the_keypad_open_lists_the_day_the_typed_weight_in_black_and_every_key(
        int language, string locale, string today, string typed)
    {
        using var culture = new CultureScope(locale);
        var app = new TestApp(_services, new AppSettings { Language = language });
        var scene = app.Scene;
        var host = app.Host;
        host.Run(0.3);
        host.Click(scene.Find("btnR")!);
        host.Run(1.5);
        host.Click(scene.Find("btnRunWeight")!);
        host.Run(0.5);
        host.Click(scene.Find("pnlW_infWeight")!);
        host.Run(0.5);
        host.Type("72.5");
        host.RunFrames(1);

        var list = new DrawListBuilder().Build(scene);
        var texts = list.Where(t => t.Kind == DrawKind.Text).ToList();
        var weight = Assert.Single(texts, t => t.Source!.Name == "txtWeight");
        Assert.Equal(typed, weight.Lines!.Single().Text);
        Assert.Equal(new Color(0, 0, 0, 1), weight.Color);
        Assert.Contains(texts, t => t.Source!.Name == "txtDay" && t.Lines!.Single().Text == today);
        var keys = texts.Where(t => t.Source!.Name == "txtKey").Select(t => t.Lines!.Single().Text).ToArray();
        Assert.Equal(["1", "2", "3", "4", "5", "6", "7", "8", "9", typed[2..3], "0", "C", "OK"], keys);
        Assert.Contains(list, d => d.Kind == DrawKind.Image && d.Source!.Name == "btnSaveW" && d.Picture?.Name == "button.save");
        Assert.Contains(list, d => d.Kind == DrawKind.Image && d.Source!.Name == "man_patrolW");
    }
}
