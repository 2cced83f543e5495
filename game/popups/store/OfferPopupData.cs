namespace Loquard.Popups;

/// <summary>The offer that an offer popup sells.</summary>
public sealed record OfferPopupData : IPopupData
{
    /// <summary>In UTC; the zero date for an offer without an end.</summary>
    public DateTime EndDateTime { get; init; }

    /// <summary>False for a template, which is drawn over the offer's own background picture.</summary>
    public bool IsDefaultPopup { get; init; }

    public required OfferCampaign OfferCampaign { get; init; }

    public Action? OnPurchaseSuccess { get; init; }
}
