/*
 * Shows two accounts side by side and runs one of two callbacks from the popup's data. Build
 * creates the cards and three buttons, and Initialize stores the data, leaves one load button
 * active and fills the cards. OnEnable and OnDisable connect and release the clicks. Each choice
 * runs its callback and then dismisses the popup.
 */
using static Loquard.UI.Widgets;

namespace Loquard.Popups;

/// <summary>The login being attached already belongs to another account: load that one, or keep this one.</summary>
public sealed class AccountLinkedPopup : Popup<AccountLinkedPopupData>
{
    /// <summary>
    /// SetUserInfo swaps the {1} for the login type by plain text replacement, so it is a marker
    /// and not a format index. With Apple the second line reads "from Apple Account?".
    /// </summary>
    public const string InfoText = "Would you like to load the game \r\n from {1} Account? ";

    // Each choice stands under the account that it keeps, the two alike in width and lettering.
    private const float CardGap = 60;
    private const float SwapSize = 90;
    private const float ButtonWidth = 520;
    private const float CaptionSize = 34;
    /// <summary>
    /// Puts the centres of the two visible buttons as far apart as those of the cards. Card centres
    /// lie 420 + 2 * 60 + 90 = 630 apart, so buttons 520 wide need a gap of 630 - 520 = 110.
    /// </summary>
    private const float ButtonGap = AccountCard.Width + 2 * CardGap + SwapSize - ButtonWidth;

    private AccountCard _current = null!;
    private AccountCard _new = null!;
    private Label _infoText = null!;
    private Button _attachSiwaButton = null!;
    private Button _attachFacebookButton = null!;
    private Button _dontAttachButton = null!;
    private AccountLinkedPopupData _popupData = null!;

    protected override bool HandleBack => true;

    public static SceneObject Build()
    {
        var popup = new AccountLinkedPopup();
        return Layer(
            Dialog("ACCOUNT FOUND", 1300, Theme.Other, out _,
                Paragraph(Theme.Body, out popup._infoText),
                Row(CardGap,
                    AccountCard.Build(Theme.Quiet, out popup._current),
                    Icon("icons/swap", SwapSize),
                    AccountCard.Build(Theme.Violet, out popup._new)),
                Row(ButtonGap,
                    Button("KEEP THIS ONE", Theme.Other, out popup._dontAttachButton).Width(ButtonWidth).CaptionSize(CaptionSize),
                    Button("LOAD WITH FACEBOOK", "icons/users", Theme.Go, out popup._attachFacebookButton).Width(ButtonWidth).CaptionSize(CaptionSize),
                    Button("LOAD WITH APPLE", "icons/user", Theme.Go, out popup._attachSiwaButton).Width(ButtonWidth).CaptionSize(CaptionSize))))
            .AsPopup(popup);
    }

    protected override void Initialize(AccountLinkedPopupData data)
    {
        // Must come before SetUserInfo, which reads the field, as the click handlers do later.
        _popupData = data;
        // Any login type other than Apple gets the Facebook button, so a new type would need its
        // own case here.
        var apple = data.AuthType == AuthType.Apple;
        _attachFacebookButton.SceneObject.SetActive(!apple);
        _attachSiwaButton.SceneObject.SetActive(apple);
        SetUserInfo();
    }

    /// <summary>
    /// The back key counts as keeping the current account, callback included.
    /// </summary>
    protected override Task OnBackRequested() => DontAttach();

    protected override void OnEnable() => BindButtons();

    protected override void OnDisable() => ReleaseButtons();

    private void BindButtons()
    {
        _attachFacebookButton.Clicked += OnAttach;
        _attachSiwaButton.Clicked += OnAttach;
        _dontAttachButton.Clicked += OnDontAttach;
    }

    /// <summary>
    /// Must mirror BindButtons handler for handler; one left attached would run twice per click
    /// after the popup is enabled again.
    /// </summary>
    private void ReleaseButtons()
    {
        _attachFacebookButton.Clicked -= OnAttach;
        _attachSiwaButton.Clicked -= OnAttach;
        _dontAttachButton.Clicked -= OnDontAttach;
    }

    private void SetUserInfo()
    {
        var data = _popupData;
        _infoText.Text = InfoText.Replace("{1}", data.AuthType.ToString(), StringComparison.Ordinal);
        _current.Show("YOU", data.CurrentUid, data.CurrentFacebookId, data.CurrentChipAmount, data.CurrentGemAmount, data.CurrentLevel,
            data.CurrentLevelName, data.CurrentFlag, data.CurrentShowFlag);
        // The account in play is always called "YOU", so only the other one needs its name,
        // shortened and in capitals.
        _new.Show(TextUtils.GetShortNameUpper(data.NewName), data.NewUid, data.NewFacebookId, data.NewChipAmount, data.NewGemAmount,
            data.NewLevel, data.NewLevelName, data.NewFlag, data.NewShowFlag);
    }

    private void OnAttach() => Attach().Forget();

    private void OnDontAttach() => DontAttach().Forget();

    /// <summary>
    /// The action runs to its end before the dismissal starts. Without an action the popup simply
    /// closes.
    /// </summary>
    private async Task Attach()
    {
        _popupData.AttachAction?.Invoke();
        await Dismiss();
    }

    private async Task DontAttach()
    {
        _popupData.DontAttachAction?.Invoke();
        await Dismiss();
    }
}
