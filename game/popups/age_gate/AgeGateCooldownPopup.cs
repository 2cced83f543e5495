/*
 * Holds the player at a countdown and swaps in a button for giving the age again once the wait
 * ends. Build creates the layout and fills the control fields, Initialize stores the data and
 * picks the panel to show, and OnEnable connects the buttons and starts the clock. Both a zero
 * wait and the end of the countdown lead to OnCooldownEnd, which makes the swap. The legal and
 * support links open in the browser, while account deletion first fetches a pin and then opens a
 * further popup on top.
 */
using System.Globalization;
using static Loquard.UI.Widgets;

namespace Loquard.Popups;

/// <summary>The wait after an answer that was too young, the player's id, and the legal pages; then a way to answer again.</summary>
public sealed class AgeGateCooldownPopup : Popup<AgeGateCooldownPopupData>
{
    /// <summary>
    /// Each part is padded to two digits, so the values 1, 1 and 30 read "01h 01m 30s".
    /// </summary>
    private const string CountdownFormat = "{0:00}h {1:00}m {2:00}s";
    private const string WaitingTitle = "PLEASE WAIT";
    private const string OverTitle = "WELCOME BACK";

    private Button _updateAgeButton = null!;
    private Button _tosButton = null!;
    private Button _ppButton = null!;
    private Button _csButton = null!;
    private Button _accountDeletionButton = null!;
    private Countdown _countdown = null!;
    private Label _userIDText = null!;
    private Label _title = null!;
    private SceneObject _countdownPanel = null!;
    private SceneObject _updatePanel = null!;
    /// <summary>
    /// Null until Initialize has run; the click handlers read it without a check, so they rely on
    /// that order.
    /// </summary>
    private AgeGateCooldownPopupData _popupData = null!;

    public static SceneObject Build()
    {
        // The popup object must exist before the layout, because the out arguments below write the
        // controls straight into its fields.
        var popup = new AgeGateCooldownPopup();
        var countdownPanel = Column(16,
                Paragraph("Sorry, you cannot play right now. You can tell us your age again in:", Theme.Body),
                Pill(Icon("icons/color_clock", 48), Text("", Theme.Amount.Sized(44), out _).With(out popup._countdown)).Height(84))
            .Named("Countdown Panel");
        var updatePanel = Column(16,
                Paragraph("You can now tell us your age again.", Theme.Body),
                Button("UPDATE AGE", Theme.Go, out popup._updateAgeButton).Width(440))
            .Named("Update Panel").Hidden();
        var links = Row(28,
            Link("TERMS", out popup._tosButton),
            Link("PRIVACY", out popup._ppButton),
            Link("SUPPORT", out popup._csButton),
            Link("DELETE ACCOUNT", out popup._accountDeletionButton));
        (popup._countdownPanel, popup._updatePanel) = (countdownPanel, updatePanel);
        return Layer(
            Dialog(WaitingTitle, 1160, Theme.Other, out popup._title,
                Icon("icons/color_clock", 130),
                countdownPanel,
                updatePanel,
                Text("", Theme.Caption, out popup._userIDText),
                links))
            .AsPopup(popup);
    }

    // Once the wait is over the ribbon no longer asks the player to wait.
    public void OnCooldownEnd()
    {
        // Reached from Initialize when there is no wait and from the countdown when it runs out,
        // so it sets the title and both panels itself.
        _title.Text = OverTitle;
        _countdownPanel.SetActive(false);
        _updatePanel.SetActive(true);
    }

    public void OnUpdateAgeRangeButtonClicked()
    {
        // The closing is started but not awaited, so the callback does not wait for it to finish.
        Dismiss().Forget();
        _popupData.OnAgeRangeUpdated?.Invoke();
    }

    public void OnPrivacyPolicyButtonClicked() => OpenIfAny(_popupData.PrivacyPolicyLink);

    public void OnTermsOfServiceButtonClicked() => OpenIfAny(_popupData.TermOfServiceLink);

    public void OnCustomerSupportButtonClicked() => OpenIfAny(_popupData.CustomerSupportLink);

    public async Task OnAccountDeletionButtonClicked()
    {
        var loading = ServiceLocator.Get<LoadingWidgetController>();
        var compliance = ServiceLocator.Get<IComplianceService>();
        // Shown before the pin is requested, so that the player sees the wait; the finally block
        // below pairs with this call.
        loading.ShowLoadingWidget(LoadingWidgetController.PleaseWaitText, -1);
        try
        {
            // The same pin goes into the popup's data and into the deletion address, so it is
            // fetched once, before either is made.
            var pin = await compliance.GetPinAsync();
            var data = new DataRequestPopupData
            {
                Qnid = LoginModel.Instance.QisAccount?.Qnid.ToString(CultureInfo.InvariantCulture),
                Pin = pin,
                Url = compliance.GetUrl(LegalUrl.DeleteAccount, pin),
                LegalUrl = LegalUrl.DeleteAccount,
            };
            await PopupSystem.ShowPopup(EPopupType.DataRequest, data, PopupStackingOptions.OnTop);
        }
        finally
        {
            // Runs also when the pin request or the popup throws, so a failure does not leave the
            // loading widget on the screen.
            loading.HideLoadingWidget();
        }
    }

    protected override void Initialize(AgeGateCooldownPopupData data)
    {
        _popupData = data;
        _userIDText.Text = FormattableString.Invariant($"Player ID: {data.UserID}");
        // The early return leaves the countdown without a time, which is fine because OnEnable
        // starts no countdown for a value of 0.
        if (data.CooldownInSeconds == 0)
        {
            OnCooldownEnd();
            return;
        }

        _title.Text = WaitingTitle;
        _countdownPanel.SetActive(true);
        _updatePanel.SetActive(false);
        // Only sets the time, in whole seconds: 90.7 becomes 90. The countdown itself is started
        // in OnEnable.
        _countdown.SetRemainingTime((float)Math.Truncate(data.CooldownInSeconds));
    }

    protected override void OnEnable()
    {
        _updateAgeButton.Clicked += OnUpdateAgeRangeButtonClicked;
        _tosButton.Clicked += OnTermsOfServiceButtonClicked;
        _ppButton.Clicked += OnPrivacyPolicyButtonClicked;
        _csButton.Clicked += OnCustomerSupportButtonClicked;
        _accountDeletionButton.Clicked += OnAccountDeletion;
        // The pattern is false for null data as well as for a wait of 0, so the countdown starts
        // only if Initialize has already stored a wait.
        if (_popupData is { CooldownInSeconds: not 0 })
        {
            _countdown.StartCountdown(OnCooldownEnd, null, CountdownFormat);
        }
    }

    protected override void OnDisable()
    {
        _updateAgeButton.Clicked -= OnUpdateAgeRangeButtonClicked;
        _tosButton.Clicked -= OnTermsOfServiceButtonClicked;
        _ppButton.Clicked -= OnPrivacyPolicyButtonClicked;
        _csButton.Clicked -= OnCustomerSupportButtonClicked;
        _accountDeletionButton.Clicked -= OnAccountDeletion;
    }

    private static void OpenIfAny(string? link)
    {
        // A missing or empty link makes the button do nothing.
        if (!string.IsNullOrEmpty(link))
        {
            WebViewUtils.OpenInBrowser(link).Forget();
        }
    }

    /// <summary>
    /// Drops the task so that the method fits the click event; being a named method, it can also be
    /// removed again in OnDisable.
    /// </summary>
    private void OnAccountDeletion() => OnAccountDeletionButtonClicked().Forget();
}
