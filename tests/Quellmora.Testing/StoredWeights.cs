using System.Globalization;

namespace Quellmora.Testing;

/// <summary>Weight files as the app writes them, for tests that start from stored records.</summary>
public static class StoredWeights
{
    /// <summary>80.0 kg on each of the first <paramref name="days"/> days of <paramref name="month"/> 2025, as the file's text.</summary>
    public static string Daily(int days, int month) =>
        "[" + string.Join(",", Enumerable.Range(1, days).Select(d =>
            string.Create(CultureInfo.InvariantCulture, $"{{\"key\":\"{d:00}.{month:00}.25\",\"Weight_kg\":80.0}}"))) + "]";
}
