using Quellmora.Core.Controller;
using Quellmora.Core.Records;
using Quellmora.Core.Time;
using Quellmora.Fasting;
using Quellmora.Platform;
using Quellmora.Toolkit.Scene;
using Quellmora.Toolkit.Widgets;

namespace Quellmora.Chart;

/// <summary>
/// The 21-day chart: gathers one weight and one fasting time per day from the two data files itself and draws
/// them as points joined by segments, value labels, axis labels and bars. It reloads while it is shown: on its
/// first frame, after a weight save, and on the first frame after it was hidden (its panel opened again).
/// </summary>
public sealed partial class Graph : Component
{
    private readonly AppServices _services;

    private bool fl_busy;
    public List<UiRectangle> allPoint = [];
    public SceneObject? linePrefab;
    public SceneObject? pointCirclePrefab;
    public SceneObject? barPrefab;
    public TextLabel?[] txtAxesY = new TextLabel?[6];
    public UiRectangle? pnlGraph;
    public PlayerController? pc;
    public List<float> arCredit = [];
    public bool arCreditChanged;
    public List<float> arrFastingTime = [];
    private float minValue = float.MaxValue;
    private float maxValue = float.MinValue;
    private float xIncrement;
    private int numValues;

    // The frame of the last every-frame step; a gap means the chart was hidden in between.
    private long _lastFrame = long.MinValue;

    // The clock watch's count of jumps at the last load.
    private int _seenJumps;

    /// <summary>The watch of the wall clock: after a jump the chart's today is the day the clock now shows.</summary>
    public ClockWatch? Clock { get; set; }

    /// <summary>How this run counts the stored times of fasts; read by the rule when not set.</summary>
    public StoredInstants? Instants { get; set; }

    /// <summary>The data files as the app keeps them, read through at each load; the chart keeps its own of the data folder when not set.</summary>
    public DataFiles? Files { get; set; }

    /// <summary>The point marker of a day whose weight came from another day: hollow, where a day's own record is filled.</summary>
    public SceneObject? CarriedPointTemplate { get; set; }

    /// <summary>The small empty marker on the base line of a day without a fast.</summary>
    public SceneObject? NoFastTemplate { get; set; }

    /// <param name="services">The data folder, clock and log that the chart's own loads use.</param>
    public Graph(AppServices services)
    {
        ArgumentNullException.ThrowIfNull(services);
        _services = services;
    }

    /// <summary>Smallest weight of the last drawing.</summary>
    public float MinValue => minValue;

    /// <summary>Largest weight of the last drawing.</summary>
    public float MaxValue => maxValue;

    /// <summary>Horizontal distance between two neighbouring days in the last drawing.</summary>
    public float XIncrement => xIncrement;

    /// <summary>Number of days plotted by the last drawing.</summary>
    public int NumValues => numValues;

    /// <summary>How many times the chart has loaded, so that what shows its values knows they may have changed.</summary>
    public int Loads { get; private set; }

    /// <summary>
    /// Between frames while the chart is hidden (see <see cref="Toolkit.Timing.AheadWork"/>): loads and draws it when
    /// what it was drawn from may have changed since (the records, the day, the clock, the language, the size), so that
    /// its opening finds the drawing made and only checks it. True when it did.
    /// </summary>
    public bool DrawAhead()
    {
        if (fl_busy || SceneObject.ActiveInHierarchy || _drawnFrom == Sources())
            return false;
        fl_busy = true;
        try
        {
            Reload();
        }
        finally
        {
            fl_busy = false;
        }
        return true;
    }

    /// <summary>Once before the first frame: asks for the first load.</summary>
    protected override void OnBeforeFirstFrame() => arCreditChanged = true;

    /// <summary>
    /// Every frame while shown: reloads and redraws when the chart asked for it, when a weight was saved, when the
    /// chart was hidden since its last frame, so that a fast that ended or a new day shows on opening, or when the
    /// clock jumped, so that today is the day the clock now shows; redraws without reloading when the plotting area
    /// changed its size (the window did).
    /// </summary>
    protected override void OnFrame()
    {
        if (fl_busy)
            return;
        fl_busy = true;
        try
        {
            var reopened = _lastFrame != Loop.FrameCount - 1;
            _lastFrame = Loop.FrameCount;
            var jumps = Clock?.Jumps ?? 0;
            if (arCreditChanged || pc?.fl_pc_weight_change == true || reopened || jumps != _seenJumps)
                Reload();
            else if (pnlGraph is { } plot && plot.Size != _drawnFor && arCredit.Count >= 2)
            {
                // A window of another shape gives the plotting area another size: the same days drawn again to fit.
                DrawGraph();
            }
        }
        finally
        {
            // However the reload ends, the next frame may try again.
            fl_busy = false;
        }
    }
}
