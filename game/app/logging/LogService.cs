/*
 * Connects the log's sources at start-up: the kit through an appender, the game through Logger and
 * the engine through the native-log option, all ending in the one logging system passed in.
 */
using Quovant.Core.QLogger;
using QVX.Log.Interfaces;
using KitLevel = Quovant.Core.QLogger.LogLevel;

namespace Loquard.Services;

/// <summary>Starts the file log and routes the game's, the kit's and the engine's lines into it.</summary>
public sealed class LogService(ILoggingSystem loggingSystem)
{
    private const string AppenderKey = "console";
    private const string FilePrefix = "loqquard-";
    private const int DaysKept = 7;
    private static readonly TimeSpan AutoSaveInterval = TimeSpan.FromSeconds(5);

    public void Initialize()
    {
        Config.RegisterAppender(AppenderKey, new QLoggerAppender(loggingSystem));
        // Refers to the appender by key, so it follows the registration.
        Config.Current = new Config([new Config.LogConfig(true, KitLevel.Info, ".*", [AppenderKey], null, true)]);

        loggingSystem.Initialize(new LoggerConfig.Builder()
            .Prefix(FilePrefix)
            .RotationDays(DaysKept)
            .AutoSaveInterval(AutoSaveInterval)
            .SetPath(Application.PersistentDataPath)
            .EnableNativeLogs()
            .SetProductionMode(false)
            .Build());
        // Comes after Initialize because it logs the launch banner and the early lines
        // immediately.
        Logger.SetLogger(loggingSystem);
        Application.Quitting += loggingSystem.Terminate;
    }
}
