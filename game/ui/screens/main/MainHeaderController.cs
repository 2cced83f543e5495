/*
 * Fills the lobby's header with the player's figures and moves or raises it on signals. The
 * figures pass through UpdateUserInfo, both when the user's info changes and when the header is
 * shown, so it slides in with current values. The slide comes from EdgeBarScreen, while the
 * sorting signal decides which parts stay visible and on which layer they are drawn.
 */
using System.Globalization;

namespace Loquard.UI;

/// <summary>The lobby's header: the player, their level, coins and gems. It rises above a popup that pays something out.</summary>
public sealed partial class MainHeaderController : EdgeBarScreen
{
    public const float MaxWidthOfLevelProgressBar = 142.56f;

    public CoinBar CoinBar => _coinBar;

    protected override Align Edge => Align.Top;

    public void UpdateUserInfo(UserInfo user, ChipChangeReason reason)
    {
        // The clamp keeps the fill inside its pill: 50 percent gives 0.5 * 142.56 = 71.28 units,
        // and anything above 100 stops at 142.56.
        var levelShare = Maths.Clamp01((float)user.Experience.Percentage / 100);
        _coinBar.UpdateChips(user.Chips, reason);
        _gemText.Text = ChipText.Of(user.Gems);
        _levelText.Text = user.Experience.Level.ToString(CultureInfo.InvariantCulture);
        _levelProgressBar.SizeDelta = _levelProgressBar.SizeDelta with { X = levelShare * MaxWidthOfLevelProgressBar };
        _profilePictureIcon.Initialize(user.Uid, user.FacebookId.ToString(CultureInfo.InvariantCulture));
    }

    protected override void Awake()
    {
        base.Awake();
        _profileButton.Clicked += () => _profileButton.DisableWhile(ShowProfile);
        _moreCoinsButton.Clicked += () => _moreCoinsButton.DisableWhile(ShowStore);
        SignalBus.Subscribe<IShowMainUISignal>(OnShowMainUI);
        SignalBus.Subscribe<UserInfoChangedSignal>(OnUserInfoChanged);
        SignalBus.Subscribe<ISignalSortingChanger>(OnSortingChanged);
        // Moves the pivot up by 200 units at once. That clears the bar's 116 and also the player's
        // picture, which reaches down to 128.
        InternalHide(animate: false);
    }

    protected override void OnDestroy()
    {
        SignalBus.TryUnsubscribe<IShowMainUISignal>(OnShowMainUI);
        SignalBus.TryUnsubscribe<UserInfoChangedSignal>(OnUserInfoChanged);
        SignalBus.TryUnsubscribe<ISignalSortingChanger>(OnSortingChanged);
    }

    private static Task ShowProfile() => ServiceLocator.Get<IPopupSystem>()
        .ShowPopup(EPopupType.PlayerProfile, new UserProfilePopupData { UserInfo = UserModel.Instance.UserInfo });

    private static Task ShowStore() => ServiceLocator.Get<StorePopupController>()
        .ShowStorePopup(() => new OfferShowTask(OfferPopupShowAction.StoreClose).Execute().Forget(), ShopTab.Coins);

    // Only the pivot moves: the canvas stays on.
    private void OnShowMainUI(IShowMainUISignal signal)
    {
        if (signal.ShowUIObjects)
        {
            InternalShow(animate: true).Forget();
            // The slide is not awaited, so the figures are refreshed as it sets off and not after
            // it.
            UpdateUserInfo(UserModel.Instance.UserInfo, ChipChangeReason.Non);
        }
        else
        {
            InternalHide(animate: true).Forget();
        }
    }

    private void OnUserInfoChanged(UserInfoChangedSignal signal) => UpdateUserInfo(signal.UserInfo, signal.ChipChangeReason);

    private void OnSortingChanged(ISignalSortingChanger signal)
    {
        // While raised, the header still shows the player, coins and gems, but loses its backdrop
        // and the button for more coins. The profile takes no clicks either, so it cannot open
        // another popup over the one being shown.
        _rightSideObj.SetActive(signal.Reset);
        _backdrop.SetActive(signal.Reset);
        _profileGroup.Interactable = _profileGroup.BlocksRaycasts = signal.Reset;
        if (signal.Reset)
        {
            ResetSortingOrder();
            return;
        }

        // The popups have a layer of their own, so a higher order alone would leave the header under them.
        var layer = string.IsNullOrWhiteSpace(signal.SortingLayerName) ? MaskConstants.PopupLayer : signal.SortingLayerName;
        // One above the order that the signal names, so 20 becomes 21.
        UpdateSortingOrder(signal.SortingOrder + 1, layer);
    }
}
