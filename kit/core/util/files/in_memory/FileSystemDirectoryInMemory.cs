using Folder = System.Collections.Generic.Dictionary<string, object>;

namespace Quovant.Core.Util;

/// <summary>The directory operations of a <see cref="FileSystemInMemory"/>.</summary>
internal sealed class FileSystemDirectoryInMemory(InMemoryTree tree) : IFileSystemDirectory
{
    private const string InvalidSource = "The path specified by sourceDirName is invalid (for example, it is on an unmapped drive)";

    public string[] GetDirectories(string path) => List<Folder>(path);

    public string[] GetFiles(string path) => List<byte[]>(path);

    public void CreateDirectory(string path) => tree.Walk(tree.Segments(path), create: true);

    public bool Exists(string path) => tree.Find(path) is Folder;

    public void Delete(string path, bool recursive)
    {
        var (parent, name) = tree.Locate(path);
        switch (parent.GetValueOrDefault(name))
        {
            case byte[]:
                throw new IOException("A file with the same name and location specified by path exists.");
            case Folder { Count: > 0 } when !recursive:
                throw new IOException("The directory specified by path is not empty.");
        }

        parent.Remove(name);
    }

    public void Move(string sourceDirName, string destDirName)
    {
        var source = tree.Find(sourceDirName) as Folder ?? throw new DirectoryNotFoundException(InvalidSource + ".");
        if (tree.Find(destDirName) is not null)
        {
            throw new IOException("destDirName already exists. See the Note in the Remarks section.");
        }

        var destination = tree.Segments(destDirName);
        if (destination.AsSpan().StartsWith(tree.Segments(sourceDirName)))
        {
            throw new IOException("A directory cannot be moved into itself.");
        }

        var parent = tree.Walk(destination[..^1]) ?? throw new DirectoryNotFoundException(InvalidSource);
        parent[destination[^1]] = source;
        Delete(sourceDirName, recursive: true);
    }

    private string[] List<TEntry>(string path)
    {
        var folder = tree.Walk(tree.Segments(path)) ?? throw InMemoryTree.NoSuchDirectory();
        return [.. folder.Where(entry => entry.Value is TEntry).Select(entry => Path.Combine(tree.Absolute(path), entry.Key))];
    }
}
