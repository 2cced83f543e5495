/*
 * Opens the ads SDK demo from the developer tools menu and checks what it starts, logs and
 * releases. OpenAdsMenuWithDemo clicks it open and steps three frames, so whatever the demo must
 * find at its start, such as the stored mediator or the switch for the engine, is set before that
 * call. Results are read from the Console lines, from Sdk and from Launcher.Demo, while the tablet
 * rule is tested as plain arithmetic.
 */
using Quovant.Ads.Engine;
using Quovant.Ads.Engine.DebugMenu;

namespace Loquard.Tests;

public sealed class TestDemoTests : AdsMenuTest
{
    /// <summary>
    /// Taken corner to corner, 1080 by 1920 is about 2203 pixels: 13.8 inches at 160 dpi, but 4.6
    /// at 480. The 400 by 400 screen has about 5.9 inches at 96 dpi. A dpi of zero gives no real
    /// size and has to count as a tablet.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 160, true)]
    [InlineData(1080, 1920, 480, false)]
    [InlineData(1080, 1920, 0, true)]
    [InlineData(400, 400, 96, false)]
    public void A_screen_over_seven_inches_across_is_a_tablet(int width, int height, float dpi, bool tablet)
    {
        Assert.Equal(tablet, TestDemo.IsTabletScreen(width, height, dpi));
    }

    [Fact]
    public void The_demo_starts_the_sdk_with_the_stored_settings_and_reports_what_it_hears()
    {
        EnginePrefs.SetString(QADEUISettingsManager.MediatorKey, "helium");
        // This ad is made before the demo starts so that the check further down can show that the
        // start removed it.
        Ads.CreateRewardedAd("MOB_LOQUARD_RWD");
        OpenAdsMenuWithDemo();

        // The whole filtered list is compared, so one pause followed by one resume is required and
        // a repeat would fail.
        Assert.Equal(["Testing: QADEManager.Instance.Pause.", "Testing: QADEManager.Instance.Resume."], Console.Where(line => line.StartsWith("Testing", StringComparison.Ordinal)));
        Assert.Equal("helium", Sdk.Mediator);
        Assert.Contains("gam Initialized. Message: ok and IsInitialized: True", Console);
        Assert.Contains("gam started successfully!", Console);
        Assert.Same(Ads, Launcher.Demo!.QadeInstance);
        Assert.False(Ads.IsRewardedAdExists("MOB_LOQUARD_RWD"));
        // More than one context may carry this key; the latest one is checked.
        var context = Sdk.Contexts.Last(made => made.Values.ContainsKey("attribute.name"));
        Assert.Equal(("QADE_DEMO", AdsRunner.EngineSDKVersion, Application.EngineVersion), (
            context.Values["attribute.name"], context.Values["attribute.version"], context.Values["attribute.loquard engine_version"]));

        Choose("Full screen", "Interstitial");
        Click("PRECACHE");
        Host.RunUntil(() => OnScreen.Shows("Ad Loaded."));
        Ok();
        Click("SHOW");
        Host.RunUntil(() => Console.Any(line => line.StartsWith("Impression Details: ", StringComparison.Ordinal)));
    }

    [Fact]
    public void With_the_engine_switched_off_the_demo_only_says_so()
    {
        // The switch is stored before the demo opens, because the demo decides at its start
        // whether to set up the SDK.
        EnginePrefs.SetInt(QADEUISettingsManager.QadeSDKEnabledKey, 0);
        OpenAdsMenuWithDemo();

        Assert.Contains("Demo started.  Skipping Qade SDK initialization.", Console);
        Assert.Null(Launcher.Demo!.QadeInstance);
        Assert.DoesNotContain(Console, line => line.StartsWith("Testing", StringComparison.Ordinal));
    }

    [Fact]
    public void The_demo_lets_the_manager_go_once_however_often_it_is_disposed()
    {
        OpenAdsMenuWithDemo();
        var demo = Launcher.Demo!;
        demo.Dispose();
        demo.Dispose();

        Assert.Null(demo.QadeInstance);
        // Both calls log the demo's own line, but the manager's line may come only once, so the
        // second call must find the instance already gone.
        Assert.Equal(2, Console.Count(line => line == "TestDemo::Dispose()"));
        Assert.Single(Console, line => line == "QADEManager::Dispose()");
    }

    private void OpenAdsMenuWithDemo()
    {
        Click("Developer Tools");
        Click("ADS SDK DEMO");
        Host.Step(3);
    }
}
