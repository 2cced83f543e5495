namespace Loquard.HandStateHandler;

/// <summary>The first held frame: a card picked from the stock or the pile is drawn for good, and the drag takes over.</summary>
public sealed class HoldCardInputAction(InputController inputController) : BaseInputAction(inputController)
{
    private readonly DragCardInputAction _dragAction = SceneLocator.Get<DragCardInputAction>();
    private readonly MeldAreaController _meldAreaController = SceneLocator.Get<MeldAreaController>();
    private readonly NetworkService _networkService = ServiceLocator.Get<NetworkService>();

    public override void Update()
    {
        if (InputController.PickedCard is not { } card)
        {
            return;
        }

        _dragAction.Execute();
        var state = RequireDefinedState(card);
        if (state == PlayerHandState.TakingCard && IsOnStockOrPile(card))
        {
            Draw(card).Forget();
        }
        else if (state != PlayerHandState.WaitingOpponent)
        {
            InputController.DragActionTimer = Options.MinInputDownTimeToThrow;
        }

        if (state == PlayerHandState.TakingCard)
        {
            AudioService.StopMusic();
        }

        InputController.CurrentBaseInputAction = _dragAction;

        // The card follows the pointer from its first held frame, not a frame later.
        _dragAction.Update();
    }

    private async Task Draw(PlayingCardView card)
    {
        var game = GameModel.Instance;
        var source = card.PlayingCardViewState == PlayingCardViewState.Deck ? CardSourceType.Deck : CardSourceType.Pile;
        AudioService.PlaySfx(SoundType.PlayerDrawCard);
        if (!game.IsTutorial)
        {
            Prefs.Instance.SetBool(Constants.PlayerTakeCardKey, true);
        }

        if (source == CardSourceType.Deck)
        {
            Stock.GetTopCard();
        }
        else
        {
            Pile.RemoveCard(card);
        }

        Hand.AddCardView(card);
        Hand.SetHandState(PlayerHandState.ThrowingCard);
        game.SetDrawnCard(source, card.RawCardIndex);
        if (source == CardSourceType.Deck)
        {
            Stock.OnPlayerTakeCard();

            // No server sends a lesson the turn's new count of the stock, so the lesson's table keeps it itself.
            if (game.IsTutorial)
            {
                game.UpdateStackCount(game.StackCount - 1);
            }
        }

        InputController.DragActionTimer = 0;
        _networkService.SendRequest(new DrawCardRequest { CardSource = source, TurnId = game.TurnId });
        await _meldAreaController.UpdatePotentialLayoffs(MeldAnimationFlowType.PlayerAllOnce);
    }
}
