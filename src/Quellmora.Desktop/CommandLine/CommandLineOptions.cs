namespace Quellmora.Desktop.CommandLine;

/// <summary>What the command line asked for.</summary>
public sealed record CommandLineOptions
{
    public string? DataDir { get; init; }

    /// <summary>The local date-time the wall clock starts at; null for the machine's clock.</summary>
    public DateTime? Clock { get; init; }

    public string? FontFile { get; init; }

    /// <summary>The language column to start in, from --lang; null to follow the system language.</summary>
    public int? Language { get; init; }

    /// <summary>The seed of the random source; null for a fresh one each run.</summary>
    public int? Seed { get; init; }

    public string? ScriptFile { get; init; }

    public bool Headless { get; init; }

    public bool Smoke { get; init; }

    /// <summary>Every load of the house adverts fails.</summary>
    public bool AdsFail { get; init; }

    public bool Help { get; init; }

    /// <summary>The folder to export the two CSV files into; the program exits after it.</summary>
    public string? ExportDir { get; init; }

    /// <summary>The CSV file to merge into the data files; the program exits after it.</summary>
    public string? ImportFile { get; init; }

    /// <summary>With an import: a different record for a stored day takes the stored one's place.</summary>
    public bool Replace { get; init; }

    /// <summary>No desktop notifications.</summary>
    public bool NoNotify { get; init; }

    /// <summary>Write the desktop entry and the icons, then exit.</summary>
    public bool Install { get; init; }

    /// <summary>With <see cref="Install"/>: also start the app with the session, minimised.</summary>
    public bool Autostart { get; init; }

    /// <summary>Start with the window hidden (the status item shows the fast), or minimised where there is no status area.</summary>
    public bool Minimized { get; init; }

    /// <summary>Remove what <see cref="Install"/> wrote, then exit.</summary>
    public bool Uninstall { get; init; }

    /// <summary>True for the options that do their work and exit without opening the app.</summary>
    public bool IsCommand => ExportDir is not null || ImportFile is not null || Install || Uninstall;
}
