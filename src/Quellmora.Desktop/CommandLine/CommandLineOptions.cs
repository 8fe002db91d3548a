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

    public bool Help { get; init; }
}
