/*
 * Fills the shared profile card from the popup's data and handles closing it. Initialize stores
 * the network service and the user and then writes the texts; subclasses call it first and
 * SetPictureAndFlag after it, since that reads UserInfo. OnEnable and OnDisable form a pair for
 * the table cover and the close button, so an override must call its base.
 */
using System.Globalization;

namespace Loquard.UI;

/// <summary>A player's card: picture, flag, name, level, coins, gems and their record over all games.</summary>
public abstract partial class UserProfilePopup : Popup<UserProfilePopupData>
{
    protected NetworkService NetworkService { get; private set; } = null!;

    protected UserInfo UserInfo { get; private set; } = null!;

    protected override bool HandleBack => true;

    protected override void Initialize(UserProfilePopupData data)
    {
        NetworkService = ServiceLocator.Get<NetworkService>();
        UserInfo = data.UserInfo;
        SetUserInfo();
    }

    protected override void OnEnable()
    {
        ReshuffleLayout.CoverTable(_dialog, _title, true);
        _closeButton.Clicked += OnCloseButtonClicked;
    }

    protected override void OnDisable()
    {
        ReshuffleLayout.CoverTable(_dialog, _title, false);
        _closeButton.Clicked -= OnCloseButtonClicked;
    }

    /// <summary>
    /// Starts the closing without waiting for it: the returned task is already complete, so the
    /// back request is not held until the popup is gone.
    /// </summary>
    protected override Task OnBackRequested()
    {
        Dismiss().Forget();
        return Task.CompletedTask;
    }

    protected void SetPictureAndFlag()
    {
        ProfilePictureIcon.Initialize(UserInfo.Uid, UserInfo.FacebookId.ToString(CultureInfo.InvariantCulture));
        // Without accessories the flag is passed as null and as not shown.
        FlagIcon.Initialize(UserInfo.Uid, UserInfo.Accessories?.Flag, UserInfo.Accessories?.ShowFlag ?? false);
    }

    private void SetUserInfo()
    {
        var user = UserInfo;
        // A user without statistics gets a fresh record, so the six figures below can be written
        // without a null check each.
        var statistics = user.Statistics ?? new Statistics();
        _nameText.Text = TextUtils.GetShortNameUpper(user.Name, 8, 10);
        _coinAmountText.Text = Amount(user.Chips);
        _gemAmountText.Text = Amount(user.Gems);
        // A user without experience shows level 0 and a blank level name.
        _levelText.Text = (user.Experience?.Level ?? 0).ToString(CultureInfo.InvariantCulture);
        _levelNameText.Text = user.Experience?.Name ?? "";
        _gamesPlayedText.Text = Whole(statistics.GamesPlayed);
        _gamesWonText.Text = Whole(statistics.GamesWon);
        _highestWinText.Text = Whole(statistics.HighestWin);
        _highestJackpot.Text = Whole(statistics.HighestJackpot);
        _bestStreak.Text = Whole(statistics.BestStreak);
        _currentStreak.Text = Whole(statistics.CurrentStreak);
    }

    private void OnCloseButtonClicked() => Dismiss().Forget();

    // Only millions and billions are shortened, with a blank before the letter.
    private static string Amount(long value) => TextUtils.GetFormattedChipString(value, ",", showMillions: true, showBillions: true);

    /// <summary>
    /// Passes no choice about millions and billions, unlike Amount, and so leaves them to the
    /// helper's defaults.
    /// </summary>
    private static string Whole(long value) => TextUtils.GetFormattedChipString(value, ",");
}
