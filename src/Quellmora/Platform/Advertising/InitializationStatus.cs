namespace Quellmora.Platform.Advertising;

/// <summary>What the network reports once it has started: the name of each adapter it started.</summary>
public sealed record InitializationStatus(IReadOnlyList<string> Adapters);
