using System.Diagnostics.CodeAnalysis;

namespace Quovant.Core.QLogger;

/// <summary>Makes named loggers.</summary>
public abstract class LoggerFactoryBase : IDisposable
{
    public abstract LoggerBase ForName(string name);

    public LoggerBase ForType(Type type) => ForName(type.FullName ?? type.Name);

    public LoggerBase ForType<TType>() => ForType(typeof(TType));

    public void Dispose()
    {
        Dispose(true);
        GC.SuppressFinalize(this);
    }

    protected virtual void Dispose(bool disposing)
    {
    }
}

/// <summary>The standard factory: a new <see cref="Logger"/> on every call.</summary>
public sealed class LoggerFactoryQLogger : LoggerFactoryBase
{
    public override LoggerBase ForName(string name) => new Logger(name);
}

/// <summary>Holds the process's logger factory.</summary>
public static class LoggerFactory
{
    private const string Replaced = "Attempting to set new LoggerFactory.Instance while one already exists";

    private static LoggerFactoryBase? instance;

    [AllowNull]
    public static LoggerFactoryBase Instance
    {
        get => instance ??= new LoggerFactoryQLogger();
        set
        {
            if (instance is not null)
            {
                ArgumentNullException.ThrowIfNull(value);

                // Loggers already handed out stay with the old factory, so both sides hear of the change.
                instance.ForType(typeof(LoggerFactory)).Error(Replaced);
                value.ForType(typeof(LoggerFactory)).Error(Replaced);
            }

            instance = value;
        }
    }

    public static void Dispose()
    {
        instance?.Dispose();
        instance = null;
    }
}
