namespace Quovant.Metrics.UserAcquisition;

/// <summary>Which player ids the attribution partner accepts.</summary>
internal static class Qnids
{
    private const long Block = 10_000_000_000;

    /// <summary>Ids from 2e10 to below 5e10, and from 7e10 to below 1e14; the block in between belongs to other networks.</summary>
    public static bool IsValid(string? qnid, bool logUnparsableAtError)
    {
        if (!StringUtil.TryParseInvariant(qnid, out long value))
        {
            if (logUnparsableAtError)
            {
                Log<SessionStartSettings>.Error("Invalid QNID.");
            }
            else
            {
                Log<AppsFlyerTrackerStrategy>.Info("Invalid QNID.");
            }

            return false;
        }

        var block = value / Block;
        return block is (>= 2 and <= 4) or (>= 7 and <= 9999);
    }
}
