namespace Loquard.TableViews;

/// <summary>A card is drawn for the local player, and flies into the hand.</summary>
public abstract class PlayerPickCard<TSelf> : BaseBehavior<TSelf> where TSelf : PlayerPickCard<TSelf>
{
    private readonly IPlayerHandController _playerHandController = SceneLocator.Get<IPlayerHandController>();
    private readonly CardPickAnimations _cardPickAnimations = SceneLocator.Get<CardPickAnimations>();
    private PlayingCardView? _topCardView;
    private CardTransform _cardTransformInHand;
    private int _newHandIndex;

    public void SetData()
    {
        _topCardView = TakeTopCard();
        if (_topCardView is not null)
        {
            _playerHandController.AddCardView(_topCardView);
            _cardPickAnimations.Expect(_topCardView);
            _newHandIndex = _topCardView.HandIndex;
            _cardTransformInHand = _playerHandController.GetCardPositionInHand(_topCardView);
        }
    }

    public Task PlayAnimation()
    {
        if (_topCardView is null)
        {
            return Task.CompletedTask;
        }

        // The rest of the move may have renumbered the hand since.
        _topCardView.HandIndex = _newHandIndex;
        return _cardPickAnimations.RunBottomAnim(_topCardView, _cardTransformInHand, _playerHandController.Transform);
    }

    public override void Dispose()
    {
        // A pick whose flight never ran leaves nothing on its way.
        if (_topCardView is { } card)
        {
            _cardPickAnimations.NotComing(card);
        }

        _topCardView = null;
    }

    protected abstract PlayingCardView? TakeTopCard();
}

/// <summary>The top of the stock goes to the hand.</summary>
public sealed class PlayerPickCardFromDeck : PlayerPickCard<PlayerPickCardFromDeck>
{
    protected override PlayingCardView? TakeTopCard() => SceneLocator.Get<IDeckCardHolder>().GetTopCard();
}

/// <summary>The top of the discard pile goes to the hand.</summary>
public sealed class PlayerPickCardFromPile : PlayerPickCard<PlayerPickCardFromPile>
{
    protected override PlayingCardView? TakeTopCard() => SceneLocator.Get<IPileCardHolder>().GetTopOfTheDiscardedCard();
}
