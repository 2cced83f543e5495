/*
 * Applies a reported move in a fixed order: melds first, then layoffs, then the hand count and the
 * possible layoffs. The local player's cards are put on the table when they are played, so a
 * reported meld of theirs normally just takes over the server's id, and their reported layoffs are
 * skipped. Opponents' cards are added to the models here. Views follow through events, and an
 * animation that is not waited for at its own step is collected and awaited at the end.
 */
namespace Loquard.Controllers;

// What the server reports: other players' moves, the confirmation of our own, and the table after a reconnect.
public sealed partial class MeldAreaController
{
    private const string MoveLog = "[MeldAreaController.MeldAndLayoffFromGameplayResponse]";

    public static List<Card> GetCards(IEnumerable<int> cardIds) => [.. cardIds.Select(Card.Get)];

    /// <summary>Applies and shows a move's melds and layoffs, after which the player has <paramref name="cardCount"/> cards.</summary>
    public async Task MeldAndLayoffFromGameplayResponse(long uid, List<Meld>? melds, List<Layoff>? layoffCards, int cardCount)
    {
        // Any reported move, even an opponent's empty one, ends the local player's pending turn
        // data. The play stack goes too, so cards placed before this can no longer be undone.
        ResetRequestLists();
        var isOpponent = uid != LocalPlayer;
        // An opponent who placed nothing leaves the table as it is. The local player's empty move
        // still goes on, to refresh the hand count and the possible layoffs.
        if (isOpponent && melds is not { Count: > 0 } && layoffCards is not { Count: > 0 })
        {
            return;
        }

        var flowType = isOpponent ? MeldAnimationFlowType.OpponentSetBySet : MeldAnimationFlowType.PlayerAllOnce;
        var running = new List<Task>();
        if (melds is { Count: > 0 })
        {
            var flow = _flows.GetAnimationFlow(flowType);
            // The pause is skipped when the move emptied the hand or a turn change is already
            // waiting.
            if (cardCount != 0 && !ChangeTurnTask.IsPlayersTurnWaiting)
            {
                await Delay.For(TimerUtil.GetRandomBetween(flow.BeforeMeldThinkingTime)).Cancelable();
            }

            MeldFromGameplayResponse(melds, uid);
            Logger.Debug($"{MoveLog} Playing meld animation before the layoff.");
            Logger.Debug($"{MoveLog} Meld cards will be played with the flow {flowType}. Thinking time added.");
            await ReArrange(flow, flow.RunAllMeldAnimationsBeforeLayoffs, running);
        }

        if (layoffCards is { Count: > 0 })
        {
            // Only opponents have a separate layoff flow; the local player keeps PlayerAllOnce.
            flowType = isOpponent ? MeldAnimationFlowType.OpponentLayoff : flowType;
            var flow = _flows.GetAnimationFlow(flowType);
            LayoffFromGameplayResponse(uid, layoffCards);
            Logger.Debug($"{MoveLog} Playing meld animation before the layoff.");
            await ReArrange(flow, flow.RunAllLayoffAnimationsBeforeHighlights, running);
        }

        OnUiNeedRefresh?.Invoke(uid, cardCount);
        // Has to follow both steps above, since the places are read from the melds as they now
        // stand. The flow is that of the last step, so an opponent's meld with a layoff ends on
        // OpponentLayoff.
        running.Add(UpdatePotentialLayoffs(flowType));
        await Task.WhenAll(running).Cancelable();
    }

    public void MeldFromGameplayResponse(List<Meld>? melds, long playerId)
    {
        if (melds is not { Count: > 0 })
        {
            Logger.Debug("[MeldAreaController.MeldFromGameplayResponse] Player not melded this turn.");
            return;
        }

        foreach (var meld in melds)
        {
            // The local player's meld is already in the row, and creating it again would show it
            // twice. It is created only when no unconfirmed meld matches.
            if (playerId != LocalPlayer || !TryChangeMeldId(playerId, meld))
            {
                CreateMeldFromGameplayResponse(meld);
            }
        }
    }

    /// <summary>Gives the server's id and type to the unconfirmed meld that holds the reported meld's first card.</summary>
    public bool TryChangeMeldId(long playerId, Meld meld)
    {
        var firstCard = Card.Get(meld.Cards[0]);
        if (PlayerIdToMeldAreaSets[playerId].Find(own => own.Id < 0 && own.Contains(firstCard)) is not { } model)
        {
            return false;
        }

        Logger.Debug($"[MeldAreaController.TryChangeMeldId] MeldId updated. oldId: {model.Id} , newId: {meld.Id}");
        // Replacing the negative id with the server's makes IsPlayerMeldedPreviously true, which
        // opens layoffs to the player. Later layoffs on this meld are then sent as layoffs, not as
        // part of a new meld.
        model.ChangeId(meld.Id);
        model.ChangeType(meld.Type);
        OnPlayerMeldedFromGameplayResponse?.Invoke(playerId, model);
        return true;
    }

    /// <summary>
    /// The row is chosen by the meld's own OwnerUid. An owner without a row is logged and reported,
    /// and the meld is dropped.
    /// </summary>
    public void CreateMeldFromGameplayResponse(Meld meld)
    {
        if (!PlayerIdToMeldAreaSets.TryGetValue(meld.OwnerUid, out var melds))
        {
            const string outOfSync = "Socket response not sync with the current meldArea set!";
            Logger.Error($"[MeldAreaController] {outOfSync} Player {meld.OwnerUid} not found!");
            CrashReportingSystem.LogException(
                new InvalidOperationException($"|ERROR| {outOfSync} \r\n StackTrace: {Environment.StackTrace}"));
            return;
        }

        var model = new MeldModel(GetCards(meld.Cards), meld.Type, meld.Id);
        melds.Add(model);
        Logger.Debug($"[MeldAreaController.CreateMeldFromGameplayResponse] Meld added: {model} for player {meld.OwnerUid}.");
        OnPlayerMeldedFromGameplayResponse?.Invoke(meld.OwnerUid, model);
    }

    public void LayoffFromGameplayResponse(long playerId, List<Layoff>? layoffs)
    {
        const string log = "[MeldAreaController.LayoffFromGameplayResponse]";
        if (playerId == LocalPlayer)
        {
            Logger.Debug($"{log} Skipping layoff job, since player {playerId} is the client.");
            return;
        }

        if (layoffs is not { Count: > 0 })
        {
            Logger.Debug($"{log} Player {playerId} did not layoff this turn.");
            return;
        }

        // Searches every player's row, as a layoff may land on anyone's meld. A layoff whose meld
        // id is unknown yields no pair and is passed over.
        var matches = (
            from melds in PlayerIdToMeldAreaSets.Values
            from layoff in layoffs
            from meld in melds
            where meld.Id == layoff.MeldId
            select (meld, Card.Get(layoff.LayoffCard))).ToList();
        if (matches.Count == 0)
        {
            Logger.Warn($"{log} Controller couldn't find any layoff able place");
            return;
        }

        foreach (var (meld, card) in matches)
        {
            meld.AddCard(card);
            // Possible run layoffs are read from the first and last card, so a card added out of
            // order would give wrong places.
            meld.Sort();
            Logger.Debug($"{log} Player {playerId} did layoff! {meld}");
        }

        OnPlayerLayoffFromGameplayResponse?.Invoke(playerId, layoffs);
    }

    /// <summary>
    /// Skips the search for a local meld, so each reported meld becomes a new model. A null list
    /// does nothing.
    /// </summary>
    public void MeldFromReconnectResponse(List<Meld>? melds) => melds?.ForEach(CreateMeldFromGameplayResponse);

    /// <summary>
    /// Without a subscriber there is nothing to wait for. Otherwise the flow decides whether the
    /// next step waits, or the task joins those awaited at the end of the move.
    /// </summary>
    private async Task ReArrange(MeldAnimationFlow flow, bool waitForIt, List<Task> running)
    {
        var rearranging = OnReArrangeCards?.Invoke(flow) ?? Task.CompletedTask;
        if (waitForIt)
        {
            await rearranging.Cancelable();
        }
        else
        {
            running.Add(rearranging);
        }
    }
}
