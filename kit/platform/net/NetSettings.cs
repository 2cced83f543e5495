namespace Quovant.Core.Net;

/// <summary>Time-outs and limits of web requests and of the connectivity check. The <see cref="Builder"/> explains each.</summary>
public sealed class NetSettings
{
    private readonly Builder values;

    private NetSettings(Builder values) => this.values = values;

    public TimeSpan ActiveCheckTimeoutTimeSpan => values.ActiveCheckTimeoutTimeSpan;
    public TimeSpan ActiveCheckArtificialLatency => values.ActiveCheckArtificialLatency;
    public TimeSpan PeriodicCheckDelayTimeSpan => values.PeriodicCheckDelayTimeSpan;
    public string ActiveCheckUrl => values.ActiveCheckUrl;
    public int ActiveCheckPort => values.ActiveCheckPort;
    public float LagSignalThresholdFraction => values.LagSignalThresholdFraction;
    public TimeSpan DefaultTimeoutTimeSpan => values.DefaultTimeoutTimeSpan;
    public TimeSpan DefaultProgressTimeoutTimeSpan => values.DefaultProgressTimeoutTimeSpan;
    public int MaxInternalErrorRetries => values.MaxInternalErrorRetries;
    public int MaxConcurrentRequests => values.MaxConcurrentRequests;
    public TimeSpan WebQueueWaitForInternetTimeoutTimeSpan => values.WebQueueWaitForInternetTimeoutTimeSpan;

    /// <summary>Starts from the defaults, or from existing settings.</summary>
    public sealed class Builder
    {
        public Builder()
        {
        }

        public Builder(NetSettings settings)
        {
            ActiveCheckTimeoutTimeSpan = settings.ActiveCheckTimeoutTimeSpan;
            ActiveCheckArtificialLatency = settings.ActiveCheckArtificialLatency;
            PeriodicCheckDelayTimeSpan = settings.PeriodicCheckDelayTimeSpan;
            ActiveCheckUrl = settings.ActiveCheckUrl;
            ActiveCheckPort = settings.ActiveCheckPort;
            LagSignalThresholdFraction = settings.LagSignalThresholdFraction;
            DefaultTimeoutTimeSpan = settings.DefaultTimeoutTimeSpan;
            DefaultProgressTimeoutTimeSpan = settings.DefaultProgressTimeoutTimeSpan;
            MaxInternalErrorRetries = settings.MaxInternalErrorRetries;
            MaxConcurrentRequests = settings.MaxConcurrentRequests;
            WebQueueWaitForInternetTimeoutTimeSpan = settings.WebQueueWaitForInternetTimeoutTimeSpan;
        }

        /// <summary>The time allowed for the test request of a connectivity check.</summary>
        public TimeSpan ActiveCheckTimeoutTimeSpan { get; set; } = TimeSpan.FromSeconds(5);

        public TimeSpan ActiveCheckArtificialLatency { get; set; }

        /// <summary>The pause between two connectivity checks.</summary>
        public TimeSpan PeriodicCheckDelayTimeSpan { get; set; } = TimeSpan.FromSeconds(10);

        /// <summary>The bare host name that the test request goes to; a deployment sets its own.</summary>
        public string ActiveCheckUrl { get; set; } = "localhost";

        public int ActiveCheckPort { get; set; } = 80;

        /// <summary>The share of a request's time-out after which the connection counts as lagging.</summary>
        public float LagSignalThresholdFraction { get; set; } = 0.5f;

        public TimeSpan DefaultTimeoutTimeSpan { get; set; } = TimeSpan.FromSeconds(15);

        /// <summary>Zero means no limit.</summary>
        public TimeSpan DefaultProgressTimeoutTimeSpan { get; set; }

        /// <summary>How often a request retries a low-level network error by itself.</summary>
        public int MaxInternalErrorRetries { get; set; } = 3;

        /// <summary>The requests that a <see cref="QueuedWebClient"/> has in flight at once.</summary>
        public int MaxConcurrentRequests { get; set; } = 10;

        /// <summary>How long a <see cref="QueuedWebClient"/> waits for a connection before it fails its queue.</summary>
        public TimeSpan WebQueueWaitForInternetTimeoutTimeSpan { get; set; } = TimeSpan.FromSeconds(5);

        public NetSettings Build() => new((Builder)MemberwiseClone());
    }
}
