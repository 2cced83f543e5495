using Loquard.Core.Preferences;

namespace QVX.Preferences;

/// <summary>The syncer for an ordinary file system, which needs none. The preferences and the file log both use it.</summary>
public sealed class EmptyFileSystemSyncer : IFileSystemSyncer
{
    public void Sync()
    {
    }
}
