namespace Quovant.Qkit.Services;

public enum QuovantServicesEnvironment
{
    Production,
    Staging,
    Internal,
    GlobalAccelerator,
}

/// <summary>Where the service client sends its calls, and how.</summary>
public sealed class ServicesSettings
{
    private const uint DefaultCompressionLength = 512;

    private static readonly Dictionary<QuovantServicesEnvironment, string> Urls = new()
    {
        [QuovantServicesEnvironment.Production] = "https://api.quovant.invalid/",
        [QuovantServicesEnvironment.Staging] = "https://staging.quovant.invalid/",
        [QuovantServicesEnvironment.Internal] = "https://internal.quovant.invalid/",
        [QuovantServicesEnvironment.GlobalAccelerator] = "https://accelerator.quovant.invalid/",
    };

    public ServicesSettings()
    {
    }

    /// <param name="compressPayloads">Ignored: compression follows <paramref name="minimumCompressionLength"/> alone.</param>
    public ServicesSettings(
        string quovantAppId,
        string serviceUrl,
        float serviceTimeout,
        bool compressPayloads,
        uint? minimumCompressionLength,
        QuovantServicesEnvironment quovantServicesEnvironment)
    {
        var checks = new MultiPreconditions();
        checks.NotNull(quovantAppId, "quovantAppId");
        checks.NotNull(serviceUrl, "serviceUrl");
        checks.True(serviceTimeout >= 0f, "serviceTimeout >= 0f");
        if (!checks.IsSuccessful)
        {
            return;
        }

        QuovantAppId = quovantAppId;
        QuovantServiceUrl = serviceUrl;
        ServiceTimeoutTimeSpan = TimeSpan.FromSeconds(serviceTimeout);
        MinimumCompressionLength = minimumCompressionLength;
        QuovantServicesEnvironment = quovantServicesEnvironment;
        if (serviceUrl != Urls[quovantServicesEnvironment])
        {
            Log<ServicesSettings>.Warn("ServiceSettings(): QuovantServiceUrl={0} does not match {1}.", serviceUrl, quovantServicesEnvironment);
        }
    }

    /// <summary>The base URL of each environment. Each ends with a slash, since paths are appended as they are.</summary>
    public static IReadOnlyDictionary<QuovantServicesEnvironment, string> QuovantServicesUrls => Urls;

    public string? QuovantAppId { get; private init; }
    public string? QuovantServiceUrl { get; private init; }

    /// <summary>The time allowed for one call; zero means no limit.</summary>
    public TimeSpan ServiceTimeoutTimeSpan { get; private init; }

    public float ServiceTimeout => (float)ServiceTimeoutTimeSpan.TotalSeconds;
    public ThreadDispatcherBase? ThreadDispatcher { get; private init; }

    /// <summary>The body length, in bytes, from which requests are gzipped; null for never.</summary>
    public uint? MinimumCompressionLength { get; set; } = DefaultCompressionLength;

    public QuovantServicesEnvironment QuovantServicesEnvironment { get; set; }
    public bool AllowNullHttpResponses { get; private init; }

    /// <summary>Gives an environment its real host. The application calls this before it builds the container.</summary>
    public static void ConfigureUrl(QuovantServicesEnvironment environment, string baseUrl) => Urls[environment] = baseUrl.TrimEnd('/') + "/";

    public sealed class Builder()
    {
        public Builder(ServicesSettings settings) : this()
        {
            QuovantAppId = settings.QuovantAppId;
            QuovantServiceUrl = settings.QuovantServiceUrl;
            ServiceTimeoutTimeSpan = settings.ServiceTimeoutTimeSpan;
            ThreadDispatcher = settings.ThreadDispatcher;
            MinimumCompressionLength = settings.MinimumCompressionLength;
            QuovantServicesEnvironment = settings.QuovantServicesEnvironment;
        }

        public string? QuovantAppId { get; set; }
        public string? QuovantServiceUrl { get; set; }
        public TimeSpan ServiceTimeoutTimeSpan { get; set; } = TimeSpan.FromSeconds(10);
        public ThreadDispatcherBase? ThreadDispatcher { get; set; }
        public uint? MinimumCompressionLength { get; set; } = DefaultCompressionLength;
        public QuovantServicesEnvironment QuovantServicesEnvironment { get; set; }
        public bool AllowCustomServiceUrl { get; set; }
        public bool AllowNullHttpResponses { get; set; }

        public ServicesSettings Build()
        {
            Preconditions.NotNull(QuovantAppId, "ServicesSettings.QuovantAppId");
            Preconditions.True(ServiceTimeoutTimeSpan >= TimeSpan.Zero, "ServiceTimeoutTimeSpan is negative.");
            if (string.IsNullOrEmpty(QuovantServiceUrl))
            {
                QuovantServiceUrl = Urls[QuovantServicesEnvironment];
            }
            else if (!AllowCustomServiceUrl && QuovantServiceUrl != Urls[QuovantServicesEnvironment])
            {
                Log<ServicesSettings>.Warn(
                    "ServiceSettings.Build(): QuovantServiceUrl={0} does not match {1}.", QuovantServiceUrl, QuovantServicesEnvironment);
            }

            return new ServicesSettings
            {
                QuovantAppId = QuovantAppId,
                QuovantServiceUrl = QuovantServiceUrl,
                ServiceTimeoutTimeSpan = ServiceTimeoutTimeSpan,
                ThreadDispatcher = ThreadDispatcher,
                MinimumCompressionLength = MinimumCompressionLength,
                QuovantServicesEnvironment = QuovantServicesEnvironment,
                AllowNullHttpResponses = AllowNullHttpResponses,
            };
        }
    }
}
