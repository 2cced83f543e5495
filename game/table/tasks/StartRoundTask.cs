namespace Loquard.Tasks;

/// <summary>Stores a round and brings it to the table: dealt card by card, or after a reconnect laid out at once.</summary>
/// <param name="turnAnnouncedAt">After a reconnect, when the answer came that gave the turn's time.</param>
public sealed class StartRoundTask(RoundData roundData, bool isReconnectRound, DateTime? turnAnnouncedAt = null) : IServiceTask
{
    // Looked up on use, since the task may be queued before the table's scene exists.
    private static GameModel Game => GameModel.Instance;

    private static IPlayerHandController Hand => SceneLocator.Get<IPlayerHandController>();

    private static IDeckCardHolder Deck => SceneLocator.Get<IDeckCardHolder>();

    private static IPileCardHolder Pile => SceneLocator.Get<IPileCardHolder>();

    private static MeldAreaController MeldArea => SceneLocator.Get<MeldAreaController>();

    private static IProfileWidgetManager ProfileWidgets => SceneLocator.Get<IProfileWidgetManager>();

    private static IInputSystem InputSystem => SceneLocator.Get<IInputSystem>();

    private static PlayerHandState StartingHandState =>
        Game.CurrentPlayerId != UserModel.Instance.Uid ? PlayerHandState.WaitingOpponent
        : Game.DrawnCardSource == CardSourceType.NoCard ? PlayerHandState.TakingCard
        : PlayerHandState.ThrowingCard;

    public Task Execute()
    {
        Game.SetRoundData(roundData, UserModel.Instance.Uid);
        ServiceLocator.Get<StoreManager>().SetPlayNextGameOfferStatus(false);
        return isReconnectRound ? StartGameWithoutAnim(turnAnnouncedAt) : StartGameWithAnim();
    }

    private static async Task StartGameWithAnim()
    {
        // Behind the table's transition nothing of this is seen yet, so the first round at a table sets up a piece a frame.
        InitializeHand();
        await NextFrameIfCovered();
        InitializeSeats();
        await NextFrameIfCovered();
        ResetCardHolders();

        // The seats come into view holding no cards: each counts its cards as the deal lands them.
        SceneLocator.Get<IMeldAreaView>().StartCountingDeal();
        await NextFrameIfCovered();
        ResetTableViews();
        SignalBus.AbstractFire(new UpdateSceneForGameSignal());
        Logger.Debug("[StartGameInGameSceneCommand.StartGameWithAnim] function executed!");
        AudioService.PlaySfx(SoundType.GameStart);
        await ShowScene();

        var deal = GenericBehaviourPool<RevealDeckAndDealCardsOnGameStart>.Get();
        deal.SetData();
        await deal.PlayAnimation();
        deal.ReleaseToPool();

        MeasureTable();
        Hand.SetEnableCards(true);
        InputSystem.SetEnable(true);
    }

    private static async Task StartGameWithoutAnim(DateTime? turnAnnouncedAt)
    {
        if (Game.AutoplayCount > 0)
        {
            ServiceLocator.Get<INotificationSystem>().ShowNotification(NotificationTexts.AutoplayWarning(Game.AutoplayCount));
        }

        InitializeViews();
        SignalBus.AbstractFire(new UpdateSceneForGameSignal { IsCameraAnimationCanceled = true, IsTableAnimationCanceled = true });
        Logger.Debug("[StartGameInGameSceneCommand.StartGameWithoutAnim] function executed!");
        var remaining = ChangeTurnTask.SecondsLeft(Game.RemainingSeconds, turnAnnouncedAt);
        ProfileWidgets.OnTurnChange(Game.CurrentPlayerId, remaining);
        SceneLocator.Get<IMeldAreaView>().OnTurnChange(Game.CurrentPlayerId, remaining);
        await LayOutCards();

        AudioService.PlaySfx(SoundType.GameStart);
        Hand.SetEnableCards(true);
        InputSystem.SetEnable(true, forced: true);
        await ShowScene();
        MeasureTable();
    }

    private static void InitializeViews()
    {
        InitializeHand();
        InitializeSeats();
        ResetCardHolders();
        ResetTableViews();
    }

    private static Task NextFrameIfCovered() =>
        ServiceLocator.Get<ISceneLoadingSystem>().IsTransitioning ? Delay.NextFrame(MainTaskRunner.CancellationToken) : Task.CompletedTask;

    private static void InitializeHand()
    {
        AudioService.StopMusic();
        SceneLocator.Get<ICardDealer>().SetDealPoints();
        Hand.Initialize(Game.RoundStartUserHand);
        Hand.SetHandState(StartingHandState);
    }

    private static void InitializeSeats()
    {
        ProfileWidgets.RefreshUserProfileWidgets();
        var screen = SceneLocator.Get<IGameScreen>();
        screen.UpdateTableProperties(Game.TableData.Bet, Game.TableData.Jackpot);
        screen.Clear();
    }

    private static void ResetCardHolders()
    {
        Pile.Clear();
        Deck.Clear();
        Deck.Initialize();
        MeldArea.ResetMeldArea();
    }

    private static void ResetTableViews()
    {
        ServiceLocator.Get<TableView>().Reset();
        ServiceLocator.Get<DeckView>().Reset();

        ServiceLocator.Get<IPopupSystem>().ClearAndDismiss();
        Deck.UpdateStackCount(Game.StackCount);
        SceneLocator.Get<EndGameAnimationController>().CheckRummyButton();
        SceneLocator.Get<MeldPlayerWinnersClubView>().Refresh(true);
    }

    private static Task LayOutCards()
    {
        Deck.FakeCardPileView.SetActive(true);
        Deck.ShowStackText();
        Hand.AutoSortCards();
        Hand.PlaceCardsOnHandImmediately();
        Pile.AddAndPlaceCardsOnPileImmediately(Game.DiscardedCards);
        Deck.CreateAndSetTopCard(Game.TopCard);
        MeldArea.MeldFromReconnectResponse(Game.Melds);
        return MeldArea.UpdatePotentialLayoffs(MeldAnimationFlowType.Immediate);
    }

    /// <summary>Uncovers the table when the round is the first since the table was loaded; later rounds are already in view.</summary>
    private static Task ShowScene() =>
        ServiceLocator.Get<ISceneLoadingSystem>() is { IsTransitioning: true } loading
            ? loading.EndTransitionOfLoadedScene(SceneNames.Game)
            : Task.CompletedTask;

    /// <summary>Finds the hand, the stock and the pile on screen. Only true once the camera has come to rest.</summary>
    private static void MeasureTable()
    {
        Hand.CalculateThreshold();
        SceneLocator.Get<InputController>().UpdateScreenPositions();
    }
}
