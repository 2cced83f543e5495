namespace Loquard.Data;

/// <summary>What a consumed link asks of the game.</summary>
public enum DeepLinkActionType
{
    None = 0,
    ShowPopup = 1,
    Navigate = 2,
}

/// <summary>Where a link leads.</summary>
public enum DeepLinkNavigation
{
    None = 0,
    Store = 1,
    StoreFree = 2,
    RewardCenter = 3,
}

/// <summary>The outcome of consuming a deep link.</summary>
public sealed class DeepLinkAction
{
    public DeepLinkActionType Type { get; init; }

    /// <summary>Null for a link without a gift.</summary>
    public GiftByLinkInfo? GiftInfo { get; init; }

    public DeepLinkNavigation NavigateDestination { get; init; }

    public override string ToString() => $"DeepLinkAction -> Type: {Type}";
}
