using System.Globalization;

namespace Quellmora.Platform.Advertising;

/// <summary>How the network answered a load: its response id and the adapter that served the advert.</summary>
public sealed record ResponseInfo(string ResponseId, string AdapterName)
{
    public override string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"Response id {ResponseId}, served by {AdapterName}");
}
