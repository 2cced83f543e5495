namespace Loquard;

// PENDING: attribution and invite links.
public sealed class MarketingService
{
    public static MarketingService Instance { get; } = new();

    public int InviteChipAmount { get; set; }

    /// <summary>The player's own invite link; empty until the attribution service has made it.</summary>
    public string InviteUrl { get; set; } = "";

    public void SetAppsFlyerService(AppsFlyerService service)
    {
    }

    public void EnableTracking()
    {
    }

    public void OnUserAuthenticated(long uid, int rewardChip) => Instance.InviteChipAmount = rewardChip;
}
