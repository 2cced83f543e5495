namespace Loquard.Controllers;

// What may be melded or laid off, and where. The server checks every move again.
public sealed partial class MeldAreaController
{
    private bool _forceLayoff;

    /// <summary>Every place on the table where a card of the hand fits.</summary>
    public List<LayoffModel> PotentialLayoffs { get; } = [];

    /// <summary>The places that are shown as ghost cards.</summary>
    public List<LayoffModel> PotentialLayoffsToHighlight { get; } = [];

    // One card has to stay for the discard.
    private bool HasCardToSpare => _hand.CurrentCardCount > 1;

    public bool IsPlayerMeldedPreviously(long playerId) => MeldsOf(playerId).Exists(meld => meld.Id >= 0);

    public bool IsPlayerMeldedThisTurn(long playerId) =>
        MeldsOf(playerId).Exists(meld => meld.Id < 0 && meld.GetCardCount() >= Constants.MinMeldCardCount);

    /// <summary>The player made a first meld this turn and looks able to go out at once.</summary>
    public bool IsGoRummy(long playerId)
    {
        if (IsPlayerMeldedPreviously(playerId) || !IsPlayerMeldedThisTurn(playerId))
        {
            return false;
        }

        var discards = _hand.GetHandState() == PlayerHandState.ThrowingCard ? 1 : 0;
        return _goRummyController.CanGoRummy(
            new GoRummyArgs([.. _hand.GetPlayerCards()], discards, [.. PotentialLayoffs], PlayerIdToMeldAreaSets));
    }

    public bool CanPlayerLayoff(long playerId) => _forceLayoff || IsPlayerMeldedPreviously(playerId) || IsGoRummy(playerId);

    /// <summary>Lets the tutorial teach laying off before the player has melded.</summary>
    public void ForceLayoff(bool status) => _forceLayoff = status;

    public bool ShouldHighlightTheLayoff(int meldId) => meldId >= 0 && CanPlayerLayoff(LocalPlayer);

    /// <summary>This turn's melds and layoffs may be sent as they are.</summary>
    public bool IsMeldAreaValid() =>
        MeldSetForRequest.TrueForAll(meld => meld.Cards.Count >= Constants.MinMeldCardCount)
        && (IsPlayerMeldedPreviously(LocalPlayer) || LayoffsForRequest.Count == 0 || !HasCardToSpare);

    public bool IsFirstLayoff() => LayoffsForRequest.Count == 1;

    public bool IsSecondLayoff() => LayoffsForRequest.Count == 2;

    public bool IsSecondMeld() => MeldSetForRequest.Count == 2;

    public async Task UpdatePotentialLayoffs(MeldAnimationFlowType meldAnimationFlowType)
    {
        Logger.Debug("[MeldAreaController.UpdatePotentialLayoffs] Updating Layoffs");
        PotentialLayoffs.Clear();
        if (HasCardToSpare)
        {
            foreach (var place in GameModel.Instance.OrderedPlayers.SelectMany(MeldsOf).SelectMany(PlacesForHand))
            {
                Logger.Debug($"[MeldAreaController.UpdatePotentialLayoffs] potential layoff found: {place}");
                PotentialLayoffs.Add(place);
            }
        }

        ReCalculateLayoffsToHighlight();
        if (OnPotentialLayoffsUpdated is { } onUpdated)
        {
            await onUpdated(meldAnimationFlowType);
        }
    }

    public void ReCalculateLayoffsToHighlight()
    {
        PotentialLayoffsToHighlight.Clear();
        PotentialLayoffsToHighlight.AddRange(PotentialLayoffs.Where(place => ShouldHighlightTheLayoff(place.MeldId)));
    }

    /// <summary>Brings the places up to date after the local player put a card on the given one.</summary>
    public void RemovePotentialLayoffs(LayoffModel playedLayoffModel)
    {
        // A second card decides a meld's kind, and before a first meld any card can make or break going rummy.
        var decidedKind = playedLayoffModel.MeldId < 0
            && MeldControllerUtils.GetMeldModel(playedLayoffModel.MeldId, PlayerIdToMeldAreaSets)?.GetCardCount() == 2;
        if (decidedKind || !IsPlayerMeldedPreviously(LocalPlayer) || !HasCardToSpare)
        {
            UpdatePotentialLayoffs(MeldAnimationFlowType.PlayerAllOnce).Forget();
            return;
        }

        var removed = PotentialLayoffs.FindAll(IsForPlayedCard);
        PotentialLayoffs.RemoveAll(IsForPlayedCard);
        PotentialLayoffsToHighlight.RemoveAll(IsForPlayedCard);
        var opened = AddPotentialLayoff(playedLayoffModel);
        OnPotentialLayoffsRemoved?.Invoke(removed, opened);

        bool IsForPlayedCard(LayoffModel place) => place.LayoffCard == playedLayoffModel.LayoffCard;
    }

    /// <summary>Adds the places that the played card opened, and returns the one that should be shown, if any.</summary>
    public LayoffModel AddPotentialLayoff(LayoffModel playedLayoffModel)
    {
        if (!MeldControllerUtils.TryGetMeld(playedLayoffModel.MeldId, PlayerIdToMeldAreaSets, out var meld))
        {
            Logger.Error($"[MeldAreaController.AddPotentialLayoff] MeldID: {playedLayoffModel.MeldId} not found!");
            return default;
        }

        if (meld.MeldType == MeldType.Set)
        {
            return default;
        }

        if (meld.GetCardCount() == 0)
        {
            Logger.Error($"Meld class is empty ID: {meld.Id}");
            return default;
        }

        var places = PlacesForHand(meld);
        if (meld.MeldType == MeldType.None)
        {
            PotentialLayoffs.AddRange(places);
            return default;
        }

        var next = places.Find(place => (place.SetIndex == 0) == (playedLayoffModel.SetIndex == 0));
        if (next.IsEmpty)
        {
            return default;
        }

        PotentialLayoffs.Add(next);
        if (!ShouldHighlightTheLayoff(meld.Id))
        {
            return default;
        }

        PotentialLayoffsToHighlight.Add(next);
        return next;
    }

    private List<LayoffModel> PlacesForHand(MeldModel meld)
    {
        var hand = _hand.GetPlayerCards();
        var places = new List<LayoffModel>();
        if (meld.MeldType != MeldType.Set && MeldControllerUtils.TryGetRunLayoffs(meld, hand, out var runPlaces))
        {
            places.AddRange(runPlaces);
        }

        if (meld.MeldType != MeldType.Run && MeldControllerUtils.TryGetGroupLayoffs(meld, hand, out var groupPlaces))
        {
            places.AddRange(groupPlaces);
        }

        return places;
    }
}
