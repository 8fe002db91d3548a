using Quellmora.Platform;
using Quellmora.Toolkit.Scene;

namespace Quellmora.Content;

/// <summary>Builds the app's whole scene into an empty scene.</summary>
public static class AppScene
{
    public static void Build(Scene scene, AppServices services)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(services);
    }
}
