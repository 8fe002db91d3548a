using Quellmora.Core.Controller;
using Quellmora.Core.Records;
using Quellmora.Pickers;
using Quellmora.Platform;
using Quellmora.Toolkit.Drawing;
using Quellmora.Toolkit.Motion;
using Quellmora.Toolkit.Scene;
using Quellmora.Toolkit.Widgets;

namespace Quellmora.Navigation;

/// <summary>
/// The main menu: a horizontal carousel of one item per root entry of the menu model, and the navigation to the
/// five panels with the language switch and the update notice. It sits on the content object of the carousel's
/// scroll view; the index of the selected item is its value and an index into the model's root entries.
/// <para>
/// The resting point is where item 0 stands while the content is at anchored x = 0; item i is on it when the
/// content's anchored x is minus the item's local x. While a panel is open (<see cref="deep_scene"/> not 0) the
/// carousel stands still.
/// </para>
/// </summary>
public sealed partial class MenuScroll : Component
{
    private string targetDateControll = "2073-04-10 12:30:01";
    public PlayerController? pc;

    /// <summary>The random source of the banner's chance.</summary>
    public IRandomSource? random;
    public int deep_scene;
    public ScrollView? scrollRect;
    public MenuM? menuM;
    public SceneObject? itemPrefab;
    private Color clON = new(15f / 255f, 93f / 255f, 125f / 255f, 206f / 255f);
    private Color clOFF = new(75f / 255f, 75f / 255f, 77f / 255f, 206f / 255f);
    public int panOffset;
    private SnapList? _snapList;
    public UiRectangle? rtSVMenu_Content;
    public int hor_step;
    private bool fl_hor_scroll = true;
    public List<Picture?> icoItem = [null, null, null, null, null];
    public TextLabel? DownTxtStatus;
    public Button? btnL;
    public Button? btnR;
    public List<Picture?> icoButton = [null, null, null, null];
    public SceneObject? btnFlag;
    public SceneObject? pnlLang;
    public List<Picture?> icoFlags = [null, null, null, null, null, null, null, null];
    public SceneObject? pnlFasting;
    public SceneObject? pnlWeight;
    public SceneObject? pnlGraph;
    public SceneObject? pnlRules;
    public SceneObject? pnlNews;
    public SceneObject? pnlADS;
    public DateScroll? DS_Today_Weight;
    public DateScroll? DS_Today_Fasting;
    private IReadOnlyList<BD_Weight> weightData = [];

    // The wall clock when the scene was created, before any frame.
    private DateTime? launchClock;

    /// <summary>The carousel's items by index, built by the set-up.</summary>
    public IReadOnlyList<SceneObject> Items => arMainMenu;

    /// <summary>The index of the selected item, an index into the model's root entries; 0 at the start.</summary>
    public int selectedPanID => SnapRow.Selected;

    /// <summary>The number of weight records stored when the app started, which sets the banner's chance.</summary>
    public int WeightRecordsAtStart => weightData.Count;

    /// <summary>True while no arrow glide runs.</summary>
    public bool IsGlideIdle => fl_hor_scroll;

    private PlayerController Pc => pc ?? throw new InvalidOperationException("The main menu needs its controller (pc).");

    /// <summary>At creation, before any frame has moved the clock: the launch clock that the update notice is checked with.</summary>
    protected override void OnCreated() => launchClock = pc?.LocalNow();

    /// <summary>
    /// Once before the first frame: the five entries of the menu model, the items, the arrows, then the update
    /// notice and the weight records read once for the banner's chance.
    /// </summary>
    protected override void OnBeforeFirstFrame()
    {
        var menu = menuM ?? throw new InvalidOperationException("The main menu needs its menu model (menuM).");
        menu.AddRootItem(new MenuMItem("FASTING", 0, "Ready to start \n a 16 hour fast?", string.Empty, 0, 0, RunFasting));
        menu.AddRootItem(new MenuMItem("WEIGHT", 0, "Control body \n weight", string.Empty, 0, 1, RunWeight));
        menu.AddRootItem(new MenuMItem("GRAPH", 0, "View the graph \n in dynamics", string.Empty, 0, 2, RunGraph));
        menu.AddRootItem(new MenuMItem("INFO", -1, "Rules for \n intermittent fasting", string.Empty, 0, 3, RunRules));
        menu.AddRootItem(new MenuMItem("NEWS", -1, "More about \n a healthy lifestyle", string.Empty, 0, 4, RunNews));
        initMainMenu();
        ManagerBtn();
        CheckUpdateNotice();
        // Its own copy: the weights as they were at the start.
        weightData = [.. Pc.LoadWeightData()];
    }

    /// <summary>
    /// Every fixed step while no panel is open: the end guard, selection and scales, and the snap onto the selected
    /// item once nobody drags and the row has slowed below the snap speed (the snap list's step); then the colours
    /// and the arrows of the selection.
    /// </summary>
    protected override void OnFixedStep()
    {
        if (deep_scene != 0 || arMainMenu.Count == 0)
            return;
        SnapRow.Step(FixedStepLength);
        MarkSelection();
    }
}
