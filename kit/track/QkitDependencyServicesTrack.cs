using Quovant.Core;
using Quovant.Core.Net;
using Quovant.Core.Platform;
using Application = Loquard.Engine.Application;
using World = Loquard.Engine.World;

namespace Quovant.Qkit.Services.Track.Impl;

/// <summary>
/// Registers the batched tracking service as <see cref="TrackServiceBase"/>. To change a default, register your own
/// <see cref="TrackSettings"/> or <see cref="BatchedTrackSettings.Builder"/> afterwards.
/// </summary>
public sealed class QkitDependencyServicesTrack
    : Core.Qkit.Dependency<QkitDependencyCoreNet, QkitDependencyCorePlatform, QkitDependencyCoreUtil, QkitDependencyServicesCommon>
{
    private delegate T StorageFactory<T>(
        ThreadDispatcherBase dispatcher, TrackCallFactoryBase calls, string path, BatchedTrackSettings settings);

    public override void Init(Core.Qkit.Builder builder)
    {
        builder.SetFactory(kit => new TrackSettings.Builder
        {
            AppVersion = kit.Get<QkitSettings>().AppVersion,
            BatchedTrackSettings = kit.Get<BatchedTrackSettings.Builder>(),
            StoragePath = kit.Get<DeviceInfoBase>().PersistentDataPath,
        }.Build());
        builder.SetFactory(_ => new TrackHooks());
        builder.SetFactory<TrackHooksBase>(kit => kit.Get<TrackHooks>());
        builder.SetFactory<TrackAppLoadIdProviderBase>(kit => new TrackAppLoadIdProvider(
            kit.Get<PreferencesBase>(),
            kit.Get<ServiceClientBase>(),
            kit.Get<TrackHooks>(),
            kit.Get<DeviceInfoBase>(),
            kit.Get<TrackSettings>().AppVersion,
            kit.Get<TrackSettings>().InitializeForServer));
        builder.SetFactory<TrackAppTransparencyProviderBase>(kit =>
            new TrackAppTransparencyProvider(kit.Get<PreferencesBase>(), kit.Get<TrackSettings>().InitializeForServer));
        builder.SetFactory(kit => new TrackServiceJson(
            kit.Get<ServiceClientBase>(),
            kit.Get<TrackAppLoadIdProviderBase>(),
            kit.Get<TrackHooks>(),
            kit.Get<DeviceInfoBase>(),
            kit.Get<TrackSettings>().StandardPropsStrategy));
        builder.SetFactory(kit => kit.Get<TrackSettings>().BatchedTrackSettings);
        builder.SetFactory(_ => BatchedTrackSettings.DefaultBuilder);
        builder.SetFactory(kit => CreateStorage(
            kit, (dispatcher, calls, path, settings) => new NormalPriorityFileTrackStorage(dispatcher, calls, path, settings)));
        builder.SetFactory(kit => CreateStorage(
            kit, (dispatcher, calls, path, settings) => new HighPriorityFileTrackStorage(dispatcher, calls, path, settings)));
        builder.SetFactory<ITrackCallPriorityResolver>(_ => new TrackCallPriorityResolver());
        builder.SetFactory<BatchedTrackServiceBase>(kit => new BatchedTrackService(
            kit.Get<TrackServiceJson>(),
            kit.Get<ServiceClientBase>(),
            kit.Get<NetStatusBase>(),
            kit.Get<IHeartBeat>(),
            kit.Get<BatchedTrackSettings>(),
            kit.Get<NormalPriorityFileTrackStorage>(),
            kit.Get<HighPriorityFileTrackStorage>(),
            kit.Get<ITrackCallPriorityResolver>().IsHighPriorityTrackCall,
            kit.Get<TrackAppLoadIdProviderBase>(),
            kit.Get<TrackHooks>(),
            kit.Get<TrackAppTransparencyProviderBase>()));
        builder.SetFactory<TrackServiceBase>(kit => kit.Get<BatchedTrackServiceBase>());
        builder.SetFactory(kit => new TrackHeartbeatSettings.Builder
        {
            Interval = TimeSpan.FromSeconds(kit.Get<TrackSettings>().TrackHeartbeatIntervalSecs),
            InitializeForServer = kit.Get<TrackSettings>().InitializeForServer,
        }.Build());
        builder.SetFactory<TrackHeartbeatBase>(kit => new TrackHeartbeat(
            kit.Get<BatchedTrackServiceBase>(),
            kit.Get<IHeartBeat>(),
            kit.Get<TrackHooksBase>(),
            kit.Get<ServiceClientBase>(),
            kit.Get<TrackHeartbeatSettings>()));
    }

    private static T? CreateStorage<T>(Core.Qkit.Initializer kit, StorageFactory<T> create)
        where T : FileTrackStorage
    {
        var path = kit.Get<TrackSettings>().StoragePath;
        if (string.IsNullOrEmpty(path))
        {
            Log<QkitDependencyServicesTrack>.Info(
                "You're trying to create track calls storage in memory. Events not batched yet will be lost when the game restarts. "
                + "You can set TrackSettings.StoragePath to a valid path not to lose events between restarts.");
            return null;
        }

        if (path != kit.Get<DeviceInfoBase>().PersistentDataPath && World.IsRunning && path == Application.PersistentDataPath)
        {
            Log<QkitDependencyServicesTrack>.Warn(
                "You're trying to create track calls storage using Application.PersistentDataPath. This may lead to some errors. "
                + "Try to use Platform.DeviceInformation.PersistentDataPath instead.");
        }

        return create(
            kit.Get<ThreadDispatcherBase>(), kit.Get<TrackServiceJson>().GetTrackCallFactory(), path, kit.Get<BatchedTrackSettings>());
    }
}
