using System.Globalization;
using System.Text.RegularExpressions;

namespace Loquard.Popups;

/// <summary>
/// The player's friends, with a search by name and the removal of friends made at a table. With no friends yet it offers the
/// share channels instead. It also links the account to Facebook for a reward, or, once linked, invites through Messenger.
/// </summary>
public sealed partial class FriendsPopup : Popup<FriendsPopupData>
{
    public const int FriendCountToShowBlurImage = 3;
    public const string InviteAmountText = "Get<color=#FFF302> {0} COINS <color=#FFFFFF>for every friend that joins";
    public const string InviteMessage = "I would like to play with you. Don't you?\r\n";
    public const string RewardToastTemplate = "You got reward! {0}";

    private static readonly TimeSpan SearchTimeout = TimeSpan.FromMilliseconds(100);

    private IFriendsManager _friendsManager = null!;
    private List<Friend> _friends = [];
    private bool _isClosing;

    protected override bool HandleBack => true;

    protected override void Initialize(FriendsPopupData data)
    {
        _friendsManager = ServiceLocator.Get<IFriendsManager>();
        _friends = data.Friends ?? [];
        _externalInviteView.Initialize(() => Dismiss().Forget());
        _inviteAmountText.Text = string.Format(CultureInfo.InvariantCulture, InviteAmountText, Coins(MarketingService.Instance.InviteChipAmount));
        _facebookButtonText.Text = UITextConstants.GetFacebookButtonTextFriends();
        OnShow += OnShown;
        _friendsManager.OnFriendsUpdated += OnFriendsUpdated;
    }

    protected override void OnEnable()
    {
        _closeButton.Clicked += OnCloseClicked;
        _facebookButton.Clicked += OnFacebookClicked;
        _inviteButton.Clicked += OnInviteClicked;
        _searchField.ValueChanged += OnSearchChanged;
    }

    protected override void OnDisable()
    {
        _closeButton.Clicked -= OnCloseClicked;
        _facebookButton.Clicked -= OnFacebookClicked;
        _inviteButton.Clicked -= OnInviteClicked;
        _searchField.ValueChanged -= OnSearchChanged;
        OnShow -= OnShown;
    }

    protected override Task OnBackRequested()
    {
        OnCloseClicked();
        return Task.CompletedTask;
    }

    protected override void Clear() => _friendsManager.OnFriendsUpdated -= OnFriendsUpdated;

    private static string Coins(long amount) => TextUtils.GetFormattedChipString(amount, ",", false, true, true, true);

    private void OnShown()
    {
        var secured = IdentityService.IsAccountSecuredByFacebook;
        _inviteButton.SceneObject.SetActive(secured);
        _facebookButton.SceneObject.SetActive(!secured);
        if (_friends is not { Count: > 0 } friends)
        {
            _externalInviteRoot.SetActive(true);
            _listRoot.SetActive(false);
            _searchRoot.SetActive(false);
            return;
        }

        _externalInviteRoot.SetActive(false);
        _listRoot.SetActive(true);
        _searchRoot.SetActive(true);
        _adapter.Initialize();
        _adapter.SetItems(friends);
        if (friends.Count > FriendCountToShowBlurImage)
        {
            _fadeImage.SetActive(true);
        }
    }

    // A list that was empty at opening has no list yet, so an update runs the whole showing again.
    private void OnFriendsUpdated()
    {
        _friends = _friendsManager.GetFriends();
        OnShown();
    }

    private void OnSearchChanged(string text)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            _adapter.SetItems(_friends);
            return;
        }

        List<Friend> found;
        try
        {
            var pattern = new Regex(text, RegexOptions.IgnoreCase | RegexOptions.CultureInvariant, SearchTimeout);
            found = [.. _friends.Where(friend => pattern.IsMatch(friend.Name))];
        }
        catch (Exception exception) when (exception is ArgumentException or RegexMatchTimeoutException)
        {
            // Half a pattern, such as a lone bracket, keeps the list as it is until the text reads as one again.
            return;
        }

        _adapter.SetItems(found);
        _fadeImage.SetActive(found.Count > FriendCountToShowBlurImage);
    }

    private async void OnFacebookClicked()
    {
        if (!ServiceLocator.TryGet<FacebookButtonController>(out var facebook))
        {
            return;
        }

        var state = await facebook.ExecuteButtonClickAction(reward =>
        {
            ServiceLocator.Get<INotificationSystem>().ShowNotification(string.Format(CultureInfo.InvariantCulture, RewardToastTemplate, reward));
            return Task.CompletedTask;
        });
        // A successful link reloads the lobby, which may have taken the popup away by now.
        if (state == AccountAttachState.SuccessAttach && !IsClosing)
        {
            Dismiss().Forget();
        }
    }

    private void OnInviteClicked() => SharingSystem.Instance.FacebookMessengerShare(InviteMessage + MarketingService.Instance.InviteUrl);

    private void OnCloseClicked()
    {
        if (!_isClosing)
        {
            _isClosing = true;
            Dismiss().Forget();
        }
    }
}
