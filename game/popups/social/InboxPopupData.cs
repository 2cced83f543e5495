namespace Loquard.Popups;

/// <summary>The inbox's two lists. One whose fetch failed is null.</summary>
public sealed record InboxPopupData : IPopupData
{
    public CollectAndSendCoinsFriendsResponse? CollectCoinsFriendsResponse { get; init; }

    public SendCoinsFriendsResponse? SendCoinsFriendsResponse { get; init; }
}
