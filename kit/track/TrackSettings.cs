namespace Quovant.Qkit.Services.Track;

/// <summary>Everything that the package's registration needs to know.</summary>
public class TrackSettings
{
    public BatchedTrackSettings? BatchedTrackSettings { get; set; }

    /// <summary>The folder under which the queues are kept. Without one they live in memory only.</summary>
    public string? StoragePath { get; set; }

    /// <summary>Null leaves the choice to the web client.</summary>
    public StandardPropsStrategyBase? StandardPropsStrategy { get; set; }

    public string? AppVersion { get; set; }

    public bool InitializeForServer { get; set; }

    public int TrackHeartbeatIntervalSecs { get; set; }

    public class Builder()
    {
        public Builder(TrackSettings settings) : this()
        {
            BatchedTrackSettings = settings.BatchedTrackSettings is { } batching ? new(batching) : null;
            StoragePath = settings.StoragePath;
            StandardPropsStrategy = settings.StandardPropsStrategy;
            AppVersion = settings.AppVersion;
            InitializeForServer = settings.InitializeForServer;
            TrackHeartbeatIntervalSecs = settings.TrackHeartbeatIntervalSecs;
        }

        public BatchedTrackSettings.Builder? BatchedTrackSettings { get; set; }
        public string? StoragePath { get; set; }
        public StandardPropsStrategyBase? StandardPropsStrategy { get; set; }
        public string? AppVersion { get; set; }
        public bool InitializeForServer { get; set; }
        public int TrackHeartbeatIntervalSecs { get; set; } = TrackServiceConstants.TrackHeartbeatDefaultIntervalSecs;

        public TrackSettings? Build() => !Preconditions.NotNull(BatchedTrackSettings, "TrackSettings") ? null : new()
        {
            BatchedTrackSettings = BatchedTrackSettings.Build(),
            StoragePath = StoragePath,
            StandardPropsStrategy = StandardPropsStrategy,
            AppVersion = AppVersion,
            InitializeForServer = InitializeForServer,
            TrackHeartbeatIntervalSecs = TrackHeartbeatIntervalSecs,
        };
    }
}
