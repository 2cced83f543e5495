using Loquard.Native.Ads;
using Quovant.Ads.Engine.DebugMenu;

namespace Loquard.Tests;

public sealed class AdsMenuSlotPanelTests : AdsMenuTest
{
    /// <summary>
    /// The slot the Rewarded panel opens with; its show surface is this name plus _SHOW_BUTTON.
    /// </summary>
    private const string Rewarded = "MOB_LOQUARD_RWD_MENU";

    private QADEUIRewardedManager RewardedPanel => Host.Find<QADEUIRewardedManager>();

    /// <summary>
    /// Gathers the enabled state of the four buttons, so that one comparison checks a whole stage
    /// of the ad's life and a failure prints all four.
    /// </summary>
    private (bool Create, bool Precache, bool Show, bool Dispose) RewardedKeys =>
        (Clickable(RewardedPanel.createButton), Clickable(RewardedPanel.precacheButton), Clickable(RewardedPanel.showButton),
            Clickable(RewardedPanel.disposeButton));

    [Fact]
    public void A_rewarded_ad_is_made_loaded_watched_and_paid_from_its_panel_and_goes_with_it()
    {
        OpenAdsMenu();
        Choose("Full screen", "Rewarded");
        Assert.True(Ads.IsRewardedAdExists(Rewarded));
        // The ad already exists, so Create is off. Show is enabled even before anything has
        // loaded.
        Assert.Equal((false, true, true, true), RewardedKeys);

        Click("PRECACHE");
        Host.RunUntil(() => OnScreen.Shows("Ad loaded."));
        Assert.Contains("QADEUIRewardedManager: HandleAdLoaded", Console);
        // A loaded ad turns Precache off, so it cannot be loaded a second time.
        Assert.Equal((false, false, true, true), RewardedKeys);
        Ok();

        Click("SHOW");
        Host.RunUntil(() => Sdk.Showing is not null);
        Assert.Equal((AdKind.Rewarded, Rewarded + "_SHOW_BUTTON"), (Sdk.Showing!.Kind, Sdk.Showing.Surface));
        // While the ad is on screen only Dispose stays enabled.
        Assert.Equal((false, false, false, true), RewardedKeys);
        Host.Advance(Sdk.VideoSeconds + 0.5);
        // Closed at the SDK instead of through the card's button. The video has run its length by
        // now, so the dismissal below carries the credit.
        Sdk.Showing.Close();

        Host.RunUntil(() => Console.Contains($"QADEUIRewardedManager: HandleAdDismissed Ad dismissed with credit. At surface: '{Rewarded}_SHOW_BUTTON'"));
        Assert.Equal("Reward: test = 1", RewardedPanel.rewardLabel!.Text);
        Assert.True(OnScreen.Shows($"Credit Validation adSlot {Rewarded} for surface {Rewarded}_SHOW_BUTTON Success: test = 1"));
        Ok();

        // The panel is kept in a local so that its labels can still be read after Back has closed
        // it.
        var panel = RewardedPanel;
        Back();
        Assert.False(Ads.IsRewardedAdExists(Rewarded));
        Assert.Equal(("", "Reward: None"), (panel.currentRewardLabel, panel.rewardLabel.Text));
    }

    [Theory]
    [InlineData(true, "Notice")]
    [InlineData(false, "Toast")]
    public void A_failed_load_comes_as_a_dialog_or_a_toast_as_the_settings_say(bool dialogs, string shownIn)
    {
        Sdk.NoFill = true;
        Commons.ShowAutomationDialog = dialogs;
        OpenAdsMenu();
        Choose("Full screen", "Rewarded");
        Click("PRECACHE");

        Host.RunUntil(() => OnScreen.Shows("Ad failed to load."));
        // The wait above only proves that the text is somewhere on screen. This finds it inside
        // the notice or the toast, whichever the flag selects.
        Assert.Equal("Ad failed to load.", Host.Find(shownIn).GetComponentInChildren<Label>()!.Text);
        Assert.Contains("QADEUIRewardedManager: HandleAdFailedToLoad Ad failed to load.", Console);
    }

    [Fact]
    public void Events_of_other_slots_and_of_a_left_panel_are_not_reported()
    {
        OpenAdsMenu();
        Choose("Full screen", "Rewarded");
        // Same kind of ad but another slot, so the panel has to tell events apart by slot name and
        // not by kind alone.
        Ads.CreateRewardedAd("MOB_LOQUARD_RWD");
        Ads.PrecacheRewardedAd("MOB_LOQUARD_RWD");
        Host.Step(3);
        Assert.DoesNotContain("QADEUIRewardedManager: HandleAdLoaded", Console);

        Back();
        // Now the slot name matches, so only the panel having been left can keep its handler from
        // reporting.
        Ads.CreateRewardedAd(Rewarded);
        Ads.PrecacheRewardedAd(Rewarded);
        Host.Step(3);
        Assert.DoesNotContain("QADEUIRewardedManager: HandleAdLoaded", Console);
        Assert.False(OnScreen.Shows("Ad loaded."));
    }

    [Fact]
    public void An_interstitial_gives_the_sdk_its_load_id_and_is_shown_at_the_panel_s_surface()
    {
        OpenAdsMenu();
        Choose("Full screen", "Interstitial");
        Assert.True(Ads.IsInterstitialAdExists("MOB_LOQUARD_I12_MENU"));
        Click("PRECACHE");
        Host.RunUntil(() => OnScreen.Shows("Ad Loaded."));
        Ok();
        Click("SHOW");

        Host.RunUntil(() => OnScreen.Shows("Ad displayed at surface MOB_LOQUARD_I12_MENU_SHOW_BUTTON"));
        Assert.Equal((AdKind.Interstitial, "MOB_LOQUARD_I12_MENU_SHOW_BUTTON"), (Sdk.Showing!.Kind, Sdk.Showing.Surface));
    }

    [Fact]
    public void A_banner_made_again_replaces_the_one_there_and_follows_the_screen_as_it_turns()
    {
        OpenAdsMenu();
        Commons.ShowAutomationDialog = false;
        Choose("On the screen", "Banner");
        var banner = Host.Find<QADEUIBannerManager>();
        // Opening the panel runs its first creation, which finds no earlier banner to replace.
        Assert.Contains("banner doesn't exists", Console);
        Click("SHOW");
        Assert.True(Clickable(banner.hideButton));

        Screen.Resize(720, 1280);
        Host.Advance(0.15);
        Assert.Equal("Screen Width: 720", banner.screenWidthLabel.Text);
        // One call comes from the SHOW button and one from the new width, noticed within 0.15
        // seconds of the resize.
        Assert.Equal(2, Console.Count(line => line == "Banner Ad for MOB_LOQUARD_BAN_MENU show called"));

        banner.Create();
        Assert.Contains("banner exists, disposing", Console);
        // Sdk.Ads still lists the disposed banner beside the new one. The resize added none, as it
        // only showed the same banner again.
        Assert.Equal(2, Sdk.Ads.Count(ad => ad.Kind == AdKind.Banner));

        Back();
        Screen.Resize(1280, 720);
        Host.Advance(0.3);
        // Still two: a panel that went on following the screen after Back would have made it
        // three.
        Assert.Equal(2, Console.Count(line => line == "Banner Ad for MOB_LOQUARD_BAN_MENU show called"));
    }

    /// <summary>
    /// Both results are rounded to the nearest whole pixel: for 1081, two fifths is 432.4 and gives
    /// 432, while seven tenths is 756.7 and gives 757.
    /// </summary>
    [Theory]
    [InlineData(1080, 2340, 432, 1638)]
    [InlineData(1280, 720, 512, 504)]
    [InlineData(1081, 1081, 432, 757)]
    public void The_placement_icon_sits_two_fifths_across_and_seven_tenths_up(int width, int height, int x, int y)
    {
        Assert.Equal((x, y), QADEUIDAPManager.IconPlace(width, height));
    }

    [Fact]
    public void Custom_content_lists_its_line_items_and_shows_the_payload_of_the_one_chosen()
    {
        OpenAdsMenu();
        Choose("Custom content", "Line items");
        var panel = Host.Find<QADEUICustomContentManager>();
        Click("LOAD");
        Host.RunUntil(() => panel.slotsItemPanel.lineItemCells is { Count: 2 });
        // No line item has been chosen yet, so the click must leave no tracking line.
        Click("TRACK CLICK");
        Assert.DoesNotContain(Console, line => line.StartsWith("tracking: ", StringComparison.Ordinal));

        // Held in a local because leaving the list sets lineItemCells to null, and the last check
        // still needs the cells.
        var cells = panel.slotsItemPanel.lineItemCells!;
        Assert.Equal(["0", "1"], cells.Select(cell => cell.id));
        Assert.Equal(["Line item: test-line-item-1", "Line item: test-line-item-2"], cells.Select(cell => cell.primaryLabel.Text));
        Assert.Equal("< MOB_LOQUARD_CC_MENU", panel.slotsItemPanel.backButton.Label!.Text);

        Click("Line item: test-line-item-2");
        Assert.Contains("Test content 2", panel.linteItemJSONPanel.jsonLabel.Text, StringComparison.Ordinal);
        Host.Run(() => Player.Type("https://example.com/offer", "https://loquard.test/2"));
        Click("TRACK CLICK");
        Assert.Contains("tracking: https://loquard.test/2", Console);

        // The way back has two steps: this one clears the chosen item, the next drops the list and
        // takes its cells off the screen.
        Click("Line Item Back");
        Assert.Null(panel.activeItem);
        Click("Line Items Back");
        Assert.Null(panel.slotsItemPanel.lineItemCells);
        Assert.All(cells, cell => Assert.False(cell.SceneObject.ActiveInHierarchy));
    }

    [Fact]
    public void Each_rewarded_row_follows_its_own_slot()
    {
        OpenAdsMenu();
        Choose("Full screen", "Rewarded, three slots");
        var rows = Host.Find<QADEUIRewardedMultipleAdSlotManager>().adSlots;
        Assert.Equal(["MOB_LOQUARD_RWD_MENU_A", "MOB_LOQUARD_RWD_MENU_B", "MOB_LOQUARD_RWD_MENU_C"], rows.Select(row => row.adSlotLabel.Text));
        // Unlike the single rewarded panel, opening this one creates no ad. Precache on a row
        // makes that row's ad as well as loading it.
        Assert.False(Ads.IsRewardedAdExists("MOB_LOQUARD_RWD_MENU_B"));

        Click(rows[1].precacheButton);
        Host.RunUntil(() => rows[1].showButton.Label!.Text == "Show (Loaded)");
        Assert.True(Clickable(rows[1].showButton));
        Assert.Equal("Show", rows[0].showButton.Label!.Text);
        // The first row has no ad yet, so its Create button is still enabled; loading the second
        // row did not touch it.
        Assert.True(Clickable(rows[0].createButton));

        Click(rows[1].disposeButton);
        // Disposing puts the row's labels back to their starting text, so "Show (Loaded)" does not
        // outlive the ad.
        Assert.Equal(("Precache", "Show", "Reward: None"), (rows[1].precacheButton.Label!.Text, rows[1].showButton.Label!.Text, Host.Find<QADEUIRewardedMultipleAdSlotManager>().rewardLabel!.Text));
        Assert.False(Ads.IsRewardedAdExists("MOB_LOQUARD_RWD_MENU_B"));
    }

    [Fact]
    public void A_failed_load_of_a_row_lets_it_try_again()
    {
        Sdk.NoFill = true;
        OpenAdsMenu();
        Choose("Full screen", "Rewarded, three slots");
        var row = Host.Find<QADEUIRewardedMultipleAdSlotManager>().adSlots[2];
        Click(row.precacheButton);

        // The failure is written into the button's own label, and the button stays enabled for
        // another try.
        Host.RunUntil(() => row.precacheButton.Label!.Text == "Precache (Failed)");
        Assert.True(Clickable(row.precacheButton));
    }

    /// <summary>
    /// Adds to the inherited Click, which finds a button by name. Taking the object itself lets a
    /// test press the button of one particular row.
    /// </summary>
    private void Click(Button button) => Host.Run(() => Player.Click(button));
}
