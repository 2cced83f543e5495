using Loquard.Engine;

namespace Quovant.Core.Util;

/// <summary>Flushes a browser build's files to the browser's database. Anywhere else there is nothing to flush.</summary>
public static class WebGLSyncFileWrapper
{
    public static Task<string> SyncFilesWithDb()
    {
        ConsoleLog.Error("This method should only be called on WebGL platform, and not on Engine Editor.");
        return Task.FromResult("Invalid Platform");
    }
}
