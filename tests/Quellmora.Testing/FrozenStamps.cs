using Quellmora.Core.Records;
using Quellmora.Platform;

namespace Quellmora.Testing;

/// <summary>
/// The program's own file system, except that the stamps of the files it is told to freeze stay as they were then,
/// whatever happens to the files, and whether a stamp has settled is the test's to say: a file system whose stamps
/// cannot tell a change, for what only the bytes can tell.
/// </summary>
public sealed class FrozenStamps : IFileSystem
{
    private readonly Dictionary<string, FileStamp?> _frozen = new(StringComparer.Ordinal);

    /// <summary>What <see cref="IsSettled"/> answers; true unless a test says otherwise.</summary>
    public bool Settled { get; set; } = true;

    /// <summary>Told the path at every look at a stamp, before it is answered: for a test to change the file at that moment.</summary>
    public Action<string>? Looked { get; set; }

    /// <summary>From now on the stamp of <paramref name="path"/> stays the one it has now.</summary>
    public void Freeze(string path) => _frozen[path] = TestServices.FileSystem.StampOf(path);

    public FileKind KindOf(string path) => TestServices.FileSystem.KindOf(path);

    public FileStamp? StampOf(string path)
    {
        Looked?.Invoke(path);
        return _frozen.TryGetValue(path, out var stamp) ? stamp : TestServices.FileSystem.StampOf(path);
    }

    public bool IsSettled(FileStamp stamp) => Settled;

    public string RealPath(string folder) => TestServices.FileSystem.RealPath(folder);

    public void FlushFolder(string folder) => TestServices.FileSystem.FlushFolder(folder);
}
