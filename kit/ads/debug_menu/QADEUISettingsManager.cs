/*
 * Keeps the test menu's choices in EnginePrefs and brings its controls in line with them. Awake
 * fills the two dropdowns and sets the controls from the stored values; afterwards the change
 * handlers store what the user picks. Environment and mediator also go to the ads manager at once,
 * and three switches update static flags on Commons. Continued loading, purchase tracking and the
 * networks' test mode reach the manager through SetSettingsFromPrefs, which is static and needs no
 * open panel.
 */
using Loquard.Engine.UI;
using Quovant.Ads.Engine.Integration;

namespace Quovant.Ads.Engine.DebugMenu;

/// <summary>
/// The test menu's settings: the ads engine's environment and mediator, and seven switches, each kept in the engine's
/// preferences under a "QADE." key. <see cref="SetSettingsFromPrefs"/> hands the stored choices to the ads manager.
/// </summary>
public sealed class QADEUISettingsManager : Component
{
    /// <summary>
    /// Defaults are member names, since environment and mediator are stored and looked up by name;
    /// nameof keeps them in step when a member is renamed.
    /// </summary>
    public const string DefaultEnvironment = nameof(AdsRunner.QAPEnvironment.production);
    public const string DefaultMediator = nameof(AdsRunner.Mediator.gam);

    private const float ToastSeconds = 3;

    /// <summary>
    /// Changing a key loses sight of what was stored under the old one, and the control returns to
    /// its fallback.
    /// </summary>
    public static readonly string DevelopmentModeEnabledKey = "QADE.DevelopmentModeEnabled";
    public static readonly string ContinueLoadingI12Key = "QADE.ContinueLoadingI12";
    public static readonly string MediatorKey = "QADE.Mediator";
    /// <summary>
    /// Holds the environment's name, not the dropdown's index.
    /// </summary>
    public static readonly string EnvironmentDropDownValueKey = "QADE.EnvironmentDropDownValue";
    public static readonly string AutomatedInAppPurchaseTrackingEnabledKey = "QADE.AutomatedInAppPurchaseTrackingEnabled";
    public static readonly string AutomationDialogEnabledKey = "QADE.AutomationDialogEnabled";
    public static readonly string UseSafeAreaOnlyForBannersKey = "QADE.UseSafeAreaOnlyForBannersEnabled";
    public static readonly string NetworksTestModeEnabledKey = "QADE.NetworksTestModeEnabled";
    public static readonly string QadeSDKEnabledKey = "QADE.QadeSDKEnabled";

#pragma warning disable IDE1006 // The scene sets these parts by the menu's names.
    public ScrollView? scrollRect { get; init; }

    public required Dropdown qapEnvironmentDropdown { get; init; }

    public required Dropdown mediatorDropdown { get; init; }

    public required Toggle developmentModeToggle { get; init; }

    public required Toggle continueLoadingI12Toggle { get; init; }

    public required Toggle automatedInAppPurchaseTrackingEnabledToggle { get; init; }

    public required Toggle automationDialogEnabledToggle { get; init; }

    public required Toggle useSafeAreaOnlyForBannersToggle { get; init; }

    public required Toggle networksTestModeEnabledToggle { get; init; }

    public required Toggle qadeSDKEnabledToggle { get; init; }

    public AdsRunner? adsRunner { get; init; }

    /// <summary>Whether the test demo starts the ads engine.</summary>
    public static bool isQadeSDKEnabled => EnginePrefs.GetInt(QadeSDKEnabledKey, 1) != 0;

    /// <summary>The option of the stored environment, -1 when none has its name.</summary>
    public int QAPEnvironment => EnvironmentDropDownValueFromString(EnginePrefs.GetString(EnvironmentDropDownValueKey, DefaultEnvironment));

    /// <summary>The option of the stored mediator, -1 when none has its name.</summary>
    public int mediator => MediatorDropDownValueFromString(EnginePrefs.GetString(MediatorKey, DefaultMediator));
#pragma warning restore IDE1006

    /// <exception cref="ArgumentException">No environment has that name.</exception>
    public static AdsRunner.QAPEnvironment EnvironmentFromString(string name) => Named<AdsRunner.QAPEnvironment>(name);

    /// <exception cref="ArgumentException">No mediator has that name.</exception>
    public static AdsRunner.Mediator MediatorFromString(string name) => Named<AdsRunner.Mediator>(name);

    /// <summary>Hands each stored choice to the ads manager, skipping those never made.</summary>
    /// <exception cref="ArgumentException">A stored environment or mediator names none; the later choices are not applied.</exception>
    public static void SetSettingsFromPrefs()
    {
        // Without a manager there is nothing to set; the stored choices stay for a later call.
        if (QADEManager.Instance is not { } manager)
        {
            return;
        }

        // HasKey keeps the menu's fallbacks away from the manager. The continued-loading switch,
        // for example, appears on when nothing is stored, yet the manager is then left with its
        // own setting.
        if (EnginePrefs.HasKey(EnvironmentDropDownValueKey))
        {
            manager.SetEnvironment(EnvironmentFromString(EnginePrefs.GetString(EnvironmentDropDownValueKey)));
        }

        if (EnginePrefs.HasKey(MediatorKey))
        {
            manager.SetDefaultMediator(MediatorFromString(EnginePrefs.GetString(MediatorKey)));
        }

        if (EnginePrefs.HasKey(ContinueLoadingI12Key))
        {
            manager.SetContinueLoadingI12Enabled(EnginePrefs.GetInt(ContinueLoadingI12Key) != 0);
        }

        if (EnginePrefs.HasKey(AutomatedInAppPurchaseTrackingEnabledKey))
        {
            manager.SetAutomatedInAppPurchaseTrackingEnabled(EnginePrefs.GetInt(AutomatedInAppPurchaseTrackingEnabledKey) != 0);
        }

        if (EnginePrefs.HasKey(NetworksTestModeEnabledKey))
        {
            manager.SetNetworksTestModeEnabled(EnginePrefs.GetInt(NetworksTestModeEnabledKey) != 0);
        }
    }

    public void PopulateEnvironmentDropDown() => Populate(qapEnvironmentDropdown, Enum.GetNames<AdsRunner.QAPEnvironment>());

    /// <summary>
    /// OnMediatorSelected casts the option's index to the enum, so the mediators' values must run
    /// 0, 1, 2 and so on; Enum.GetNames lists names in order of value.
    /// </summary>
    public void PopulateMediatorDropDown() => Populate(mediatorDropdown, Enum.GetNames<AdsRunner.Mediator>());

    /// <summary>
    /// Matches the exact name among the options, so it gives -1 for every name until the dropdown
    /// has been filled.
    /// </summary>
    public int EnvironmentDropDownValueFromString(string name) => qapEnvironmentDropdown.Options.IndexOf(name);

    public int MediatorDropDownValueFromString(string name) => mediatorDropdown.Options.IndexOf(name);

    /// <summary>
    /// The position goes only into the banner panel's static property and is not stored.
    /// </summary>
    public void OnSettingsBannerLocationSelected(Dropdown dropdown) => QADEUIBannerManager.bannerPosition = dropdown.Value;

    public void OnSettingsEnvironmentSelected(Dropdown dropdown)
    {
        var name = dropdown.SelectedText;
        EnginePrefs.SetString(EnvironmentDropDownValueKey, name);
        // With no manager the whole call is skipped, including the name's conversion, and the
        // stored name waits for SetSettingsFromPrefs.
        QADEManager.Instance?.SetEnvironment(EnvironmentFromString(name));
        UIToastManager.Instance?.Toast("Environment changed to " + name, ToastSeconds);
    }

    public void OnMediatorSelected(Dropdown dropdown)
    {
        // Compared with the stored mediator, or the default when none is stored, so picking the
        // current one writes nothing and asks for no restart.
        if (dropdown.Value == mediator)
        {
            return;
        }

        // Relies on option order and enum values agreeing, as PopulateMediatorDropDown leaves
        // them.
        var chosen = (AdsRunner.Mediator)dropdown.Value;
        EnginePrefs.SetString(MediatorKey, chosen.ToString());
        EnginePrefs.Save();
        QADEManager.Instance?.SetDefaultMediator(chosen);
        UIToastManager.Instance?.Toast($"Mediator changed to {chosen}. Restart the app to use the new mediator.", ToastSeconds);
    }

    public void OnDevelopmentModeToggle() => Store(DevelopmentModeEnabledKey, developmentModeToggle.IsOn);

    /// <summary>
    /// Only stored here; the manager learns of it when SetSettingsFromPrefs next runs.
    /// </summary>
    public void OnContinueLoadingI12Toggle() => Store(ContinueLoadingI12Key, continueLoadingI12Toggle.IsOn);

    public void OnNetworksTestModeEnabledToggle() => Store(NetworksTestModeEnabledKey, networksTestModeEnabledToggle.IsOn);

    public void OnAutomatedInAppPurchaseTrackingEnabledToggle() =>
        Store(AutomatedInAppPurchaseTrackingEnabledKey, automatedInAppPurchaseTrackingEnabledToggle.IsOn);

    public void OnAutomationDialogEnabledToggle()
    {
        // The flag on Commons makes the switch count in this run, and the preference carries it to
        // the next.
        Commons.ShowAutomationDialog = automationDialogEnabledToggle.IsOn;
        Store(AutomationDialogEnabledKey, automationDialogEnabledToggle.IsOn);
    }

    public void OnSettingsUseSafeAreaOnlyForBannerToggle()
    {
        Commons.UseSafeAreaForBanners = useSafeAreaOnlyForBannersToggle.IsOn;
        Store(UseSafeAreaOnlyForBannersKey, useSafeAreaOnlyForBannersToggle.IsOn);
    }

    public void OnSettingsQadeSDKEnabledToggle()
    {
        // isQadeSDKEnabled reads the preference, not this flag, so both have to be written.
        Commons.QadeSDKEnabled = qadeSDKEnabledToggle.IsOn;
        Store(QadeSDKEnabledKey, qadeSDKEnabledToggle.IsOn);
    }

    protected override void Awake()
    {
        // The options must be there before the stored choices are read, because QAPEnvironment and
        // mediator look up an index in them and would otherwise give -1.
        PopulateEnvironmentDropDown();
        PopulateMediatorDropDown();
        // SetWithoutNotify keeps the change handlers from running. They would store the fallbacks
        // as if the user had chosen them, and SetSettingsFromPrefs would then find the keys and
        // apply them.
        qapEnvironmentDropdown.SetWithoutNotify(QAPEnvironment);
        mediatorDropdown.SetWithoutNotify(mediator);
        developmentModeToggle.SetWithoutNotify(Flag(DevelopmentModeEnabledKey, true));
        continueLoadingI12Toggle.SetWithoutNotify(Flag(ContinueLoadingI12Key, true));
        automatedInAppPurchaseTrackingEnabledToggle.SetWithoutNotify(Flag(AutomatedInAppPurchaseTrackingEnabledKey, false));
        networksTestModeEnabledToggle.SetWithoutNotify(Flag(NetworksTestModeEnabledKey, true));
        // The assignment's own value goes to the toggle, so Commons and the control start from one
        // reading of the preference.
        automationDialogEnabledToggle.SetWithoutNotify(Commons.ShowAutomationDialog = Flag(AutomationDialogEnabledKey, true));
        useSafeAreaOnlyForBannersToggle.SetWithoutNotify(Commons.UseSafeAreaForBanners = Flag(UseSafeAreaOnlyForBannersKey, true));
        qadeSDKEnabledToggle.SetWithoutNotify(Commons.QadeSDKEnabled = Flag(QadeSDKEnabledKey, true));
    }

    /// <summary>
    /// FirstOrDefault gives the zero value when nothing matches, so the name is compared again to
    /// tell a real match from that default. The match is exact and respects case; text such as "1",
    /// which Enum.Parse would accept, throws here.
    /// </summary>
    private static T Named<T>(string name) where T : struct, Enum =>
        Enum.GetValues<T>().FirstOrDefault(value => value.ToString() == name) is var found && found.ToString() == name
            ? found
            : throw new ArgumentException($"No {typeof(T).Name} is called \"{name}\".", nameof(name));

    /// <summary>
    /// Switches are stored as 1 or 0. With no stored value a fallback of true is read as 1 and
    /// gives true; any stored number but 0 also counts as on.
    /// </summary>
    private static bool Flag(string key, bool fallback) => EnginePrefs.GetInt(key, fallback ? 1 : 0) != 0;

    private static void Store(string key, bool on)
    {
        EnginePrefs.SetInt(key, on ? 1 : 0);
        // Written out at once, so the choice does not depend on a later save.
        EnginePrefs.Save();
    }

    private static void Populate(Dropdown dropdown, IEnumerable<string> names)
    {
        // Cleared first, so that filling the dropdown again does not double its options.
        dropdown.Options.Clear();
        dropdown.Options.AddRange(names);
    }
}
