namespace Quellmora.Core.Records;

/// <summary>The names of the two data files in the data folder.</summary>
public static class DataFileNames
{
    public const string Fasting = "fasting_data.json";
    public const string Weight = "weight_data.json";
}
