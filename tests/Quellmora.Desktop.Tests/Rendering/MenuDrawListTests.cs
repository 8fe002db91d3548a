using System.Numerics;
using Quellmora.Desktop.Rendering.DrawList;
using Quellmora.Toolkit.Hosting;
using Quellmora.Toolkit.Scene;

namespace Quellmora.Desktop.Tests.Rendering;

/// <summary>The draw list of the language sheet and the reading panels: what each shows, and that the screen below stays covered.</summary>
public sealed class MenuDrawListTests : IDisposable
{
    private readonly TestServices _services = new(new DateTime(2025, 3, 5, 12, 0, 0));

    public void Dispose() => _services.Dispose();

    private HeadlessHost Launch()
    {
        var host = new TestApp(_services).Host;
        host.RunFrames(10);
        return host;
    }

    private static SceneObject? SourceOf(DrawCommand c) => c.Source;

    private static Vector2 At(DrawCommand d) => Vector2.Transform(d.Min, d.World);

    private static bool Under(SceneObject? o, string name)
    {
        for (var p = o; p is not null; p = p.Parent)
        {
            if (p.Name == name)
                return true;
        }
        return false;
    }

    [Fact]
    public void The_language_sheet_shows_the_eight_flags_with_their_codes_over_the_dimmed_menu()
    {
        var host = Launch();
        host.Click(host.Scene.Find("btnFlag")!);
        var list = new DrawListBuilder().Build(host.Scene);

        var flags = list.Where(d => d.Kind == DrawKind.Image && d.Source!.Name.StartsWith("btnLang_", StringComparison.Ordinal)).ToList();
        Assert.Equal(["flag.EN", "flag.DE", "flag.IT", "flag.CH", "flag.ES", "flag.FR", "flag.UA", "flag.RU"], flags.Select(d => d.Picture!.Name));
        var codes = list.Where(t => t.Kind == DrawKind.Text && Under(t.Source, "pnlLang")).Select(t => t.Lines![0].Text);
        Assert.Equal(["EN", "DE", "IT", "CH", "ES", "FR", "UA", "RU"], codes);
        // Four in a row at the top, four below, in the order of the columns.
        var at = flags.Select(At).ToArray();
        Assert.True(at[0].Y == at[3].Y && at[4].Y == at[7].Y && at[0].Y > at[4].Y);
        Assert.True(at[0].X < at[1].X && at[1].X < at[2].X && at[2].X < at[3].X && at[0].X == at[4].X);
        // The menu is still drawn, under the sheet's backdrop.
        var order = list.Select(SourceOf).ToList();
        var backdrop = order.FindIndex(o => o?.Name == "backdrop" && Under(o, "pnlLang"));
        Assert.InRange(order.FindIndex(o => o?.Name == "btnRunFasting"), 0, backdrop - 1);
    }

    [Fact]
    public void The_rules_panel_draws_its_text_over_the_menu()
    {
        var host = Launch();
        for (var i = 0; i < 3; i++)
        {
            host.Click(host.Scene.Find("btnR")!);
            host.Run(1.5);
        }
        host.Click(host.Scene.Find("btnRunRules")!);
        host.RunFrames(10);
        var list = new DrawListBuilder().Build(host.Scene);

        var text = Assert.Single(list, t => t.Kind == DrawKind.Text && t.Source!.Name == "txtRulesSV");
        Assert.StartsWith("INTERVAL", text.Lines![0].Text, StringComparison.Ordinal);
        // Over everything of the menu, which its opaque backdrop leaves out of the list.
        var order = list.Select(SourceOf).ToList();
        Assert.True(order.FindLastIndex(o => Under(o, "pnlMain")) < order.FindIndex(o => Under(o, "pnlRules")));
    }
}
