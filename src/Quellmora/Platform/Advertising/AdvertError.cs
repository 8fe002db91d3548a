namespace Quellmora.Platform.Advertising;

/// <summary>Why a load or a showing failed.</summary>
public sealed record AdvertError(int Code, string Message)
{
    public override string ToString() => $"{Code}: {Message}";
}
