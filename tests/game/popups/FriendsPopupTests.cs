/*
 * Covers the friends popup and its invite variant: the fade, search by pattern, removal, the empty
 * state and closing. The nested TestFriends replaces the friends manager, and a test edits its
 * List and then calls UpdateFriends to announce the change. Popups receive a copy of the list, so
 * an edit without that call does not reach them. ReloadingLink imitates a Facebook link that
 * sweeps the popups away before it reports success.
 */
namespace Loquard.Tests.Popups;

public sealed class FriendsPopupTests : UiTest
{
    private readonly TestFriends _friends = new();

    public FriendsPopupTests()
    {
        ServiceLocator.Add<IFriendsManager>(_friends);
        MarketingService.Instance.InviteChipAmount = 10_000;
    }

    /// <summary>
    /// Three rows fit and the fourth is cut. The fade follows the matches, not the whole list: the
    /// pattern for Mina or Theo leaves two of four, while "i" finds Mina, Ines, Ravi and Kofi among
    /// five, which is four only because case is ignored.
    /// </summary>
    [Theory]
    [InlineData(3, "", false)]
    [InlineData(4, "", true)]
    [InlineData(4, "^(Mina|Theo)", false)]
    [InlineData(5, "i", true)]
    public void TheFadeShowsWhenMoreFriendsThanFitAreListed(int count, string search, bool faded)
    {
        Open(count);
        Host.Find<FriendsPopup>();
        if (search != "")
        {
            Host.Run(() => Player.Type("Field", search));
        }

        Assert.Equal(faded, SceneObject.Find("Fade", includeInactive: true)!.ActiveSelf);
    }

    [Theory]
    [InlineData(3, false)]
    [InlineData(4, true)]
    public void TheInviteListFadesItsCutRowToo(int count, bool faded)
    {
        _friends.List.AddRange(TestFriends.Make(count));
        Show(EPopupType.FriendsInvite, new FriendsInvitePopupData { Friends = _friends.GetFriends() });
        Host.Advance(1);

        Assert.Equal(faded, SceneObject.Find("Fade", includeInactive: true)!.ActiveSelf);
    }

    [Fact]
    public void AHalfWrittenPatternKeepsTheList()
    {
        Open(4);
        Host.Run(() => Player.Type("Field", "Ine"));
        Assert.Equal(["Ines"], Listed());
        // An opening bracket alone is not a valid regular expression, so the last valid result
        // stays listed.
        Host.Run(() => Player.Type("Field", "("));
        Assert.Equal(["Ines"], Listed());
    }

    [Fact]
    public void OnlyFriendsMadeAtATableCanBeRemovedAndARecycledRowAsksAgain()
    {
        Open(4);
        var rows = Host.Find<FriendsPopupListAdapter>().VisibleRows.Select(row => row.View!).ToArray();
        // Make turns the third friend into a FacebookFriend, which is why only that row lacks the
        // remove button.
        Assert.Equal([true, true, false, true], rows.Select(row => row.RemoveButton.SceneObject.ActiveSelf));

        rows[0].RemoveButton.Click();
        // The confirm button needs a moment to come up after the first click.
        Host.Advance(0.3f);
        rows[0].ConfirmRemoveButton.Click();
        Assert.Equal([rows[0].UserId], _friends.Removed);
        // The test manager only records the removal, so the row stays and its button must be
        // locked against a second request.
        Assert.False(rows[0].ConfirmRemoveButton.Interactable);

        // With the first friend gone, the same row view is bound to the next one and has to drop
        // the locked button and the confirm state.
        _friends.List.RemoveAt(0);
        _friends.UpdateFriends();
        Host.Step();
        Assert.True(rows[0].ConfirmRemoveButton.Interactable);
        Assert.True(rows[0].FriendPanel.ActiveSelf);
    }

    [Fact]
    public void AnEmptyListOffersTheShareChannelsUntilAnUpdateBringsFriends()
    {
        Open(0);
        Assert.True(Host.Find("Share").ActiveSelf);
        _friends.List.AddRange(TestFriends.Make(2));
        _friends.UpdateFriends();
        // The update is taken up in the next step, not inside the call.
        Host.Step();
        Assert.False(SceneObject.Find("Share", includeInactive: true)!.ActiveSelf);
        Assert.Equal(["Mina", "Theo"], Listed());
    }

    [Fact]
    public void CloseAndBackCloseOnce()
    {
        var popup = Open(2);
        var dismissed = 0;
        popup.OnDismiss += () => dismissed++;
        Click("Close");
        // Pressed while the popup is still closing, so a second dismissal would show in the
        // counter.
        PressBack();
        Host.Advance(1);
        Assert.Equal(1, dismissed);
        // A closed popup must have unsubscribed, or the manager would go on calling it.
        Assert.Empty(_friends.Listeners);
    }

    [Fact]
    public void ALinkThatReloadsTheLobbyLeavesNothingForThePopupToClose()
    {
        var popup = Open(0);
        // Must be registered before the click, which looks up the controller to run the link.
        ServiceLocator.Add<FacebookButtonController>(new ReloadingLink(Popups));
        Click("Facebook");
        Host.Advance(1);

        Assert.True(popup.Closed.IsCompleted);
        // A second attempt to close the popup, once the link reports success, would leave a
        // warning.
        Assert.Empty(LoggedWarnings);
    }

    /// <summary>
    /// Adds the friends before showing, and waits a second so that the popup is ready for clicks.
    /// </summary>
    private Popup Open(int friends)
    {
        _friends.List.AddRange(TestFriends.Make(friends));
        var popup = (Popup)Show(EPopupType.Friends, new FriendsPopupData { Friends = _friends.GetFriends() });
        Host.Advance(1);
        return popup;
    }

    private IEnumerable<string> Listed() => Host.Find<FriendsPopupListAdapter>().Items.Select(friend => friend.Name);

    /// <summary>A friends list that the test edits and announces.</summary>
    private sealed class TestFriends : IFriendsManager
    {
        private static readonly string[] Names = ["Mina", "Theo", "Ines", "Ravi", "Kofi", "Lucía"];

        /// <summary>
        /// Written out by hand so that a test can inspect who is still subscribed.
        /// </summary>
        public event Action? OnFriendsUpdated
        {
            add => Listeners.Add(value!);
            remove => Listeners.Remove(value!);
        }

        public List<Action> Listeners { get; } = [];

        public List<Friend> List { get; } = [];

        public List<long> Removed { get; } = [];

        /// <summary>
        /// Ids start at 100 and chips at 1,000, rising by 1,000, and those at even positions are
        /// online. There are six names, so a larger count still gives six friends.
        /// </summary>
        public static IEnumerable<Friend> Make(int count) => Names.Take(count).Select((name, i) =>
        {
            Friend friend = i == 2 ? new FacebookFriend { FacebookID = 900 + i } : new GameBuddyFriend();
            (friend.UserID, friend.Name, friend.Chips, friend.IsOnline) = (100 + i, name, 1_000 * (i + 1), i % 2 == 0);
            return friend;
        });

        public void UpdateFriends()
        {
            // Goes through a copy, because a listener may unsubscribe while it is being called.
            foreach (var listener in Listeners.ToArray())
            {
                listener();
            }
        }

        public List<Friend> GetFriends() => [.. List];

        public bool IsFriendWith(long uid) => List.Exists(friend => friend.UserID == uid);

        public bool CanRemoveFriend(long uid) => List.Exists(friend => friend.UserID == uid && friend.IsRemovable);

        public void AddFriend(long uid)
        {
        }

        /// <summary>
        /// Leaves List alone: the test itself decides when the friend disappears.
        /// </summary>
        public void RemoveFriend(long uid) => Removed.Add(uid);

        public void RespondToFriendRequest(FriendInviteRespond respond, long requesterUserID)
        {
        }

        public void SetFriendsStatus(List<long>? onlineUserIDs, List<long>? offlineUserIDs)
        {
        }
    }

    /// <summary>Links at once and reloads the lobby, which sweeps the popups away before the link reports.</summary>
    private sealed class ReloadingLink(IPopupSystem popups) : FacebookButtonController
    {
        public override Task<AccountAttachState> ExecuteButtonClickAction(Func<long, Task> getRewardAction)
        {
            // The order matters: the popups are gone before the caller gets the success.
            popups.ClearAndDismiss();
            return Task.FromResult(AccountAttachState.SuccessAttach);
        }
    }
}
