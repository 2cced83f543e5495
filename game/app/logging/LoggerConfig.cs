using QVX.Log.Interfaces;

namespace QVX.Log;

/// <summary>Where the file log lives, how often it is written and how much of it is kept.</summary>
public sealed record LoggerConfig
{
    public const string LogFileNameDateFormat = "yyyyMMdd-HH.mm.ss.fff";

    private LoggerConfig()
    {
    }

    /// <summary>The directory, always ending in a slash.</summary>
    public string Path { get; private init; } = "";

    public string LogPrefix { get; private init; } = "quovant-";

    /// <summary>The age in days at which a file is deleted. With 0 files neither rotate nor age.</summary>
    public int RotationThreshold { get; private init; }

    public long MaxFileSize { get; private init; } = 128 * 1024;

    public long MaxTotalLogSize { get; private init; } = 1536 * 1024;

    /// <summary>How many buffered lines force a write.</summary>
    public int MaxEntryCount => 10;

    /// <summary>Zero writes every line at once.</summary>
    public TimeSpan AutoSaveInterval { get; private init; } = TimeSpan.FromSeconds(10);

    /// <summary>How many files are kept, the current one included.</summary>
    public int MaxArchiveFiles { get; private init; } = 5;

    public ITimeProvider TimeProvider { get; private init; } = new Builder.DefaultTimeProvider();

    public bool EnableConsoleLogs { get; private init; }

    public bool EnableNativeLogs { get; private init; }

    public bool IsProductionMode { get; private init; }

    public bool IsTestMode => !IsProductionMode;

    /// <summary>Starts from the defaults.</summary>
    public sealed class Builder
    {
        private LoggerConfig _config = new();

        public Builder SetPath(string path) => Set(_config with { Path = path });

        public Builder Prefix(string prefix) => Set(_config with { LogPrefix = prefix });

        public Builder RotationDays(int days) => Set(_config with { RotationThreshold = days });

        public Builder AutoSaveInterval(TimeSpan interval) => Set(_config with { AutoSaveInterval = interval });

        public Builder MaxArchiveFiles(int count) => Set(_config with { MaxArchiveFiles = count });

        public Builder SetProductionMode(bool isProduction) => Set(_config with { IsProductionMode = isProduction });

        public Builder MaxFileSize(long bytes) => Set(_config with { MaxFileSize = bytes });

        public Builder MaxTotalLogSize(long bytes) => Set(_config with { MaxTotalLogSize = bytes });

        public Builder TimeProvider(ITimeProvider provider) => Set(_config with { TimeProvider = provider });

        public Builder EnableConsoleLogs() => Set(_config with { EnableConsoleLogs = true });

        public Builder EnableNativeLogs() => Set(_config with { EnableNativeLogs = true });

        public LoggerConfig Build() => _config.Path.EndsWith('/') ? _config : _config with { Path = _config.Path + "/" };

        private Builder Set(LoggerConfig config)
        {
            _config = config;
            return this;
        }

        /// <summary>The game's clock, in UTC.</summary>
        public sealed class DefaultTimeProvider : ITimeProvider
        {
            public DateTime GetTime() => Time.UtcNow;
        }
    }
}
