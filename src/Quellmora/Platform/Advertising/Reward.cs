namespace Quellmora.Platform.Advertising;

/// <summary>The reward a watched advert grants.</summary>
public sealed record Reward(string Type, double Amount);
