using Quellmora.Toolkit.Scene;

namespace Quellmora.Content;

/// <summary>The advert panel and its banner slot.</summary>
internal sealed record AdvertSlotParts(SceneObject Panel, SceneObject Banner);
