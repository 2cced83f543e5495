/*
 * Runs the lobby's carousel: which room is selected, when the arrows and scrolling respond, and
 * what the back key does. Awake connects the cards' manager and the arrows, then Start moves to
 * the suitable page, selects its card and shows the screen. Later page changes go through
 * SelectPage, which writes the room to LobbyModel and reports the view. While a card is in its
 * create phase the arrows stay out of view, and the manager's callbacks switch them and the
 * scrolling off and on.
 */
namespace Loquard.UI;

/// <summary>The lobby's screen: the carousel of room cards with its two arrows, and the back key.</summary>
public sealed partial class LobbyScreen : SceneScreen
{
    public const float ShowXPositionOfNavigationButtons = 30;
    public const float HideXPositionOfNavigationButtons = 300;
    public const float ShowDurationOfNavigationButtons = 0.15f;
    public const float HideDurationOfNavigationButtons = 0.15f;

    private LobbyRoomCardView? _selectedCardView;

    /// <summary>
    /// The arrows hang from opposite edges, so the right one takes the left one's offset with the
    /// sign turned: 30 and -30 when shown, -300 and 300 when hidden. Without animation the duration
    /// is 0, which MoveArrow treats as a jump.
    /// </summary>
    public void ShowNavigationButtons(bool status, bool animate)
    {
        var inset = status ? ShowXPositionOfNavigationButtons : -HideXPositionOfNavigationButtons;
        var seconds = status ? ShowDurationOfNavigationButtons : HideDurationOfNavigationButtons;
        MoveArrow(_leftButton.RectTransform, inset, animate ? seconds : 0);
        MoveArrow(_rightButton.RectTransform, -inset, animate ? seconds : 0);
    }

    public void SetEnableRoomScroll(bool status) => _leftButton.Enabled = _rightButton.Enabled = _scrollSnap.Scroll.Enabled = status;

    public override void OnBackPressed()
    {
        // A card turned while the carousel was still settling may not be the page's own: the back key turns it back all the same.
        if ((_selectedCardView is { IsOnCreatePhase: true } ? _selectedCardView : _lobbyRoomViewsManager.CardInCreatePhase) is { } card)
        {
            card.ChangeToPlayPhase(animate: true).Forget();
        }
        else
        {
            ServiceLocator.Get<IPopupSystem>().ShowPopup(EPopupType.QuitGame).Forget();
        }
    }

    protected override void Awake()
    {
        base.Awake();
        _lobbyRoomViewsManager.OnPreCreatePhaseShow = () =>
        {
            ShowNavigationButtons(false, animate: false);
            SetEnableRoomScroll(false);
        };
        // The arrows slide in before the play phase shows, but they and the scroll respond again
        // only after it has.
        _lobbyRoomViewsManager.OnPrePlayPhaseShow = () => ShowNavigationButtons(true, animate: true);
        _lobbyRoomViewsManager.OnPostPlayPhaseShow = () => SetEnableRoomScroll(true);
        _lobbyRoomViewsManager.Initialize();
        _leftButton.Clicked += _scrollSnap.PreviousPage;
        _rightButton.Clicked += _scrollSnap.NextPage;
    }

    protected override void Start()
    {
        // PageChanged gets its handler only after this first move, so opening the lobby plays no
        // swipe sound and is not tracked as the player's own choice; SelectPage is called directly
        // instead.
        _scrollSnap.GoToPage(_lobbyRoomViewsManager.GetSuitableRoomPage(), animate: false);
        SelectPage(_scrollSnap.CurrentPage, userTriggered: false);
        _scrollSnap.PageChanged += page =>
        {
            AudioService.PlaySfx(SoundType.RoomSwipe);
            SelectPage(page, userTriggered: true);
        };
        _scrollSnap.Settled += _ => AudioService.PlaySfx(SoundType.AfterSwipeRoom);
        Show(animate: true).Forget();
    }

    protected override Task InternalShow(bool animate)
    {
        // With a card in its create phase the arrows are put out of view at once, even when the
        // rest is animated.
        var isCreating = _lobbyRoomViewsManager.IsAnyCardInCreatePhase();
        ShowNavigationButtons(!isCreating, animate && !isCreating);
        _lobbyRoomViewsManager.ShowRoomCards(animate);
        if (animate)
        {
            RaiseButtonBar();
        }

        return Task.CompletedTask;
    }

    protected override Task InternalHide(bool animate)
    {
        ShowNavigationButtons(false, animate);
        _lobbyRoomViewsManager.HideRoomCards(animate);
        return Task.CompletedTask;
    }

    private static void MoveArrow(RectTransform arrow, float x, float seconds)
    {
        // A tween still running would pull the arrow away from the position set here.
        arrow.KillTweens();
        if (seconds > 0)
        {
            arrow.TweenAnchoredPositionX(x, seconds).SetEase(Ease.Linear);
        }
        else
        {
            arrow.AnchoredPosition = arrow.AnchoredPosition with { X = x };
        }
    }

    private void SelectPage(int page, bool userTriggered)
    {
        _leftButton.Interactable = page > 0;
        _rightButton.Interactable = page < _scrollSnap.PageCount - 1;
        var count = _lobbyRoomViewsManager.CardViewsCount;
        // The test for zero comes first because page % 0 would throw. Pages past the last card
        // wrap round: with 3 cards, page 4 gives card 1. Without a card the earlier selection
        // stays.
        if (count == 0 || _lobbyRoomViewsManager.GetCardViewAt(page % count) is not { } card)
        {
            return;
        }

        (_selectedCardView, LobbyModel.Instance.SelectedRoomId) = (card, card.RoomId);
        // A room with another name is tracked as a beginners' room.
        var (placement, directory) = LobbyModel.Instance.GetRoomName(card.RoomId) switch
        {
            "ROOKIES" => (ViewPlacement.lobby_rookies, ViewDirectory.lobby_rookies),
            "SHARKS" => (ViewPlacement.lobby_sharks, ViewDirectory.lobby_sharks),
            _ => (ViewPlacement.lobby_beginners, ViewDirectory.lobby_beginners),
        };

        // In this order the event names the page that the player came from as its directory.
        ViewTracker.TrackView(placement, userTriggered);
        ViewTracker.SetLobbyDirectory(directory);
    }
}
