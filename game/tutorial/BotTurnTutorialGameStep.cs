namespace Loquard.Tutorial;

/// <summary>Plays one scripted turn of a bot on the table, while the player may rearrange the hand.</summary>
public class BotTurnTutorialGameStep(TutorialBotActionConfig actionConfig, long botUid) : TutorialGameStep
{
    protected readonly TutorialBotActionConfig ActionConfig = actionConfig;

    // What the bot holds while it melds: its count after the turn, with the card that it is yet to throw.
    private int _held;

    public override float StartDelay => 0;

    protected override void InternalInitialize()
    {
        var hand = SceneLocator.Get<IPlayerHandController>();
        hand.SetHandState(PlayerHandState.WaitingOpponent);
        hand.SetEnableCards(true);
    }

    protected override async Task InternalStart()
    {
        var turnTime = GameModel.Instance.TurnTime;
        SceneLocator.Get<IProfileWidgetManager>().OnTurnChange(botUid, turnTime);
        SceneLocator.Get<IMeldAreaView>().OnTurnChange(botUid, turnTime);
        var fromPile = ActionConfig.ActionType is TutorialBotActionTypes.PickFromPileAndThrow or TutorialBotActionTypes.PickFromPileAndMeld;
        await (fromPile ? PickFromPile() : PickFromDeck());
        SceneLocator.Get<IMeldAreaView>().CountDrawnCard(botUid);
        _held = ActionConfig.RemainingCardCount + 1 + (ActionConfig.Melds?.Sum(meld => meld.Cards.Count) ?? 0) + (ActionConfig.Layoffs?.Count ?? 0);
        if (ActionConfig.ActionType is TutorialBotActionTypes.PickFromDeckAndMeld or TutorialBotActionTypes.PickFromPileAndMeld)
        {
            await Meld();
        }

        SceneLocator.Get<IMeldAreaView>().UpdateRemainingCardText(botUid, ActionConfig.RemainingCardCount);
        await Throw();
        Complete();
    }

    protected override void InternalDispose()
    {
        SceneLocator.Get<IProfileWidgetManager>().DisablePlayerTimer(botUid);
        SceneLocator.Get<IMeldAreaView>().DisableUserTimer(botUid);
    }

    private async Task PickFromDeck()
    {
        await Wait(ActionConfig.PickDelayInSeconds);

        // The bot's card is never seen, so a card back stands in for it.
        var draw = GenericBehaviourPool<DealCardToOpponent>.Get();
        // The stock shows one card fewer than the model counts, so it is told before the model takes the card off.
        SceneLocator.Get<IDeckCardHolder>().OnPlayerTakeCard();
        var game = GameModel.Instance;
        game.UpdateStackCount(game.StackCount - 1);
        await draw.PlayAnimation(botUid);
        draw.ReleaseToPool();
        GoOnUnlessLeft();
    }

    private async Task PickFromPile()
    {
        await Wait(ActionConfig.PickDelayInSeconds);
        var take = GenericBehaviourPool<OpponentPickCardFromPile>.Get();
        take.SetData();
        await take.PlayAnimation(botUid);
        take.ReleaseToPool();
        GoOnUnlessLeft();
    }

    private async Task Meld()
    {
        await Wait(ActionConfig.MeldDelayInSeconds);
        var controller = SceneLocator.Get<MeldAreaController>();
        var view = SceneLocator.Get<IMeldAreaView>();
        var flows = SceneLocator.Get<MeldAnimationFlowData>();
        foreach (var meld in ActionConfig.Melds ?? [])
        {
            meld.OwnerUid = botUid;
            controller.MeldFromGameplayResponse([meld], botUid);
            await view.ReArrangeAllMeldAreasByCardView(flows.GetAnimationFlow(MeldAnimationFlowType.OpponentSetBySet));
            GoOnUnlessLeft();
            Count(_held -= meld.Cards.Count);
        }

        if (ActionConfig.Layoffs is { Count: > 0 } layoffs)
        {
            controller.LayoffFromGameplayResponse(botUid, layoffs);
            await view.ReArrangeAllMeldAreasByCardView(flows.GetAnimationFlow(MeldAnimationFlowType.OpponentLayoff));
            GoOnUnlessLeft();
            Count(_held -= layoffs.Count);
        }
    }

    // An animation of the table ends on its own, also when the lesson has been left under it and the table has gone with the
    // scene; the turn goes no further then, as it does not after a wait of the step.
    private void GoOnUnlessLeft() => StepToken.ThrowIfCancellationRequested();

    // The bot's row counts its hand as each meld lands, as a real table's does, not only once the turn is over.
    private void Count(int held) => SceneLocator.Get<IMeldAreaView>().UpdateRemainingCardText(botUid, held);

    private async Task Throw()
    {
        await Wait(ActionConfig.ThrowDelayInSeconds);
        var discard = GenericBehaviourPool<OpponentThrowCardToPile>.Get();
        discard.SetData(ActionConfig.CardToThrow);
        await discard.PlayAnimation(botUid);
        discard.ReleaseToPool();
        GoOnUnlessLeft();
    }
}
