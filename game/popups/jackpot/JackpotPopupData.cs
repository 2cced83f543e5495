namespace Loquard.Popups;

/// <summary>The jackpot that the player has hit.</summary>
public sealed class JackpotPopupData : IPopupData
{
    public long Jackpot { get; init; }

    /// <summary>True when the player closed the popup, false when it went in any other way. Called once at most.</summary>
    public Action<bool>? OnClose { get; set; }
}
