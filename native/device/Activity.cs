using Loquard.Engine;

namespace Loquard.Native;

/// <summary>The running activity, which is its own application context.</summary>
public sealed class Activity
{
    /// <summary>The internal files directory; by default a folder inside the data directory.</summary>
    public string? FilesDirectory { get; set; }

    public PackageManager PackageManager { get; } = new();

    public Activity GetApplicationContext() => this;

    public PackageManager GetPackageManager() => PackageManager;

    public object GetFilesDir() => new Folder(FilesDirectory ?? Path.Combine(Application.PersistentDataPath, "files"));

    sealed class Folder(string path)
    {
        public string GetAbsolutePath() => path;
    }
}
