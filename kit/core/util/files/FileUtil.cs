using System.Text.RegularExpressions;
using Quovant.Core.Util.Storage.Profiling;

namespace Quovant.Core.Util;

/// <summary>Whole-file and whole-tree helpers over the real file system.</summary>
public static class FileUtil
{
    /// <summary>Visits each file whose path matches, a folder's own files before its subfolders'. Paths use forward slashes.</summary>
    public static Result RecurseFiles(string folderPath, Regex? pattern, Action<string> action)
    {
        try
        {
            Visit(folderPath);
            return Result.Success();
        }
        catch (Exception e)
        {
            return Result.Error(e, "Could not recurse files.", e: e);
        }

        void Visit(string folder)
        {
            var files = Directory.GetFiles(folder);
            var subfolders = Directory.GetDirectories(folder);
            foreach (var file in files.Where(file => pattern?.IsMatch(file) ?? true))
            {
                action(file.Replace('\\', '/'));
            }

            Array.ForEach(subfolders, Visit);
        }
    }

    public static byte[] ReadAllBytes(string path)
    {
        var bytes = File.ReadAllBytes(path);
        StorageProfiler.RegisterStorageInputTransfer(path, bytes.Length);
        return bytes;
    }

    public static void WriteAllBytes(string path, byte[] bytes)
    {
        File.WriteAllBytes(path, bytes);
        StorageProfiler.RegisterStorageOutputTransfer(path, bytes.Length);
    }
}
