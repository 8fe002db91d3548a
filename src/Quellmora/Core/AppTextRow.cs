namespace Quellmora.Core;

/// <summary>The rows of the app's own texts (<see cref="AppTexts"/>), kept apart from the table of texts that the app was given.</summary>
public static class AppTextRow
{
    /// <summary>The notice that changes are not saved; "{0}" stands for the data folder.</summary>
    public const int SaveNotice = 0;

    public const int Count = 1;
}
