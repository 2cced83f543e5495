using Loquard.Native;
using Loquard.Tests;

namespace Loquard.Shots;

/// <summary>The social popups: the inbox, the friends, the watch-and-earn ladder with its invite page, the gift by link.</summary>
internal static class SocialPopupShots
{
    private const float Settle = 1.6f;

    public static Shot[] All =>
    [
        PopupShot.Of(EPopupType.InboxPopup, _ => Social(Inbox(collected: 2)), then: Settled),
        PopupShot.Of(EPopupType.InboxPopup, _ => Social(Inbox(collected: 5)), "limit", Settled),
        PopupShot.Of(EPopupType.InboxPopup, _ => Social(Inbox(collected: 2)), "send", async stage =>
        {
            await Delay.Seconds(Settle);
            await new Player().Click("SEND COINS");
            await Delay.Seconds(0.5f);
        }),
        PopupShot.Of(EPopupType.InboxPopup, _ => Social(new InboxPopupData()), "empty", Settled),
        PopupShot.Of(EPopupType.Friends, _ => Social(new FriendsPopupData { Friends = Friends() }), then: Settled),
        PopupShot.Of(EPopupType.Friends, _ => Social(new FriendsPopupData { Friends = Friends() }), "remove", async stage =>
        {
            await Delay.Seconds(Settle);
            await new Player().Click("Remove");
            await Delay.Seconds(0.6f);
        }),
        PopupShot.Of(EPopupType.Friends, _ => Social(new FriendsPopupData { Friends = [] }), "empty", Settled),
        PopupShot.Of(EPopupType.FriendsInvite, _ => Social(new FriendsInvitePopupData { Friends = [.. Friends().Take(4)] }), then: Settled),
    ];

    private static Task Settled(Stage stage) => Delay.Seconds(Settle);

    /// <summary>What the social popups lean on: a logged-in player with the invite reward, the phone's share sheets, the managers.</summary>
    private static T Social<T>(T data)
    {
        StandIns.Install();
        LoginModel.Instance.WebResponse = new LoginWebResponse
        {
            WebToken = "token",
            MobileConfig = new MobileConfig { ExternalInviteRewardChip = 10_000, AccountLinkRewardChip = 25_000 },
        };
        MarketingService.Instance.InviteChipAmount = 10_000;
        MarketingService.Instance.InviteUrl = "https://loquard.invalid/invite/robin";
        _ = new FakeWebService();
        ServiceLocator.Add(new InboxManager());
        ServiceLocator.Add<IFriendsManager>(new ShotFriends(Friends()));
        return data;
    }

    private static InboxPopupData Inbox(int collected) => new()
    {
        CollectCoinsFriendsResponse = new CollectAndSendCoinsFriendsResponse
        {
            CollectedCoinsInLast24HourCount = collected,
            MaxCountToCollectCoinsIn24Hours = 5,
            ChipAmount = 500,
            CollectableCoins = [.. People.Take(4).Select((person, i) => new CollectableCoins { FriendPrint = person, RemainingTimeInSeconds = 3600 * (20 - 4 * i) + 757 })],
        },
        SendCoinsFriendsResponse = new SendCoinsFriendsResponse { ChipAmount = 500, EligibleFriends = [.. People.Skip(1)] },
    };

    private static FriendData[] People =>
    [
        Person(11, "Mina Calloway", "TR"),
        Person(12, "Theo Brandt", "DE"),
        Person(13, "Ines Duarte", "PT"),
        Person(14, "Ravi Menon", "IN"),
        Person(15, "Lucía Ferrer", "ES"),
        Person(16, "Kofi Mensah", "GH"),
    ];

    private static FriendData Person(long uid, string name, string country) =>
        new() { Uid = uid, Name = name, FlagCountry = country, FlagShow = true, Chips = uid * 48_250 };

    private static List<Friend> Friends() =>
    [
        .. People.Select((person, i) => i % 3 == 2
            ? (Friend)new FacebookFriend { FacebookID = 9_000 + person.Uid }
            : new GameBuddyFriend())
            .Zip(People, (friend, person) =>
            {
                (friend.UserID, friend.Name, friend.Chips, friend.FlagCountry, friend.FlagShow) = (person.Uid, person.Name, person.Chips, person.FlagCountry, true);
                friend.IsOnline = person.Uid % 2 == 1;
                return friend;
            }),
    ];

    /// <summary>A friends list that is always up to date.</summary>
    private sealed class ShotFriends(List<Friend> friends) : IFriendsManager
    {
        public event Action? OnFriendsUpdated;

        public void UpdateFriends() => OnFriendsUpdated?.Invoke();

        public List<Friend> GetFriends() => [.. friends];

        public bool IsFriendWith(long uid) => friends.Exists(friend => friend.UserID == uid);

        public bool CanRemoveFriend(long uid) => friends.Exists(friend => friend.UserID == uid && friend.IsRemovable);

        public void AddFriend(long uid)
        {
        }

        public void RemoveFriend(long uid)
        {
        }

        public void RespondToFriendRequest(FriendInviteRespond respond, long requesterUserID)
        {
        }

        public void SetFriendsStatus(List<long>? onlineUserIDs, List<long>? offlineUserIDs)
        {
        }
    }
}
