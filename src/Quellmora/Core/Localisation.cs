namespace Quellmora.Core;

/// <summary>The table of texts: 17 rows by 8 language columns (EN, DE, IT, CH, ES, FR, UA, RU).</summary>
public static class Localisation
{
    public const int Rows = 17;
    public const int Columns = 8;

    /// <summary>A new, fully filled table.</summary>
    public static string[,] CreateTable()
    {
        var t = new string[Rows, Columns];
        for (var r = 0; r < Rows; r++)
        {
            for (var c = 0; c < Columns; c++)
                t[r, c] = string.Empty;
        }
        return t;
    }
}
