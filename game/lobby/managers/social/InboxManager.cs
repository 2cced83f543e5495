namespace Loquard.Lobby;

/// <summary>The coin gifts between friends. The server keeps the lists and the daily limits; nothing is kept here.</summary>
public sealed class InboxManager
{
    private const int StatusOk = 200;

    /// <summary>The friends who can be sent a gift now; null when the request failed.</summary>
    public Task<SendCoinsFriendsResponse?> GetSendCoinFriends() => Fetch<SendCoinsFriendsResponse>(new SendCoinsFriendsRequest());

    /// <summary>The gifts waiting to be collected; null when the request failed.</summary>
    public Task<CollectAndSendCoinsFriendsResponse?> GetCollectCoinFriends() =>
        Fetch<CollectAndSendCoinsFriendsResponse>(new CollectAndSendCoinsFriendsRequest());

    /// <summary>The number on the inbox's badge; 0 unless both lists arrived.</summary>
    public async Task<int> GetNotifCount()
    {
        var send = await GetSendCoinFriends();
        var collect = await GetCollectCoinFriends();
        return (send?.EligibleFriends?.Count + collect?.CollectableCoins?.Count) ?? 0;
    }

    public async Task<IPopup?> ShowInboxPopup()
    {
        var data = new InboxPopupData
        {
            SendCoinsFriendsResponse = await GetSendCoinFriends(),
            CollectCoinsFriendsResponse = await GetCollectCoinFriends(),
        };
        return await ServiceLocator.Get<IPopupSystem>().ShowPopup(EPopupType.InboxPopup, data);
    }

    /// <summary>200, the status of the server's refusal, or 0 when it did not answer.</summary>
    public Task<int> SendCoinsToUser(long uid) => StatusOf(new SendCoinsRequest(uid));

    public async Task<bool> SendCoinsToAll() =>
        (await WebService.Instance.SendRequestAsync<string>(new SendCoinsToAllRequest())).IsSuccessful;

    /// <inheritdoc cref="SendCoinsToUser"/>
    public Task<int> CollectAndSendCoinsOfUser(long uid) => StatusOf(new CollectAndSendCoinsRequest(uid));

    private static async Task<T?> Fetch<T>(WebRequest request)
        where T : class
    {
        var result = await WebService.Instance.SendRequestAsync<T>(request);
        return result.IsSuccessful ? result.Response : null;
    }

    private static async Task<int> StatusOf(WebRequest request)
    {
        var result = await WebService.Instance.SendRequestAsync<string>(request);
        return result.IsSuccessful ? StatusOk : (int?)result.Exception.WebResponse?.Status ?? 0;
    }
}
