using System.Collections.Concurrent;

namespace Quovant.Qkit.Services.Track;

/// <summary>Only names the logger of <see cref="FileJobStorage{TJob}"/>.</summary>
public sealed class FileJobStorageLog;

/// <summary>
/// Keeps one line for each job in the file of the batch that is being filled. Callers only queue work: the files are touched on a
/// thread of the storage's own, which finds the work on its own timer (<see cref="FileIOThread"/>), and events are raised on the main
/// thread. Log lines never quote a job, which may hold personal data.
/// </summary>
public partial class FileJobStorage<TJob> : IBatchedJobStorage<TJob>
{
    private static readonly Lock InstancesLock = new();
    private static readonly Lock WriterLock = new();
    private static readonly ConcurrentDictionary<string, FileJobStorage<TJob>> Instances = new();

    private readonly ThreadDispatcherBase mainThreadDispatcher;
    private readonly SingleThreadDispatcher fileIODispatcher;
    private readonly BatcherSettings batcherSettings;
    private readonly IJobSerializer<TJob> serializer;
    private readonly IFileSystem fileSystem;
    private readonly string jobPath;
    private readonly string path = "";
    private readonly string fileName;
    private int queued;
    private int currentBatchId;
    private bool initialized;
    private bool disposed;

    /// <param name="jobPath">The name of the storage's own folder.</param>
    /// <param name="path">Where that folder is.</param>
    /// <param name="fileName">What the names of its files start with.</param>
    public FileJobStorage(
        ThreadDispatcherBase mainThreadDispatcher,
        string jobPath,
        string path,
        string fileName,
        BatcherSettings batcherSettings,
        IJobSerializer<TJob> serializer,
        SingleThreadDispatcher? ioDispatcher = null,
        IFileSystem? fileSystem = null)
    {
        var checks = new MultiPreconditions();
        checks.NotNull(mainThreadDispatcher, "mainThreadDispatcher");
        checks.True(!string.IsNullOrEmpty(path), "!string.IsNullOrEmpty(path)");
        checks.True(!string.IsNullOrEmpty(fileName), "!string.IsNullOrEmpty(fileName)");
        checks.NotNull(batcherSettings, "batcherSettings");
        checks.NotNull(serializer, "serializer");

        this.mainThreadDispatcher = mainThreadDispatcher;
        this.jobPath = jobPath;
        this.fileName = fileName;
        this.batcherSettings = batcherSettings;
        this.serializer = serializer;
        this.fileSystem = fileSystem ?? new FileSystem();

        // Store limits the writes. A limit on the dispatcher would also drop the steps that switch and delete files. A storage that
        // will never be used gets no thread.
        fileIODispatcher = ioDispatcher ?? (checks.IsSuccessful ? new FileIOThread($"{fileName} I/O") : new SingleThreadDispatcher(0));
        disposed = !checks.IsSuccessful;
        if (checks.IsSuccessful)
        {
            this.path = Path.Combine(path, jobPath);
            TakeOverFolder();
        }
    }

    public event EventHandler<JobEventArgs<TJob>>? OnJobLoaded;

    public event EventHandler<InsufficientJobStorageEventArgs<TJob>>? OnInsufficientJobStorage;

    public bool IsDisposed => Volatile.Read(ref disposed);

    /// <summary>The jobs that are still waiting to be written.</summary>
    public int QueuedCount => Volatile.Read(ref queued);

    /// <summary>Where the file work runs.</summary>
    internal SingleThreadDispatcher FileWork => fileIODispatcher;

    private static LoggerBase Log => Log<FileJobStorageLog>.Instance;

    private int FileCount => batcherSettings.MaxConcurrentBatches + 1;

    public void Init()
    {
        if (Preconditions.True(!initialized && !IsDisposed, "!initialized && !disposed"))
        {
            Log.Trace("Initialized called.");
            initialized = true;
            fileIODispatcher.Invoke(LoadAndOpen);
        }
    }

    public void Store(TJob job)
    {
        if (!(Preconditions.False(EqualityComparer<TJob>.Default.Equals(job, default), "!job.Equals(default(TJob))") & CheckRunning()))
        {
            return;
        }

        // Each file may be due a whole queue. Beyond that the disk is not keeping up, and memory must not pay for it.
        if (QueuedCount < (long)batcherSettings.MaxQueuedJobs * FileCount)
        {
            Log.Trace("Storing job call: {0}", Describe(job));
            Interlocked.Increment(ref queued);
            fileIODispatcher.Invoke(() =>
            {
                lock (WriterLock)
                {
                    WriteCall(job);
                }
            });
        }
    }

    public int BeginBatch()
    {
        if (!CheckRunning())
        {
            return 0;
        }

        var closedId = currentBatchId;
        Log.Trace("Beginning batch #{0}", closedId);
        var newId = currentBatchId = (closedId + 1) % FileCount;
        QueueFileStep(() => SwitchToNewBatch(newId));
        Log.Trace("Current batch switched to #{0}", newId);
        return closedId;
    }

    public void EndBatch(int batchId)
    {
        if (CheckRunning())
        {
            Log.Trace("Ending batch #{0}", batchId);
            QueueFileStep(() => DeleteBatch(batchId));
        }
    }

    /// <summary>Refuses new work, waits until everything stored so far is on disk, and closes the files.</summary>
    public void Dispose()
    {
        Log.Trace("Disposing FileJobStorage.");
        Dispose(true);
        GC.SuppressFinalize(this);
    }

    protected virtual void Dispose(bool disposing)
    {
        if (!disposing || Interlocked.Exchange(ref disposed, true))
        {
            return;
        }

        try
        {
            fileIODispatcher.Dispose();
            Log.Trace("File I/O thread dispatcher disposed, waiting for jobs to finish...");
            fileIODispatcher.WaitToFinish();
            Log.Trace("File I/O thread jobs finished.");
            lock (WriterLock)
            {
                CloseForGood();
            }
        }
        catch (Exception e)
        {
            Log.Error(e, "Error while closing stream.");
        }
        finally
        {
            Instances.TryRemove(KeyValuePair.Create(path, this));
        }
    }

    /// <summary>Names a job in a log line, without its contents.</summary>
    protected virtual string? Describe(TJob job) => typeof(TJob).Name;

    /// <summary>A missing folder or a refusal is the device's doing, not a fault of ours.</summary>
    private static void LogException(Exception e, string message, string? accessMessage = null)
    {
        if (e is DirectoryNotFoundException or UnauthorizedAccessException)
        {
            Log.Info(e, accessMessage ?? message);
        }
        else
        {
            Log.Error(e, message);
        }
    }

    private bool CheckRunning() => Preconditions.True(initialized && !IsDisposed, "initialized && !disposed");

    private string FileOf(int batchId) => Path.Combine(path, $"{fileName}{batchId}.txt");

    private void QueueFileStep(Action step) => fileIODispatcher.Invoke(() =>
    {
        lock (WriterLock)
        {
            step();
        }
    });

    private void TakeOverFolder()
    {
        lock (InstancesLock)
        {
            if (Instances.TryGetValue(path, out var older))
            {
                Log.Warn(
                    "Creating a file job storage for {0} that already exists in memory.  Make sure you are properly disposing the "
                    + "FileJobStorage (e.g., through TrackPackage.Dispose or BatchedTrackServiceBase.Dispose or BatchedLogService.Dispose) "
                    + "before creating another instance for the same path.",
                    path);
                older.Dispose();
            }

            Instances.TryAdd(path, this);
        }
    }
}
