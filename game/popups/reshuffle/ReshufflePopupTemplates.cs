namespace Loquard.UI;

/// <summary>The vote on reshuffling an empty stock, its tie-break, and the notice of a stock that ran out.</summary>
internal static class ReshufflePopupTemplates
{
    public static PopupTemplate[] All =>
    [
        new(EPopupType.ReshuffleElection, ReshuffleElectionPopup.Build),
        new(EPopupType.ReshuffleTieBreaker, ReshuffleTieBreakerPopup.Build),
        new(EPopupType.StockPileFinishedPopup, StockPileFinishedPopup.Build),
    ];
}
