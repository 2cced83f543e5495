namespace Loquard.Core.Preferences;

/// <summary>Commits written files on platforms whose file system needs telling.</summary>
public interface IFileSystemSyncer
{
    void Sync();
}
