namespace Loquard.Popups;

// Each OnClose that takes a flag gets true when the player pressed the popup's button, and false when it went in any other way.

/// <summary>The results of a game.</summary>
public sealed class EndGamePopupData : IPopupData
{
    public required EndGameResponse EndGameResponse { get; init; }
    public Action<bool>? OnClose { get; set; }
}

/// <summary>The jackpot that the player has hit.</summary>
public sealed class JackpotPopupData : IPopupData
{
    public long Jackpot { get; init; }
    public Action<bool>? OnClose { get; set; }
}

/// <summary>The table's new boss.</summary>
public sealed class BossPopupData : IPopupData
{
    public long Uid { get; init; }
    public long FacebookId { get; init; }
    public bool ShowFlag { get; init; }
    public string CountryCode { get; init; } = "";
    public Action<bool>? OnClose { get; set; }
}

/// <summary>The game ended because the stock ran out.</summary>
public sealed class StockPileFinishedPopupData : IPopupData
{
    public Action? OnClose { get; init; }
}
