using Loquard.Native;
using Loquard.Tests;

namespace Loquard.Shots;

/// <summary>The social popups: the inbox, the friends, the watch-and-earn ladder with its invite page, the gift by link.</summary>
internal static class SocialPopupShots
{
    /// <summary>
    /// Seconds given to a popup to come to rest, used by Settled and before the clicks in the
    /// "send" and "remove" shots.
    /// </summary>
    private const float Settle = 1.6f;

    /// <summary>
    /// Every read builds a new array with new shots. The variant names keep apart shots of the same
    /// popup type, so a further shot of a type needs a variant of its own.
    /// </summary>
    public static Shot[] All =>
    [
        PopupShot.Of(EPopupType.InboxPopup, _ => Social(Inbox(collected: 2)), then: async stage =>
        {
            await Settled(stage);
            // The ends of the list are checked only after the wait, when the popup has stopped
            // moving.
            stage.Faults.UnionWith(ListEnds.Faults());
        }),
        PopupShot.Of(EPopupType.InboxPopup, _ => Social(Inbox(collected: 5)), "limit", Settled),
        PopupShot.Of(EPopupType.InboxPopup, _ => Social(Inbox(collected: 2)), "send", async stage =>
        {
            await Delay.Seconds(Settle);
            // The click comes after the settling wait and the half second after it lets the other
            // page come in, so the list check that follows looks at that page.
            await new Player().Click("SEND COINS");
            await Delay.Seconds(0.5f);
            stage.Faults.UnionWith(ListEnds.Faults());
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
        // Two friends whose uids end in the same digit, either of whom would be given the other's face.
        PopupShot.Of(EPopupType.Friends, _ => Social(new FriendsPopupData { Friends = Friends(Cast.Theo, Cast.Zofia) }, Friends(Cast.Theo, Cast.Zofia)),
            "namesakes", Settled),
        PopupShot.Of(EPopupType.FriendsInvite, _ => Social(new FriendsInvitePopupData { Friends = [.. Friends().Take(4)] }), then: Settled),
        Ladder(step: 2, available: true),
        Ladder(step: 1, available: false, "waiting"),
        Ladder(step: 5, available: false, "claimed"),
        Ladder(step: 4, available: true, "last"),
        Ladder(step: 2, available: true, "show", then: stage => Watching(stage, () => stage.Strip(2.6f, 12), "Watch & Earn")),
        Ladder(step: 2, available: true, "invite", invite: true),
        Ladder(step: 2, available: true, "invite-show", invite: true, then: stage => stage.Strip(2f, 9)),
        Ladder(step: 2, available: true, "invite-to-ladder", invite: true, then: async stage =>
        {
            // Waits as long as Ladder does by default, so the invite page has finished its
            // entrance before its button is pressed.
            await Delay.Seconds(3.6f);
            await new Player().Click("WATCH & EARN");
            await Delay.Seconds(1.5f);
        }),
        PopupShot.Of(EPopupType.GiftByLink, _ => Social(Gift(GiftStatus.GiftWon, GiftProductType.Coins, 25_000)), then: Settled),
        PopupShot.Of(EPopupType.GiftByLink, _ => Social(Gift(GiftStatus.GiftWon, GiftProductType.Gems, 40)), "gems", Settled),
        PopupShot.Of(EPopupType.GiftByLink, _ => Social(Gift(GiftStatus.NoGiftLeft, GiftProductType.Coins, 0)), "gone", Settled),
        PopupShot.Of(EPopupType.WinnersClubThronePopup, _ => Social(Throne(rank: 12, opening: true)), then: stage => Delay.Seconds(3.5f)),
        PopupShot.Of(EPopupType.WinnersClubThronePopup, _ => Social(Throne(rank: 1, opening: false)), "first", Settled),
        PopupShot.Of(EPopupType.WinnersClubThronePopup, _ => Social(Throne(rank: 3, opening: true)), "opening", stage => stage.Strip(3f, 9)),
        PopupShot.Of(EPopupType.WinnersClubUnlockPopup, _ => Social<IPopupData?>(null), then: stage => Delay.Seconds(4.5f)),
        PopupShot.Of(EPopupType.WinnersClubUnlockPopup, _ => Social<IPopupData?>(null), "show",
            stage => Watching(stage, () => stage.Strip(4f, 12), "ROVOZAR ORAR")),
        PopupShot.Of(EPopupType.WinnersClubAdReward, _ => Social<IPopupData?>(null), then: Settled),
        PopupShot.Of(EPopupType.FollowInstagram, _ => Social<IPopupData?>(null), then: Settled),
    ];

    /// <summary>
    /// Builds the throne data for a player at the given rank, which must be 1 or higher because it
    /// serves as an index less one. Rank 3 takes the third place's 6,650 points and 60,000 reward,
    /// and the top three become Mina, Theo and the player. Rank 12 falls outside the places, so the
    /// player gets 5,275.6 and 12,500 and the top three are Mina, Theo and Ines.
    /// </summary>
    private static WinnersClubThronePopupData Throne(long rank, bool opening)
    {
        // The lobby is given a room of the same name as the RoomType in the reward data below.
        LobbyModel.Instance.UpdateRooms([new Room { Id = 2, Name = "ROOKIES" }]);
        WinnersClubGetRewardsUserData Entry(FriendData person, long place, double score, long reward) => new()
        {
            Uid = person.Uid,
            Name = person.Name,
            Rank = place,
            Score = score,
            Reward = reward,
            Flag = person.FlagCountry,
            ShowFlag = true,
        };

        // The week's best three, and the player's own line: a player among them stands at that place with its figures.
        (double Score, long Reward)[] places = [(9_400, 250_000), (8_025, 120_000), (6_650, 60_000)];
        var (score, reward) = rank <= places.Length ? places[rank - 1] : (5_275.6, 12_500);
        var you = new WinnersClubGetRewardsUserData
        {
            Uid = Cast.You.Uid,
            Name = Cast.You.Name,
            Rank = rank,
            Score = score,
            Reward = reward,
            Flag = Cast.You.Flag,
            ShowFlag = true,
        };

        // People leave the queue only for places the player does not hold, so nobody is skipped:
        // with the player first, Mina stands second and Theo third.
        var others = new Queue<FriendData>(People);
        // The spread runs the query once, which matters because each Dequeue changes the queue; a
        // second run would hand out other people. When the player is among the three, this list
        // and UserInfo hold the same object.
        List<WinnersClubGetRewardsUserData> top3 =
        [
            .. places.Select((place, i) => i + 1 == rank ? you : Entry(others.Dequeue(), i + 1, place.Score, place.Reward)),
        ];
        return new WinnersClubThronePopupData
        {
            PlayOpeningAnimation = opening,
            RoomRewardData = new WinnersClubGetRewardsRoomData
            {
                RoomType = "ROOKIES",
                WeekId = 31,
                Top3 = top3,
                UserInfo = you,
            },
        };
    }

    /// <summary>
    /// Wraps a single gift in the deep link action the popup receives. The list has its one entry
    /// even when nothing is left, then with an amount of 0.
    /// </summary>
    private static GiftByLinkPopupData Gift(GiftStatus status, GiftProductType product, long amount) => new()
    {
        ActionInfo = new DeepLinkAction
        {
            Type = DeepLinkActionType.ShowPopup,
            GiftInfo = new GiftByLinkInfo { StatusType = status, Gifts = [new GiftByLink { Product = product, Amount = amount }] },
        },
    };

    /// <summary>The watch-and-earn popup over a ladder that the server of the test describes.</summary>
    private static Shot Ladder(int step, bool available, string variant = "", bool invite = false, Func<Stage, Task>? then = null) =>
        new(variant == "" ? "popup-WatchAndEarnPopup" : $"popup-WatchAndEarnPopup-{variant}", async stage =>
        {
            var ui = stage.StandUpUi();
            // Called for its side effects alone; the 0 is only there to satisfy the type parameter
            // and its return value is dropped.
            Social(0);
            // The cast relies on Social, which has just constructed a FakeWebService, so this line
            // cannot move above that call.
            var web = (FakeWebService)WebService.Instance;
            // Both replies are set before the manager is initialized, so that its requests find
            // their answers. Times are in seconds: 754 is 12:34, and 9 * 3600 + 1234 is 9:20:34.
            // Rewards and countdowns have five entries each, one for every step, and must stay
            // equal in length.
            web.Reply<WatchAndEarnRequest>(new WatchAndEarnResponse
            {
                IsAvailable = available,
                CurrentStep = step,
                TimeToNextStep = 754,
                TimeToEnd = 9 * 3600 + 1234,
                StepRewards = [250, 500, 750, 1_000, 2_500],
                StepCountdowns = [0, 600, 900, 1200, 1800],
            });
            web.Reply<ButtonStateLobbyRequest>(new ButtonStateLobbyResponse { ShowWatchAndEarn = true });
            var ladder = new WatchAndEarnManager();
            ServiceLocator.Add(ladder);
            ladder.Initialize();
            // Initialize is not awaited, so a few frames pass for the replies to arrive before the
            // popup opens.
            await Delay.Frames(3);
            // One popup type serves both pages, and this flag picks the one it opens on. The chip
            // amount equals the invite reward that Social sets.
            await ui.Popups.ShowPopup(EPopupType.WatchAndEarnPopup, new WatchAndEarnPopupData { OpenAsWatchAndEarn = !invite, ChipAmount = 10_000 });
            // A given action replaces the default wait instead of following it, so it must do its
            // own waiting.
            await (then?.Invoke(stage) ?? Delay.Seconds(3.6f));
        });

    /// <summary>
    /// Ignores the stage; the parameter is there so that the method can be passed directly as a
    /// shot's action.
    /// </summary>
    private static Task Settled(Stage stage) => Delay.Seconds(Settle);

    /// <summary>Plays <paramref name="show"/> while every frame is looked at for a part of <paramref name="title"/>.</summary>
    private static async Task Watching(Stage stage, Func<Task> show, string title)
    {
        // The watch ends with this block, also when the show throws, so frames after the show are
        // not judged.
        using (FrameWatch.Start(stage, () => TitleFaults(title)))
        {
            await show();
        }
    }

    /// <summary>
    /// A title comes in whole: in every frame its words are all shown or none is, and none of them is cut by the screen's edge or by
    /// a frame that clips what it holds. A word folded to nothing counts as not shown; one on its way to its size counts as shown.
    /// </summary>
    private static IEnumerable<(string, string)> TitleFaults(string title)
    {
        var words = title.Split(' ');
        // Finds the labels inside a popup that make up the title, whether it is one label or split
        // over several. The text must be a run of the title in the same case and consist of whole
        // words: for "Watch & Earn", "Watch &" counts, while "Wat", "Earn Watch" and "WATCH" do
        // not.
        var parts = (
            from label in SceneObject.FindComponents<Label>()
            let text = OnScreen.TextOf(label)
            where text.Length > 0 && title.Contains(text, StringComparison.Ordinal) && text.Split(' ').All(words.Contains)
                && label.GetComponentInParent<Popup>() is not null
            select (Label: label, Text: text)).ToList();
        var shown = new List<string>();
        foreach (var (label, text) in parts)
        {
            var rect = label.RectTransform;
            var drawn = rect.ScreenBounds();
            // A label that is undrawn, smaller than a pixel or wholly hidden is left out of the
            // shown words. It is therefore never reported as cut, but its words count as missing
            // once another part of the title shows.
            if (!OnScreen.IsDrawn(rect) || drawn.Width < 1 || drawn.Height < 1 || OnScreen.VisiblePart(rect) is { IsEmpty: true })
            {
                continue;
            }

            shown.AddRange(text.Split(' '));
            var seen = OnScreen.VisiblePart(rect);
            // One pixel of difference is allowed on each axis for rounding: of a label 200 px
            // wide, 199.5 visible passes and 198.5 is a cut.
            if (seen.Width < drawn.Width - 1 || seen.Height < drawn.Height - 1)
            {
                yield return ($"cut {text}", $"\"{text}\" of the title shows {seen.Width:0}x{seen.Height:0} px of its {drawn.Width:0}x{drawn.Height:0}");
            }
        }

        // No word shown is fine, since the title may not have come yet. Otherwise each word must
        // be among the shown ones: "Watch" and "&" without "Earn" is a fault. Except compares as
        // sets, so a word shown twice does no harm.
        if (shown.Count > 0 && words.Except(shown).ToList() is { Count: > 0 } missing)
        {
            yield return ("half", $"The title shows \"{string.Join(' ', shown)}\" without \"{string.Join(' ', missing)}\"");
        }
    }

    /// <summary>What the social popups lean on: a logged-in player with the invite reward, the phone's share sheets, the managers.</summary>
    private static T Social<T>(T data, List<Friend>? friends = null)
    {
        StandIns.Install();
        LoginModel.Instance.WebResponse = new LoginWebResponse
        {
            WebToken = "token",
            MobileConfig = new MobileConfig { ExternalInviteRewardChip = 10_000, AccountLinkRewardChip = 25_000 },
        };
        MarketingService.Instance.InviteChipAmount = 10_000;
        MarketingService.Instance.SetAppsFlyerService(new FakeInviteLink("https://loquard.invalid/invite/robin"));
        _ = new FakeWebService();
        ServiceLocator.Add(new InboxManager());
        // Null gives the six usual friends. The popup data is not consulted, so a shot whose
        // manager should know other friends passes them here too, as "namesakes" does.
        ServiceLocator.Add<IFriendsManager>(new ShotFriends(friends ?? Friends()));
        return data;
    }

    /// <summary>
    /// Fills both inbox pages. Of the daily maximum of 5, a count of 2 leaves room for more and 5
    /// is the limit. Four people have coins to collect, with times falling by four hours each, from
    /// 20:12:37 for the first to 8:12:37 for the fourth; sending is offered to everyone but the
    /// first.
    /// </summary>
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

    /// <summary>
    /// The order matters: Throne deals from the front, Inbox takes the first four or skips the
    /// first, and Friends chooses the kind of friend by position.
    /// </summary>
    private static FriendData[] People => [.. new[] { Cast.Mina, Cast.Theo, Cast.Ines, Cast.Ravi, Cast.Wilhelmina, Cast.Lucas }.Select(person => person.Friend())];

    /// <summary>The player's friends, as every screen of the gallery knows them.</summary>
    public static T WithFriends<T>(T data)
    {
        // Registers the friends manager alone, for screens that need none of Social's other
        // services.
        ServiceLocator.Add<IFriendsManager>(new ShotFriends(Friends()));
        return data;
    }

    /// <summary>
    /// A call without arguments binds here and not to the params overload below, so it yields the
    /// six usual friends and not an empty list.
    /// </summary>
    private static List<Friend> Friends() => Friends(People);

    private static List<Friend> Friends(params Cast.Person[] people) => Friends([.. people.Select(person => person.Friend())]);

    /// <summary>
    /// Every third person becomes a Facebook friend, here Ines and Lucas, and the others game
    /// buddies. Zip then pairs each new friend with the person at the same position, so the fields
    /// common to both kinds are filled in one place.
    /// </summary>
    private static List<Friend> Friends(FriendData[] people) =>
    [
        .. people.Select((person, i) => i % 3 == 2
            ? (Friend)new FacebookFriend { FacebookID = 9_000 + person.Uid }
            : new GameBuddyFriend())
            .Zip(people, (friend, person) =>
            {
                (friend.UserID, friend.Name, friend.Chips, friend.FlagCountry, friend.FlagShow) = (person.Uid, person.Name, person.Chips, person.FlagCountry, true);
                // Odd uids are online and even ones are not, which gives a mixed list that is the
                // same on each run.
                friend.IsOnline = person.Uid % 2 == 1;
                return friend;
            }),
    ];

    /// <summary>A friends list that is always up to date.</summary>
    private sealed class ShotFriends(List<Friend> friends) : IFriendsManager
    {
        public event Action? OnFriendsUpdated;

        /// <summary>
        /// Raises the event at once on the caller's thread, with nothing to fetch.
        /// </summary>
        public void UpdateFriends() => OnFriendsUpdated?.Invoke();

        /// <summary>
        /// Returns a new list, so a caller that sorts or empties it leaves this one intact; the
        /// Friend objects themselves are shared.
        /// </summary>
        public List<Friend> GetFriends() => [.. friends];

        public bool IsFriendWith(long uid) => friends.Exists(friend => friend.UserID == uid);

        /// <summary>
        /// False for a uid that is not in the list, as well as for a friend marked as not
        /// removable.
        /// </summary>
        public bool CanRemoveFriend(long uid) => friends.Exists(friend => friend.UserID == uid && friend.IsRemovable);

        /// <summary>
        /// This and the changes below do nothing and raise no event, so the list stays as the shot
        /// set it whatever the popup asks for.
        /// </summary>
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
