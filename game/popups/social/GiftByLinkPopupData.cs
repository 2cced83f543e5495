namespace Loquard.Popups;

/// <summary>The link whose gift is presented.</summary>
public sealed record GiftByLinkPopupData : IPopupData
{
    public required DeepLinkAction ActionInfo { get; init; }
}
