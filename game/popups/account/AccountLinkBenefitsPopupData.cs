namespace Loquard.Popups;

/// <summary>Who waits for the benefits popup to close.</summary>
public sealed record AccountLinkBenefitsPopupData : IPopupData
{
    public Action? OnClose { get; init; }
}
