/*
 * Adds friend buttons to the shared profile card and passes their clicks to the friends manager.
 * Build makes the card with both buttons, and Initialize then shows the one that fits the
 * friendship. A click hands the request over and closes the popup without waiting for an outcome.
 */
using static Loquard.UI.Widgets;

namespace Loquard.UI;

/// <summary>Another player's card, with a friend request or the end of a friendship.</summary>
public sealed class OpponentProfilePopup : UserProfilePopup
{
    private Button _addFriendButton = null!;
    private Button _removeFriendButton = null!;
    private IFriendsManager _friendManager = null!;

    public static SceneObject Build()
    {
        var popup = new OpponentProfilePopup();
        var buttons = Row(40,
            Button("ADD FRIEND", "icons/user_add", Theme.Go, out popup._addFriendButton),
            Button("REMOVE FRIEND", "icons/trash", Theme.Close, out popup._removeFriendButton));
        return BuildCard(popup, "PROFILE", buttons);
    }

    /// <summary>
    /// Reads UserInfo and the friends manager, so both must be set first. A friend who cannot be
    /// removed gets neither button.
    /// </summary>
    public void SetFriendButtons()
    {
        var uid = UserInfo.Uid;
        var isFriend = _friendManager.IsFriendWith(uid);
        _addFriendButton.SceneObject.SetActive(!isFriend);
        _removeFriendButton.SceneObject.SetActive(isFriend && _friendManager.CanRemoveFriend(uid));
    }

    public void OnAddFriendButtonClicked()
    {
        // Locked before the request goes out, so that a second press while the popup closes does
        // not send it again.
        _addFriendButton.Interactable = false;
        _friendManager.AddFriend(UserInfo.Uid);
        Dismiss().Forget();
    }

    public void OnRemoveFriendButtonClicked()
    {
        _removeFriendButton.Interactable = false;
        _friendManager.RemoveFriend(UserInfo.Uid);
        Dismiss().Forget();
    }

    protected override void Initialize(UserProfilePopupData data)
    {
        // Runs first because it sets UserInfo, which the button, picture and flag steps below
        // read.
        base.Initialize(data);
        _friendManager = ServiceLocator.Get<IFriendsManager>();
        SetFriendButtons();
        SetPictureAndFlag();
        ViewTracker.TrackView(ViewPlacement.opponent_profile, true);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        _addFriendButton.Clicked += OnAddFriendButtonClicked;
        _removeFriendButton.Clicked += OnRemoveFriendButtonClicked;
    }

    protected override void OnDisable()
    {
        _addFriendButton.Clicked -= OnAddFriendButtonClicked;
        _removeFriendButton.Clicked -= OnRemoveFriendButtonClicked;
        base.OnDisable();
    }
}
