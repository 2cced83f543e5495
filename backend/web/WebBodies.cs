using System.Buffers;

namespace Loquard.Backend.Web;

/// <summary>
/// The bytes that request bodies hold in memory, across all connections, kept within two shares: one for the routes that take
/// no more than <see cref="WebRoutes.DefaultBodyLimit"/>, which is every JSON route, and one for the few that take files and
/// batches, so that long bodies can never leave the game's own requests without room. A body takes its bytes as it reads them,
/// a piece at a time, and gives them all back when its request is answered.
/// </summary>
sealed class WebBodies
{
    readonly long smallShare;
    readonly long largeShare;

    /// <summary>The largest piece of a body, kept under the size at which the runtime puts an array on its large-object heap.</summary>
    public const int Piece = 16 << 10;

    // The first piece of a body whose length is not known; each next one is twice as long, up to a whole piece.
    const int FirstGuess = 1 << 10;

    long smallHeld;
    long largeHeld;

    /// <param name="small">The bytes that the bodies of JSON routes may hold together.</param>
    /// <param name="large">The bytes that the bodies of the routes that take files and batches may hold together.</param>
    public WebBodies(long small, long large) => (smallShare, largeShare) = (small, large);

    /// <summary>The bytes that bodies hold now, in both shares.</summary>
    public long Held => Interlocked.Read(ref smallHeld) + Interlocked.Read(ref largeHeld);

    /// <summary>
    /// Reads a body whole, taking room for each piece before the piece is read. The body is null when there is no room left in its
    /// share, and when it is longer than <paramref name="limit"/>; <c>TooLarge</c> tells the two apart.
    /// </summary>
    /// <param name="announced">Its length, when the request says it and it is the length that will be read.</param>
    public async Task<(WebBody? Body, bool TooLarge)> ReadAsync(Stream from, int limit, long? announced, CancellationToken deadline)
    {
        var body = new WebBody(this, large: limit > WebRoutes.DefaultBodyLimit);
        try
        {
            if (announced == 0)
            {
                return (body, false);
            }

            var next = announced is { } length ? (int)Math.Min(length, Piece) : FirstGuess;
            while (true)
            {
                if (!body.TryAddPiece(next))
                {
                    body.Dispose();
                    return (null, false);
                }

                var (piece, filled) = body.Last;
                while (filled < piece.Length)
                {
                    var read = await from.ReadAsync(piece.AsMemory(filled), deadline);
                    if (read == 0)
                    {
                        return (body, false);
                    }

                    filled += read;
                    body.Filled(filled);
                    if (body.Length > limit)
                    {
                        body.Dispose();
                        return (null, true);
                    }
                }

                if (announced is { } whole)
                {
                    // The web server holds a body to its announced length, so that much is all of it.
                    if (body.Length >= whole)
                    {
                        return (body, false);
                    }

                    next = (int)Math.Min(whole - body.Length, Piece);
                }
                else
                {
                    next = Math.Min(piece.Length * 2, Piece);
                }
            }
        }
        catch
        {
            body.Dispose();
            throw;
        }
    }

    bool TryTake(bool large, int bytes)
    {
        ref var held = ref large ? ref largeHeld : ref smallHeld;
        var share = large ? largeShare : smallShare;
        while (true)
        {
            var now = Interlocked.Read(ref held);
            if (now + bytes > share)
            {
                return false;
            }

            if (Interlocked.CompareExchange(ref held, now + bytes, now) == now)
            {
                return true;
            }
        }
    }

    void Give(bool large, long bytes) => Interlocked.Add(ref large ? ref largeHeld : ref smallHeld, -bytes);

    /// <summary>A body that has been read, in the pieces that it came in, until its request has been answered.</summary>
    public sealed class WebBody : IDisposable
    {
        readonly WebBodies bodies;
        readonly bool large;
        readonly List<byte[]> pieces = [];
        long taken;
        long before;
        int lastFilled;

        internal WebBody(WebBodies bodies, bool large) => (this.bodies, this.large) = (bodies, large);

        /// <summary>A body of no bytes, which holds no room.</summary>
        public static WebBody Empty(WebBodies bodies) => new(bodies, large: false);

        /// <summary>Its bytes, or so far those that have been read.</summary>
        public long Length => before + lastFilled;

        internal (byte[] Piece, int Filled) Last => (pieces[^1], lastFilled);

        /// <summary>Its bytes as one sequence, without copying them.</summary>
        public ReadOnlySequence<byte> Bytes
        {
            get
            {
                var used = pieces.Select((piece, index) => (ReadOnlyMemory<byte>)piece.AsMemory(0, index == pieces.Count - 1 ? lastFilled : piece.Length))
                    .Where(piece => piece.Length > 0).ToList();
                return used switch
                {
                    [] => ReadOnlySequence<byte>.Empty,
                    [var one] => new ReadOnlySequence<byte>(one),
                    _ => Chain(used),
                };
            }
        }

        internal bool TryAddPiece(int size)
        {
            if (!bodies.TryTake(large, size))
            {
                return false;
            }

            taken += size;
            before += lastFilled;

            pieces.Add(new byte[size]);
            lastFilled = 0;
            return true;
        }

        internal void Filled(int filled) => lastFilled = filled;

        /// <summary>Writes its bytes out, a piece at a time.</summary>
        public void CopyTo(Stream to)
        {
            foreach (var piece in Bytes)
            {
                to.Write(piece.Span);
            }
        }

        public void Dispose()
        {
            var given = Interlocked.Exchange(ref taken, 0);
            if (given > 0)
            {
                bodies.Give(large, given);
            }

            pieces.Clear();
        }

        static ReadOnlySequence<byte> Chain(List<ReadOnlyMemory<byte>> used)
        {
            var first = new Segment(used[0], 0);
            var last = first;
            foreach (var piece in used.Skip(1))
            {
                last = last.Append(piece);
            }

            return new ReadOnlySequence<byte>(first, 0, last, last.Memory.Length);
        }

        sealed class Segment : ReadOnlySequenceSegment<byte>
        {
            public Segment(ReadOnlyMemory<byte> memory, long runningIndex) => (Memory, RunningIndex) = (memory, runningIndex);

            public Segment Append(ReadOnlyMemory<byte> memory)
            {
                var next = new Segment(memory, RunningIndex + Memory.Length);
                Next = next;
                return next;
            }
        }
    }
}
