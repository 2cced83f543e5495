/*
 * Holds the heartbeat's interval and server flag, which are fixed once the nested builder has made
 * the object, since the constructor is private and the properties have no setters.
 */
namespace Quovant.Qkit.Services.Track;

/// <summary>How often the package reports on its own traffic, and whether it runs in a server process.</summary>
public sealed class TrackHeartbeatSettings
{
    private TrackHeartbeatSettings(Builder builder) => (Interval, InitializeForServer) = (builder.Interval, builder.InitializeForServer);

    public TimeSpan Interval { get; }

    public bool InitializeForServer { get; }

    public sealed class Builder()
    {
        public Builder(TrackHeartbeatSettings settings) : this() =>
            (Interval, InitializeForServer) = (settings.Interval, settings.InitializeForServer);

        public TimeSpan Interval { get; set; } = TimeSpan.FromSeconds(TrackServiceConstants.TrackHeartbeatDefaultIntervalSecs);

        public bool InitializeForServer { get; set; }

        /// <summary>
        /// Null for a zero or negative interval, so callers must check before using the result.
        /// </summary>
        public TrackHeartbeatSettings? Build() =>
            Preconditions.True(Interval > TimeSpan.Zero, "Interval > TimeSpan.Zero") ? new(this) : null;
    }
}
