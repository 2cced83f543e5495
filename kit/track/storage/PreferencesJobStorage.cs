namespace Quovant.Qkit.Services.Track;

/// <summary>Only names the logger of <see cref="PreferencesJobStorage{TJob}"/>.</summary>
public sealed class PreferencesJobStorageLog;

/// <summary>
/// Keeps small batches in the preferences, for platforms without files. It works on the calling thread and takes no lock.
/// </summary>
public class PreferencesJobStorage<TJob> : IBatchedJobStorage<TJob>
{
    private readonly PreferencesBase prefs;
    private readonly BatcherSettings batcherSettings;
    private readonly IJobSerializer<TJob> serializer;
    private bool initialized;
    private int currentBatchId;

    public PreferencesJobStorage(
        PreferencesBase prefs, BatcherSettings batcherSettings, string prefsPrefix, IJobSerializer<TJob> serializer)
    {
        var checks = new MultiPreconditions();
        checks.NotNull(prefs, "prefs");
        checks.NotNull(batcherSettings, "batcherSettings");
        checks.NotNull(prefsPrefix, "prefsPrefix");
        checks.NotNull(serializer, "serializer");
        this.prefs = prefs;
        this.batcherSettings = batcherSettings;
        this.serializer = serializer;
        PrefsPrefix = prefsPrefix;
        IsDisposed = !checks.IsSuccessful;
    }

    public event EventHandler<JobEventArgs<TJob>>? OnJobLoaded;

    /// <summary>Never raised: the preferences do not say when they are full.</summary>
    public event EventHandler<InsufficientJobStorageEventArgs<TJob>>? OnInsufficientJobStorage
    {
        add { }
        remove { }
    }

    public string PrefsPrefix { get; }

    public string PrefsMaxBatchIdKey => PrefsPrefix + "MaxBatchId";

    /// <summary>Beyond this, each new job pushes out the oldest.</summary>
    public int MaxCallsPerBatch { get; set; } = 100;

    public bool SavePreferences { get; set; } = true;

    public bool IsDisposed { get; private set; }

    private static LoggerBase Log => Log<PreferencesJobStorageLog>.Instance;

    public void Init()
    {
        if (!(Preconditions.True(!initialized && !IsDisposed, "!initialized && !disposed")
            & Preconditions.NotNull(OnJobLoaded, "OnJobLoaded")))
        {
            return;
        }

        initialized = true;

        // The keys are cleared before any job is handed on, because the handler stores each job again.
        List<string> lines = [];
        var lastId = prefs.GetInt(PrefsMaxBatchIdKey, batcherSettings.MaxConcurrentBatches);
        for (var id = 0; id <= lastId; id++)
        {
            lines.AddRange(LinesOf(id));
            DeleteBatch(id);
        }

        foreach (var (index, line) in lines.Index())
        {
            HandOn(line, index + 1);
        }
    }

    public void Store(TJob job)
    {
        if (!(Preconditions.False(EqualityComparer<TJob>.Default.Equals(job, default), "!job.Equals(default(TJob))")
            & CheckRunning("Store")))
        {
            return;
        }

        try
        {
            var count = prefs.GetInt(CountKey(currentBatchId), 0);
            string?[] lines = [.. count == 0 ? [] : LinesOf(currentBatchId), serializer.Serialize(job)];
            prefs.SetString(BatchKey(currentBatchId), string.Join('\n', lines.TakeLast(MaxCallsPerBatch)));
            prefs.SetInt(CountKey(currentBatchId), count + 1);
            if (prefs.GetInt(PrefsMaxBatchIdKey, 0) < currentBatchId)
            {
                prefs.SetInt(PrefsMaxBatchIdKey, currentBatchId);
            }

            Save();
        }
        catch (Exception e)
        {
            Log.Error(e, "Error saving job to preferences: {0}", typeof(TJob).Name);
        }
    }

    public int BeginBatch()
    {
        if (!CheckRunning("BeginBatch"))
        {
            return 0;
        }

        var closedId = currentBatchId;
        currentBatchId = (closedId + 1) % (batcherSettings.MaxConcurrentBatches + 1);
        prefs.DeleteKey(CountKey(currentBatchId));
        return closedId;
    }

    public void EndBatch(int batchId)
    {
        if (!CheckRunning("EndBatch"))
        {
            return;
        }

        try
        {
            DeleteBatch(batchId);
            Save();
        }
        catch (Exception e)
        {
            Log.Error(e, "Error deleting batch ID {0}.", batchId);
        }
    }

    public void Dispose()
    {
        Dispose(true);
        GC.SuppressFinalize(this);
    }

    protected virtual void Dispose(bool disposing)
    {
        var wasDisposed = IsDisposed;
        IsDisposed = true;
        if (!wasDisposed && disposing)
        {
            Save();
        }
    }

    private bool CheckRunning(string operation) =>
        Preconditions.True(initialized && !IsDisposed, "{0}: initialized && !disposed", operation);

    private string BatchKey(int batchId) => $"{PrefsPrefix}{batchId}";

    private string CountKey(int batchId) => $"{PrefsPrefix}{batchId}-cnt";

    private string[] LinesOf(int batchId) =>
        (prefs.GetString(BatchKey(batchId), "") ?? "").Split('\n', StringSplitOptions.RemoveEmptyEntries);

    private void DeleteBatch(int batchId)
    {
        prefs.DeleteKey(BatchKey(batchId));
        prefs.DeleteKey(CountKey(batchId));
    }

    private void HandOn(string line, int lineNumber)
    {
        try
        {
            if (serializer.DeserializeLine(line) is { } job)
            {
                OnJobLoaded?.Invoke(this, new JobEventArgs<TJob>(job));
            }
        }
        catch (Exception e)
        {
            Log.Error(e, "Error deserializing job from preferences.  String: {0}", $"line {lineNumber}");
        }
    }

    private void Save()
    {
        if (SavePreferences)
        {
            prefs.Save();
        }
    }
}
