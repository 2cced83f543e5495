namespace Quovant.Qkit.Services.Track;

/// <summary>The storage behind one of the tracking queues.</summary>
public interface IBatchedTrackStorage : IBatchedJobStorage<TrackEventBase>
{
    /// <summary>Raised once for each record that an earlier run left unsent.</summary>
    event EventHandler<TrackEventEventArgs>? OnTrackEventsLoaded;
}

/// <summary>Keeps a tracking queue in trackCalls/TrackCalls0.txt and its siblings.</summary>
public class FileTrackStorage : FileJobStorage<TrackEventBase>, IBatchedTrackStorage
{
    public FileTrackStorage(
        ThreadDispatcherBase mainThreadDispatcher,
        TrackCallFactoryBase trackCallFactory,
        string path,
        BatcherSettings batcherSettings,
        SingleThreadDispatcher? ioDispatcher = null,
        IFileSystem? fileSystem = null)
        : base(
            mainThreadDispatcher, "trackCalls", path, "TrackCalls", batcherSettings, new TrackJobSerializer(trackCallFactory), ioDispatcher,
            fileSystem) =>
        OnJobLoaded += (sender, loaded) => OnTrackEventsLoaded?.Invoke(sender, new TrackEventEventArgs(loaded.Job));

    public event EventHandler<TrackEventEventArgs>? OnTrackEventsLoaded;

    protected override string? Describe(TrackEventBase job) => job.EventName;
}

/// <summary>Keeps a tracking queue in the preferences.</summary>
public class PreferencesTrackStorage : PreferencesJobStorage<TrackEventBase>, IBatchedTrackStorage
{
    public PreferencesTrackStorage(
        PreferencesBase prefs, TrackCallFactoryBase trackCallFactory, string storagePrefix, BatcherSettings batcherSettings)
        : base(prefs, batcherSettings, $"{storagePrefix}PreferencesTrackStorage-", new TrackJobSerializer(trackCallFactory)) =>
        OnJobLoaded += (sender, loaded) => OnTrackEventsLoaded?.Invoke(sender, new TrackEventEventArgs(loaded.Job));

    public event EventHandler<TrackEventEventArgs>? OnTrackEventsLoaded;
}
