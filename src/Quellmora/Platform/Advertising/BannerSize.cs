namespace Quellmora.Platform.Advertising;

/// <summary>A banner's size in density-independent points, as the network measures it.</summary>
public readonly record struct BannerSize(int Width, int Height)
{
    /// <summary>The network's standard banner.</summary>
    public static BannerSize Banner { get; } = new(320, 50);
}
