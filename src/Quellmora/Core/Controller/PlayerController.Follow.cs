using Quellmora.Core.Records;

namespace Quellmora.Core.Controller;

public sealed partial class PlayerController
{
    /// <summary>
    /// The fasting file changed elsewhere (a sync engine, an import, an editor): its fasts are read again, with the
    /// changes not yet saved applied, and the running fast, the lines, the progress and the phase follow them as
    /// after a change of the history, so a fast started elsewhere runs here and one stopped elsewhere stops.
    /// </summary>
    public void FollowFastingFile() => FollowFastingFile(_files.Fasting.Current());

    /// <summary>The fasts as the controller last read or followed them.</summary>
    public IReadOnlyList<BD_Fasting> FastingRecords => fastingData;

    /// <summary>
    /// The weight file changed elsewhere: its weights are read again, with the changes not yet saved applied, for the
    /// next opening's prefill; an open weight panel whose field still shows the prefilled weight, untouched, shows
    /// the newest weight at once.
    /// </summary>
    public void FollowWeightFile()
    {
        var shown = NewestWeightText();
        weightData = _files.Weight.Current();
        if (NumWorkAtom == WorkAtom.Weight && pnlW_infWeight is { } field && field.Text == shown
            && Numpad is not { fl_display: true } && btnSaveW is { Enabled: true })
            AnalyzeWeightData();
    }
}
