using System.Runtime.InteropServices;
using Folder = System.Collections.Generic.Dictionary<string, object>;

namespace Quovant.Core.Util;

/// <summary>The entries of a <see cref="FileSystemInMemory"/>, and how paths lead to them.</summary>
internal sealed class InMemoryTree(Folder root, string cwd)
{
    private const int DiskFullErrorCode = 39;

    public bool StorageIsFull { get; set; }

    public static DirectoryNotFoundException NoSuchDirectory() =>
        new("The specified path is not found or is invalid (for example, it is on an unmapped drive).");

    public string Absolute(string path) =>
        path.StartsWith(FileSystemInMemory.Separator, StringComparison.Ordinal) ? path : Path.Combine(cwd, path);

    public string[] Segments(string path) =>
        Absolute(path).Split([Path.DirectorySeparatorChar, Path.AltDirectorySeparatorChar], StringSplitOptions.RemoveEmptyEntries);

    /// <summary>The directory at the end of the segments, or null when one is missing and is not to be created.</summary>
    public Folder? Walk(IEnumerable<string> segments, bool create = false)
    {
        var folder = root;
        foreach (var segment in segments)
        {
            if (!folder.TryGetValue(segment, out var entry))
            {
                if (!create)
                {
                    return null;
                }

                folder[segment] = entry = new Folder();
            }

            folder = entry as Folder ?? throw new IOException("The directory specified by path is a file");
        }

        return folder;
    }

    /// <summary>The file or directory at the path, or null.</summary>
    public object? Find(string path) =>
        Segments(path).Aggregate<string, object?>(root, (entry, segment) => (entry as Folder)?.GetValueOrDefault(segment));

    /// <summary>The directory that holds the path's last segment, which must exist, and that segment.</summary>
    public (Folder Parent, string Name) Locate(string path) =>
        Segments(path) is [.. var parents, var name] && Walk(parents) is { } parent ? (parent, name) : throw NoSuchDirectory();

    public void StoreFile(string path, byte[] bytes)
    {
        var (parent, name) = Locate(path);
        parent[name] = parent.GetValueOrDefault(name) is Folder ? throw PathIsDirectory() : bytes;
    }

    public void ThrowIfFull()
    {
        if (StorageIsFull)
        {
            throw new ExternalException("Disk Full", DiskFullErrorCode);
        }
    }

    public static UnauthorizedAccessException PathIsDirectory() => new("path specified a directory.");
}
