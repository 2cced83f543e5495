namespace Quovant.Core.Util.Storage.Profiling;

/// <summary>Where the kit reports its reads and writes. It is switched off in this build: it keeps nothing and has no results.</summary>
public static class StorageProfiler
{
    public static bool IsEnabled => false;

    public static bool TryActivate() => false;

    public static StorageProfilingResult? GetStorageProfilingResult() => null;

    public static ProfilerState? SaveState() => null;

    public static void SetState(ProfilerState? state) { }

    public static void RegisterStorageInputTransfer(string file, long dataSize) { }

    public static void RegisterStorageInputTransfer(Stream inputStream) { }

    public static void RegisterStorageOutputTransfer(string file, long dataSize) { }

    public static void RegisterStorageOutputTransfer(Stream outputStream) { }

    public static void Reset() { }

    public static void Dispose() { }
}
