/*
 * Builds the lobby settings dialog and connects its controls to the handlers in the other half of
 * the class. Build creates the popup object first and fills its fields through out parameters,
 * with switches on the left and the account column on the right. Captions and visibility that
 * depend on the player are left for Initialize to set. OnEnable and OnDisable mirror each other,
 * so a handler added to one must be added to the other.
 */
using static Loquard.UI.Widgets;

namespace Loquard.Popups;

public sealed partial class LobbySettingsPopup
{
    /// <summary>
    /// Shared by the rows of the account column, and the base from which SmallButton works out its
    /// half width.
    /// </summary>
    private const float AccountWidth = 600;

    /// <summary>
    /// Extras that belong to the Facebook offer; Initialize hides them together with the button
    /// once the account is secured by Facebook.
    /// </summary>
    private List<SceneObject> _facebookInfoObjs = [];
    private Button _closeButton = null!;
    private Button _onlineFriendNotificationButton = null!;
    private Button _dataRequestButton = null!;
    private Button _doNotSellMyDataButton = null!;
    private Button _deleteMyAccountButton = null!;
    private Button _facebookButton = null!;
    private Button _siwaButton = null!;
    private Button _tosButton = null!;
    private Button _ppButton = null!;
    private Label _facebookButtonText = null!;
    private Label _tosButtonText = null!;
    private Label _ppButtonText = null!;
    private Label _ccpaButtonText = null!;
    private CustomToggleOfLobbySettingsPopup _soundToggle = null!;
    private CustomToggleOfLobbySettingsPopup _vibrationToggle = null!;
    private CustomToggleOfLobbySettingsPopup _emojiToggle = null!;
    private CustomToggleOfLobbySettingsPopup _notificationToggle = null!;
    private CustomToggleOfLobbySettingsPopup _friendRequestToggle = null!;
    private CustomToggleOfLobbySettingsPopup _challangeRequestsToggle = null!;
    private CustomToggleOfLobbySettingsPopup _animatedTextOnMeldToggle = null!;
    /// <summary>
    /// Filled by Build and started by SetLegals, which gives the badges the legal system; until
    /// then they stay hidden.
    /// </summary>
    private List<LegalNotification> legalNotifications = [];

    public static SceneObject Build()
    {
        var popup = new LobbySettingsPopup();
        // Seven switches share one cell size, taken from the toggle's own Width so that grid and
        // rows cannot drift apart. Sound and vibration can be changed by the player; Initialize
        // locks the other five.
        var switches = Grid(2, new Vector2(CustomToggleOfLobbySettingsPopup.Width, 100), 20,
            CustomToggleOfLobbySettingsPopup.Build("icons/sound", "SOUND", out popup._soundToggle, offIcon: "icons/sound_off"),
            CustomToggleOfLobbySettingsPopup.Build("icons/vibration", "VIBRATION", out popup._vibrationToggle),
            CustomToggleOfLobbySettingsPopup.Build("icons/chat", "CHAT BUBBLES", out popup._emojiToggle),
            CustomToggleOfLobbySettingsPopup.Build("icons/bell", "NOTIFICATIONS", out popup._notificationToggle),
            CustomToggleOfLobbySettingsPopup.Build("icons/user_add", "FRIEND REQUESTS", out popup._friendRequestToggle),
            CustomToggleOfLobbySettingsPopup.Build("icons/cards", "CHALLENGES", out popup._challangeRequestsToggle),
            CustomToggleOfLobbySettingsPopup.Build("icons/star", "MELD TEXT", out popup._animatedTextOnMeldToggle));

        // On the side away from the close button, and far enough in to keep clear of the title ribbon's tail above the button.
        var bonus = Tag("BONUS", Theme.Close).Pin(Align.TopLeft, 170, 10);
        popup._facebookInfoObjs = [bonus];
        // The caption starts empty because Initialize writes it with the current link reward. The
        // bonus tag is held by the button, so it is placed relative to the button's corner.
        var facebook = Button("", "icons/users", Theme.Go, out popup._facebookButton).Width(AccountWidth).Height(124).Holding(bonus);
        popup._facebookButtonText = popup._facebookButton.Label!;
        var siwa = Button("SIGN IN WITH APPLE", "icons/user", Theme.Quiet, out popup._siwaButton).Width(AccountWidth);

        // The documents' names come from the server and run long, so each has the column's width, and its badge a corner clear of it.
        var tos = SmallButton("TERMS", Theme.Quiet, out popup._tosButton).Width(AccountWidth)
            .Holding(LegalNotification.Build(ELegalUpdateType.TermsOfService, out var tosBadge));
        // The full 600 replaces the half width that SmallButton sets. The badge is told which
        // document it watches, so news about the terms does not light the badge on this button.
        var pp = SmallButton("PRIVACY", Theme.Quiet, out popup._ppButton).Width(AccountWidth)
            .Holding(LegalNotification.Build(ELegalUpdateType.PrivacyPolicy, out var ppBadge));
        (popup._tosButtonText, popup._ppButtonText) = (popup._tosButton.Label!, popup._ppButton.Label!);
        popup.legalNotifications = [tosBadge, ppBadge];

        // These two keep SmallButton's half width and share one row of the column: 295 + 10 + 295
        // = 600.
        var data = SmallButton("MY DATA", Theme.Quiet, out popup._dataRequestButton);
        var delete = SmallButton("DELETE ACCOUNT", Theme.Ember, out popup._deleteMyAccountButton);
        // The opt-in words are a starting text; UpdateCcpaButtonState replaces them to suit the
        // player's status, or hides the whole control when there is no status.
        var ccpa = Tappable(out popup._doNotSellMyDataButton,
                Stack(Paragraph(CcpaOptInText, Theme.Caption.Sized(24).Colored(Theme.LinkColor), out popup._ccpaButtonText)).Width(AccountWidth))
            .Named("Privacy Choice");

        var account = Column(20,
            facebook,
            siwa,
            tos,
            pp,
            Row(10, data, delete),
            ccpa).Width(AccountWidth);
        // The bell has no job yet, so it wears the disabled look rather than seem to ignore the player.
        var friends = IconButton("icons/bell", Theme.Quiet, out popup._onlineFriendNotificationButton).Size(80).Pin(Align.TopLeft, 44, -40);
        popup._onlineFriendNotificationButton.Interactable = false;
        return Layer(
            Dialog("SETTINGS", 1820, Theme.Other, out _,
                    Row(28, Well(switches).Named("Switches"), account).Aligned(Align.Top))
                .WithClose(out popup._closeButton)
                .Holding(friends))
            .AsPopup(popup);
    }

    /// <summary>
    /// Half the column less the gap of 10 between two neighbours: (600 - 10) / 2 = 295. The gap
    /// must match the one given to the row that holds the data and delete buttons, or the pair no
    /// longer fills the column.
    /// </summary>
    private static SceneObject SmallButton(string text, Tone tone, out Button button)
    {
        // The legal texts can run long, so the four small buttons letter alike at the size that the longest needs.
        return Button(text, tone, out button).Width((AccountWidth - 10) / 2).Height(76).CaptionSize(Theme.SmallestText);
    }

    /// <summary>
    /// Subscribes with named methods rather than lambdas, because OnDisable can remove a handler
    /// only by naming the same method again.
    /// </summary>
    protected override void OnEnable()
    {
        _closeButton.Clicked += OnCloseButtonClicked;
        _onlineFriendNotificationButton.Clicked += OnOnlineFriendNotificationButtonClicked;
        _dataRequestButton.Clicked += OnDataRequestButtonClicked;
        _deleteMyAccountButton.Clicked += OnDeleteMyAccountButtonClicked;
        _doNotSellMyDataButton.Clicked += OnDoNotSellMyData;
        _facebookButton.Clicked += OnFacebook;
        _siwaButton.Clicked += OnSiwa;
        _tosButton.Clicked += OnTosButtonPressed;
        _ppButton.Clicked += OnPpButtonPressed;
        _soundToggle.OnValueChangedAction += OnSoundToggleChanged;
        _vibrationToggle.OnValueChangedAction += ObVibrationToggleChanged;
        // This event belongs to the CCPAExperiment type and not to a control of the popup, so a
        // subscription left behind would keep the popup referenced and go on calling it after it
        // is gone.
        CCPAExperiment.OnCcpaStatusChanged += OnCcpaStatusChanged;
        // A locked switch reports a press with its reason, not a new value, so these five get the
        // reason handler and no value handler.
        foreach (var locked in LockedSwitches)
        {
            locked.OnLockedClicked += OnLockedSwitchClicked;
        }
    }

    protected override void OnDisable()
    {
        _closeButton.Clicked -= OnCloseButtonClicked;
        _onlineFriendNotificationButton.Clicked -= OnOnlineFriendNotificationButtonClicked;
        _dataRequestButton.Clicked -= OnDataRequestButtonClicked;
        _deleteMyAccountButton.Clicked -= OnDeleteMyAccountButtonClicked;
        _doNotSellMyDataButton.Clicked -= OnDoNotSellMyData;
        _facebookButton.Clicked -= OnFacebook;
        _siwaButton.Clicked -= OnSiwa;
        _tosButton.Clicked -= OnTosButtonPressed;
        _ppButton.Clicked -= OnPpButtonPressed;
        _soundToggle.OnValueChangedAction -= OnSoundToggleChanged;
        _vibrationToggle.OnValueChangedAction -= ObVibrationToggleChanged;
        CCPAExperiment.OnCcpaStatusChanged -= OnCcpaStatusChanged;
        foreach (var locked in LockedSwitches)
        {
            locked.OnLockedClicked -= OnLockedSwitchClicked;
        }
    }

    /// <summary>
    /// Must name the same switches that Initialize locks: one missing here would show its lock but
    /// give no answer to a press. The array is made anew on each read, yet the toggles in it are
    /// the same objects, so unsubscribing still finds them. Valid once Build has filled the fields.
    /// </summary>
    private CustomToggleOfLobbySettingsPopup[] LockedSwitches =>
        [_emojiToggle, _notificationToggle, _friendRequestToggle, _challangeRequestsToggle, _animatedTextOnMeldToggle];

    /// <summary>
    /// This and the next two adapt handlers that return a Task to the click event, and give
    /// OnEnable and OnDisable one method to add and remove.
    /// </summary>
    private void OnDoNotSellMyData() => OnDoNotSellMyDataButtonClicked().Forget();

    private void OnFacebook() => OnFacebookButtonClicked().Forget();

    private void OnSiwa() => OnSiwaButtonClicked().Forget();
}
