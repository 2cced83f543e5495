namespace Loquard.Engine;

/// <summary>Calls into game code so that an exception is logged and the frame goes on.</summary>
public static class Guard
{
    public static void Run(Action? action)
    {
        try
        {
            action?.Invoke();
        }
        catch (Exception exception)
        {
            Report(exception);
        }
    }

    public static void Run<T>(Action<T>? action, T argument)
    {
        try
        {
            action?.Invoke(argument);
        }
        catch (Exception exception)
        {
            Report(exception);
        }
    }

    /// <summary>Raises an event; one handler's failure does not starve the others.</summary>
    public static void Raise(Action? handlers)
    {
        foreach (var handler in Delegate.EnumerateInvocationList(handlers))
        {
            Run(handler);
        }
    }

    public static void Raise<T>(Action<T>? handlers, T argument)
    {
        foreach (var handler in Delegate.EnumerateInvocationList(handlers))
        {
            Run(handler, argument);
        }
    }

    /// <summary>Logs an exception that nothing else will handle. A cancellation is an ordinary ending and is dropped.</summary>
    public static void Report(Exception exception)
    {
        if (exception is not OperationCanceledException)
        {
            ConsoleLog.Exception(exception);
        }
    }
}
