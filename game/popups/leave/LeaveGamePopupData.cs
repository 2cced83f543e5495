namespace Loquard.UI;

/// <summary>The jackpot that a player who leaves gives up.</summary>
public sealed record LeaveGamePopupData : IPopupData
{
    public long Jackpot { get; init; }
}
