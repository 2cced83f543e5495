using System.Collections.Immutable;

namespace Quovant.Metrics.Analytics;

/// <summary>
/// The listeners of one event. The list is replaced as a whole by compare-and-swap, so listeners may come and go from any thread
/// while a raise walks the list that it took.
/// </summary>
internal sealed class HandlerList<TArgs>
    where TArgs : EventArgs
{
    private ImmutableList<EventHandler<TArgs>> handlers = [];

    public ImmutableList<EventHandler<TArgs>> Current => Volatile.Read(ref handlers);

    public void Add(EventHandler<TArgs>? handler)
    {
        if (handler is not null)
        {
            ImmutableInterlocked.Update(ref handlers, static (list, added) => list.Add(added), handler);
        }
    }

    /// <summary>Calls the listeners that are there now, in order; a listener that throws ends the raise.</summary>
    public void Raise(object? sender, TArgs args)
    {
        foreach (var listener in Current)
        {
            listener(sender, args);
        }
    }

    public void Remove(EventHandler<TArgs>? handler)
    {
        if (handler is not null)
        {
            ImmutableInterlocked.Update(ref handlers, static (list, removed) => RemoveLast(list, removed), handler);
        }
    }

    private static ImmutableList<EventHandler<TArgs>> RemoveLast(ImmutableList<EventHandler<TArgs>> list, EventHandler<TArgs> handler)
    {
        var index = list.LastIndexOf(handler);
        return index < 0 ? list : list.RemoveAt(index);
    }
}
