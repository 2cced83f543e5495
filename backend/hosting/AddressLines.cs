using System.Net;

namespace Loquard.Backend.Hosting;

/// <summary>
/// Lets a few requests of each address be dealt with at once and makes the rest of that address's wait their turn, without holding
/// a thread, in the order in which they came. So one address's many connections cost the process no more threads and processors
/// than a few of anyone else's, and another address's requests are not left behind them. Safe on any thread.
/// </summary>
sealed class AddressLines(int perAddress)
{
    readonly Lock gate = new();
    readonly Dictionary<IPAddress, Line> lines = [];

    /// <summary>Waits for one of the address's places, and holds it until the returned place is disposed of.</summary>
    /// <exception cref="OperationCanceledException">The wait was called off.</exception>
    public async ValueTask<Place> EnterAsync(IPAddress address, CancellationToken cancel)
    {
        Line? line;
        lock (gate)
        {
            if (!lines.TryGetValue(address, out line))
            {
                lines[address] = line = new Line(perAddress);
            }

            line.Users++;
        }

        try
        {
            await line.Places.WaitAsync(cancel);
        }
        catch
        {
            Leave(address, line);
            throw;
        }

        return new Place(this, address, line);
    }

    /// <summary>How many addresses have a request dealt with or waiting.</summary>
    public int Addresses
    {
        get
        {
            lock (gate)
            {
                return lines.Count;
            }
        }
    }

    // An address's line is forgotten once no one is in it, since any of 127.0.0.0/8 may come.
    void Leave(IPAddress address, Line line)
    {
        lock (gate)
        {
            if (--line.Users == 0)
            {
                lines.Remove(address);
            }
        }
    }

    /// <summary>A place that a request holds while it is dealt with.</summary>
    public sealed class Place : IDisposable
    {
        readonly AddressLines owner;
        readonly IPAddress address;
        Line? line;

        internal Place(AddressLines owner, IPAddress address, Line line) => (this.owner, this.address, this.line) = (owner, address, line);

        public void Dispose()
        {
            if (Interlocked.Exchange(ref line, null) is { } held)
            {
                held.Places.Release();
                owner.Leave(address, held);
            }
        }
    }

    internal sealed class Line(int places)
    {
        public SemaphoreSlim Places { get; } = new(places, places);

        /// <summary>Requests dealt with or waiting; only under the owner's gate.</summary>
        public int Users { get; set; }
    }
}
