using Quellmora.Core.Controller;
using Quellmora.Core.Texts;
using Quellmora.Outreach;
using Quellmora.Toolkit.Scene;
using Quellmora.Toolkit.Widgets;

namespace Quellmora.Navigation;

public sealed partial class MenuScroll
{
    private void RunFasting()
    {
        OpenPanel(pnlFasting, WorkAtom.Fasting);
        UpDownTasksPresent();
    }

    private void RunWeight()
    {
        OpenPanel(pnlWeight, WorkAtom.Weight);
        UpDownTasksPresent();
        Pc.AnalyzeWeightData();
        Pc.SaveWeight_On();
        AdsBannerPresent();
    }

    private void RunGraph()
    {
        OpenPanel(pnlGraph, WorkAtom.Chart);
        SetActiveLabel("txtTitleGraph", WordRow.ChartTitle);
        AdsBannerPresent();
    }

    private void RunRules()
    {
        OpenPanel(pnlRules, WorkAtom.Rules);
        SetActiveLabel("txtRulesSV", WordRow.Rules);
    }

    private void RunNews()
    {
        OpenPanel(pnlNews, WorkAtom.News);
        SetActiveLabel("txtNewsSV", WordRow.News);
        AdsBannerPresent();
    }

    /// <summary>
    /// Opens the fasting panel whichever item the carousel shows, as pressing its item does (the wide layout's ring
    /// beside the menu does it); nothing while a panel is open.
    /// </summary>
    public void OpenFasting()
    {
        if (deep_scene == 0)
            RunFasting();
    }

    /// <summary>Bound to the fasting panel's close button.</summary>
    public void CloseFasting() => ClosePanel(() => pnlFasting?.SetActive(false));

    /// <summary>Bound to the weight panel's exit button; removing the advert panel hides the weight panel.</summary>
    public void CloseWeight() => ClosePanel(AdsBannerDel);

    /// <summary>Bound to the chart panel's close button.</summary>
    public void CloseGraph() => ClosePanel(() =>
    {
        pnlGraph?.SetActive(false);
        AdsBannerDel();
    });

    /// <summary>Bound to the rules panel's close button.</summary>
    public void CloseRules() => ClosePanel(() => pnlRules?.SetActive(false));

    /// <summary>Bound to the news panel's close button.</summary>
    public void CloseNews() => ClosePanel(() =>
    {
        pnlNews?.SetActive(false);
        AdsBannerDel();
    });

    /// <summary>The carousel freezes, the controller learns the open panel, both arrows go off, the panel shows.</summary>
    private void OpenPanel(SceneObject? panel, int number)
    {
        deep_scene = 1;
        Pc.NumWorkAtom = number;
        SetArrow(btnL, false, 3);
        SetArrow(btnR, false, 1);
        panel?.SetActive(true);
    }

    /// <summary>The carousel goes live again after the panel's own steps, and the arrows follow the current item.</summary>
    private void ClosePanel(Action ownSteps)
    {
        deep_scene = 0;
        Pc.NumWorkAtom = WorkAtom.None;
        ownSteps();
        ManagerBtn();
    }

    /// <summary>
    /// Shows the advert panel with a video suggestion and, with a chance that grows with the weight records
    /// stored at start-up ((n − 1) / n for n records), the banner in the place of the bottom status label.
    /// </summary>
    private void AdsBannerPresent()
    {
        if (pnlADS is null)
            return;
        pnlADS.SetActive(true);
        SuggestVideo();
        var banner = pnlADS.FindChild("pnlBanner");
        if (banner is null)
            return;
        var n = weightData.Count;
        var r = n == 0 || random is null ? 0 : random.Next(n);
        if (r >= 1)
        {
            DownTxtStatus?.SceneObject.SetActive(false);
            banner.SetActive(true);
            LoadBanner(banner);
        }
        else
        {
            banner.SetActive(false);
        }
    }

    /// <summary>Removes the banner view if one is held, hides the advert and weight panels and shows the status label again.</summary>
    private void AdsBannerDel()
    {
        if (pnlADS?.FindChild("pnlBanner") is { } banner)
        {
            DestroyBanner(banner);
            banner.SetActive(false);
        }
        pnlADS?.SetActive(false);
        pnlWeight?.SetActive(false);
        DownTxtStatus?.SceneObject.SetActive(true);
    }

    /// <summary>The video suggestion on the advert panel picks a video; skipped while the panel carries none.</summary>
    private void SuggestVideo() => pnlADS?.GetComponent<panADS>()?.RndVideo();

    /// <summary>The banner component of <paramref name="banner"/> loads a banner; skipped while it carries none.</summary>
    private static void LoadBanner(SceneObject banner) => banner.GetComponent<AdBanner>()?.LoadBanner();

    /// <summary>The banner component's view, if it holds one, is destroyed through the advertising network.</summary>
    private static void DestroyBanner(SceneObject banner) => banner.GetComponent<AdBanner>()?.bannerView?.Destroy();

    /// <summary>The label of the active object <paramref name="name"/> gets row <paramref name="row"/>; a hidden one keeps its text.</summary>
    private void SetActiveLabel(string name, int row)
    {
        if (Scene.Find(name)?.GetComponent<TextLabel>() is { } label)
            label.Text = Pc.Word(row);
    }
}
