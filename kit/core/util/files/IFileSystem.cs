namespace Quovant.Core.Util;

/// <summary>The device's storage, behind an interface so that a test can put <see cref="FileSystemInMemory"/> in its place.</summary>
public interface IFileSystem
{
    IFileSystemDirectory Directory { get; }

    IFileSystemFile File { get; }

    IFileStreamWrapper FileStream(string path, FileMode mode);

    IFileStreamWrapper FileStream(string path, FileMode mode, FileAccess access, FileShare share);
}

/// <summary>The directory operations of an <see cref="IFileSystem"/>.</summary>
public interface IFileSystemDirectory
{
    string[] GetDirectories(string path);

    string[] GetFiles(string path);

    void CreateDirectory(string path);

    bool Exists(string path);

    void Delete(string path, bool recursive = false);

    void Move(string sourceDirName, string destDirName);
}

/// <summary>The file operations of an <see cref="IFileSystem"/>.</summary>
public interface IFileSystemFile
{
    void WriteAllText(string path, string contents);

    void WriteAllBytes(string path, byte[] bytes);

    string ReadAllText(string path);

    string[] ReadAllLines(string path);

    byte[] ReadAllBytes(string path);

    bool Exists(string path);

    void Move(string sourceFileName, string destFileName);

    void Delete(string path);

    void SetAttributes(string path, FileAttributes fileAttributes);
}

/// <summary>An open file.</summary>
public interface IFileStreamWrapper : IDisposable
{
    Stream Stream { get; }

    /// <param name="toDisk">Whether to write through to the device, not just to the operating system.</param>
    void Flush(bool toDisk);
}
