namespace Quellmora.Platform.Advertising;

/// <summary>Where on the screen a banner view sits.</summary>
public enum BannerPosition
{
    Bottom,
    Top,
}
