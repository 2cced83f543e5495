namespace Loquard.Systems.CrashReporting;

/// <summary>The weight of a breadcrumb.</summary>
public enum LogLevel
{
    Debug = 0,
    Info = 1,
    Warn = 2,
    Error = 3,
}

/// <summary>A place that crash reports go to. It may be called on any thread and never fails its caller.</summary>
public abstract class CrashReportingBase
{
    public bool IsReady { get; protected set; }

    public abstract void Init(CrashReportingSettings settings);

    public virtual void SetUser(string userId)
    {
    }

    public abstract void Log(string message, LogLevel level);

    public abstract void LogException(Exception exception);

    public virtual void SetAppVersion(string version)
    {
    }
}
