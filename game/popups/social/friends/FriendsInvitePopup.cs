namespace Loquard.Popups;

/// <summary>The friends list over a popup of the table, or the share channels when there are no friends yet.</summary>
public sealed partial class FriendsInvitePopup : Popup<FriendsInvitePopupData>
{
    private bool _isClosing;

    protected override bool HandleBack => true;

    protected override void Initialize(FriendsInvitePopupData data)
    {
        _externalInviteView.Initialize(() => Dismiss().Forget());
        OnShow += OnShown;
    }

    protected override void OnEnable()
    {
        _closeButton.Clicked += OnCloseClicked;
        _inviteButton.Clicked += OnInviteClicked;
    }

    protected override void OnDisable()
    {
        _closeButton.Clicked -= OnCloseClicked;
        _inviteButton.Clicked -= OnInviteClicked;
        OnShow -= OnShown;
    }

    protected override Task OnBackRequested()
    {
        OnCloseClicked();
        return Task.CompletedTask;
    }

    private void OnShown()
    {
        var friends = Data.Friends ?? [];
        var any = friends.Count > 0;
        _externalInviteRoot.SetActive(!any);
        _inviteButton.SceneObject.SetActive(any);
        _listRoot.SetActive(any);
        if (any)
        {
            _adapter.Initialize();
            _adapter.SetItems(friends);
        }

        // A row cut by the well's bottom edge fades out, as in the friends popup, rather than showing half its letters.
        _fadeImage.SetActive(friends.Count > FriendsPopup.FriendCountToShowBlurImage);
    }

    // More friends come from outside the game: the invite page of the watch-and-earn popup offers the share channels.
    private async void OnInviteClicked()
    {
        _inviteButton.Interactable = false;
        await PopupSystem.ShowPopup(
            EPopupType.WatchAndEarnPopup, new WatchAndEarnPopupData { ChipAmount = MarketingService.Instance.InviteChipAmount }, PopupStackingOptions.OnTop);
        _inviteButton.Interactable = true;
    }

    private void OnCloseClicked()
    {
        if (!_isClosing)
        {
            _isClosing = true;
            Dismiss().Forget();
        }
    }
}
