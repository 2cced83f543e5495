using Quovant.Core.Util;

namespace Quovant.Kit.Tests.Track;

/// <summary>The real file system, except that open files can be read by the test, and that it fails on request.</summary>
internal sealed class TestDisk : IFileSystem
{
    private readonly FileSystem real = new();

    public bool IsFull { get; set; }

    public bool RefusesReads { get; set; }

    public IFileSystemDirectory Directory => real.Directory;

    public IFileSystemFile File => real.File;

    public static string Read(string file)
    {
        using var reader = new StreamReader(new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
        return reader.ReadToEnd();
    }

    public IFileStreamWrapper FileStream(string path, FileMode mode) => real.FileStream(path, mode);

    public IFileStreamWrapper FileStream(string path, FileMode mode, FileAccess access, FileShare share) =>
        RefusesReads && access == FileAccess.Read ? throw new UnauthorizedAccessException() : new OpenFile(this, path, mode, access);

    private sealed class OpenFile(TestDisk disk, string path, FileMode mode, FileAccess access)
        : FileStream(path, mode, access, FileShare.ReadWrite), IFileStreamWrapper
    {
        public Stream Stream => this;

        public override void Write(ReadOnlySpan<byte> buffer)
        {
            const int NoSpaceOnDevice = 28;
            base.Write(disk.IsFull ? throw new IOException("No space left on device", NoSpaceOnDevice) : buffer);
        }
    }
}

/// <summary>Does a storage's file work inside the call, so that a test knows exactly what is on disk.</summary>
internal sealed class InlineFileWork : SingleThreadDispatcher
{
    public override void Invoke(Action action) => action();
}
