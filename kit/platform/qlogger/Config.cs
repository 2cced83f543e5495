/*
 * Decides which appenders receive a logger's messages. Appenders sit in one static, ordered
 * registry, and rules in a Config instance. GetAppenders runs the rules in order against a
 * logger's name, the level and the player id, and returns a mask whose bits are registry
 * positions; Logger caches that mask and turns it back into appenders through GetAppender. Gate
 * guards the registry and the rules. New rules, a new player and an added or removed appender
 * raise OnConfigChanged, on which loggers compute their masks again.
 */
using System.Diagnostics.CodeAnalysis;
using Loquard.Engine;

namespace Quovant.Core.QLogger;

/// <summary>An ordered list of logging rules. The static side holds the process's appenders, current rules and player id.</summary>
public sealed partial class Config(IEnumerable<Config.LogConfig> rules)
{
    /// <summary>
    /// Positions run from 0 to 30, so a bit for each fits in the uint mask.
    /// </summary>
    public const int MaxAppenders = 31;

    private const string ConsoleName = "console";
    private const string EngineConsoleType = "Quovant.Core.QLogger.EngineConsoleAppender";
    private const string StorageProfilerType = "Quovant.Core.Util.Storage.Profiling.StorageProfiler";

    private const string ConsoleSwapped =
        "NO LONGER SUPPORTED: RegisterAppender() called with ConsoleAppender inside of Engine.  " +
        "ConsoleAppender is now stdout-only; EngineConsoleAppender must be used in Engine.  " +
        "The given appender has been swapped with EngineConsoleAppender instead.  " +
        "Please change all RegisterAppender() calls made within Engine to use EngineConsoleAppender rather than ConsoleAppender.";

    /// <summary>
    /// The thread that holds this lock may enter it again, and Current needs that: it calls
    /// RegisterAppender while still inside. It is static because GetAppenders reads an instance's
    /// rules and the shared registry as one step.
    /// </summary>
    private static readonly Lock Gate = new();

    // An appender's position is its bit in a logger's masks.
    private static readonly OrderedDictionary<string, IAppender> AllAppenders = [];
    private static Config? currentConfig;
    private static string? playerId;

    private readonly List<LogConfig> logConfigs = [.. rules];

    static Config() => World.OnReset(RestoreDefaults);

    /// <summary>Raised, on the changing thread, by every change that may send a logger's messages elsewhere.</summary>
    public static event Action? OnConfigChanged;

    /// <summary>The rules in force. Until told otherwise, every logger writes Info and above to the console.</summary>
    [AllowNull]
    public static Config Current
    {
        get
        {
            lock (Gate)
            {
                if (currentConfig is null)
                {
                    // Must be set before the appender is registered. Registering raises
                    // OnConfigChanged, loggers then read Current again on this thread, and a field
                    // still null would send them round this branch without end.
                    currentConfig = new Config([new LogConfig(true, LogLevel.Info, ".*", [ConsoleName], [])]);
                    RegisterDefaultAppender();
                }

                return currentConfig;
            }
        }
        set
        {
            lock (Gate)
            {
                // Null is allowed and means the defaults: the next read of Current builds them
                // afresh.
                currentConfig = value;
                if (AllAppenders.Count == 0)
                {
                    RegisterDefaultAppender();
                }
            }

            RaiseChanged();
        }
    }

    public static string? PlayerId
    {
        get => Volatile.Read(ref playerId);
        set => SetPlayerId(value);
    }

    public LogConfig[] LogConfigs
    {
        get
        {
            lock (Gate)
            {
                // A copy, so changing the array does not change the rules; that takes AddLogConfig
                // or RemoveLogConfig.
                return [.. logConfigs];
            }
        }
    }

    public static void SetPlayerId(string? newPlayerId)
    {
        lock (Gate)
        {
            playerId = newPlayerId;
        }

        // Rules are matched against the player too, so masks cached for the previous player may be
        // out of date. Raised after the lock is released, so listeners do not hold up other
        // threads.
        RaiseChanged();
    }

    /// <summary>Adds an appender, or replaces the one of that name. False when the registry is full.</summary>
    public static bool RegisterAppender(string? key, IAppender? appender)
    {
        if (key is null || appender is null)
        {
            return false;
        }

        // The swap happens only where the engine's appender can be resolved; elsewhere the plain
        // ConsoleAppender is kept.
        if (appender is ConsoleAppender && CreateEngineConsole() is { } engineConsole)
        {
            // Written straight to the new appender, so the rules in force cannot filter the
            // warning out.
            engineConsole.WriteMessage(LogLevel.Warn, typeof(Config).FullName!, ConsoleSwapped);
            appender = engineConsole;
        }

        bool isNew;
        lock (Gate)
        {
            if (AllAppenders.Count == MaxAppenders)
            {
                return false;
            }

            key = NormalizeName(key);
            isNew = !AllAppenders.ContainsKey(key);
            // Setting an existing key keeps its position, so a replacement takes over the bit that
            // loggers already hold.
            AllAppenders[key] = appender;
        }

        if (isNew)
        {
            RaiseChanged();
        }

        return true;
    }

    public static bool UnRegisterAppender(string? key)
    {
        lock (Gate)
        {
            if (key is null || !AllAppenders.Remove(NormalizeName(key)))
            {
                return false;
            }
        }

        // Removal moves later appenders down one place. With three registered, removing position 1
        // turns the third one's bit from 4 into 2, so cached masks must be computed again.
        RaiseChanged();
        return true;
    }

    public static void ClearAppenders()
    {
        lock (Gate)
        {
            AllAppenders.Clear();
        }
    }

    public static IAppender? GetAppender(int index)
    {
        lock (Gate)
        {
            // The cast turns a negative index into a huge one, so a single comparison covers both
            // ends. Null is an expected answer: a cached mask may name a position that has just
            // gone.
            return (uint)index < AllAppenders.Count ? AllAppenders.GetAt(index).Value : null;
        }
    }

    public static void CompileAppenders(List<IAppender> appenders)
    {
        lock (Gate)
        {
            // Copies under the lock, so the caller can run the appenders without holding it.
            // Whatever the list already holds stays.
            appenders.AddRange(AllAppenders.Values);
        }
    }

    /// <summary>Reads rules from a file. The caller decides whether they become <see cref="Current"/>.</summary>
    public static LoadConfigResult LoadFromFile(string filename)
    {
        if (!File.Exists(filename))
        {
            return new LoadConfigResult(QLoggerLoadError.NotFound);
        }

        try
        {
            var lines = File.ReadAllLines(filename);
            ReportRead(filename);
            return Load(lines);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Covers a file that disappears or is locked after the existence check, as well as one
            // the process may not read.
            return new LoadConfigResult(QLoggerLoadError.Unknown);
        }
    }

    public static LoadConfigResult Load(IEnumerable<string?>? lines)
    {
        try
        {
            // Select is lazy: the parsing runs while the Config constructor copies the rules,
            // still inside this try, so a line that throws becomes InvalidFormat. Lines that parse
            // to null are dropped, and null input gives a successful result without rules.
            return new LoadConfigResult(QLoggerLoadError.None, new Config((lines ?? []).Select(LogConfig.Parse).OfType<LogConfig>()));
        }
        catch (Exception)
        {
            return new LoadConfigResult(QLoggerLoadError.InvalidFormat);
        }
    }

    public bool AddLogConfig(LogConfig? rule)
    {
        lock (Gate)
        {
            if (rule is null || logConfigs.Contains(rule))
            {
                return false;
            }

            logConfigs.Add(rule);
        }

        // Raised even if this instance is not Current; loggers then merely compute the same masks
        // again.
        RaiseChanged();
        return true;
    }

    public bool RemoveLogConfig(LogConfig? rule)
    {
        lock (Gate)
        {
            if (rule is null || !logConfigs.Remove(rule))
            {
                return false;
            }
        }

        RaiseChanged();
        return true;
    }

    /// <summary>
    /// The appenders, one bit each, that receive this logger's messages at this level. Later rules override earlier ones.
    /// </summary>
    public uint GetAppenders(string? name, LogLevel level)
    {
        if (string.IsNullOrEmpty(name))
        {
            return 0;
        }

        lock (Gate)
        {
            // For example, a rule that enables positions 0 and 1 gives binary 11, and a later one
            // that disables position 1 leaves 01. With the order reversed the result would be 11.
            var mask = 0u;
            foreach (var rule in logConfigs.Where(rule => rule.AppliesTo(name, level, playerId)))
            {
                // A name that is not registered gives -1 and must be skipped, since shifting by -1
                // would set bit 31. The lookup is exact, so a rule's names must already be in the
                // form NormalizeName produces.
                foreach (var index in rule.Appenders.Select(AllAppenders.IndexOf).Where(index => index >= 0))
                {
                    mask = rule.Enable ? mask | (1u << index) : mask & ~(1u << index);
                }
            }

            return mask;
        }
    }

    private static string NormalizeName(string name) => name.Trim().ToLowerInvariant();

    /// <summary>
    /// Trying the engine's appender first keeps the swap warning out of the default setup.
    /// </summary>
    private static void RegisterDefaultAppender() => RegisterAppender(ConsoleName, CreateEngineConsole() ?? new ConsoleAppender());

    private static IAppender? CreateEngineConsole() =>
        QLoggerReflectionHelper.TryResolve(EngineConsoleType, out IAppender? appender) ? appender : null;

    /// <summary>
    /// Looked up by name, so nothing here depends on the profiler at compile time. Without it, the
    /// call and the file length are both skipped.
    /// </summary>
    private static void ReportRead(string filename) => QLoggerReflectionHelper
        .TryResolveStaticMethod(StorageProfilerType, "RegisterStorageInputTransfer", typeof(string), typeof(long))
        ?.Invoke(null, [filename, new FileInfo(filename).Length]);

    /// <summary>The appenders and the player of a world that is stopping must not follow the process into the next one.</summary>
    private static void RestoreDefaults()
    {
        if (!World.IsRunning)
        {
            return;
        }

        lock (Gate)
        {
            AllAppenders.Clear();
            playerId = null;
            currentConfig = null;
        }

        // Loggers that listen read Current at once, which builds the default rule and console
        // appender again.
        RaiseChanged();
    }

    private static void RaiseChanged()
    {
        try
        {
            OnConfigChanged?.Invoke();
        }
        catch (Exception)
        {
            // The change stands whatever a listener makes of it.
        }
    }
}
