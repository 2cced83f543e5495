using Loquard.Engine;
using Quovant.Core.QLogger;
using Quovant.Core.Util.Storage.Profiling;

namespace Quovant.Core.Platform;

/// <summary>
/// The engine's data directory may be on storage that is missing or read-only; the application's internal one is the way out.
/// </summary>
internal static class AndroidDataPath
{
    private const string ProbeFile = "ec4b297d59178d25616a06de5d8aa5ed.txt";
    private const string ProbeText = "test";

    private static LoggerBase Log => Log<DeviceInfoEngineAndroid>.Instance;

    public static string Choose(string enginePath)
    {
        if (IsWritable(enginePath, enginePath))
        {
            return enginePath;
        }

        var internalPath = InternalFilesDirectory();
        if (string.IsNullOrEmpty(internalPath))
        {
            Log.Warn("getFilesDir().getAbsolutePath() return null or empty.  Using EngineDataPath: {0}", enginePath);
            return enginePath;
        }

        if (!IsWritable(internalPath, enginePath))
        {
            Log.Warn("Error while attempting to write to internal files directory.  Defaulting to EngineDataPath: {0}", enginePath);
            return enginePath;
        }

        Log.Info("Using the internal file directory for DeviceInfo.PersistentDataPath: {0}", internalPath);
        return internalPath;
    }

    private static string? InternalFilesDirectory()
    {
        using var activity = NativeBridge.CurrentActivity();
        using var directory = activity.Call<NativeObject>("getFilesDir");
        return directory.Call<string?>("getAbsolutePath");
    }

    private static bool IsWritable(string directory, string enginePath)
    {
        try
        {
            var probe = Path.Combine(directory, ProbeFile);
            File.WriteAllText(probe, ProbeText);
            StorageProfiler.RegisterStorageOutputTransfer(probe, ProbeText.Length * sizeof(char));
            File.Delete(probe);
            return true;
        }
        catch (Exception e)
        {
            Log.Warn(e, "Exception while attempting to write to internal files directory.  Defaulting to EngineDataPath: {0}", enginePath);
            return false;
        }
    }
}
