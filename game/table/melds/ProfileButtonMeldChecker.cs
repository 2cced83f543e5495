/*
 * Turns events of the hand into one meld button at a time. Events that disturb the hand take the
 * button down, while a card's return or its arrival in the meld area refreshes the sets and starts
 * an asynchronous load. The cards are chosen from the hand's state once the load is done, and
 * again at the click. A click takes the button down, melds, then looks for the next set. The
 * boolean flags carry this state across the awaits.
 */
namespace Loquard.Controllers;

/// <summary>Offers the first set of the hand on a button at the player's seat whenever the hand is at rest after the draw.</summary>
public sealed class ProfileButtonMeldChecker : CustomMeldChecker
{
    public const string MeldButtonAddressableKey = "ProfileMeldButton";

    private const string Tip = "Did you know that you can meld all your set&run at once by pressing the 'Meld' button?";
    private const int TipSeconds = 5;

    private ProfileMeldButton? _profileMeldButton;
    /// <summary>
    /// Undos whose cards are not back yet. Two undos make it 2: the first return leaves 1 and
    /// offers nothing, the second reaches 0 and offers. A return without an undo is held at 0 and
    /// offers at once.
    /// </summary>
    private int _undoCount;
    /// <summary>
    /// True while a button loads, when the field for the button is still null and could not hold
    /// back a second load.
    /// </summary>
    private bool _isCheckingSets;
    private bool _isMelding;
    private bool _isDisposed;

    private IPlayerHand HandModel => field ??= SceneLocator.Get<IPlayerHand>();

    /// <summary>The button that offers a set at the player's seat, while it is up.</summary>
    public ProfileMeldButton? OfferedButton => _profileMeldButton;

    public override void Dispose()
    {
        // A load may outlast this object. With the flag set, CardsToOffer gives it no cards, so
        // the late button is released instead of shown.
        _isDisposed = true;
        DisposeMeldButton();
        base.Dispose();
    }

    protected override void OnPlayerPickedCard(PlayingCardView cardView) => DisposeMeldButton();

    protected override void OnCardDragStarted() => DisposeMeldButton();

    protected override void OnPreCardReturnedToHand() => DisposeMeldButton();

    protected override void OnPostCardReturnedToHand()
    {
        // After several undos, look again only when the last card is back.
        _undoCount = Math.Max(_undoCount - 1, 0);
        if (_undoCount == 0)
        {
            OfferFirstSet();
        }
    }

    protected override void OnTurnChanged()
    {
        // Undos left unfinished must not hold back the offers of the next turn.
        _undoCount = 0;
        DisposeMeldButton();
    }

    protected override void OnCardUndo()
    {
        _undoCount++;
        DisposeMeldButton();
    }

    protected override void OnCardToMeldArea() => OfferFirstSet();

    private static void ShowMeldNotification(int setCount)
    {
        // The key is written at the first accepted click, so the tip comes with each new button
        // until then.
        if (setCount > 0 && !Prefs.Instance.HasKey(PrefsKeys.MeldWithButtonTutorial))
        {
            ServiceLocator.Get<INotificationSystem>().ShowNotification(Tip, TipSeconds, NotificationID.MeldButtonTutorial);
        }
    }

    private void OfferFirstSet()
    {
        HandModel.CheckForSets();
        ShowMeldButton(HandModel.GetSets()).Forget();
    }

    // The button is forgotten at once, so that the next one can come in while this one is still popping out.
    private void DisposeMeldButton()
    {
        _profileMeldButton?.Dispose();
        _profileMeldButton = null;
    }

    private async Task ShowMeldButton(List<Set> sets)
    {
        if (Hand.GetHandState() == PlayerHandState.WaitingOpponent)
        {
            DisposeMeldButton();
            return;
        }

        // A request that arrives during a load is dropped without loss, because the running load
        // reads the hand only when it finishes.
        if (_isCheckingSets || sets.Count == 0 || _profileMeldButton is not null)
        {
            return;
        }

        _isCheckingSets = true;
        var (_, button) = await AddressableLoader.Load<ProfileMeldButton>(MeldButtonAddressableKey);
        _isCheckingSets = false;
        if (button is null)
        {
            return;
        }

        // The hand may have changed while the button loaded, so its cards are chosen only now.
        var cardViews = CardsToOffer();
        if (cardViews.Count == 0)
        {
            AddressableLoader.Release(button.SceneObject);
            return;
        }

        GameTracker.OnMeldButtonSeen();
        ShowMeldNotification(sets.Count);
        _profileMeldButton = button;
        // The cards are looked up anew at the click, before _isMelding is set; after that
        // CardsToOffer would return an empty list.
        button.OnClick = () => OnMeldButtonClicked(CardsToOffer()).Forget();
        if (SceneLocator.Get<IProfileWidgetManager>().GetWidgetViewerByPlayerId(UserModel.Instance.Uid) is { } seat)
        {
            button.Transform.Position = seat.Transform.Position;
        }

        button.Initialize(cardViews);
        button.Show(true);
    }

    private List<PlayingCardView> CardsToOffer()
    {
        var isAtRest = !_isDisposed && !_isMelding && CanCheckMeld() && InputController.PickedCard is null;
        // The pattern needs a first set with a card in its first slot. No sets, an empty set or an
        // empty first slot all give an empty list.
        if (!isAtRest || HandModel.GetSets() is not [{ Cards: [{ } firstCard, ..] }, ..])
        {
            return [];
        }

        return Hand.GetCardViewByRawIndex(firstCard.RawIndex) is { } view ? KeepingADiscard(Hand.GetSetCards(view)) : [];
    }

    private async Task OnMeldButtonClicked(List<PlayingCardView> cardViews)
    {
        if (InputController.PickedCard is not null)
        {
            return;
        }

        ServiceLocator.Get<INotificationSystem>().RemoveNotificationsWithId(NotificationID.MeldButtonTutorial);
        Prefs.Instance.SetInt(PrefsKeys.MeldWithButtonTutorial, 1);
        DisposeMeldButton();
        // While the meld is awaited, its own card events may ask for an offer; this flag leaves
        // them without cards. The finally block lifts it even if the meld throws, or no button
        // would be offered again.
        _isMelding = true;
        try
        {
            if (await MeldCards(cardViews))
            {
                GameTracker.OnMeldButtonClicked(cardViews.Count);
            }
        }
        finally
        {
            _isMelding = false;
        }

        // Must come after the flag is lifted, as the next set would otherwise be refused.
        OfferFirstSet();
    }
}
