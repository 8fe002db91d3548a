namespace Quellmora.Benchmarks.Table;

/// <summary>A screen of the app to measure: what the data folder holds, and the script lines that bring it up and let it settle.</summary>
internal sealed record Scenario(string Name, bool RunningFast, params string[] Lines)
{
    /// <summary>A fast that started eight hours before the benchmarks' clock.</summary>
    public static void WriteRunningFast(string folder)
    {
        var start = BenchData.Now.AddHours(-8);
        var key = start.ToString("dd.MM.yy", System.Globalization.CultureInfo.InvariantCulture);
        var stored = start.ToString("dd.MM.yyyy HH:mm", System.Globalization.CultureInfo.InvariantCulture);
        File.WriteAllText(Path.Combine(folder, "fasting_data.json"), $$"""[{"key":"{{key}}","dateStart":"{{stored}}","dateFinish":null}]""");
    }
}
