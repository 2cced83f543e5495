namespace Loquard.Tutorial;

/// <summary>Lays a lesson's table out afresh from the game model, as the server's start of a round would.</summary>
public sealed class TutorialGameSceneInitializer
{
    private readonly MeldAreaController _meldAreaController = SceneLocator.Get<MeldAreaController>();
    private readonly IPlayerHandController _playerHandController = SceneLocator.Get<IPlayerHandController>();
    private readonly IProfileWidgetManager _profileWidgetManager = SceneLocator.Get<IProfileWidgetManager>();
    private readonly IPileCardHolder _pileCardHolder = SceneLocator.Get<IPileCardHolder>();
    private readonly IDeckCardHolder _deckCardHolder = SceneLocator.Get<IDeckCardHolder>();
    private readonly ICardDealer _cardDealer = SceneLocator.Get<ICardDealer>();
    private readonly IGameScreen _gameScreen = SceneLocator.Get<IGameScreen>();
    private TableView? _tableView;

    /// <summary>The round's cards have been dealt, so the rows may count them.</summary>
    public bool IsDealt { get; private set; }

    public void Initialize()
    {
        // The lesson opens on the table at once, without the camera's and the table's entrance.
        SignalBus.AbstractFire(new UpdateSceneForGameSignal { IsCameraAnimationCanceled = true, IsTableAnimationCanceled = true });
        _tableView ??= ServiceLocator.Get<TableView>();

        var game = GameModel.Instance;
        _playerHandController.Initialize(game.RoundStartUserHand);
        _playerHandController.SetHandState(
            game.CurrentPlayerId == UserModel.Instance.Uid ? PlayerHandState.TakingCard : PlayerHandState.WaitingOpponent);
        _profileWidgetManager.RefreshUserProfileWidgets();
        ShowBotFaces(game);
        _cardDealer.SetDealPoints();
        _gameScreen.UpdateTableProperties(game.TableData.Bet, game.TableData.Jackpot);
        _pileCardHolder.Clear();
        _deckCardHolder.Clear();
        _deckCardHolder.Initialize();
        _deckCardHolder.HideStackText();
        _meldAreaController.ResetMeldArea();
        _tableView.Reset();

        // The round's counts are those of the dealt hands: until the deal lands there is nothing in them to count.
        IsDealt = false;
        ShowCardCounts(_ => 0);
    }

    /// <summary>The deal has landed: each row counts the cards of its player's dealt hand.</summary>
    public void OnCardsDealt()
    {
        IsDealt = true;
        var game = GameModel.Instance;
        ShowCardCounts(uid => uid == UserModel.Instance.Uid
            ? _playerHandController.CurrentCardCount
            : game.CardCounts.ElementAtOrDefault(game.PlayerOrder.IndexOf(uid)));
    }

    private static void ShowCardCounts(Func<long, int> count)
    {
        if (!SceneLocator.TryGet<IMeldAreaView>(out var meldArea))
        {
            return;
        }

        foreach (var uid in GameModel.Instance.PlayerOrder)
        {
            meldArea.UpdateRemainingCardText(uid, count(uid));
        }
    }

    // The bots are no users whose pictures could be fetched: their faces are the lesson's own.
    private static void ShowBotFaces(GameModel game)
    {
        var faces = SceneLocator.Get<ITutorialScreen>().GetAvatarContainer();
        foreach (var uid in game.PlayerOrder.Where(uid => uid != UserModel.Instance.Uid))
        {
            SignalBus.Fire(new ProfilePicChangeSignal { Uid = uid, Sprite = faces.GetVisual(uid) });
        }
    }
}
