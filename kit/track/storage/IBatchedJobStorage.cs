namespace Quovant.Qkit.Services.Track;

/// <summary>Mirrors a batcher's queue, so that jobs which were never sent come back in the next run.</summary>
public interface IBatchedJobStorage<TJob> : IDisposable
{
    /// <summary>A job of an earlier run. It is the handler's from now on: to keep it, store it again.</summary>
    event EventHandler<JobEventArgs<TJob>>? OnJobLoaded;

    /// <summary>The disk is full.</summary>
    event EventHandler<InsufficientJobStorageEventArgs<TJob>>? OnInsufficientJobStorage;

    bool IsDisposed { get; }

    /// <summary>Reads back what earlier runs left, and opens batch 0.</summary>
    void Init();

    void Store(TJob job);

    /// <summary>Closes the batch that is being filled, with everything stored in it so far, and answers its id.</summary>
    int BeginBatch();

    /// <summary>Deletes a closed batch.</summary>
    void EndBatch(int batchId);
}

/// <summary>Turns a job into one line of the form "data,additional", and back.</summary>
public interface IJobSerializer<TJob>
{
    string? Serialize(TJob job);

    /// <param name="data">The line up to its last comma.</param>
    /// <param name="additional">The rest of it.</param>
    TJob? Deserialize(string data, string additional);
}

/// <summary>The data of <see cref="IBatchedJobStorage{TJob}.OnJobLoaded"/>.</summary>
public class JobEventArgs<TJob>(TJob job) : EventArgs
{
    public TJob Job { get; } = job;
}

/// <summary>The data of <see cref="IBatchedJobStorage{TJob}.OnInsufficientJobStorage"/>.</summary>
public class InsufficientJobStorageEventArgs<TJob>(TJob? jobCall) : EventArgs
{
    /// <summary>The job that was being written, if any.</summary>
    public TJob? JobCall { get; } = jobCall;
}
