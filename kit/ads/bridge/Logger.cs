namespace Quovant.Ads.Engine;

/// <summary>The ads engine's own warnings. Silent unless switched on, which also switches the SDK's logging.</summary>
public static class Logger
{
    public static bool Enabled
    {
        get;
        set
        {
            field = value;
            NativeInterface.LoggingEnabled = value;
        }
    }

    public static bool MemoryLogEnabled
    {
        set => NativeInterface.MemoryLoggingEnabled = value;
    }

    public static void LogWarning(string message)
    {
        if (Enabled)
        {
            ConsoleLog.Warning(message);
        }
    }
}
