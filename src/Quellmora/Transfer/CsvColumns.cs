namespace Quellmora.Transfer;

/// <summary>The header rows of the two CSV files, and the file names an export writes.</summary>
public static class CsvColumns
{
    public const string FastsFile = "fasts.csv";
    public const string WeightsFile = "weights.csv";

    /// <summary>
    /// The day the fast is filed under, start and end with their offsets, the length in minutes, whether it runs,
    /// and the goal of the plan it ran under, in minutes.
    /// </summary>
    public static IReadOnlyList<string> FastsHeader { get; } = ["day", "start", "end", "minutes", "running", "goal"];

    /// <summary>The fasts' header of the files written before plans: every fast in them ran under 16:8.</summary>
    public static IReadOnlyList<string> FastsHeaderWithoutGoal { get; } = ["day", "start", "end", "minutes", "running"];

    /// <summary>The day and the kilograms.</summary>
    public static IReadOnlyList<string> WeightsHeader { get; } = ["day", "kg"];

    /// <summary>The running column's two values.</summary>
    public const string Yes = "yes";
    public const string No = "no";

    /// <summary>The kind whose header <paramref name="fields"/> is: the names in order, case and surrounding spaces aside.</summary>
    public static TransferKind? KindOf(IReadOnlyList<string> fields)
    {
        ArgumentNullException.ThrowIfNull(fields);
        if (Matches(fields, FastsHeader) || Matches(fields, FastsHeaderWithoutGoal))
            return TransferKind.Fasts;
        if (Matches(fields, WeightsHeader))
            return TransferKind.Weights;
        return null;
    }

    private static bool Matches(IReadOnlyList<string> fields, IReadOnlyList<string> names)
    {
        if (fields.Count != names.Count)
            return false;
        for (var i = 0; i < names.Count; i++)
        {
            if (!string.Equals(fields[i].Trim(), names[i], StringComparison.OrdinalIgnoreCase))
                return false;
        }
        return true;
    }
}
