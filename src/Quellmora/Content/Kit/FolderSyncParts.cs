using Quellmora.Sync;
using Quellmora.Toolkit.Scene;
using Quellmora.Toolkit.Widgets;

namespace Quellmora.Content.Kit;

/// <summary>The folder's keeper and its notice strip with the strip's text.</summary>
internal sealed record FolderSyncParts(FolderSync Sync, SceneObject Notice, TextLabel Text);
