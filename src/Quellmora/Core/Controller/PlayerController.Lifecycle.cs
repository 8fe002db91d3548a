using System.Globalization;
using Quellmora.Core.Texts;
using Quellmora.Core.Time;

namespace Quellmora.Core.Controller;

public sealed partial class PlayerController
{
    private bool fl_busy;

    /// <summary>True while the set-up, a weight save or the start/stop toggle runs: a change of the fasting file from elsewhere waits.</summary>
    public bool IsBusy => fl_busy;

    /// <summary>At creation: the two file paths, then both record lists; a running fast resumes here.</summary>
    protected override void OnCreated()
    {
        filePathW = _files.Weight.Path;
        weightData = _files.Weight.Open();
        AnalyzeWeightData();
        filePathF = _files.Fasting.Path;
        fastingData = _files.Fasting.Open();
        AnalyzeFastingData();
    }

    /// <summary>Before the first frame: the code, the stations, the link, the chosen window with its labels and the pickers' lists.</summary>
    protected override void OnBeforeFirstFrame()
    {
        if (!fl_busy)
        {
            fl_busy = true;
            try
            {
                SetUp();
            }
            finally
            {
                fl_busy = false;
            }
        }
        if (fl_fasting)
            audioRayOfHope?.Play();
        else
            audioRabbitDance?.Play();
    }

    private void SetUp()
    {
        deep_item = 0;
        for (var i = 0; i < CodeLen; i++)
            CodeApp.Append(codechars[_services.Random.Next(codechars.Length)]);

        if (pathMenu is not null)
        {
            arMenu = [.. pathMenu.Children];
            if (arMenu.Length > deep_item)
                Rect.WorldPosition = arMenu[deep_item].Rect.WorldPosition;
        }

        arrWWW.Add(_services.Settings.StoreLink);

        if (txtFastingDBStatus is not null)
            txtFastingDBStatus.Text = Word(WordRow.ChooseTime);

        ChosenWindow = FastingWindow.From(Now(), _planLength);
        WriteLines(fastingDateStartDS, fastingDateFinishDS, running: false);

        BuildDayList(LocalNow());
        for (var h = 0; h < 24; h++)
            lastNumsH.Add(h.ToString("00", CultureInfo.InvariantCulture));
        for (var m = 0; m <= 55; m += 5)
            lastNumsM.Add(m.ToString("00", CultureInfo.InvariantCulture));
        SetUpPickers();
    }

    /// <summary>Every frame: the phase dispatch, the day lists and the pickers kept up with the clock, and the weight panel told what came of a weight on its way to the disk.</summary>
    protected override void OnFrame()
    {
        DispatchPhase();
        KeepUpWithNow();
        FollowWeightOnItsWay();
    }

    /// <summary>Moves the controller's object to the second menu station; the camera glides after it.</summary>
    public void SelectSubMenu()
    {
        deep_item = 1;
        if (arMenu.Length > 1)
            Rect.WorldPosition = arMenu[1].Rect.WorldPosition;
    }

    /// <summary>Opens link <paramref name="Num"/>, with the code and the two values as query values when <paramref name="s1"/> is not empty.</summary>
    public void LinkCMP(int Num, string s1, string s2)
    {
        if (Num < 0 || Num >= arrWWW.Count)
            return;
        if (string.IsNullOrEmpty(s1))
        {
            _services.Browser.Open(arrWWW[Num]);
            return;
        }
        // The values are escaped so that they cannot add keys of their own or change the link.
        _services.Browser.Open(WithQuery(arrWWW[Num], "code=" + Uri.EscapeDataString(CodeApp.ToString())
            + "&atoms=" + Uri.EscapeDataString(s1) + "&stat=" + Uri.EscapeDataString(s2 ?? string.Empty)));
    }

    /// <summary>The link with the keys added to its query: after "?" when it has none, else after "&amp;"; a fragment stays last.</summary>
    public static string WithQuery(string link, string keys)
    {
        ArgumentNullException.ThrowIfNull(link);
        var hash = link.IndexOf('#', StringComparison.Ordinal);
        var (head, fragment) = hash < 0 ? (link, string.Empty) : (link[..hash], link[hash..]);
        var joint = !head.Contains('?', StringComparison.Ordinal) ? "?" : head.EndsWith('?') || head.EndsWith('&') ? string.Empty : "&";
        return head + joint + keys + fragment;
    }

    /// <summary>Ends the app.</summary>
    public void ExitApplication() => _services.Quit();

    /// <summary>The link list; entry 0 is the store page.</summary>
    public IReadOnlyList<string> Links => arrWWW;
}
