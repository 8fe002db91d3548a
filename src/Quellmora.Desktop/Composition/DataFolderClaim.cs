using Quellmora.Desktop.Services;
using Quellmora.Platform;

namespace Quellmora.Desktop.Composition;

/// <summary>A data folder made ready and locked for this app, with its debug log open.</summary>
public sealed record DataFolderClaim(string Folder, DataFolderLock Lock, FileDebugLog Log);
