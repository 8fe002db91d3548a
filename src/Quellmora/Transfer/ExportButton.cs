using Quellmora.Core.Texts;
using Quellmora.Core.Time;
using Quellmora.Platform;
using Quellmora.Toolkit.Scene;

namespace Quellmora.Transfer;

/// <summary>
/// The history sheet's export button: a press writes both CSV files into the data folder and shows the folder;
/// for a few seconds the caption says whether it worked, then it reads as before, always in the current language.
/// </summary>
public sealed class ExportButton : Component
{
    /// <summary>How long the caption tells the outcome.</summary>
    public const float OutcomeSeconds = 4f;

    private float _outcomeLeft;

    public AppServices? Services { get; set; }

    /// <summary>How the run counts the stored times of fasts, so the export agrees with the panel and the history.</summary>
    public StoredInstants? Instants { get; set; }

    /// <summary>The caption: the button's text, or the outcome's while it shows.</summary>
    public AppTextCaption? Caption { get; set; }

    /// <summary>What the last press wrote; null before one, and after one that failed.</summary>
    public ExportOutcome? Last { get; private set; }

    /// <summary>Bound to the button's click.</summary>
    public void Export()
    {
        if (Services is null)
            return;
        Last = HistoryExport.Run(Services, Instants);
        Caption?.Text = Last is null ? AppTextRow.ExportFailed : AppTextRow.Exported;
        _outcomeLeft = OutcomeSeconds;
    }

    /// <summary>Every frame: counts the outcome's time down; the caption keeps itself in the current language.</summary>
    protected override void OnFrame()
    {
        if (_outcomeLeft <= 0)
            return;
        _outcomeLeft -= FrameTime;
        if (_outcomeLeft <= 0)
            Caption?.Text = AppTextRow.ExportHistory;
    }
}
