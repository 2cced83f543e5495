/*
 * Wires the log package into the kit. Init registers factories that fetch their parts from the kit
 * by type, so the remote service, the batcher and the appender are joined here and not by callers.
 * The appender writes to LogServiceBase, which resolves to the batched service in front of the
 * remote one. A decorator connects the appender to the logging library and ties that connection to
 * the kit's lifetime, undoing it on disposal.
 */
using Quovant.Core;
using Quovant.Core.Platform;

namespace Quovant.Qkit.Services.Log;

/// <summary>
/// Registers the log package: its settings and sampler, the batched log service over the remote one with their two file queues, and
/// the appender, which it hands to the logging library under "splunk" with a rule for the configured loggers and level.
/// </summary>
public sealed class QkitDependencyServicesLog
    : Core.Qkit.Dependency<QkitDependencyCorePlatform, QkitDependencyCoreUtil, QkitDependencyServicesCommon>
{
    public const string AppenderName = "splunk";

    public override void Init(Core.Qkit.Builder builder)
    {
        builder.SetFactory(kit => new LogSettings.Builder(kit.Get<DeviceInfoBase>()).Build());
        builder.SetFactory(kit => new LogSampler(kit.Get<LogSettings>().SplunkLoggingSampleRate, sampleByUser: false));
        // CreateBatchedLogService takes its limits from this registration and the next, so a
        // change to them here reaches the batched service.
        builder.SetFactory(_ => new BatchLogSettings(10000, 16, 2000, 5, 3));
        builder.SetFactory(_ => new PerformanceBatchLogSettings(10000, 16, 2000, 5, 3));
        builder.SetFactory(CreateBatchedLogService);
        // Goes through the kit, so asking for either type leads to the BatchedLogService
        // registration.
        builder.SetFactory<LogServiceBase>(kit => kit.Get<BatchedLogService>());
        builder.SetFactory(_ => new EntryModifiersWrapper());
        builder.SetFactory(kit => new LogServiceAppender(
            kit.Get<LogSampler>(), kit.Get<LogServiceBase>(), kit.Get<DeviceInfoBase>(), kit.Get<EntryModifiersWrapper>(),
            kit.Get<ThreadDispatcherBase>()));
        builder.AddDecorator<LogServiceAppender>(RegisterWithLogging);
    }

    private static BatchedLogService CreateBatchedLogService(Core.Qkit.Initializer kit)
    {
        var serializer = new LogJobSerializer();
        var logBatcherSettings = kit.Get<BatchLogSettings>();
        var performanceBatcherSettings = kit.Get<PerformanceBatchLogSettings>();
        var prefs = kit.Get<PreferencesBase>();
        var dispatcher = kit.Get<ThreadDispatcherBase>();
        var device = kit.Get<DeviceInfoBase>();
        var dataPath = device.PersistentDataPath;
        FileJobStorage<LogEntry>? logStorage = null;
        FileJobStorage<LogEntry>? queueStorage = null;
        // Both stores are made or neither is: a missing preferences service, dispatcher or data
        // path leaves both null, and null is what the services below then receive.
        if (prefs is not null && dispatcher is not null && !string.IsNullOrEmpty(dataPath))
        {
            logStorage = new FileJobStorage<LogEntry>(
                dispatcher, "logCalls", Path.Combine(dataPath, "logCalls"), "LogCalls", logBatcherSettings, serializer);
            queueStorage = new FileJobStorage<LogEntry>(
                dispatcher, "logCalls", Path.Combine(dataPath, "queuedCalls"), "LogCalls", logBatcherSettings, serializer);
        }
        else
        {
            Log<QkitDependencyServicesLog>.Warn(
                "Consider creating LogServicePackage with threadDispatcher, prefs and storagePath parameters to redirect the logs to "
                + "storage in case of impossibility of sending.");
        }

        var client = kit.Get<ServiceClientBase>();
        // The same queue store object goes to the remote service and to the batched one, so a
        // change to how either uses it concerns both.
        var remote = new LogService(client, client.Settings, device, queueStorage);

        // Without preferences the batch modifiers are not kept across restarts.
        return new BatchedLogService(
            remote, kit.Get<IHeartBeat>(), logBatcherSettings, performanceBatcherSettings, logStorage, queueStorage, prefs: null);
    }

    private static LogServiceAppender RegisterWithLogging(Core.Qkit.Initializer kit, LogServiceAppender appender)
    {
        var settings = kit.Get<LogSettings>();
        // When disabled, nothing is registered and no disposal hook is added, but the appender
        // itself is still returned.
        if (!settings.SplunkLoggingEnabled)
        {
            return appender;
        }

        Config.RegisterAppender(AppenderName, appender);
        Config.LogConfig? rule = null;
        // A null or empty pattern adds no rule, though the appender stays registered under its
        // name.
        if (!string.IsNullOrEmpty(settings.SplunkLoggingMatchPattern))
        {
            rule = new Config.LogConfig(
                true, settings.SplunkLoggingLevel, settings.SplunkLoggingMatchPattern, [AppenderName], null, safeMode: true);
            Config.Current.AddLogConfig(rule);
        }

        // Undoes the set-up in reverse, so the rule that names the appender goes before the
        // appender does. The captured variable holds the very rule object that was added.
        kit.OnDispose<LogServiceAppender>(() =>
        {
            if (rule is not null)
            {
                Config.Current.RemoveLogConfig(rule);
            }

            Config.UnRegisterAppender(AppenderName);
        });
        return appender;
    }
}
