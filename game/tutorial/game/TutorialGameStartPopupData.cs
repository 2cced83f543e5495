namespace Loquard.Popups;

/// <summary>The final lesson's second game, about to start: who sits at the table, its bet and its jackpot.</summary>
public sealed class TutorialGameStartPopupData : IPopupData
{
    public long PlayerUid { get; init; }
    public required List<UserInfo> Users { get; init; }
    public long Bet { get; init; }
    public long Jackpot { get; init; }

    /// <summary>The player is ready; the lesson then hides the popup.</summary>
    public Action? OnClose { get; init; }
}
