namespace Quellmora.Core.Records;

/// <summary>A record's fields as they stood: up to three texts, as references, and the bits of a number.</summary>
internal readonly record struct RecordFields(object? A, object? B, object? C, int Bits);
