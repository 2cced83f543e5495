using System.Globalization;
using Loquard.Engine;
using Quovant.Core.Platform;

namespace Quovant.Qkit.Services.Log;

/// <summary>
/// Sends the log lines that its rule routes to it to a log service, each as an entry with the device described in the batch
/// modifiers. Lines of the log package itself, and lines about log calls, are never sent, so that sending cannot feed on itself.
/// </summary>
public sealed class LogServiceAppender : AppenderBase
{
    public const int StackTraceMaxLength = 5000;
    public const string Trace = "trace";
    public const string Debug = "debug";
    public const string Info = "info";
    public const string Warn = "warn";
    public const string Error = "error";

    private static readonly string OwnNamespace = typeof(LogServiceAppender).Namespace!;

    private readonly LogSampler? logSampler;
    private readonly ILogService logService = null!;
    private readonly ThreadDispatcherBase? threadDispatcher;
    private readonly List<IEntryModifier> modifiers = [];

    public LogServiceAppender(LogSampler? sampler, ILogService? logService, IEnumerable<IEntryModifier>? entryModifiers)
        : this(sampler, logService, DeviceInfo.Instance, entryModifiers, null)
    {
    }

    public LogServiceAppender(
        LogSampler? sampler, ILogService? logService, DeviceInfoBase deviceInfo, IEnumerable<IEntryModifier>? entryModifiers)
        : this(sampler, logService, deviceInfo, entryModifiers, null)
    {
    }

    public LogServiceAppender(
        LogSampler? sampler, ILogService? logService, DeviceInformation deviceInformation, IEnumerable<IEntryModifier>? entryModifiers)
        : this(sampler, logService, deviceInformation.BaseInstance, entryModifiers, null)
    {
    }

    public LogServiceAppender(
        LogSampler? sampler, ILogService? logService, DeviceInfoBase deviceInfo, IEnumerable<IEntryModifier>? entryModifiers,
        ThreadDispatcherBase? threadDispatcher)
    {
        if (!Preconditions.NotNull(logService, "logService"))
        {
            return;
        }

        (logSampler, this.logService, this.threadDispatcher) = (sampler, logService, threadDispatcher);
        modifiers.AddRange(entryModifiers ?? []);
        modifiers.Add(new EntryModifierPackageInfo());
        DeviceInfoBatchModifiers = Describe(deviceInfo);
        DeviceInfoBatchModifiers["EngineVersion"] = string.IsNullOrEmpty(Application.EngineVersion) ? "unknown" : Application.EngineVersion;
    }

    /// <summary>May add or change keys of an entry before it is sent.</summary>
    public interface IEntryModifier
    {
        void Modify(IDictionary<string, object?> entry);
    }

    /// <summary>The device, sent as the batch modifiers of every entry.</summary>
    public Dictionary<string, object?> DeviceInfoBatchModifiers { get; } = [];

    public override bool UsesStackTrace => true;

    public override bool UsesStackTraceForLevel(LogLevel logLevel) => logLevel == LogLevel.Error;

    public void AddEntryModifier(IEntryModifier modifier) => modifiers.Add(modifier);

    public override void WriteMessage(LogLevel level, string name, string message, Exception? e, string? stackTrace, DateTime timeOccurred)
    {
        if (logService is null || (logSampler is not null && !logSampler.IsSampled(Config.PlayerId)))
        {
            return;
        }

        if (threadDispatcher is null)
        {
            Write(level, name, message, e, stackTrace, timeOccurred);
        }
        else
        {
            threadDispatcher.Invoke(() => Write(level, name, message, e, stackTrace, timeOccurred));
        }
    }

    private static Dictionary<string, object?> Describe(DeviceInfoBase device)
    {
        var description = new Dictionary<string, object?> { ["DeviceOS"] = device.OperatingSystem };
        if (device.OperatingSystemVersion is { } version)
        {
            description["DeviceOSVersion"] = version.ToString();
        }

        description["DeviceId"] = device.DeviceUniqueIdentifier;
        description["DeviceCarrier"] = device.CarrierName;
        description["DeviceLocale"] = device.LocaleCode;
        description["DeviceTimeZone"] = device.TimeZone;
        description["DeviceFormFactor"] = device.FormFactor.ToString();
        description["DeviceManufacturer"] = device.Manufacturer;
        description["DeviceModel"] = device.DeviceModel;
        description["DeviceClientId"] = device.ClientId.ToString();
        description["DevicePlatform"] = device.Platform.ToString();
        return description;
    }

    private static string LevelWord(LogLevel level) => level switch
    {
        LogLevel.Trace => Trace,
        LogLevel.Debug => Debug,
        LogLevel.Info => Info,
        LogLevel.Warn => Warn,
        _ => Error,
    };

    private static string Cut(string text) => text.Length > StackTraceMaxLength ? text[..StackTraceMaxLength] : text;

    private void Write(LogLevel level, string name, string message, Exception? e, string? stackTrace, DateTime timeOccurred)
    {
        if (e is AggregateException aggregate)
        {
            foreach (var inner in aggregate.Flatten().InnerExceptions)
            {
                Send(level, name, message, inner, null, timeOccurred);
            }

            return;
        }

        Send(level, name, message, e, e is null ? stackTrace : null, timeOccurred);
    }

    private void Send(LogLevel level, string name, string message, Exception? e, string? stackTrace, DateTime timeOccurred)
    {
        if (logService.IsDisposed || message.Contains("log/v1", StringComparison.Ordinal) ||
            message.Contains("Dropping log messages", StringComparison.Ordinal) || name.Contains(OwnNamespace, StringComparison.Ordinal))
        {
            return;
        }

        var word = LevelWord(level);
        var entry = new Dictionary<string, object?>
        {
            ["logName"] = name,
            ["logLevel"] = word,
            ["message"] = message,
            ["occurredAtTime"] = timeOccurred.ToString("yyyy-MM-dd HH:mm:sszzz", CultureInfo.InvariantCulture),
        };
        if (e is not null)
        {
            var types = new List<string>();
            var innermost = e;
            for (var link = e; link is not null; link = link.InnerException)
            {
                types.Add(link.GetType().Name);
                innermost = link;
            }

            entry["exceptionType"] = string.Join('-', types);
            entry["exceptionMessage"] = innermost.Message;
            entry["stackTrace"] = innermost.StackTrace is { } trace ? Cut(trace) : "null";
        }
        else if (stackTrace is not null)
        {
            entry["stackTrace"] = Cut(stackTrace);
        }

        foreach (var modifier in modifiers)
        {
            modifier.Modify(entry);
        }

        logService.Log([new LogEntry(word, entry)], DeviceInfoBatchModifiers).IgnoreErrors();
    }

    /// <summary>Names the package, and its version, of the logger that wrote the line.</summary>
    public sealed class EntryModifierPackageInfo : IEntryModifier
    {
        public const string PackageNameKey = "PackageName";
        public const string PackageVersionKey = "PackageVersion";

        public void Modify(IDictionary<string, object?> entry)
        {
            if (entry.TryGetValue("logName", out var logName) && logName is string { Length: > 0 } loggerName)
            {
                var (packageName, packageVersion) = LogNameToPackageInfoCache.GetInfo(loggerName);
                if (!string.IsNullOrEmpty(packageName))
                {
                    entry[PackageNameKey] = packageName;
                }

                if (!string.IsNullOrEmpty(packageVersion))
                {
                    entry[PackageVersionKey] = packageVersion;
                }
            }
        }
    }
}

/// <summary>The modifiers that packages contribute before the appender is built.</summary>
public sealed class EntryModifiersWrapper : IEnumerable<LogServiceAppender.IEntryModifier>
{
    private readonly List<LogServiceAppender.IEntryModifier> modifiers = [];

    public void Add(LogServiceAppender.IEntryModifier modifier) => modifiers.Add(modifier);

    public IEnumerator<LogServiceAppender.IEntryModifier> GetEnumerator() => modifiers.GetEnumerator();

    System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();
}
