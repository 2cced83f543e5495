namespace Loquard.Backend.Hosting;

/// <summary>
/// A lock that is handed on in fair turns between lanes, each lane being one caller such as an address: when it is let go, the
/// lane that has waited longest since its last turn takes it, so a lane with many waiters has one turn for each of everyone else's.
/// Within a lane, the waiters take their turns in the order in which they came. The thread that holds it may enter again.
/// </summary>
sealed class FairGate
{
    readonly Lock state = new();
    readonly Dictionary<object, Queue<Waiter>> waiting = [];
    readonly Queue<object> lanes = new();
    int owner;
    int depth;

    /// <summary>Whether the calling thread holds it.</summary>
    public bool IsHeld => Volatile.Read(ref owner) == Environment.CurrentManagedThreadId;

    /// <summary>How many wait in each lane that has someone waiting.</summary>
    public IReadOnlyDictionary<object, int> Waiting
    {
        get
        {
            lock (state)
            {
                return waiting.ToDictionary(entry => entry.Key, entry => entry.Value.Count);
            }
        }
    }

    /// <summary>Waits for the lane's turn, unless the calling thread holds the gate already.</summary>
    public void Enter(object lane)
    {
        var me = Environment.CurrentManagedThreadId;
        if (Volatile.Read(ref owner) == me)
        {
            depth++;
            return;
        }

        Waiter waiter;
        lock (state)
        {
            if (owner == 0)
            {
                (owner, depth) = (me, 1);
                return;
            }

            waiter = new Waiter();
            if (!waiting.TryGetValue(lane, out var line))
            {
                waiting[lane] = line = new Queue<Waiter>();
                lanes.Enqueue(lane);
            }

            line.Enqueue(waiter);
        }

        // Whoever lets go makes this thread the owner before it wakes it.
        waiter.Turn.Wait();
        depth = 1;
    }

    /// <summary>Lets go, and hands the gate to the next lane in turn, if one waits. Only for the thread that holds it.</summary>
    public void Exit()
    {
        if (--depth > 0)
        {
            return;
        }

        lock (state)
        {
            if (!lanes.TryDequeue(out var lane))
            {
                Volatile.Write(ref owner, 0);
                return;
            }

            var line = waiting[lane];
            var next = line.Dequeue();
            if (line.Count > 0)
            {
                // The lane's next waiter goes to the back, behind every other lane that waits.
                lanes.Enqueue(lane);
            }
            else
            {
                waiting.Remove(lane);
            }

            Volatile.Write(ref owner, next.Thread);
            next.Turn.Set();
        }
    }

    sealed class Waiter
    {
        public int Thread { get; } = Environment.CurrentManagedThreadId;

        // Never asked for its wait handle, so it holds nothing to dispose of.
        public ManualResetEventSlim Turn { get; } = new(false, spinCount: 0);
    }
}
