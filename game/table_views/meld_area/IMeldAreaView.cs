namespace Loquard.Views;

/// <summary>The part of the felt where the melds lie: one row for each seat, seat 0 being the local player's.</summary>
public interface IMeldAreaView
{
    Vector3 MeldAreaLeftTopBorderPosition { get; }

    Vector3 MeldAreaRightBottomBorderPosition { get; }

    BoxCollider GetOpeningAreaCollider { get; }

    /// <summary>Whether cards can be dragged over the area and dropped on the player's row.</summary>
    void SetEnable(bool status);

    /// <summary>Adds a ghost card. Like every added card, it moves into place at the next rearrangement.</summary>
    void AddPlaceHolderView(LayoffModel layoffModel);

    void AddPlaceHolderViews(List<LayoffModel> layoffModels);

    /// <summary>Adds and removes ghost cards until they are the given ones.</summary>
    void UpdatePlaceholders(List<LayoffModel> toShow);

    void AddCardView(TableCardView tableCardView, LayoffModel layoffModel, long playerId);

    void RemoveCards(List<int> rawCardIndexes, int meldId, bool returnToPlayerHand);

    void RemoveCard(int rawCardIndex, int meldId, bool returnToPlayerHand);

    void RemoveAllPlaceholders();

    void RemoveAllPlaceholdersWithCard(Card card, int meldId);

    /// <summary>Lays out every meld that changed and moves its cards.</summary>
    Task ReArrangeAllMeldAreasByCardView(MeldAnimationFlow flow);

    bool TryChangeMeldIdByCard(long playerId, Card card, int newId);

    void CreateAndAddMeldViewsFromGameplayResponse(long playerId, MeldModel meld);

    void CreateAndAddLayoffViewsFromGameplayResponse(long playerId, List<Layoff> layoffs);

    void OnMeldCancelled(List<Layoff> layoffs, List<Meld> melds);

    void ToggleCancelButton(bool isActive);

    void UpdateRemainingCardText(long playerId, int remainingCardCount);

    /// <summary>That seat's count takes one card more: its player has just drawn.</summary>
    void CountDrawnCard(long playerId);

    /// <summary>A deal begins: every seat counts nothing until its first card lands.</summary>
    void StartCountingDeal();

    /// <summary>A card of the deal has landed at that seat.</summary>
    void CountDealtCard(long playerId);

    /// <summary>The deal is over: the player's seat follows the hand again.</summary>
    void EndCountingDeal();

    void ResetMeldViews(bool initializeAfterReset);

    void HighlightOpeningArea(int seatIndex, bool highlight);

    void OnTurnChange(long currentPlayerId, float remainingSeconds);

    /// <summary>Puts out every row's fuse: the game is over.</summary>
    void OnGameEnd();

    /// <summary>While this is off, the undo button stays as it is.</summary>
    void ActivateUndoFeature(bool isEnabled);

    void DisableUserTimer(long playerId);

    /// <summary>Stops the burning fuse where it stands, or lets it burn on from there.</summary>
    void HoldTimers(bool held);

    MeldOpeningAreaView GetMeldOpeningAreaViewOfPlayer(int seatIndex);

    MeldViewInfo? GetMeldViewInfoByMeldId(int meldId);

    string DebugMeldViewInfo();

    /// <summary>The screen x right of which a released card is thrown.</summary>
    float GetHorizontalLimitForMeld();

    Vector3 GetUndoBtnTransform();

    /// <summary>The box that takes the undo button's clicks, for pointing at a spot on it.</summary>
    BoxCollider? GetUndoButtonTarget();
}
