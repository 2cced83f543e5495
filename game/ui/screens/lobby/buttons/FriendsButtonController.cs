namespace Loquard.UI;

/// <summary>Brings the friends list up to date, then opens it: in the lobby as its own popup, in a popup as the invite list over it.</summary>
public sealed class FriendsButtonController : Component
{
    private IFriendsManager _friendsManager = null!;
    private IPopupSystem _popupSystem = null!;
    private bool _friendsRequested;

    public required Button FriendsButton { get; init; }

    /// <summary>True on the lobby's button, false on the invite button inside a popup.</summary>
    public bool IsLobby { get; init; } = true;

    protected override void Awake() => (_friendsManager, _popupSystem) = (ServiceLocator.Get<IFriendsManager>(), ServiceLocator.Get<IPopupSystem>());

    protected override void OnEnable() => FriendsButton.Clicked += OnFriendsButtonClicked;

    protected override void OnDisable() => FriendsButton.Clicked -= OnFriendsButtonClicked;

    protected override void OnDestroy()
    {
        if (_friendsRequested)
        {
            _friendsManager.OnFriendsUpdated -= OnFriendsUpdated;
        }
    }

    private void OnFriendsButtonClicked()
    {
        _friendsRequested = true;
        FriendsButton.Interactable = false;
        _friendsManager.OnFriendsUpdated += OnFriendsUpdated;
        _friendsManager.UpdateFriends();
    }

    private void OnFriendsUpdated()
    {
        _friendsRequested = false;
        FriendsButton.Interactable = true;
        _friendsManager.OnFriendsUpdated -= OnFriendsUpdated;
        var friends = _friendsManager.GetFriends();
        var opening = IsLobby
            ? _popupSystem.ShowPopup(EPopupType.Friends, new FriendsPopupData { Friends = friends })
            : _popupSystem.ShowPopup(EPopupType.FriendsInvite, new FriendsInvitePopupData { Friends = friends }, PopupStackingOptions.OnTop);
        opening.Forget();
    }
}
