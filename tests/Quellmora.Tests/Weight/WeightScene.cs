using Quellmora.Content;
using Quellmora.Content.Adverts;
using Quellmora.Content.Kit;
using Quellmora.Content.Weight;
using Quellmora.Core.Controller;
using Quellmora.Outreach;
using Quellmora.Platform.Advertising;
using Quellmora.Tests.Outreach;
using Quellmora.Toolkit.Hosting;
using Quellmora.Toolkit.Scene;
using Quellmora.Toolkit.Widgets;
using Quellmora.Weight;

namespace Quellmora.Tests.Weight;

/// <summary>
/// The controller object, the app's weight panel and the advert panel below it, built and wired as the app builds
/// and wires them, on the shared host: frames of 1/60 s move the wall clock, clicks go through hit testing. The
/// panel is open from the start, with the advert panel shown below it as the menu shows it.
/// </summary>
internal sealed class WeightScene : IDisposable
{
    /// <param name="localNow">Where the wall clock starts.</param>
    /// <param name="weightFile">The weight file's text at the start; none when null.</param>
    /// <param name="bannerShown">Whether the advert panel's banner slot is shown, as the menu's chance decides.</param>
    /// <param name="advertising">The advertising network of the banner; a recording fake when null.</param>
    /// <param name="writeBehind">Saves go to the app's writer, as in the program.</param>
    /// <param name="files">The file system the data files go through; the program's own when null.</param>
    public WeightScene(DateTime localNow, string? weightFile = null, bool bannerShown = false, IAdvertising? advertising = null, bool writeBehind = false, Quellmora.Platform.IFileSystem? files = null)
    {
        Services = new TestServices(localNow, writeBehind: writeBehind, files: files);
        var services = Services.Services;
        if (weightFile is not null)
            File.WriteAllText(WeightFile, weightFile);
        Scene = new Scene(AppScene.CanvasSize);
        var controller = ControllerObject.Build(Scene.Root, services);
        Weight = WeightPanel.Build(Scene.Root);
        Advertising = advertising ?? new FakeAdvertising();
        Adverts = AdvertPanel.Build(Scene.Root, services, Advertising);
        ControllerObject.Wire(controller, services);
        Pc = controller.Pc;
        WeightPanel.Wire(Weight, Pc, Adverts.Banner, services);
        AdvertPanel.Wire(Adverts, Pc);
        Panel.SetActive(true);
        Adverts.Panel.SetActive(true);
        Adverts.BannerSlot.SetActive(bannerShown);
        Scene.GoLive();
        Host = new HeadlessHost(Scene, Services.Clock.Advance);
        Pc.NumWorkAtom = WorkAtom.Weight;
        Run(0.1);
        Pc.AnalyzeWeightData();
        Pc.SaveWeight_On();
    }

    public TestServices Services { get; }

    public IAdvertising Advertising { get; }

    /// <summary>The advert panel "pnlADS" below the weight panel.</summary>
    public AdvertPanelParts Adverts { get; }

    /// <summary>The banner in the advert panel's banner slot "pnlBanner".</summary>
    public AdBanner Banner => Adverts.Banner;

    /// <summary>The banner views made so far, when the network is the recording fake.</summary>
    public IReadOnlyList<FakeBanner> Banners => ((FakeAdvertising)Advertising).Banners;

    public Scene Scene { get; }

    public HeadlessHost Host { get; }

    public PlayerController Pc { get; }

    public WeightPanelParts Weight { get; }

    public SceneObject Panel => Weight.Panel;

    public Button Exit => Weight.Exit;

    public WeightPanelContentsParts Parts => Weight.Contents;

    public iOsEnter Pad => Parts.Keypad.Pad;

    public NumpadZelvanor Bridge => Parts.Keypad.Bridge;

    public TextInputField Field => Parts.Field;

    public string WeightFile => Path.Combine(Services.DataFolder, "weight_data.json");

    /// <summary>The confirmation line "txtWeightSaved".</summary>
    public SceneObject SavedLine => Find("txtWeightSaved");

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
