namespace Quellmora.Platform.Advertising;

/// <summary>What an advert is said to have earned, in millionths of the currency.</summary>
public sealed record AdvertValue(long ValueMicros, string CurrencyCode);
