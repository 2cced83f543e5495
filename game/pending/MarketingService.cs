namespace Loquard;

// PENDING: attribution and invite links.
public sealed class MarketingService
{
    public static MarketingService Instance { get; } = new();

    public int InviteChipAmount { get; set; }
}
