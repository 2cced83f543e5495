namespace Quovant.Core.Util;

/// <summary>A file system in memory that fails the way the real one does. Not thread-safe.</summary>
public class FileSystemInMemory : IFileSystem
{
    public static readonly string Separator = Path.DirectorySeparatorChar.ToString();

    private readonly InMemoryTree tree;

    /// <param name="root">Entries by name: a byte array is a file, a nested dictionary a directory.</param>
    /// <param name="cwd">What relative paths start from.</param>
    public FileSystemInMemory(Dictionary<string, object>? root = null, string cwd = "")
    {
        tree = new InMemoryTree(root ?? [], cwd);
        Directory = new FileSystemDirectoryInMemory(tree);
        File = new FileSystemFileInMemory(tree);
    }

    public IFileSystemDirectory Directory { get; }

    public IFileSystemFile File { get; }

    /// <summary>Makes writes and flushes fail as on a full disk.</summary>
    internal bool StorageIsFull
    {
        get => tree.StorageIsFull;
        set => tree.StorageIsFull = value;
    }

    public IFileStreamWrapper FileStream(string path, FileMode mode, FileAccess access, FileShare share) => FileStream(path, mode);

    /// <summary>Opens a file to read, or creates one whose new content appears when the stream is disposed.</summary>
    public IFileStreamWrapper FileStream(string path, FileMode mode)
    {
        if (mode == FileMode.Open)
        {
            return new FileStreamInMemory(new MemoryStream(File.ReadAllBytes(path), writable: false));
        }

        if (mode is not (FileMode.Create or FileMode.CreateNew))
        {
            throw new NotSupportedException($"The in-memory file system cannot open a file in {mode} mode.");
        }

        if (mode == FileMode.CreateNew || !File.Exists(path))
        {
            tree.StoreFile(path, []);
        }

        return new FileStreamInMemory(new OnDisposeStream(stream => tree.StoreFile(path, stream.ToArray()), tree.ThrowIfFull));
    }

    private sealed class FileStreamInMemory(MemoryStream memoryStream) : IFileStreamWrapper
    {
        public Stream Stream => memoryStream;

        public void Flush(bool toDisk) => memoryStream.Flush();

        public void Dispose() => memoryStream.Dispose();
    }
}
