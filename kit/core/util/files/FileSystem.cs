using Quovant.Core.Util.Storage.Profiling;
using Disk = System.IO;

namespace Quovant.Core.Util;

/// <summary>The real file system. Its errors are the platform's.</summary>
public class FileSystem : IFileSystem
{
    public IFileSystemDirectory Directory { get; } = new FileSystemDirectory();

    public IFileSystemFile File { get; } = new FileSystemFile();

    public IFileStreamWrapper FileStream(string path, FileMode mode) => new FileStreamInSystem(new FileStream(path, mode));

    public IFileStreamWrapper FileStream(string path, FileMode mode, FileAccess access, FileShare share) =>
        new FileStreamInSystem(new FileStream(path, mode, access, share));

    private sealed class FileSystemDirectory : IFileSystemDirectory
    {
        public string[] GetDirectories(string path) => Disk.Directory.GetDirectories(path);

        public string[] GetFiles(string path) => Disk.Directory.GetFiles(path);

        public void CreateDirectory(string path) => Disk.Directory.CreateDirectory(path);

        public bool Exists(string path) => Disk.Directory.Exists(path);

        public void Delete(string path, bool recursive) => Disk.Directory.Delete(path, recursive);

        public void Move(string sourceDirName, string destDirName) => Disk.Directory.Move(sourceDirName, destDirName);
    }

    private sealed class FileSystemFile : IFileSystemFile
    {
        public void WriteAllText(string path, string contents)
        {
            Disk.File.WriteAllText(path, contents);
            StorageProfiler.RegisterStorageOutputTransfer(path, SizeOf(contents));
        }

        public string ReadAllText(string path)
        {
            var text = Disk.File.ReadAllText(path);
            StorageProfiler.RegisterStorageInputTransfer(path, SizeOf(text));
            return text;
        }

        public string[] ReadAllLines(string path)
        {
            var lines = Disk.File.ReadAllLines(path);
            StorageProfiler.RegisterStorageInputTransfer(path, lines.Sum(SizeOf));
            return lines;
        }

        public void WriteAllBytes(string path, byte[] bytes) => FileUtil.WriteAllBytes(path, bytes);

        public byte[] ReadAllBytes(string path) => FileUtil.ReadAllBytes(path);

        public bool Exists(string path) => Disk.File.Exists(path);

        public void Move(string sourceFileName, string destFileName) => Disk.File.Move(sourceFileName, destFileName);

        public void Delete(string path) => Disk.File.Delete(path);

        public void SetAttributes(string path, FileAttributes fileAttributes) => Disk.File.SetAttributes(path, fileAttributes);

        private static long SizeOf(string text) => (long)text.Length * sizeof(char);
    }

    private sealed class FileStreamInSystem(FileStream fileStream) : IFileStreamWrapper
    {
        public Stream Stream => fileStream;

        public void Flush(bool toDisk) => fileStream.Flush(toDisk);

        public void Dispose() => fileStream.Dispose();
    }
}
