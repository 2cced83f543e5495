using System.Globalization;
using Loquard.Engine.UI;
using Quovant.Ads.Engine.Integration;

namespace Quovant.Ads.Engine.DebugMenu;

/// <summary>
/// The last impression that the ads runner knows of, of banners or of full-screen ads, with its revenue when that was stored.
/// It is filled every time it opens.
/// </summary>
public sealed class QADEUIImpressionDataManager : Component
{
    private static readonly CultureInfo Numbers = CultureInfo.GetCultureInfo("en-US");

    static QADEUIImpressionDataManager() => World.OnReset(() => isBanner = false);

#pragma warning disable IDE1006 // The scene sets these parts by the menu's names.
    /// <summary>Which impression every such panel shows: of the banner family, or of full-screen ads.</summary>
    public static bool isBanner { get; set; }

    public SceneObject? versionPanel { get; set; }

    public required InputField impressionIdInputField { get; init; }

    public required InputField slotNameInputField { get; init; }

    public required InputField slotTypeInputField { get; init; }

    public required InputField creativeTypeInputField { get; init; }

    public required InputField lineItemInputField { get; init; }

    public required InputField creativeIdInputField { get; init; }

    public required InputField providerIdInputField { get; init; }

    public required InputField networkInputField { get; init; }

    public required InputField attemptDateInputField { get; init; }

    public required InputField adGroupIdInputField { get; init; }

    public required InputField revenueInputField { get; init; }

    public required InputField currencyTypeInputField { get; init; }

    public required ImpressionDataPanel impressionDataPanel { get; init; }

    public AdImpressionDetails? adImpressionDetails { get; private set; }
#pragma warning restore IDE1006

    private InputField[] Fields =>
    [
        impressionIdInputField, slotNameInputField, slotTypeInputField, creativeTypeInputField, lineItemInputField, creativeIdInputField,
        providerIdInputField, networkInputField, attemptDateInputField, adGroupIdInputField, revenueInputField, currencyTypeInputField,
    ];

    /// <summary>The revenue as the panel writes it: one digit, six decimals and a signed exponent of three digits.</summary>
    public static string FormatRevenue(double revenue) => revenue.ToString("E", Numbers);

    /// <summary>The stored revenue of that impression, or none when the store holds another impression's or nothing readable.</summary>
    public static AdRevenueDetails? RetrieveRevenueData(string? impressionId)
    {
        var key = isBanner ? Commons.BannerRevenueDataKey : Commons.FullScreenRevenueDataKey;
        if (impressionId is null || !EnginePrefs.HasKey(key) || Json.Deserialize(EnginePrefs.GetString(key)) is not Dictionary<string, object?> stored)
        {
            return null;
        }

        return stored.TryGetValue(impressionId, out var revenue) ? AdRevenueDetails.CreateFromJson(revenue?.ToString()) : null;
    }

    public void SetData(AdImpressionDetails details)
    {
        impressionIdInputField.Text = details.impressionId ?? "";
        slotNameInputField.Text = details.slotName ?? "";
        slotTypeInputField.Text = details.slotType ?? "";
        creativeTypeInputField.Text = details.creativeType ?? "";
        lineItemInputField.Text = details.lineItemId ?? "";
        creativeIdInputField.Text = details.creativeId ?? "";
        providerIdInputField.Text = details.providerId ?? "";
        networkInputField.Text = details.network ?? "";
        attemptDateInputField.Text = details.attemptDate ?? "";
        adGroupIdInputField.Text = details.adGroupId ?? "";
        SetRevenueData(details.impressionId);
    }

    // An impression without stored revenue must not show what the one before earned.
    public void SetRevenueData(string? impressionId)
    {
        var revenue = RetrieveRevenueData(impressionId);
        revenueInputField.Text = revenue is null ? "" : FormatRevenue(revenue.revenue);
        currencyTypeInputField.Text = revenue?.currencyType ?? "";
    }

    public void ClearInputFields()
    {
        foreach (var field in Fields)
        {
            field.Text = "";
        }
    }

    public void OnClose()
    {
        versionPanel?.SetActive(true);
        impressionDataPanel.rectTransform.SceneObject.SetActive(false);
    }

    protected override void OnEnable()
    {
        var manager = QADEManager.Instance;
        adImpressionDetails = isBanner ? manager?.GetLastBannerImpressionDetails() : manager?.GetLastFullScreenImpressionDetails();
        if (adImpressionDetails is { } details)
        {
            SetData(details);
        }
        else
        {
            ClearInputFields();
        }
    }
}
