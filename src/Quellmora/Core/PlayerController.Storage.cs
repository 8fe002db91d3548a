namespace Quellmora.Core;

public sealed partial class PlayerController
{
    public List<BD_Weight> LoadWeightData() => [];

    public void AnalyzeWeightData()
    {
    }

    private List<BD_Fasting> LoadFastingData() => [];

    private void AnalyzeFastingData()
    {
        fl_fasting = false;
        fastingDateStartLF = LocalNow();
        fastingDateFinishLF = fastingDateStartLF.AddHours(16);
        Fasting_STOP();
    }
}
