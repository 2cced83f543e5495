/*
 * Keeps game friends and Facebook friends in one map by user ID and passes friend requests on to
 * the server. A refresh empties the map, loads game friends and then Facebook friends over the web
 * API, and asks the network service who is online. That answer comes back separately through
 * SetFriendsStatus, which completes the task the refresh is waiting on. Initialize must run before
 * anything is sent over the network service.
 */
namespace Loquard.Lobby;

/// <inheritdoc cref="IFriendsManager"/>
public sealed class FriendsManager : IFriendsManager
{
    private const float StatusTimeoutSeconds = 2;

    /// <summary>
    /// Keeps the order of insertion, so GetFriends lists game friends before those known from
    /// Facebook alone.
    /// </summary>
    private readonly OrderedDictionary<long, Friend> _idToFriend = [];
    private NetworkService _networkService = null!;
    private TaskCompletionSource? _tcsForFriendStatus;
    private bool _isFetchingFriends;

    public event Action? OnFriendsUpdated;

    public void Initialize() => _networkService = ServiceLocator.Get<NetworkService>();

    public void UpdateFriends() => Refresh().Forget();

    /// <summary>
    /// The list is a new one, but its Friend objects are shared with the map, so a later status
    /// change shows in lists already handed out.
    /// </summary>
    public List<Friend> GetFriends() => [.. _idToFriend.Values];

    public bool IsFriendWith(long uid)
    {
        var isFriend = _idToFriend.ContainsKey(uid);
        Logger.Info($"[FriendsManager.IsFriendWith] -> Is Friend with user id: {uid}, {isFriend}");
        return isFriend;
    }

    public bool CanRemoveFriend(long uid)
    {
        if (!_idToFriend.TryGetValue(uid, out var friend))
        {
            Logger.Info($"[FriendsManager.CanRemoveFriend] -> Friend does not exist with user id: {uid}");
            return false;
        }

        Logger.Info($"[FriendsManager.CanRemoveFriend] -> Can remove friend with: {uid}, {friend.IsRemovable}");
        return friend.IsRemovable;
    }

    /// <summary>
    /// Just sends the request. The map stays as it is until the next refresh, and the same holds
    /// for RemoveFriend and RespondToFriendRequest.
    /// </summary>
    public void AddFriend(long uid) => _networkService.SendRequest(new AddFriendRequest(uid));

    public void RemoveFriend(long uid) => _networkService.SendRequest(new RemoveFriendRequest(uid));

    public void RespondToFriendRequest(FriendInviteRespond respond, long requesterUserID) =>
        _networkService.SendRequest(new RespondFriendInvitationRequest(requesterUserID, respond));

    public void SetFriendsStatus(List<long>? onlineUserIDs, List<long>? offlineUserIDs)
    {
        // The flags are set before the waiting refresh is released, so it continues with them in
        // place. An ID in both lists ends up offline, because that list is applied second.
        SetOnline(onlineUserIDs, true);
        SetOnline(offlineUserIDs, false);
        // Try, because a status may also arrive when the task is already complete, where SetResult
        // would throw.
        _tcsForFriendStatus?.TrySetResult();
    }

    private static async Task<List<FriendData>> Fetch(WebRequest request, string caller)
    {
        var result = await WebService.Instance.SendRequestAsync<FriendsResponse>(request);
        if (!result.IsSuccessful)
        {
            Logger.Info($"[FriendsManager.{caller}] -> Request not successful.");
        }

        // A failed request without friends in its response counts as an empty list, so the other
        // source is still loaded.
        return result.Response?.Friends ?? [];
    }

    private async Task Refresh()
    {
        if (!_isFetchingFriends)
        {
            await FetchAllFriends();
        }

        OnFriendsUpdated?.Invoke();
    }

    private async Task FetchAllFriends()
    {
        _isFetchingFriends = true;
        // Add never overwrites an entry, so without this old rows would survive the refresh and
        // removed friends would stay.
        _idToFriend.Clear();
        try
        {
            await FetchAndSetGameBuddyFriends();
            await FetchAndSetFacebookFriends();
            await FetchFriendsStatus();
        }
        catch (OperationCanceledException exception)
        {
            Logger.Error("[FriendsManager.FetchAllFriends] -> Error while getting friends status, " + exception.Message);
            CrashReportingSystem.LogException(exception);
        }
        catch (Exception exception)
        {
            _idToFriend.Clear();
            Logger.Error("[FriendsManager.FetchAllFriends] -> Error while getting friends, " + exception.Message);
            CrashReportingSystem.LogException(exception);
        }
        finally
        {
            _isFetchingFriends = false;
        }
    }

    private async Task FetchAndSetGameBuddyFriends()
    {
        Logger.Info("[FriendsManager.FetchAndSetGameBuddyFriends] -> Getting GameBuddy friends.");
        foreach (var row in await Fetch(new GetGameFriendsRequest(), nameof(FetchAndSetGameBuddyFriends)))
        {
            Add(new GameBuddyFriend(), row);
        }
    }

    private async Task FetchAndSetFacebookFriends()
    {
        Logger.Info("[FriendsManager.FetchAndSetFacebookFriends] -> Getting FB friends.");
        var body = new FacebookFriendsBody { AccessToken = (await IdentityService.GetFacebookToken())! };
        foreach (var row in await Fetch(new FacebookFriendsRequest(body), nameof(FetchAndSetFacebookFriends)))
        {
            Add(new FacebookFriend { FacebookID = row.FacebookId }, row);
        }
    }

    private async Task FetchFriendsStatus()
    {
        if (_idToFriend.Count == 0)
        {
            return;
        }

        // Stored before the request goes out, so that even an immediate answer finds it.
        var answer = _tcsForFriendStatus = new TaskCompletionSource();
        _networkService.SendRequest(new FriendsStatusRequest([.. _idToFriend.Keys]));
        if (await Task.WhenAny(answer.Task, Delay.Seconds(StatusTimeoutSeconds)) != answer.Task)
        {
            throw new OperationCanceledException("The server did not say who is online in time.");
        }
    }

    // Game friends are added first, so somebody who is both kinds of friend stays removable.
    private void Add(Friend friend, FriendData row)
    {
        (friend.UserID, friend.Name, friend.Chips) = (row.Uid, row.Name, row.Chips);
        (friend.FlagCountry, friend.FlagShow) = (row.FlagCountry, row.FlagShow);
        // The TryAdd inside this argument is what stores the friend, so the log call can't be
        // dropped on its own.
        Logger.Info(_idToFriend.TryAdd(row.Uid, friend)
            ? $"[FriendsManager.AddFriend] -> Added friend with user id: {row.Uid}."
            : $"[FriendsManager.AddFriend] -> Already friend with user id: {row.Uid}.");
    }

    private void SetOnline(List<long>? uids, bool isOnline)
    {
        foreach (var uid in uids ?? [])
        {
            // IDs that are not in the map are skipped.
            _idToFriend.GetValueOrDefault(uid)?.IsOnline = isOnline;
        }
    }
}
