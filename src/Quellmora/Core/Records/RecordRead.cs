namespace Quellmora.Core.Records;

/// <summary>The records a read found (a new list), how it went, and the log line of a file left alone.</summary>
public readonly record struct RecordRead<T>(List<T> Records, RecordReadOutcome Outcome, string? Problem);
