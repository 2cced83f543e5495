/*
 * Fills the settings dialog from the player's stored choices and carries out what its controls ask
 * for. Initialize sets the switches, locks those that cannot be changed, and decides which
 * account, privacy and legal buttons show. The presses then go to services for compliance, legal
 * documents, notifications and account linking. _ccpaStatus decides the privacy button's look, and
 * _ccpaClicked links a visit to the browser with the refresh when the game resumes.
 */
using System.Globalization;
using Rummy.Core.Authentication;

namespace Loquard.Popups;

/// <summary>The player's settings in the lobby: sound and vibration, privacy choices, the legal documents and the account link.</summary>
public sealed partial class LobbySettingsPopup : Popup
{
    public const string CcpaOptInText = "DO NOT SELL  OR SHARE MY PERSONAL INFORMATION";
    public const string CcpaOptOutText = "ENABLE LIMITED INFORMATION SHARING";
    public const string LockedReasonTemplate = "{0} cannot be changed in this version of the game.";

    private readonly ILegalSystem _legalSystem = ServiceLocator.Get<ILegalSystem>();
    private readonly INotificationSystem _notificationSystem = ServiceLocator.Get<INotificationSystem>();
    /// <summary>
    /// The latest answer to a press on a locked switch, kept so that the next one can replace it;
    /// null until the first press.
    /// </summary>
    private Notification? _lockedReason;
    private readonly FacebookButtonController _facebookButtonController = ServiceLocator.Get<FacebookButtonController>();
    private readonly IComplianceService _complianceService = ServiceLocator.Get<IComplianceService>();
    private readonly LoadingWidgetController _loadingWidget = ServiceLocator.Get<LoadingWidgetController>();
    private readonly IPopupSystem _popupSystem = ServiceLocator.Get<IPopupSystem>();

    /// <summary>
    /// Set by SetLegals and read when a document button is pressed; stays null when the legal
    /// system has no information.
    /// </summary>
    private LegalDoc? _legalDoc;
    private CCPAStatus _ccpaStatus = CCPAStatus.None;
    /// <summary>
    /// True from a press on the privacy button until the next return to the game, so that other
    /// pauses cause no fetch.
    /// </summary>
    private bool _ccpaClicked;

    protected override bool HandleBack => true;

    public override void Initialize(IPopupData? data)
    {
        var config = UserConfigModel.Instance;
        _soundToggle.SetToggle(config.MusicEnabled);
        _vibrationToggle.SetToggle(config.VibrationEnabled);
        _emojiToggle.SetToggle(config.EmojiEnabled);
        _notificationToggle.SetToggle(config.NotificationsEnabled);
        // This switch and the meld text below have fixed positions, on and off, and do not read
        // the config.
        _friendRequestToggle.SetToggle(true);
        _challangeRequestsToggle.SetToggle(config.ChallengeEnabled);
        _animatedTextOnMeldToggle.SetToggle(false);

        _dataRequestButton.SceneObject.SetActive(true);
        SetCCPAButton();
        _deleteMyAccountButton.SceneObject.SetActive(true);
        // Locking comes after the positions are set, so a locked switch stands at its proper value
        // while it refuses presses.
        _emojiToggle.Lock(LockedReason("Chat bubbles"));
        _notificationToggle.Lock(LockedReason("Notifications"));
        _friendRequestToggle.Lock(LockedReason("Friend requests"));
        _challangeRequestsToggle.Lock(LockedReason("Challenge requests"));
        _animatedTextOnMeldToggle.Lock(LockedReason("The meld text"));

        _facebookButtonText.Text = UITextConstants.GetFacebookButtonText(AccountLinkReward());
        // An account secured by Facebook needs no further link, so both sign-in buttons go, along
        // with the bonus tag.
        if (IdentityService.IsAccountSecuredByFacebook)
        {
            _facebookButton.SceneObject.SetActive(false);
            _siwaButton.SceneObject.SetActive(false);
            _facebookInfoObjs.ForEach(info => info.SetActive(false));
        }
        else if (!QisConstants.ShowSiwa || IdentityService.IsAccountSecuredBySiwa
                 || ServiceLocator.Get<ISceneLoadingSystem>().CurrentSceneName == SceneNames.Lobby || !ApplicationModel.Instance.IsReviewMode)
        {
            // The Apple button survives only if four things hold together: ShowSiwa is on, the
            // account is not yet secured by it, the current scene is not the lobby, and the game
            // is in review mode. One failing is enough to hide it.
            _siwaButton.SceneObject.SetActive(false);
        }

        SetLegals();
        ViewTracker.TrackView(ViewPlacement.lobby_settings, true);
    }

    public void OnCloseButtonClicked() => Dismiss().Forget();

    // Each press is answered at once: the answer to an earlier press makes way for it rather than holding it back.
    public void OnLockedSwitchClicked(string reason)
    {
        var answer = new Notification { Message = reason, Priority = NotificationPriority.High };
        if (_lockedReason is { } earlier)
        {
            _notificationSystem.Replace(earlier, answer);
        }
        else
        {
            _notificationSystem.ShowNotification(answer);
        }

        _lockedReason = answer;
    }

    public void OnOnlineFriendNotificationButtonClicked()
    {
    }

    /// <summary>
    /// One switch drives both music and sound effects; Initialize sets its position from
    /// MusicEnabled.
    /// </summary>
    public void OnSoundToggleChanged(bool isEnabled)
    {
        ClickTracker.TrackClickEvent(isEnabled ? ClickLocation.sound_on : ClickLocation.sound_off, ClickDirectory.lobby_settings);
        UserConfigModel.Instance.ToggleMusic(isEnabled);
        UserConfigModel.Instance.ToggleSound(isEnabled);
    }

    public void ObVibrationToggleChanged(bool isEnabled)
    {
        // The haptics flag and the config change together; setting one alone would let the switch
        // and the actual vibration disagree.
        Haptics.Enabled = isEnabled;
        UserConfigModel.Instance.ToggleVibration(isEnabled);
    }

    public void OnCcpaStatusChanged(CCPAStatus status)
    {
        _ccpaStatus = status;
        UpdateCcpaButtonState();
    }

    public async Task OnDoNotSellMyDataButtonClicked()
    {
        // Set before the first await, so the flag is already up when opening the browser pauses
        // the game.
        _ccpaClicked = true;
        var pin = await _complianceService.GetPinAsync();
        await WebViewUtils.OpenInBrowser(_complianceService.GetUrl(LegalUrl.CCPA, pin));
    }

    public void OnDataRequestButtonClicked() => ShowDataRequestPopup(LegalUrl.DataRequest).Forget();

    public void OnDeleteMyAccountButtonClicked() => ShowDataRequestPopup(LegalUrl.DeleteAccount).Forget();

    /// <summary>Replaces the settings by the data-request popup, which brings fresh settings back when it closes.</summary>
    public async Task ShowDataRequestPopup(LegalUrl legalUrl)
    {
        _loadingWidget.ShowLoadingWidget(LoadingWidgetController.PleaseWaitText, -1);
        try
        {
            // The pin is fetched before the settings are dismissed, so if the fetch throws, the
            // settings are still open and the finally block takes the loading widget away.
            var pin = await _complianceService.GetPinAsync();
            var qnid = LoginModel.Instance.QisAccount?.Qnid;
            var data = new DataRequestPopupData
            {
                Qnid = qnid is null ? "" : FormattableString.Invariant($"{qnid}"),
                Pin = pin,
                Url = _complianceService.GetUrl(legalUrl, pin),
                LegalUrl = legalUrl,
                OnClosed = OnDataRequestPopupClosed,
            };
            // The settings are dismissed before the next popup is shown; OnClosed in the data is
            // what opens them again later.
            await Dismiss();
            await _popupSystem.ShowPopup(EPopupType.DataRequest, data);
        }
        finally
        {
            _loadingWidget.HideLoadingWidget();
        }
    }

    public void OnDataRequestPopupClosed() => _popupSystem.ShowPopup(EPopupType.LobbySettings).Forget();

    public void OnTosButtonPressed()
    {
        // The update is marked as read before the document opens, by the press itself and not by
        // anything the player does in the document.
        _legalSystem.ReadUpdate(ELegalUpdateType.TermsOfService);
        LegalDocuments.Open(_legalDoc?.TosUrl);
    }

    public void OnPpButtonPressed()
    {
        _legalSystem.ReadUpdate(ELegalUpdateType.PrivacyPolicy);
        LegalDocuments.Open(_legalDoc?.PpUrl);
    }

    public async Task OnFacebookButtonClicked()
    {
        ClickTracker.TrackClickEvent(ClickLocation.fb_connect, ClickDirectory.lobby_settings);
        // The reward notice is handed over as a callback, for the controller to call with the
        // amount. Of the states it returns, CancelLogin alone closes the settings and shows the
        // benefits of linking instead.
        var state = await _facebookButtonController.ExecuteButtonClickAction(GetRewardAnimation);
        if (state == AccountAttachState.CancelLogin)
        {
            Dismiss().Forget();
            AccountLinkBenefitsController.ShowPopup();
        }
    }

    public async Task GetRewardAnimation(long reward)
    {
        _notificationSystem.ShowNotification(UITextConstants.GetRewardText(reward), Notification.DefaultTimeout, NotificationID.Default);
        // The returned task ends a second after the notice is requested, so a caller that awaits
        // it leaves the player time to see the reward.
        await Delay.Seconds(1);
    }

    public async Task OnSiwaButtonClicked()
    {
        var login = ServiceLocator.Get<QisLoginTask>();
        // Attaching takes two steps: the first gives a result, and the second acts on it, so the
        // result must be passed on.
        var result = await login.ExecuteAttachAction(LoginAuthenticationMethod.SignInWithApple);
        await login.ExecuteAttachActionResult(result);
    }

    protected override Task OnBackRequested() => Dismiss();

    protected override void OnApplicationPause(bool paused)
    {
        // Runs on resuming, not on pausing. The flag is lowered first, so one visit to the privacy
        // page leads to one fetch, however often the game is paused afterwards.
        if (!paused && _ccpaClicked)
        {
            _ccpaClicked = false;
            ExperimentSystem.FetchAll();
        }
    }

    /// <summary>
    /// Puts the setting's name at the start of the sentence: "Notifications" gives "Notifications
    /// cannot be changed in this version of the game."
    /// </summary>
    private static string LockedReason(string setting) => string.Format(CultureInfo.InvariantCulture, LockedReasonTemplate, setting);

    /// <summary>
    /// Before a web response has arrived there is no reward to ask for, so the Facebook caption is
    /// made with 0.
    /// </summary>
    private static long AccountLinkReward() => LoginModel.Instance.WebResponse is null ? 0 : LoginModel.Instance.GetAccountLinkReward();

    private void SetCCPAButton()
    {
        _ccpaStatus = CCPAExperiment.GetCcpaStatus();
        UpdateCcpaButtonState();
    }

    /// <summary>
    /// Used both at opening and when the status changes while the popup is open. None hides the
    /// button and leaves its text alone; OptedIn offers the do-not-sell words, and any other status
    /// offers to enable limited sharing.
    /// </summary>
    private void UpdateCcpaButtonState()
    {
        _doNotSellMyDataButton.SceneObject.SetActive(_ccpaStatus != CCPAStatus.None);
        if (_ccpaStatus != CCPAStatus.None)
        {
            _ccpaButtonText.Text = _ccpaStatus == CCPAStatus.OptedIn ? CcpaOptInText : CcpaOptOutText;
        }
    }

    private void SetLegals()
    {
        var update = _legalSystem.HasUpdate();
        _ppButton.SceneObject.SetActive(true);
        _tosButton.SceneObject.SetActive(true);
        _legalDoc = _legalSystem.LegalInfo?.LegalDoc;
        // The server words the documents as it likes; on these buttons they are lettered in capitals like every other button's.
        if (_legalDoc?.LegalText is { } texts)
        {
            // A missing text keeps the caption from Build, so a null TosButton leaves TERMS on the
            // button. The same holds for PRIVACY below.
            _tosButtonText.Text = texts.TosButton?.ToUpperInvariant() ?? _tosButtonText.Text;
            _ppButtonText.Text = texts.PpButton?.ToUpperInvariant() ?? _ppButtonText.Text;
        }

        // Initializing a badge subscribes it to the legal system's updates and shows its present
        // state at once.
        legalNotifications.ForEach(badge => badge.Initialize(_legalSystem));
        // Viewing is reported only when some document had an update as the popup opened, whichever
        // of them it was.
        if (update != ELegalUpdateType.None)
        {
            EventTracker.OnTosPpViewed();
        }
    }
}
