using System.Text;
using Quellmora.Core.Records;
using Quellmora.Core.Texts;
using Quellmora.Decorations;
using Quellmora.Pickers;
using Quellmora.Platform;
using Quellmora.Toolkit.Drawing;
using Quellmora.Toolkit.Scene;
using Quellmora.Toolkit.Widgets;
using Quellmora.Weight;

namespace Quellmora.Core.Controller;

/// <summary>
/// The app's central component: it owns the record lists and their paths, the day, hour and minute lists the
/// pickers index into, the fasting state and labels, the texts and the per-launch code. Exactly one exists.
/// What works beside it is not part of it: the data files it loads and saves through (<see cref="DataFiles"/>), the
/// clock watch, the save notice and the phase notifier on its object, and the history's store, each of which tells
/// it only what it must show.
/// </summary>
public sealed partial class PlayerController : Component
{
    private const string codechars = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789";

    private readonly AppServices _services;
    private readonly DataFiles _files;

    public bool fl_debug;
    public int CurScene;
    public int NextScene;
    public int NumLang;
    public SceneObject? pathMenu;
    public int deep_item;
    public SceneObject[] arMenu = [];
    public SoundSource? audioRayOfHope;
    public SoundSource? audioRabbitDance;
    private readonly List<string> arrWWW = [];
    public StringBuilder CodeApp = new();
    public int CodeLen = 12;
    public DateScroll? pnlW_DateScroll;
    public TextInputField? pnlW_infWeight;
    private string filePathW = string.Empty;
    public Man_patrol? man_patrolW;
    public Button? btnSaveW;
    public Picture?[] imgBtn = new Picture?[7];
    private IReadOnlyList<BD_Weight> weightData = [];
    public bool fl_pc_weight_change;
    public iOsEnter? Numpad;
    public DateTimeOffset fastingDateStartDS;
    public DateTimeOffset fastingDateFinishDS;
    public DateTimeOffset fastingDateStartLF;
    public DateTimeOffset fastingDateFinishLF;
    public DateScroll? pnlF_DateScroll;
    public Button? btnPlayFasting;
    public TextLabel? txtFastingDBEventS;
    public TextLabel? txtFastingDBEventF;
    public TextLabel? txtFastingDBCenter;
    public TextLabel? txtFastingDBStatus;
    public TextLabel? txtStatusDownMain;
    private IReadOnlyList<BD_Fasting> fastingData = [];
    public double percentComplete;
    public Image? packman;
    public SceneObject? man1;
    public SceneObject? man2;
    public SceneObject? man3;
    public SceneObject? man4;
    public Picture?[] imgPackMan = new Picture?[6];
    public SceneObject? goConveer;
    public SceneObject? PackmanMain;
    private readonly List<string> last30Days = [];
    // The dates the day keys above name, in the same order.
    private readonly List<DateOnly> _last30Dates = [];
    private readonly List<string> lastNumsH = [];
    private readonly List<string> lastNumsM = [];
    private string filePathF = string.Empty;
    public bool fl_fasting;
    public int faza_fasting = -1;
    public int faza_old = -1;
    public readonly string[,] arAllWords;

    /// <summary>Fills the defaults and the whole table of texts; the date-times start at the clock's now.</summary>
    /// <param name="services">The machine: the clock, the log, the browser, the random source, the capture.</param>
    /// <param name="files">The data files the records are loaded from and saved to.</param>
    public PlayerController(AppServices services, DataFiles files)
    {
        ArgumentNullException.ThrowIfNull(services);
        ArgumentNullException.ThrowIfNull(files);
        _services = services;
        _files = files;
        // A weight whose write was kept shows as stored once a later try writes it.
        _files.Tried += SettleAwaitedWeight;
        var now = Now();
        fastingDateStartDS = fastingDateFinishDS = fastingDateStartLF = fastingDateFinishLF = now;
        arAllWords = Localisation.CreateTable();
        NumLang = Math.Clamp(services.Settings.Language, 0, Localisation.Columns - 1);
    }

    /// <summary>The day keys of today and the 29 days before it; renewed at the first frame of each new day.</summary>
    public IReadOnlyList<string> Last30Days => last30Days;

    /// <summary>The hour texts "00" to "23".</summary>
    public IReadOnlyList<string> LastNumsH => lastNumsH;

    /// <summary>The minute texts "00" to "55" in steps of five.</summary>
    public IReadOnlyList<string> LastNumsM => lastNumsM;

    /// <summary>The text of a row in the current language.</summary>
    public string Word(int row) => arAllWords[row, NumLang];
}
