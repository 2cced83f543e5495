namespace Loquard.Popups;

/// <summary>The lesson's table as its start popup shows it.</summary>
public sealed class TutorialGameStartPopupData : IPopupData
{
    public long PlayerUid { get; init; }

    /// <summary>Everyone at the table; the player goes to the first seat whatever the order.</summary>
    public List<UserInfo> Users { get; init; } = [];

    public long Bet { get; init; }

    public long Jackpot { get; init; }

    /// <summary>The player said that they are ready.</summary>
    public Action? OnClose { get; init; }
}
