/*
 * Checks how the debug menu's settings travel between EnginePrefs, the panel's dropdowns and
 * toggles, the running QADEManager and the static flags. One path runs from stored values through
 * SetSettingsFromPrefs to the manager; the other runs from a changed control through its handler
 * to the preferences, the flags and a toast. Tests move a control with SetWithoutNotify and then
 * call the handler themselves, so the handler's effects come from that one call.
 */
using Loquard.Engine;
using Loquard.Engine.UI;
using Loquard.Native;
using Quovant.Ads.Engine;
using Quovant.Ads.Engine.DebugMenu;
using Quovant.Ads.Engine.Integration;
using Quovant.Kit.Tests.Core;

namespace Quovant.Kit.Tests.Ads;

public sealed class DebugMenuSettingsTests : CoreKitTest
{
    private readonly List<string> _console = [];

    public DebugMenuSettingsTests()
    {
        StandIns.Install();
        ConsoleLog.MessageLogged += entry => _console.Add(entry.Message);
    }

    /// <summary>
    /// Also creates the toast manager, because the handlers announce a change through it and the
    /// tests read the message from UIToastManager.Instance.
    /// </summary>
    private static QADEUISettingsManager Settings()
    {
        static Toggle Toggle() => new SceneObject("Toggle").AddComponent<Toggle>();
        var toasts = RectTransform.Create("Toast");
        new SceneObject("Toasts").AddComponent(new UIToastManager { panel = toasts, messageLabel = toasts.SceneObject.AddComponent<Label>() });
        return new SceneObject("Settings").AddComponent(new QADEUISettingsManager
        {
            qapEnvironmentDropdown = new SceneObject("Environment").AddComponent<Dropdown>(),
            mediatorDropdown = new SceneObject("Mediator").AddComponent<Dropdown>(),
            developmentModeToggle = Toggle(),
            continueLoadingI12Toggle = Toggle(),
            automatedInAppPurchaseTrackingEnabledToggle = Toggle(),
            automationDialogEnabledToggle = Toggle(),
            useSafeAreaOnlyForBannersToggle = Toggle(),
            networksTestModeEnabledToggle = Toggle(),
            qadeSDKEnabledToggle = Toggle(),
        });
    }

    private static QADEManager StartedManager() => new SceneObject(nameof(QADEManager)).AddComponent<QADEManager>();

    [Fact]
    public void Without_stored_settings_the_panel_shows_the_defaults_and_applies_nothing()
    {
        var settings = Settings();
        var manager = StartedManager();
        // Switched on beforehand so that a missing key wrongly read as 0 would show up as a change
        // to false in the check after SetSettingsFromPrefs.
        manager.SetNetworksTestModeEnabled(true);

        Assert.Equal(("production", "gam"), (settings.qapEnvironmentDropdown.SelectedText, settings.mediatorDropdown.SelectedText));
        // The expected values follow the order of the toggles in the array below; the only one
        // that is off by default is automatedInAppPurchaseTrackingEnabledToggle, the third.
        Assert.Equal(
            [true, true, false, true, true, true, true],
            new[]
            {
                settings.developmentModeToggle, settings.continueLoadingI12Toggle, settings.automatedInAppPurchaseTrackingEnabledToggle,
                settings.automationDialogEnabledToggle, settings.useSafeAreaOnlyForBannersToggle, settings.networksTestModeEnabledToggle,
                settings.qadeSDKEnabledToggle,
            }.Select(toggle => toggle.IsOn));
        QADEUISettingsManager.SetSettingsFromPrefs();
        Assert.Equal((AdsRunner.QAPEnvironment.production, AdsRunner.Mediator.gam, true), (manager.Environment, manager.DefaultMediator, manager.NetworksTestModeEnabled));
        Assert.True(QADEUISettingsManager.isQadeSDKEnabled);
    }

    [Fact]
    public void Stored_choices_reach_the_manager_in_their_order_and_a_bad_name_stops_them()
    {
        var manager = StartedManager();
        EnginePrefs.SetString(QADEUISettingsManager.EnvironmentDropDownValueKey, "staging");
        EnginePrefs.SetInt(QADEUISettingsManager.NetworksTestModeEnabledKey, 0);
        // The stored value is 0, so the manager is set to true first; otherwise the false expected
        // below could be no more than its starting value.
        manager.SetNetworksTestModeEnabled(true);
        QADEUISettingsManager.SetSettingsFromPrefs();
        Assert.Equal((AdsRunner.QAPEnvironment.staging, false), (manager.Environment, manager.NetworksTestModeEnabled));

        // The mediator name is not accepted, and SetSettingsFromPrefs throws before it reaches the
        // stored 1 for continued loading. The manager's flag stays false, which pins the order:
        // the mediator is applied before that setting, and a failure leaves the later one
        // unapplied.
        EnginePrefs.SetString(QADEUISettingsManager.MediatorKey, "Helium");
        EnginePrefs.SetInt(QADEUISettingsManager.ContinueLoadingI12Key, 1);
        Assert.Throws<ArgumentException>(QADEUISettingsManager.SetSettingsFromPrefs);
        Assert.False(manager.ContinueLoadingI12Enabled);
    }

    [Fact]
    public void Choosing_an_environment_stores_and_tells_it_even_without_a_manager()
    {
        var settings = Settings();
        // Entry 0 is staging while the panel starts on production, so this is a real change. No
        // manager exists in this test, yet the preference must be written and the toast shown.
        settings.qapEnvironmentDropdown.SetWithoutNotify(0);
        settings.OnSettingsEnvironmentSelected(settings.qapEnvironmentDropdown);

        Assert.Equal("staging", EnginePrefs.GetString(QADEUISettingsManager.EnvironmentDropDownValueKey));
        Assert.Equal("Environment changed to staging", UIToastManager.Instance!.messageLabel.Text);
    }

    [Fact]
    public void Choosing_the_stored_mediator_again_changes_nothing()
    {
        var settings = Settings();
        var manager = StartedManager();
        // The dropdown still shows the default, gam, so the handler is asked to select what is
        // already in force. It must neither write the key nor raise a toast.
        settings.OnMediatorSelected(settings.mediatorDropdown);
        Assert.False(EnginePrefs.HasKey(QADEUISettingsManager.MediatorKey));
        Assert.False(UIToastManager.Instance!.IsToasting);

        // Entry 2 is admob, which differs from the current choice, so now the preference, the
        // manager and the toast must all follow.
        settings.mediatorDropdown.SetWithoutNotify(2);
        settings.OnMediatorSelected(settings.mediatorDropdown);
        Assert.Equal(("admob", AdsRunner.Mediator.admob), (EnginePrefs.GetString(QADEUISettingsManager.MediatorKey), manager.DefaultMediator));
        Assert.Equal("Mediator changed to admob. Restart the app to use the new mediator.", UIToastManager.Instance.messageLabel.Text);
    }

    [Fact]
    public void The_switches_set_their_flags_and_keep_them()
    {
        var settings = Settings();
        settings.qadeSDKEnabledToggle.SetWithoutNotify(false);
        settings.OnSettingsQadeSDKEnabledToggle();
        settings.automationDialogEnabledToggle.SetWithoutNotify(false);
        settings.OnAutomationDialogEnabledToggle();

        Assert.False(QADEUISettingsManager.isQadeSDKEnabled);
        // One switch has to reach two static flags, the panel's own and the one in Commons, and
        // code may read either.
        Assert.False(Commons.QadeSDKEnabled);
        Assert.False(Commons.ShowAutomationDialog);
        // The fallback passed here is 1, so a result of 0 proves that the handler stored the value
        // and not merely that the key is absent.
        Assert.Equal(0, EnginePrefs.GetInt(QADEUISettingsManager.AutomationDialogEnabledKey, 1));
    }

    [Theory]
    [InlineData("staging", AdsRunner.QAPEnvironment.staging)]
    [InlineData("production", AdsRunner.QAPEnvironment.production)]
    public void Environments_are_read_by_their_exact_name(string name, AdsRunner.QAPEnvironment environment)
    {
        Assert.Equal(environment, QADEUISettingsManager.EnvironmentFromString(name));
        // The match is case-sensitive, so STAGING is refused. The text "1" is refused too,
        // although Enum.Parse would take it as a numeric value; replacing the lookup with a plain
        // Enum.Parse would break this.
        Assert.Throws<ArgumentException>(() => QADEUISettingsManager.EnvironmentFromString(name.ToUpperInvariant()));
        Assert.Throws<ArgumentException>(() => QADEUISettingsManager.EnvironmentFromString("1"));
    }
}
