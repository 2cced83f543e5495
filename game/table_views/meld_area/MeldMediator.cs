/*
 * Connects the meld area's controller to its view. Initialize looks both up and subscribes to the
 * controller's events, and Dispose takes the same handlers off again. The handlers pass changes on
 * to the view; a cancel or an undo then asks the controller to update the potential layoffs, while
 * changed layoffs end in ReArrange, which looks up the flow for a flow type. PlayLayoffSound is
 * not tied to an event here and is called directly.
 */
namespace Loquard.Views;

/// <summary>Turns the meld controller's events into calls on the meld area, and picks the sound for a card the player places.</summary>
public sealed class MeldMediator : IInitializable, IDisposable
{
    private static readonly SoundType[] SecondMeldCheers = [SoundType.Great, SoundType.Yes, SoundType.Woow];

    private MeldAnimationFlowData _flows = null!;
    private MeldAreaController _controller = null!;
    private IMeldAreaView _view = null!;

    public Task Initialize()
    {
        _flows = SceneLocator.Get<MeldAnimationFlowData>();
        _controller = SceneLocator.Get<MeldAreaController>();
        _view = SceneLocator.Get<IMeldAreaView>();
        // The fields must be filled first: two of the handlers are the view's own methods, so
        // their delegates are bound to _view as it is now.
        _controller.OnPlayerMeldedFromGameplayResponse += OnPlayerMeldFromGameplayResponse;
        _controller.OnPlayerLayoffFromGameplayResponse += _view.CreateAndAddLayoffViewsFromGameplayResponse;
        _controller.OnMeldCancelled += OnMeldCancelled;
        _controller.OnPotentialLayoffsUpdated += OnPotentialLayoffsUpdated;
        _controller.OnMeldAreaReset += OnMeldAreaReset;
        _controller.OnPotentialLayoffsRemoved += OnPotentialLayoffsRemoved;
        _controller.OnUiNeedRefresh += OnOnUiNeedRefresh;
        _controller.OnUndo += OnUndo;
        _controller.OnReArrangeCards += _view.ReArrangeAllMeldAreasByCardView;
        return Task.CompletedTask;
    }

    public void Dispose()
    {
        // The scene can be left before it was ever initialised.
        if (_controller is null)
        {
            return;
        }

        // Removal needs an equal delegate, so this list mirrors the one in Initialize, and _view
        // must still be the same object.
        _controller.OnPlayerMeldedFromGameplayResponse -= OnPlayerMeldFromGameplayResponse;
        _controller.OnPlayerLayoffFromGameplayResponse -= _view.CreateAndAddLayoffViewsFromGameplayResponse;
        _controller.OnMeldCancelled -= OnMeldCancelled;
        _controller.OnPotentialLayoffsUpdated -= OnPotentialLayoffsUpdated;
        _controller.OnMeldAreaReset -= OnMeldAreaReset;
        _controller.OnPotentialLayoffsRemoved -= OnPotentialLayoffsRemoved;
        _controller.OnUiNeedRefresh -= OnOnUiNeedRefresh;
        _controller.OnUndo -= OnUndo;
        _controller.OnReArrangeCards -= _view.ReArrangeAllMeldAreasByCardView;
    }

    /// <summary>Cheers a meld's third card in the player's own row, and the turn's first two layoffs on other rows.</summary>
    public void PlayLayoffSound(long openingAreaPlayerId, LayoffModel layoff)
    {
        if (openingAreaPlayerId == UserModel.Instance.Uid)
        {
            // SetIndex counts from zero, so with a minimum of three the card that completes the
            // meld has index 2. Later cards in the player's own row stay silent.
            if (_controller.IsMeldAreaValid() && layoff.SetIndex == Constants.MinMeldCardCount - 1)
            {
                AudioService.PlaySfx(_controller.IsSecondMeld() ? Rng.Pick(SecondMeldCheers) : SoundType.WellPlayed);
            }
        }
        else if (_controller.IsSecondLayoff())
        {
            AudioService.PlaySfx(SoundType.Unstoppable);
        }
        else if (_controller.IsFirstLayoff())
        {
            AudioService.PlaySfx(SoundType.Layoff);
        }
    }

    private void OnPlayerMeldFromGameplayResponse(long playerId, MeldModel meld)
    {
        // The player's own cards may already lie in the row, and then only the meld's id changes
        // to the one in the response. Another player's meld, a meld without a first card, or a
        // failed change of id leads to new views instead.
        var isOnTable = playerId == UserModel.Instance.Uid
            && meld.GetFirstCard() is { } card
            && _view.TryChangeMeldIdByCard(playerId, card, meld.Id);
        if (!isOnTable)
        {
            _view.CreateAndAddMeldViewsFromGameplayResponse(playerId, meld);
        }
    }

    private void OnMeldCancelled(List<Layoff> layoffs, List<Meld> melds)
    {
        _view.OnMeldCancelled(layoffs, melds);
        _view.ToggleCancelButton(false);
        _controller.ResetRequestLists();
        _controller.UpdatePotentialLayoffs(MeldAnimationFlowType.PlayerAllOnce).Forget();
    }

    private Task OnPotentialLayoffsUpdated(MeldAnimationFlowType flowType)
    {
        // Ghosts change first, because a row rearranges only the slots marked dirty, and adding or
        // removing a ghost is what marks them.
        _view.UpdatePlaceholders(_controller.PotentialLayoffsToHighlight);
        return ReArrange(flowType);
    }

    private void OnMeldAreaReset() => _view.ResetMeldViews(initializeAfterReset: true);

    private void OnPotentialLayoffsRemoved(List<LayoffModel> toRemove, LayoffModel toAdd)
    {
        // The removals and the addition share the one rearrangement below; an empty toAdd means
        // that there is nothing to put in.
        toRemove.ForEach(place => _view.RemoveAllPlaceholdersWithCard(place.LayoffCard, place.MeldId));
        if (!toAdd.IsEmpty)
        {
            _view.AddPlaceHolderView(toAdd);
        }

        ReArrange(MeldAnimationFlowType.PlayerAllOnce).Forget();
    }

    private void OnOnUiNeedRefresh(long uid, int cardCount)
    {
        _view.ToggleCancelButton(false);
        _view.UpdateRemainingCardText(uid, cardCount);
    }

    private Task OnUndo(Layoff layoff, bool isUndoButtonActive)
    {
        _view.RemoveCard(layoff.LayoffCard, layoff.MeldId, returnToPlayerHand: true);
        _view.ToggleCancelButton(isUndoButtonActive);
        // The task goes back to whoever raised the event, who can wait for it; after a cancel the
        // same update runs unawaited.
        return _controller.UpdatePotentialLayoffs(MeldAnimationFlowType.PlayerAllOnce);
    }

    private Task ReArrange(MeldAnimationFlowType flowType) => _view.ReArrangeAllMeldAreasByCardView(_flows.GetAnimationFlow(flowType));
}
