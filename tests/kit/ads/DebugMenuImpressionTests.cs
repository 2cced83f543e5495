/*
 * Checks what the debug menu's impression and privacy panels write into their text fields. A test
 * stores revenue in EnginePrefs as JSON, hands impression details to SetData or activates the
 * panel, then reads the field texts back. The static isBanner decides which of two preference keys
 * the revenue comes from, so it is state that reaches beyond one panel. The tests that open a
 * panel by activating it first create a QADEManager.
 */
using Loquard.Engine;
using Loquard.Engine.UI;
using Loquard.Native;
using Quovant.Ads.Engine;
using Quovant.Ads.Engine.DebugMenu;
using Quovant.Ads.Engine.Integration;
using Quovant.Core.JsonUtil;
using Quovant.Kit.Tests.Core;

namespace Quovant.Kit.Tests.Ads;

public sealed class DebugMenuImpressionTests : CoreKitTest
{
    public DebugMenuImpressionTests() => StandIns.Install();

    private static InputField Field() =>
        RectTransform.Create("Field").SceneObject.AddComponent(new InputField { TextLabel = RectTransform.Create("Text").SceneObject.AddComponent<Label>() });

    /// <summary>
    /// The rectangle is made inactive before the component joins it, so a later SetActive(true) is
    /// a real opening, which the test of an empty panel depends on. SetData can still be called
    /// while the panel is closed.
    /// </summary>
    private static QADEUIImpressionDataManager ImpressionPanel()
    {
        var panel = RectTransform.Create("Impression");
        panel.SceneObject.SetActive(false);
        return panel.SceneObject.AddComponent(new QADEUIImpressionDataManager
        {
            impressionIdInputField = Field(),
            slotNameInputField = Field(),
            slotTypeInputField = Field(),
            creativeTypeInputField = Field(),
            lineItemInputField = Field(),
            creativeIdInputField = Field(),
            providerIdInputField = Field(),
            networkInputField = Field(),
            attemptDateInputField = Field(),
            adGroupIdInputField = Field(),
            revenueInputField = Field(),
            currencyTypeInputField = Field(),
            impressionDataPanel = new ImpressionDataPanel { rectTransform = panel },
        });
    }

    /// <summary>
    /// The record is serialised twice: the outer map goes from impression id to a string, and that
    /// string is itself the JSON of revenue and currency. Each call replaces the whole map under
    /// the key, so ids stored earlier are gone.
    /// </summary>
    private static void StoreRevenue(string key, string impressionId, double revenue, string currency) =>
        EnginePrefs.SetString(key, Json.Serialize(new Dictionary<string, object?>
        {
            [impressionId] = Json.Serialize(new Dictionary<string, object?> { ["revenue"] = revenue, ["currencyType"] = currency }),
        }));

    /// <summary>
    /// The format has six decimals and a signed exponent of three digits: 1500 is 1.5 times ten to
    /// the third, hence 1.500000E+003.
    /// </summary>
    [Theory]
    [InlineData(0.5, "5.000000E-001")]
    [InlineData(1500, "1.500000E+003")]
    [InlineData(-0.0125, "-1.250000E-002")]
    public void Revenue_shows_in_scientific_notation(double revenue, string shown)
    {
        Assert.Equal(shown, QADEUIImpressionDataManager.FormatRevenue(revenue));
    }

    [Fact]
    public void The_stored_revenue_of_the_shown_impression_fills_its_two_fields()
    {
        var panel = ImpressionPanel();
        // The full-screen key is the one consulted while isBanner is false, so this test needs the
        // flag to be false when it begins.
        StoreRevenue(Commons.FullScreenRevenueDataKey, "imp-7", 0.5, "USD");

        panel.SetData(new AdImpressionDetails { impressionId = "imp-7", slotName = "MOB_LOQUARD_RWD_MENU", network = "Loquard Test Ads" });

        Assert.Equal(("imp-7", "MOB_LOQUARD_RWD_MENU", "Loquard Test Ads"), (panel.impressionIdInputField.Text, panel.slotNameInputField.Text, panel.networkInputField.Text));
        Assert.Equal(("5.000000E-001", "USD"), (panel.revenueInputField.Text, panel.currencyTypeInputField.Text));
    }

    [Fact]
    public void An_impression_without_stored_revenue_shows_none_rather_than_the_last_one_s()
    {
        var panel = ImpressionPanel();
        StoreRevenue(Commons.FullScreenRevenueDataKey, "imp-7", 0.5, "USD");
        panel.SetData(new AdImpressionDetails { impressionId = "imp-7" });

        // This replaces the map that held imp-7, and imp-9 is in neither. The two revenue fields
        // still hold imp-7's texts at this point, so empty strings afterwards prove that SetData
        // clears them when it finds no record.
        StoreRevenue(Commons.FullScreenRevenueDataKey, "imp-8", 0.25, "EUR");
        panel.SetData(new AdImpressionDetails { impressionId = "imp-9" });

        Assert.Equal(("imp-9", "", ""), (panel.impressionIdInputField.Text, panel.revenueInputField.Text, panel.currencyTypeInputField.Text));
    }

    [Theory]
    [InlineData(true, Commons.BannerRevenueDataKey)]
    [InlineData(false, Commons.FullScreenRevenueDataKey)]
    public void The_revenue_is_read_from_the_family_last_opened(bool banner, string key)
    {
        QADEUIImpressionDataManager.isBanner = banner;
        StoreRevenue(key, "imp-1", 0.01, "USD");
        // The other family's key gets text that cannot be parsed. Reading the wrong key could
        // therefore not yield 0.01, and once the flag is flipped the lookup must answer null for
        // it instead of throwing.
        EnginePrefs.SetString(banner ? Commons.FullScreenRevenueDataKey : Commons.BannerRevenueDataKey, "not json");

        Assert.Equal(0.01, QADEUIImpressionDataManager.RetrieveRevenueData("imp-1")!.revenue);
        QADEUIImpressionDataManager.isBanner = !banner;
        Assert.Null(QADEUIImpressionDataManager.RetrieveRevenueData("imp-1"));
    }

    [Fact]
    public void Opening_the_panel_before_any_impression_empties_every_field()
    {
        _ = new SceneObject(nameof(QADEManager)).AddComponent<QADEManager>();
        var panel = ImpressionPanel();
        // Fills the fields first, so that the empty texts checked below can only come from the
        // opening, which also replaces these details with null because the new manager has been
        // given no impression.
        panel.SetData(new AdImpressionDetails { impressionId = "old", slotName = "old", adGroupId = "old" });

        panel.SceneObject.SetActive(true);

        Assert.Null(panel.adImpressionDetails);
        Assert.All(new[] { panel.impressionIdInputField, panel.slotNameInputField, panel.adGroupIdInputField }, field => Assert.Equal("", field.Text));
    }

    [Fact]
    public void The_privacy_panel_shows_the_sdk_s_three_flags()
    {
        _ = new SceneObject(nameof(QADEManager)).AddComponent<QADEManager>();
        var panel = RectTransform.Create("Privacy");
        panel.SceneObject.SetActive(false);
        var privacy = panel.SceneObject.AddComponent(new QADEUIPrivacyDataManager
        {
            isCCPAConsent = Field(),
            isSubjectToGDPR = Field(),
            isGDPRConsent = Field(),
            privacyDataPanel = new PrivacyDataPanel { rectTransform = panel },
        });

        panel.SceneObject.SetActive(true);

        // The flags appear as .NET writes a bool, with a capital letter. OnClose then deactivates
        // the rectangle that the component itself sits on.
        Assert.Equal(("True", "False", "False"), (privacy.isCCPAConsent.Text, privacy.isSubjectToGDPR.Text, privacy.isGDPRConsent.Text));
        privacy.OnClose();
        Assert.False(panel.SceneObject.ActiveSelf);
    }
}
