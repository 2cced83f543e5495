using System.Text;

namespace Quovant.Core.Util;

/// <summary>The file operations of a <see cref="FileSystemInMemory"/>.</summary>
internal sealed class FileSystemFileInMemory(InMemoryTree tree) : IFileSystemFile
{
    public void WriteAllText(string path, string contents) => WriteAllBytes(path, Encoding.UTF8.GetBytes(contents));

    public void WriteAllBytes(string path, byte[] bytes)
    {
        tree.ThrowIfFull();
        tree.StoreFile(path, [.. bytes]);
    }

    public string ReadAllText(string path) => Encoding.UTF8.GetString(ReadAllBytes(path));

    public string[] ReadAllLines(string path)
    {
        var pieces = ReadAllText(path).Split(Environment.NewLine);
        var lines = Array.FindAll(pieces, piece => piece.Length > 0);
        return pieces.Length - lines.Length < 2 ? lines : throw new NotSupportedException("Blank lines are not supported in memory.");
    }

    public byte[] ReadAllBytes(string path)
    {
        var (parent, name) = tree.Locate(path);
        return parent.GetValueOrDefault(name) switch
        {
            byte[] bytes => [.. bytes],
            null => throw new FileNotFoundException($"Could not find file '{path}'.", path),
            _ => throw InMemoryTree.PathIsDirectory(),
        };
    }

    public bool Exists(string path) => tree.Find(path) is byte[];

    public void Move(string sourceFileName, string destFileName)
    {
        if (!Exists(sourceFileName))
        {
            throw new FileLoadException("sourceFileName was not found.");
        }

        if (Exists(destFileName))
        {
            throw new IOException("destFileName already exists.");
        }

        // Written first, so that a move that fails leaves the file where it was.
        WriteAllBytes(destFileName, ReadAllBytes(sourceFileName));
        Delete(sourceFileName);
    }

    public void Delete(string path)
    {
        var (parent, name) = tree.Locate(path);
        if (parent.GetValueOrDefault(name) is not (null or byte[]))
        {
            throw InMemoryTree.PathIsDirectory();
        }

        parent.Remove(name);
    }

    public void SetAttributes(string path, FileAttributes fileAttributes) =>
        throw new NotSupportedException("Files in memory have no attributes.");
}
