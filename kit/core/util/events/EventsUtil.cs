using Quovant.Core.ErrorHandling;
using Quovant.Core.QLogger;

namespace Quovant.Core.Util;

/// <summary>Raises events one subscriber at a time, so that one that throws is logged and the others still run.</summary>
public static class EventsUtil
{
    public static void SafeInvoke(this Action? action, LoggerBase log) => InvokeEach(action, log, 0, static (each, _) => each());

    public static void SafeInvoke<T>(this Action<T>? action, LoggerBase log, T arg) =>
        InvokeEach(action, log, arg, static (each, arg) => each(arg));

    public static void SafeInvoke(this EventHandler? handler, LoggerBase log, object? sender, EventArgs eventArgs) =>
        InvokeEach(handler, log, (sender, eventArgs), static (each, call) => each(call.sender, call.eventArgs));

    public static void SafeInvoke<T>(this EventHandler<T>? handler, LoggerBase log, object? sender, T eventArgs) =>
        InvokeEach(handler, log, (sender, eventArgs), static (each, call) => each(call.sender, call.eventArgs));

    // The arguments travel as state because some events are raised every frame, and a closure would be garbage each time.
    private static void InvokeEach<TDelegate, TState>(
        TDelegate? subscribers, LoggerBase log, TState state, Action<TDelegate, TState> invoke)
        where TDelegate : Delegate
    {
        if (!Preconditions.NotNull(log, "log"))
        {
            return;
        }

        foreach (var subscriber in Delegate.EnumerateInvocationList(subscribers))
        {
            try
            {
                invoke(subscriber, state);
            }
            catch (Exception e)
            {
                log.Error(e, "Encountered exception in event handler: {0}.", subscriber.Method);
            }
        }
    }
}
