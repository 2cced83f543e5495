namespace Loquard.Popups;

// Each OnClose that takes a flag gets true when the player pressed the popup's button, and false when it went in any other way.

/// <summary>The results of a game.</summary>
public sealed class EndGamePopupData : IPopupData
{
    public required EndGameResponse EndGameResponse { get; init; }
    public Action<bool>? OnClose { get; set; }

    /// <summary>A lesson's game that pays nothing: its total is a practice score, not coins.</summary>
    public bool IsPractice { get; init; }
}

/// <summary>The game ended because the stock ran out.</summary>
public sealed class StockPileFinishedPopupData : IPopupData
{
    public Action? OnClose { get; init; }
}
