namespace Quovant.Core.Util.Storage.Profiling;

/// <summary>How much was read and written, and by whom.</summary>
public class StorageTransferInfo
{
    private readonly HashSet<string> transferCallers = [];

    public StorageTransferInfo()
    {
    }

    public StorageTransferInfo(StorageTransferInfo other)
    {
        InputBytes = other.InputBytes;
        OutputBytes = other.OutputBytes;
        InputTransfers = other.InputTransfers;
        OutputTransfers = other.OutputTransfers;
        InputBytesList = [.. other.InputBytesList];
        OutputBytesList = [.. other.OutputBytesList];
        transferCallers = [.. other.transferCallers];
    }

    public ulong InputBytes { get; set; }

    public ulong OutputBytes { get; set; }

    public ulong InputTransfers { get; set; }

    public ulong OutputTransfers { get; set; }

    public List<ulong> InputBytesList { get; } = [];

    public List<ulong> OutputBytesList { get; } = [];

    public IReadOnlySet<string> TransferCallers => transferCallers;

    public bool IsTransferDetected => (InputBytes | OutputBytes | InputTransfers | OutputTransfers) != 0;

    public void AddTransferCaller(string caller) => transferCallers.Add(caller);
}

/// <summary>The transfers of one named scope.</summary>
public record StorageScopeInfo(string ScopeName, ulong NumberOfCalls, StorageTransferInfo TransferInfo);

/// <summary>The transfers of one file.</summary>
public record FileTransferInfo(string FileName, StorageTransferInfo TransferInfo);

/// <summary>Everything that a profiling run measured.</summary>
public record StorageProfilingResult(
    List<StorageScopeInfo> StorageScopeInfos, List<FileTransferInfo> FileTransferInfos, StorageTransferInfo TotalTransferInfo);

/// <summary>A profiler's running totals, optionally copied from another's.</summary>
public class ProfilerState(ProfilerState? other = null)
{
    public Dictionary<string, StorageScopeInfo> UsedScopeInfos { get; } = new(other?.UsedScopeInfos ?? []);

    public Dictionary<string, StorageTransferInfo> FileTransferInfos { get; } =
        other?.FileTransferInfos.MapValues(info => new StorageTransferInfo(info)) ?? [];

    public StorageTransferInfo TotalTransferInfo { get; private set; } = other is null ? new() : new(other.TotalTransferInfo);

    public void Reset()
    {
        UsedScopeInfos.Clear();
        FileTransferInfos.Clear();
        TotalTransferInfo = new StorageTransferInfo();
    }
}
