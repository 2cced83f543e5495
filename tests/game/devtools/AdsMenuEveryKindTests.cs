using Loquard.Native.Ads;
using Quovant.Ads.Engine.DebugMenu;

namespace Loquard.Tests;

/// <summary>Each kind of ad, loaded and shown from its panel of the test menu with the panel's own buttons.</summary>
public sealed class AdsMenuEveryKindTests : AdsMenuTest
{
    /// <summary>
    /// xUnit builds a new instance for each test, so the flag is set again before each case, after
    /// the base constructor has started the SDK. With it false, reports come as toasts and no
    /// notice has to be answered between clicks.
    /// </summary>
    public AdsMenuEveryKindTests() => Commons.ShowAutomationDialog = false;

    /// <summary>
    /// The rewarded and interstitial panels show at their slot name plus _SHOW_BUTTON; the
    /// prestitial surface carries no such suffix.
    /// </summary>
    [Theory]
    [InlineData("Rewarded", "Test rewarded video", "MOB_LOQUARD_RWD_MENU_SHOW_BUTTON")]
    [InlineData("Interstitial", "Test interstitial", "MOB_LOQUARD_I12_MENU_SHOW_BUTTON")]
    [InlineData("Prestitial", "Test prestitial", "MOB_LOQUARD_PRE_MENU")]
    public void A_full_screen_ad_loads_and_shows_its_card_from_the_panel(string panel, string title, string shownAt)
    {
        OpenAdsMenu();
        Choose("Full screen", panel);
        Click("PRECACHE");
        // The panels differ in spelling: rewarded reports "Ad loaded." and interstitial "Ad
        // Loaded.", so either form ends the wait.
        Host.RunUntil(() => OnScreen.Shows("loaded.") || OnScreen.Shows("Loaded."));
        Click("SHOW");

        Host.RunUntil(() => Sdk.Showing is not null);
        Assert.True(OnScreen.Shows(title));
        Assert.Equal(shownAt, Sdk.Showing!.Surface);
        // Half a second past the video's length, so the ad has run its full time before it is
        // closed.
        Host.Advance(Sdk.VideoSeconds + 0.5);
        Click("Test Ad/Close");
        Host.RunUntil(() => Sdk.Showing is null && Console.Any(line => line.Contains("HandleAdDismissed", StringComparison.Ordinal)));
    }

    [Fact]
    public void Each_of_three_rewarded_slots_loads_and_plays_on_its_own_row()
    {
        OpenAdsMenu();
        Choose("Full screen", "Rewarded, three slots");
        // Index 2 is the third row, slot C. The clicks go to this row's own button objects, so
        // they cannot land on another row.
        var row = Host.Find<QADEUIRewardedMultipleAdSlotManager>().adSlots[2];
        Host.Run(() => Player.Click(row.precacheButton));
        Host.RunUntil(() => row.showButton.Label!.Text == "Show (Loaded)");
        Host.Run(() => Player.Click(row.showButton));

        Host.RunUntil(() => Sdk.Showing is not null);
        // Single throws unless exactly one rewarded ad has a slot ending in _C, so a missing or
        // doubled ad fails here too.
        Assert.Equal("MOB_LOQUARD_RWD_MENU_C", Sdk.Ads.Single(ad => ad.Kind == AdKind.Rewarded && ad.Slot.EndsWith("_C", StringComparison.Ordinal)).Slot);
        Host.Advance(Sdk.VideoSeconds + 0.5);
        Click("Test Ad/Close");
        Host.RunUntil(() => Host.Find<QADEUIRewardedMultipleAdSlotManager>().rewardLabel!.Text == "Reward: test = 1");
    }

    [Fact]
    public void A_banner_shows_as_a_test_ad_and_answers_a_click()
    {
        OpenAdsMenu();
        Choose("On the screen", "Banner");
        Click("SHOW");
        Host.RunUntil(() => OnScreen.Shows("Test banner"));
        Assert.True(OnScreen.Shows("TEST AD"));

        // The strip along the foot of the menu stands clear of the banner, and its keys still answer.
        Host.Step(2);
        // A missing frame throws, so the overlap checks below cannot pass against an empty
        // rectangle.
        var banner = Host.Find("Test Banner").Transform.Find("Frame") is RectTransform frame ? frame.ScreenBounds() : throw new InvalidOperationException("no banner");
        foreach (var label in OnScreen.Labels.Where(label => label.Transform.IsChildOf(Host.Find("Version").Transform)))
        {
            Assert.False(label.RectTransform.ScreenBounds().Overlaps(banner), $"the banner covers \"{label.Text}\"");
        }

        Assert.True(Player.CanClick("Last Impression"));

        Click("Test Banner/Frame");
        Host.RunUntil(() => Console.Contains("QADEUIBannerManager: HandleAdClicked Ad clicked."));
        Click("HIDE");
        Host.RunUntil(() => !OnScreen.Shows("Test banner"));
    }

    [Fact]
    public void A_placement_icon_opens_its_full_screen_ad_when_tapped()
    {
        OpenAdsMenu();
        Choose("On the screen", "Dynamic placement");
        Click("SHOW");
        // The icon has to report itself displayed before the tap that follows.
        Host.RunUntil(() => Console.Any(line => line.StartsWith("QADEUIDAPManager: HandleDAPIconDisplayed", StringComparison.Ordinal)));

        Click("Test Placement/Frame");
        Host.RunUntil(() => Sdk.Showing is not null);
        Assert.True(OnScreen.Shows("Test full-screen ad"));
        // Checked without a wait: the event must already be logged once Sdk.Showing is set.
        Assert.Contains(Console, line => line.StartsWith("QADEUIDAPManager: HandleFullScreenAdDisplayed", StringComparison.Ordinal));
        Click("Test Ad/Close");
        Host.RunUntil(() => Console.Any(line => line.StartsWith("QADEUIDAPManager: HandleFullScreenAdDismissed", StringComparison.Ordinal)));
    }
}
