using System.Globalization;
using Quellmora.Core.Texts;

namespace Quellmora.Navigation;

public sealed partial class MenuScroll
{
    /// <summary>The status text that replaces the bottom status after the moment of the update notice.</summary>
    public const string UpdateNotice = "App need update! Download from PlayMarket!";

    /// <summary>Bound to the flag button: shows the language sheet.</summary>
    public void pressSelectLang() => pnlLang?.SetActive(true);

    public void pressLang_EN() => SetLanguage(0);

    public void pressLang_DE() => SetLanguage(1);

    public void pressLang_IT() => SetLanguage(2);

    public void pressLang_CH() => SetLanguage(3);

    public void pressLang_ES() => SetLanguage(4);

    public void pressLang_FR() => SetLanguage(5);

    public void pressLang_UA() => SetLanguage(6);

    public void pressLang_RU() => SetLanguage(7);

    private void SetLanguage(int column)
    {
        Pc.NumLang = column;
        UpDownTasksPresent();
        pnlLang?.SetActive(false);
    }

    /// <summary>
    /// Relabels in the current language: the flag, the items' information lines, the shown panel texts, the
    /// fasting phase label, the word for today of both day pickers and the bottom status. Labels in hidden panels
    /// keep their text until their panel opens; the item headings never change.
    /// </summary>
    private void UpDownTasksPresent()
    {
        var pc = Pc;
        var flag = pc.NumLang >= 0 && pc.NumLang < icoFlags.Count ? icoFlags[pc.NumLang] : null;
        btnFlag?.GetComponent<Toolkit.Widgets.Image>()?.Picture = flag;
        for (var i = 0; i < arMainMenu.Count; i++)
            arMainMenu[i].FindChild("txtInfo")?.GetComponent<Toolkit.Widgets.TextLabel>()?.Text = pc.Word(WordRow.MenuInfo(i));
        SetActiveLabel("txtRulesSV", WordRow.Rules);
        SetActiveLabel("txtTitleGraph", WordRow.ChartTitle);
        SetActiveLabel("txtNewsSV", WordRow.News);
        SetActiveLabel("txtDB_status", PhaseRow(pc.fl_fasting, pc.faza_fasting));
        foreach (var picker in (ReadOnlySpan<Pickers.DateScroll?>)[DS_Today_Weight, DS_Today_Fasting])
        {
            if (picker is { last30Days.Count: > 0, arMainMenu.Count: > 0 })
                picker.LangTxtToday();
        }
        SetActiveLabel("txtStatus", pc.fl_fasting ? WordRow.StatusFasting : WordRow.StatusIdle);
    }

    /// <summary>The row of the phase text: idle while no fast runs, else phases 0 to 3, and one row for any other phase.</summary>
    internal static int PhaseRow(bool fasting, int phase) =>
        !fasting ? WordRow.ChooseTime : phase is >= 0 and <= 3 ? WordRow.Phase0 + phase : WordRow.Phase4;

    /// <summary>
    /// After the fixed moment (strictly), the bottom status shows the update notice; checked once at start-up, with
    /// the clock as it stood at the launch: the first frame has already moved it on.
    /// </summary>
    private void CheckUpdateNotice()
    {
        var moment = DateTime.ParseExact(targetDateControll, "yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);
        if ((launchClock ?? Pc.LocalNow()) > moment)
            DownTxtStatus?.Text = UpdateNotice;
    }
}
