/*
 * Checks how the menu moves between its list of slots, the slot panels and the side panels for
 * settings, last impression and privacy. Choose goes down the list one entry at a time and Back
 * undoes one step, closing an open side panel before it touches the list. Custom slots are kept in
 * EnginePrefs and reach the list through the menu's customConfig. The last test measures the toast
 * against the panels at several screen sizes.
 */
using Quovant.Ads.Engine.DebugMenu;

namespace Loquard.Tests;

public sealed class AdsMenuNavigationTests : AdsMenuTest
{
    [Fact]
    public void The_tree_of_slots_leads_to_a_slot_s_panel_and_back_out_of_the_menu()
    {
        OpenAdsMenu();
        Assert.Equal(["Full screen", "On the screen", "Custom content", "Custom"], Entries);
        // The content is 68 units high for each entry plus 68 more: with four entries, 68 + 272 =
        // 340, compared to one decimal place.
        Assert.Equal(68 + (4 * 68), Menu.selectionsPanel.scrollRect.Content.SizeDelta.Y, 1);

        Choose("On the screen", "Banner");
        Assert.Equal("On the screen/Banner", Title);
        Assert.True(Menu.bannerAdPanel.IsShown);
        Assert.Equal("MOB_LOQUARD_BAN_MENU", Host.Find<QADEUIBannerManager>().SlotName);
        // This flag is static and follows the panel opened last: true for the banner here, false
        // for the rewarded custom slot in the next test.
        Assert.True(QADEUIImpressionDataManager.isBanner);

        Back();
        Assert.False(Menu.bannerAdPanel.IsShown);
        Assert.Equal(["Banner", "Dynamic placement"], Entries);
        // The first Back left the panel for its group. This one returns to the root list, and the
        // next leaves the menu, which empties depth and hides the layout.
        Back();
        Back();
        Assert.Empty(Menu.depth);
        Assert.False(Menu.layoutPanel.ActiveSelf);
        Assert.False(Player.CanClick("Full screen"));
    }

    [Fact]
    public void A_custom_slot_is_kept_listed_under_custom_and_opens_its_kind_s_panel()
    {
        OpenAdsMenu();
        Choose("Custom", QADEUIManager.CUSTOM_ADD_SLOT_KEY);
        Host.Run(() => Player.Type("Kind, such as RWD", "RWD"));
        Host.Run(() => Player.Type("Ad slot name", "c1"));
        Click("Add");

        // The kind is the key, and each slot name is stored with a colon before it, so two names
        // would read ":top:bottom".
        Assert.Equal(":c1", EnginePrefs.GetString("RWD"));
        Assert.Equal([QADEUIManager.CUSTOM_ADD_SLOT_KEY, "c1"], Entries);
        Assert.False(Menu.customAdSlotsPanel.IsShown);

        Click("c1");
        Assert.Equal("Custom/c1", Title);
        Assert.Equal("c1", Host.Find<QADEUIRewardedManager>().SlotName);
        // Opening the panel is enough to create the ad; no button has been pressed.
        Assert.True(Ads.IsRewardedAdExists("c1"));
        Assert.False(QADEUIImpressionDataManager.isBanner);
    }

    [Fact]
    public void A_custom_slot_of_a_kind_that_cannot_have_one_is_not_kept()
    {
        OpenAdsMenu();
        Choose("Custom", QADEUIManager.CUSTOM_ADD_SLOT_KEY);
        // RMD is refused as a kind, so nothing is stored and the list keeps only its entry for
        // adding.
        Host.Run(() => Player.Type("Kind, such as RWD", "RMD"));
        Host.Run(() => Player.Type("Ad slot name", "several"));
        Click("Add");

        Assert.False(EnginePrefs.HasKey("RMD"));
        Assert.Equal([QADEUIManager.CUSTOM_ADD_SLOT_KEY], Entries);
    }

    [Fact]
    public void Stored_custom_slots_are_read_when_the_menu_first_opens()
    {
        // Written before the menu opens, because that is when the stored slots are read.
        EnginePrefs.SetString("BAN", ":top:bottom");
        EnginePrefs.SetString("CC", ":bottom");
        OpenAdsMenu();

        // Reading turns the store round, from kind to names into name to kind. A name can have
        // only one kind, so "bottom", stored under both BAN and CC, ends as CC.
        Assert.Equal(new Dictionary<string, string> { ["top"] = "BAN", ["bottom"] = "CC" }, Menu.customConfig);
    }

    [Fact]
    public void Settings_impression_and_privacy_close_with_the_back_button_before_the_list_moves()
    {
        OpenAdsMenu();
        Choose("Full screen");
        Click("Navigation/Settings");
        Assert.True(Menu.settingsPanel.IsShown);
        Back();
        Assert.False(Menu.settingsPanel.IsShown);

        Click("Last Impression");
        Assert.True(Menu.impressionDataPanel.IsShown);
        Assert.False(Menu.versionPanel.ActiveSelf);
        Back();
        Assert.False(Menu.impressionDataPanel.IsShown);
        Assert.True(Menu.versionPanel.ActiveSelf);

        Click("Privacy");
        Back();
        Assert.False(Menu.privacyDataPanel.IsShown);
        // Three Backs were pressed since the list reached this level. The title is unchanged, so
        // each one closed a side panel only.
        Assert.Equal("Full screen", Title);
    }

    [Fact]
    public void The_version_label_names_the_ads_engine_and_the_engine_under_it()
    {
        OpenAdsMenu();

        Assert.True(OnScreen.Shows("QADE 11.2.1 Built with Loquard Engine 1.0.0"));
    }

    // A toast that stays up while another panel opens, or the list comes back, lies clear of its frame, never across its gold rim.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(1680, 720)]
    [InlineData(1920, 1200)]
    public void The_toast_keeps_clear_of_the_panels_rims(int width, int height)
    {
        Screen.Resize(width, height);
        OpenAdsMenu();
        Choose("Full screen", "Rewarded, three slots");
        Click("Row 2/Precache");
        Host.RunUntil(() => OnScreen.Shows("Ad loaded."));
        Click("Navigation/Settings");
        Host.Advance(0.3);
        // The toast must still be up, or the overlap checks below would prove nothing.
        Assert.True(OnScreen.Shows("Ad loaded."));

        AssertClear(Host.Find<QADEUISettingsManager>().RectTransform, "settings panel");
        // Measured while the settings are open, because the impression panel hides this strip.
        AssertClear(Menu.versionPanel.RectTransform, "bottom strip");
        Back();
        Click("Last Impression");
        Host.Advance(0.3);
        Assert.True(OnScreen.Shows("Ad loaded."));
        AssertClear(Host.Find<QADEUIImpressionDataManager>().RectTransform, "impression panel");
        Back();
        // The Back before this closed the impression panel; this one leaves the slot's panel,
        // which brings the list back.
        Back();
        AssertClear(Menu.selectionsPanel.rectTransform, "list");

        // Reads both rectangles afresh on each call, since the panel on screen changes between
        // checks.
        void AssertClear(RectTransform panel, string name)
        {
            var (toast, bounds) = (Host.Find<UIToastManager>().panel.ScreenBounds(), panel.ScreenBounds());
            Assert.True(bounds.Intersect(toast).IsEmpty, $"the toast at {toast} lies over the {name} at {bounds}");
        }
    }
}
