using Quellmora.Core;
using Quellmora.Platform;
using Quellmora.Toolkit.Scene;
using Quellmora.Toolkit.Widgets;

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

    public PlayerController? Pc { get; set; }

    public AppServices? Services { get; set; }

    public TextLabel? Caption { get; set; }

    /// <summary>The row of the caption's text in the app's own texts; the outcome's while it shows.</summary>
    public int CaptionRow { get; private set; } = AppTextRow.ExportHistory;

    /// <summary>What the last press wrote; null before one, and after one that failed.</summary>
    public ExportOutcome? Last { get; private set; }

    /// <summary>Bound to the button's click.</summary>
    public void Export()
    {
        if (Services is null)
            return;
        Last = HistoryExport.Run(Services);
        CaptionRow = Last is null ? AppTextRow.ExportFailed : AppTextRow.Exported;
        _outcomeLeft = OutcomeSeconds;
    }

    /// <summary>Every frame: counts the outcome's time down and keeps the caption in the current language.</summary>
    protected override void OnFrame()
    {
        if (_outcomeLeft > 0)
        {
            _outcomeLeft -= FrameTime;
            if (_outcomeLeft <= 0)
                CaptionRow = AppTextRow.ExportHistory;
        }
        if (Caption is null)
            return;
        var text = AppTexts.Get(CaptionRow, Pc?.NumLang ?? 0);
        if (Caption.Text != text)
            Caption.Text = text;
    }
}
