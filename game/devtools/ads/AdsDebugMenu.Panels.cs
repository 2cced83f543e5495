/*
 * Builds the settings, last impression and privacy panels of the ads test menu. Each method makes
 * its widgets first, collects their controls through out parameters, gives those controls to a new
 * manager and attaches that manager to the panel. Build then wraps each panel in a veil and hides
 * it. The settings and impression managers are handed back because Build uses them again, while
 * the privacy manager is reached only through its panel.
 */
using Quovant.Ads.Engine.DebugMenu;
using static Loquard.UI.Widgets;

namespace Loquard.DevTools;

// The settings, the last impression and the privacy flags: panels that open over the list and close with the back button.
public static partial class AdsDebugMenu
{
    // Low enough that the panel leaves the toast its room above the strip on a screen as short as a wide phone's.
    private const float SettingRowHeight = 64;

    private static SceneObject SettingsPanel(out QADEUISettingsManager settings)
    {
        var environment = Dropdown(340, out var environmentChoice);
        var mediator = Dropdown(340, out var mediatorChoice);
        // Keep Bottom first: BannerClearance takes banner position 0 for the foot of the screen,
        // and this order gives Bottom index 0. The other two dropdowns are passed no options here.
        var banner = Dropdown(340, out var bannerChoice, "Bottom", "Top", "Middle");
        var choices = Column(24,
                Setting("ENVIRONMENT", environment),
                Setting("MEDIATOR", mediator),
                Setting("BANNER AT", banner))
            .Named("Choices").Width(620).Aligned(Align.Top);

        // Seven rows of 64 with gaps of 8 come to 496 units in height, and one more switch would
        // add 72.
        var switches = Column(8,
                Switch("DEVELOPMENT MODE", out var developmentMode),
                Switch("KEEP LOADING INTERSTITIALS", out var continueLoading),
                Switch("TRACK PURCHASES BY ITSELF", out var purchaseTracking),
                Switch("REPORTS AS DIALOGS", out var automationDialog),
                Switch("BANNERS IN THE SAFE AREA", out var safeArea),
                Switch("NETWORKS' TEST MODE", out var networksTestMode),
                Switch("START ENGINE IN DEMO", out var sdkEnabled))
            .Named("Switches").Width(640);

        // The local copy is needed because a lambda can't capture an out parameter. The banner
        // dropdown is not among these fields, so it reaches the manager only as the argument of
        // its handler below.
        var manager = settings = new QADEUISettingsManager
        {
            qapEnvironmentDropdown = environmentChoice,
            mediatorDropdown = mediatorChoice,
            developmentModeToggle = developmentMode,
            continueLoadingI12Toggle = continueLoading,
            automatedInAppPurchaseTrackingEnabledToggle = purchaseTracking,
            automationDialogEnabledToggle = automationDialog,
            useSafeAreaOnlyForBannersToggle = safeArea,
            networksTestModeEnabledToggle = networksTestMode,
            qadeSDKEnabledToggle = sdkEnabled,
        };
        environmentChoice.ValueChanged += _ => manager.OnSettingsEnvironmentSelected(environmentChoice);
        mediatorChoice.ValueChanged += _ => manager.OnMediatorSelected(mediatorChoice);
        bannerChoice.ValueChanged += _ => manager.OnSettingsBannerLocationSelected(bannerChoice);
        developmentMode.ValueChanged += _ => manager.OnDevelopmentModeToggle();
        continueLoading.ValueChanged += _ => manager.OnContinueLoadingI12Toggle();
        purchaseTracking.ValueChanged += _ => manager.OnAutomatedInAppPurchaseTrackingEnabledToggle();
        automationDialog.ValueChanged += _ => manager.OnAutomationDialogEnabledToggle();
        safeArea.ValueChanged += _ => manager.OnSettingsUseSafeAreaOnlyForBannerToggle();
        networksTestMode.ValueChanged += _ => manager.OnNetworksTestModeEnabledToggle();
        sdkEnabled.ValueChanged += _ => manager.OnSettingsQadeSDKEnabledToggle();

        // The class has a Dialog of its own, which needs an out button and hides the imported one,
        // so this call must name Widgets. This panel gets no close button.
        return Widgets.Dialog("ADS SETTINGS", 1500, Row(60, choices, Well(switches)).Aligned(Align.Top))
            .Named("Settings Panel").Pin(Align.Center, 0, 10).With(manager);
    }

    private static SceneObject Setting(string name, SceneObject control) =>
        Column(10, Text(name, Theme.Caption.Left).FillWidth(), control).Aligned(Align.TopLeft).Named(name);

    /// <summary>
    /// The caption takes the spare width, which pushes the toggle to the row's far end. Widgets
    /// must be named here too, since this method hides the imported Switch.
    /// </summary>
    private static SceneObject Switch(string name, out Toggle toggle) =>
        Row(20, Text(name, Theme.Strong.Left).Grow(), Widgets.Switch(out toggle)).Named(name).Height(SettingRowHeight);

    private static SceneObject ImpressionPanel(SceneObject version, out QADEUIImpressionDataManager impression)
    {
        // The order is tied to the indexes used for the manager below: NETWORK is name 7, and
        // fields[7] becomes networkInputField. A name inserted before it would put later values
        // under the wrong captions, and the compiler would not notice.
        var names = new[]
        {
            "IMPRESSION ID", "SLOT NAME", "SLOT TYPE", "CREATIVE TYPE", "LINE ITEM", "CREATIVE ID",
            "PROVIDER ID", "NETWORK", "ATTEMPT DATE", "AD GROUP ID", "REVENUE", "CURRENCY",
        };
        var fields = new InputField[names.Length];
        // Twelve cells at four to a row make three rows, and each row takes 4 × 340 + 3 × 24 =
        // 1432 of the dialog's 1560.
        var cells = new SceneObject[names.Length];
        for (var i = 0; i < names.Length; i++)
        {
            cells[i] = Column(8, Text(names[i], Theme.Caption.Left).FillWidth(), TextField("", out fields[i])).Named(names[i]);
        }

        var note = Paragraph("Filled from the ads runner each time it opens; empty until an ad has made an impression.", Theme.Caption);
        // Four to a row, so that the panel stays above the toast's strip on a short screen.
        var panel = Dialog("LAST IMPRESSION", 1560, Column(24, Grid(4, new Vector2(340, 124), 24, cells), note), out var close);
        // The manager is made after the dialog because it holds the dialog's rectangle. That is
        // the inner panel, whereas Build gives the main menu the veil around it.
        var manager = impression = new QADEUIImpressionDataManager
        {
            impressionIdInputField = fields[0],
            slotNameInputField = fields[1],
            slotTypeInputField = fields[2],
            creativeTypeInputField = fields[3],
            lineItemInputField = fields[4],
            creativeIdInputField = fields[5],
            providerIdInputField = fields[6],
            networkInputField = fields[7],
            attemptDateInputField = fields[8],
            adGroupIdInputField = fields[9],
            revenueInputField = fields[10],
            currencyTypeInputField = fields[11],
            impressionDataPanel = new ImpressionDataPanel { rectTransform = panel.RectTransform },
            versionPanel = version,
        };
        close.Clicked += manager.OnClose;
        return panel.Named("Impression Panel").With(manager);
    }

    /// <summary>
    /// Build needs only the panel from this method, so the manager stays local and is kept by the
    /// panel it is attached to.
    /// </summary>
    private static SceneObject PrivacyPanel()
    {
        var ccpa = Flag("CCPA CONSENT", out var ccpaField);
        var subject = Flag("SUBJECT TO THE GDPR", out var subjectField);
        var consent = Flag("GDPR CONSENT", out var consentField);
        var panel = Dialog("PRIVACY", 1000, Column(20, ccpa, subject, consent), out var close);
        var manager = new QADEUIPrivacyDataManager
        {
            isCCPAConsent = ccpaField,
            isSubjectToGDPR = subjectField,
            isGDPRConsent = consentField,
            privacyDataPanel = new PrivacyDataPanel { rectTransform = panel.RectTransform },
        };
        close.Clicked += manager.OnClose;
        return panel.Named("Privacy Panel").With(manager);

        // Each caption has the same fixed width of 440, so the three fields start at the same
        // place whatever the length of their names.
        static SceneObject Flag(string name, out InputField field) =>
            Row(24, Text(name, Theme.Strong.Left).Width(440), TextField("", out field).Grow()).Named(name);
    }

    // A dialog with the red close button, pinned in the middle of the screen.
    private static SceneObject Dialog(string title, float width, SceneObject content, out Button close) =>
        Widgets.Dialog(title, width, content).WithClose(out close).Pin(Align.Center, 0, -10);
}
