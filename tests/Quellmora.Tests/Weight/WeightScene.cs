using System.Numerics;
using Quellmora.Content.Weight;
using Quellmora.Content;
using Quellmora.Core.Controller;
using Quellmora.Outreach;
using Quellmora.Platform.Advertising;
using Quellmora.Tests.Outreach;
using Quellmora.Toolkit.Hosting;
using Quellmora.Toolkit.Scene;
using Quellmora.Toolkit.Widgets;
using Quellmora.Weight;
using static Quellmora.Content.Kit.SceneBuilder;

namespace Quellmora.Tests.Weight;

/// <summary>
/// The controller and the app's weight panel (its backdrop, exit button and title) holding the app's weight contents,
/// wired as the app wires them, on the shared host: frames of 1/60 s move the wall clock, clicks go through hit
/// testing. The panel is open from the start.
/// </summary>
internal sealed class WeightScene : IDisposable
{
    /// <param name="localNow">Where the wall clock starts.</param>
    /// <param name="weightFile">The weight file's text at the start; none when null.</param>
    /// <param name="bannerShown">Whether the advert panel's banner slot is shown, as the menu's chance decides.</param>
    /// <param name="advertising">The advertising network of the banner; a recording fake when null.</param>
    public WeightScene(DateTime localNow, string? weightFile = null, bool bannerShown = false, IAdvertising? advertising = null)
    {
        Services = new TestServices(localNow);
        var services = Services;
        if (weightFile is not null)
            File.WriteAllText(WeightFile, weightFile);
        Scene = new Scene(AppScene.CanvasSize);
        Pc = Scene.CreateObject("PlayerController").AddComponent(new PlayerController(services.Services));
        var frame = WeightPanel.Build(Scene.Root);
        (Panel, Exit) = (frame.Panel, frame.Exit);
        Panel.SetActive(true);
        Parts = WeightPanelContents.Build(Panel);
        var adverts = Place(Scene.Root, "pnlADS", new Vector2(540, 210), new Vector2(1080, 420));
        var slot = Place(adverts, "pnlBanner", new Vector2(540, 85), new Vector2(1080, 170));
        Advertising = advertising ?? new FakeAdvertising();
        Banner = slot.AddComponent(new AdBanner(Advertising, services.Services.Settings));
        slot.SetActive(bannerShown);
        WeightPanelWiring.Wire(Pc, Parts, Exit, Banner, services.Services);
        Scene.GoLive();
        Host = new HeadlessHost(Scene, services.Clock.Advance);
        Pc.NumWorkAtom = WorkAtom.Weight;
        Run(0.1);
        Pc.AnalyzeWeightData();
        Pc.SaveWeight_On();
    }

    public TestServices Services { get; }

    public IAdvertising Advertising { get; }

    /// <summary>The banner in the advert panel's banner slot "pnlBanner".</summary>
    public AdBanner Banner { get; }

    /// <summary>The banner views made so far, when the network is the recording fake.</summary>
    public IReadOnlyList<FakeBanner> Banners => ((FakeAdvertising)Advertising).Banners;

    public Scene Scene { get; }

    public HeadlessHost Host { get; }

    public PlayerController Pc { get; }

    public SceneObject Panel { get; }

    public Button Exit { get; }

    public WeightPanelContentsParts Parts { get; }

    public iOsEnter Pad => Parts.Keypad.Pad;

    public NumpadZelvanor Bridge => Parts.Keypad.Bridge;

    public TextInputField Field => Parts.Field;

    public string WeightFile => Path.Combine(Services.DataFolder, "weight_data.json");

    public string? FileText => File.Exists(WeightFile) ? File.ReadAllText(WeightFile) : null;

    public void Run(double seconds) => Host.Run(seconds);

    public SceneObject Find(string name) =>
        Scene.Find(name) ?? Scene.FindIncludingInactive(name) ?? throw new InvalidOperationException($"No object {name}");

    /// <summary>Clicks the named object through hit testing.</summary>
    public void Click(string name) => Host.Click(Find(name));

    /// <summary>Presses the weight field (the keypad comes in) and lets the opening clip end.</summary>
    public void OpenKeypad()
    {
        Click("pnlW_infWeight");
        Run(0.5);
    }

    /// <summary>Presses the keypad's keys for each character: digits, 'd' the decimal key, 'C' the clear key.</summary>
    public void Keys(string keys)
    {
        foreach (var c in keys)
        {
            Click(c switch
            {
                'd' => "btnKeyDecimal",
                'C' => "btnKeyDel",
                _ => "btnKey" + c,
            });
        }
    }

    /// <summary>Presses <paramref name="keys"/> on a freshly opened keypad, then save.</summary>
    public void SaveTyped(string keys)
    {
        OpenKeypad();
        Keys(keys);
        Click("btnSaveW");
    }

    public void Dispose()
    {
        Services.Dispose();
    }
}
