namespace Loquard.Popups;

/// <summary>
/// Asks the player to follow the game's page. Whatever the answer, the popup sets when it may ask again: a month after a follow,
/// and under a week otherwise.
/// </summary>
public sealed partial class FollowInstagramPopup : Popup
{
    public const int NextShowDayFollowed = 30;
    public const int NextShowDayClosed = 6;

    private bool _daysUpdated;
    private bool _isInteractable = true;

    /// <summary>The address of the game's page, from the settings.</summary>
    public static string InstagramUrl => GameSettings.Current.Addresses.SocialPage;

    protected override bool HandleBack => true;

    public void SetInteractable(bool interactable)
    {
        _isInteractable = interactable;
        _backButton.Interactable = _followButton.Interactable = interactable;
    }

    /// <summary>Stores the next day to ask, once per popup.</summary>
    public void UpdateDaysLeft(bool isFollowed)
    {
        if (_daysUpdated)
        {
            return;
        }

        _daysUpdated = true;
        var next = Time.UtcNow.AddDays(isFollowed ? NextShowDayFollowed : NextShowDayClosed);
        Prefs.Instance.SetLong(PrefsKeys.NextFollowInstagramShowDay, next.Ticks);
    }

    protected override void OnEnable()
    {
        _backButton.Clicked += OnBackButtonPressed;
        _followButton.Clicked += OnFollowButtonPressed;
    }

    protected override void OnDisable()
    {
        _backButton.Clicked -= OnBackButtonPressed;
        _followButton.Clicked -= OnFollowButtonPressed;
    }

    protected override Task OnBackRequested()
    {
        OnBackButtonPressed();
        return Task.CompletedTask;
    }

    protected override void OnDestroy()
    {
        UpdateDaysLeft(isFollowed: false);
        base.OnDestroy();
    }

    private void OnFollowButtonPressed()
    {
        if (!_isInteractable)
        {
            return;
        }

        SetInteractable(false);
        UpdateDaysLeft(isFollowed: true);
        WebViewUtils.OpenInBrowser(InstagramUrl).Forget();
        Dismiss().Forget();
    }

    private void OnBackButtonPressed()
    {
        if (!_isInteractable)
        {
            return;
        }

        SetInteractable(false);
        UpdateDaysLeft(isFollowed: false);
        Dismiss().Forget();
    }
}
