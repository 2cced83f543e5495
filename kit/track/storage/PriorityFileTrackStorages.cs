namespace Quovant.Qkit.Services.Track.Impl;

/// <summary>The files of the normal queue. Each queue has a type of its own because the container knows services by type.</summary>
public class NormalPriorityFileTrackStorage(
    ThreadDispatcherBase mainThreadDispatcher,
    TrackCallFactoryBase trackCallFactory,
    string path,
    BatchedTrackSettings settings,
    SingleThreadDispatcher? ioDispatcher = null,
    IFileSystem? fileSystem = null)
    : FileTrackStorage(
        mainThreadDispatcher, trackCallFactory, Path.Combine(path, "trackCallsNormal"), settings.NormalPrioritySettings!,
        ioDispatcher, fileSystem);

/// <summary>The files of the high-priority queue.</summary>
public class HighPriorityFileTrackStorage(
    ThreadDispatcherBase mainThreadDispatcher,
    TrackCallFactoryBase trackCallFactory,
    string path,
    BatchedTrackSettings settings,
    SingleThreadDispatcher? ioDispatcher = null,
    IFileSystem? fileSystem = null)
    : FileTrackStorage(
        mainThreadDispatcher, trackCallFactory, Path.Combine(path, "trackCallsHigh"), settings.HighPrioritySettings!,
        ioDispatcher, fileSystem);
