namespace Quellmora.Platform.Advertising;

/// <summary>A request for one advert. The app sends only new, empty requests: no keywords, no extras.</summary>
public sealed class AdvertRequest;
