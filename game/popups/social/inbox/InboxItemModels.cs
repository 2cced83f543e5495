namespace Loquard.Popups;

/// <summary>A gift waiting to be collected: who sent it, how much it holds and until when.</summary>
public sealed class InboxCollectItemModel
{
    public Action<InboxCollectItemModel, int>? OnCollectButtonPressed { get; set; }
    public long Uid { get; init; }
    public long FacebookId { get; init; }
    public string CountryCode { get; init; } = "";
    public bool ShowFlag { get; init; }
    public string PlayerName { get; init; } = "";
    public long CoinAmount { get; init; }
    public DateTime ExpireTime { get; init; }

    /// <summary>The day's limit of collected gifts is reached, so the row offers nothing to press.</summary>
    public bool IsMaxCollectCountExceeded { get; set; }
}

/// <summary>A friend who may be sent a gift today.</summary>
public sealed class InboxSendItemModel
{
    public Action<InboxSendItemModel>? OnSendButtonPressed { get; set; }
    public long Uid { get; init; }
    public long FacebookId { get; init; }
    public string CountryCode { get; init; } = "";
    public bool ShowFlag { get; init; }
    public string PlayerName { get; init; } = "";
    public long CoinAmount { get; init; }
}
