/*
 * Accumulates byte totals, transfer counts and individual transfer sizes for each direction of
 * traffic, along with the names of those who made the transfers. Totals, counts and lists change
 * only through Add, which updates the three values of one direction together, so a list's length
 * matches its counter and its sum matches the total. The copy constructor turns a live instance
 * into a separate snapshot. Nothing here locks, so threads that share an instance must take turns
 * around both adding and copying.
 */
using System.Globalization;

namespace Quovant.Core.Net.Profiling;

/// <summary>The bytes and transfers counted in each direction, and who made them.</summary>
public sealed class NetworkTrafficInfo
{
    /// <summary>
    /// A set, so a caller that makes many transfers is listed once.
    /// </summary>
    private readonly HashSet<string> transferCallers = [];

    public NetworkTrafficInfo()
    {
    }

    /// <summary>A deep copy, which later transfers leave alone.</summary>
    public NetworkTrafficInfo(NetworkTrafficInfo other)
    {
        IncomingTransferredBytes = other.IncomingTransferredBytes;
        OutgoingTransferredBytes = other.OutgoingTransferredBytes;
        IncomingTransfers = other.IncomingTransfers;
        OutgoingTransfers = other.OutgoingTransfers;
        IncomingBytesList = [.. other.IncomingBytesList];
        OutgoingBytesList = [.. other.OutgoingBytesList];
        transferCallers = [.. other.transferCallers];
    }

    public ulong IncomingTransferredBytes { get; private set; }

    public ulong OutgoingTransferredBytes { get; private set; }

    public ulong IncomingTransfers { get; private set; }

    public ulong OutgoingTransfers { get; private set; }

    /// <summary>The size of each incoming transfer, in the order they came.</summary>
    public List<ulong> IncomingBytesList { get; } = [];

    public List<ulong> OutgoingBytesList { get; } = [];

    /// <summary>
    /// The counts take part as well as the bytes, so a single transfer of 0 bytes still registers
    /// as traffic. A caller added without a transfer does not.
    /// </summary>
    public bool IsTrafficDetected => (IncomingTransferredBytes | OutgoingTransferredBytes | IncomingTransfers | OutgoingTransfers) != 0;

    public string[] TransferCallers => [.. transferCallers];

    public void AddTransferCaller(string caller) => transferCallers.Add(caller);

    public override string ToString() => string.Format(
        CultureInfo.InvariantCulture,
        "outgoing={0} bytes ({1} transfers), incoming={2} bytes ({3} transfers), outgoing_average={4} bytes, incoming_average={5} bytes",
        OutgoingTransferredBytes,
        OutgoingTransfers,
        IncomingTransferredBytes,
        IncomingTransfers,
        Average(OutgoingTransferredBytes, OutgoingTransfers),
        Average(IncomingTransferredBytes, IncomingTransfers));

    internal void Add(bool incoming, ulong size, string? caller)
    {
        if (incoming)
        {
            IncomingTransferredBytes += size;
            IncomingTransfers++;
            IncomingBytesList.Add(size);
        }
        else
        {
            OutgoingTransferredBytes += size;
            OutgoingTransfers++;
            OutgoingBytesList.Add(size);
        }

        if (caller is not null)
        {
            AddTransferCaller(caller);
        }
    }

    /// <summary>
    /// Whole-number division drops the remainder: 10 bytes over 3 transfers gives 3. The zero case
    /// comes first because dividing by no transfers would throw.
    /// </summary>
    private static ulong Average(ulong bytes, ulong transfers) => transfers == 0 ? 0 : bytes / transfers;
}
