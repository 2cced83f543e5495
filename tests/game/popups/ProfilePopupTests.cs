/*
 * Checks the player's and the opponent's profile cards in a running game: a test opens a card,
 * lets game time pass through Host, then reads the screen and the requests sent. Only the flag
 * test reaches its card by a click on "Profile"; the others open it directly with data of their
 * own. The constructor registers a fake friends service and the flag response command first, and
 * xUnit makes a new instance for each case, so the fake's lists start empty.
 */
namespace Loquard.Tests.Popups;

public sealed class ProfilePopupTests : UiTest
{
    private readonly Friends _friends = new();

    public ProfilePopupTests()
    {
        // Read only for what the getter does, as the value is dropped; the service and the command
        // are registered after it.
        _ = Server;
        ServiceLocator.Add<IFriendsManager>(_friends);
        SignalBus.BindSignal(new ShowFlagResponseReceivedCommand());
    }

    /// <summary>
    /// Searches depth first, the root included, and returns null when nothing has the name. Select
    /// is lazy, so the search stops at the first match in child order.
    /// </summary>
    private static Transform? Named(Transform root, string name) =>
        root.SceneObject.Name == name ? root : root.Children.Select(child => Named(child, name)).FirstOrDefault(found => found is not null);

    /// <summary>
    /// The query runs again at each use, so the same property shows no requests before the click
    /// and one after it, in the order sent.
    /// </summary>
    private IEnumerable<bool> FlagRequests => Server.Sent.OfType<ShowFlagRequest>().Select(request => request.ShowFlag);

    // A refusal for want of a flag turns the switch off, and so sends that back; any other refusal leaves the player's choice.
    [Theory]
    [InlineData(0, true, new[] { true })]
    [InlineData((int)ErrorCodes.FlagNotEarnedError, false, new[] { true, false })]
    [InlineData(1, true, new[] { true })]
    public void TheFlagSwitchSendsOneChangeAndIsLockedUntilTheAnswerOrThreeSeconds(int errorCode, bool switchAfterAnswer, bool[] requests)
    {
        // Starts the switch in the off position, so that the click below turns it on and the first
        // request carries true.
        UserModel.Instance.UserInfo.Accessories.ShowFlag = false;
        SignalBus.AbstractFire(new UpdateSceneForMenuSignal());
        Host.Advance(1.1f);
        Click("Profile");
        Host.RunUntil(() => Popups.CurrentPopup is PlayerProfilePopup { IsVisible: true });
        var popup = (PlayerProfilePopup)Popups.CurrentPopup!;
        Assert.Empty(FlagRequests);
        var row = (RectTransform)Named(popup.Transform, "Flag Row")!;
        var rest = row.AnchoredPosition;
        var words = popup.GetComponentsInChildren<Label>().Single(label => label.Text.StartsWith("Show your country's flag", StringComparison.Ordinal));
        var ink = words.Color;

        Click("Switch");
        Assert.False(popup.IsFlagToggleInteractable);
        Assert.False(Player.CanClick("Switch"));
        Assert.Equal([true], FlagRequests);

        Server.Push(new ShowFlagResponse { ErrorCode = errorCode, ShowFlag = errorCode == 0 });
        Host.Step();
        Assert.Equal(errorCode == 1, !popup.IsFlagToggleInteractable);
        Assert.Equal(errorCode == 1, Toasted.Exists(toast => toast.Message == NotificationTexts.FlagNotEarned));

        // A refusal without words shakes the row and lights the words that say when the flag is earned, while the switch is locked.
        Host.Advance(0.1f);
        Assert.Equal(errorCode == (int)ErrorCodes.FlagNotEarnedError, row.AnchoredPosition != rest);
        Assert.Equal(errorCode == (int)ErrorCodes.FlagNotEarnedError, words.Color == Theme.GoldColor);
        // Goes past the whole lock time, after which the row's place, the colour of the words and
        // the switch must be back to normal whatever the answer was.
        Host.Advance(PlayerProfilePopup.ToggleSpamProtectionTime + 0.1f);
        Assert.Equal(rest, row.AnchoredPosition);
        Assert.Equal(ink, words.Color);
        Assert.True(popup.IsFlagToggleInteractable);
        Assert.Equal(switchAfterAnswer, SceneObject.FindComponent<Toggle>()!.IsOn);
        Assert.Equal(requests, FlagRequests);
    }

    [Fact]
    public void APlayerWithoutAFlagHasNoSwitch()
    {
        var user = UiRig.SampleUser();
        user.Accessories.Flag = "";
        Show(EPopupType.PlayerProfile, new UserProfilePopupData { UserInfo = user });
        Host.Advance(0.5f);

        Assert.False(OnScreen.Shows("flag"));
        Assert.Null(SceneObject.FindComponent<Toggle>());
    }

    /// <summary>
    /// The step is at exactly one million: 999,999 keeps all its digits, 1,000,000 turns into "1
    /// M". The highest jackpot stays in full even above that, and the name keeps its first word and
    /// cuts the others to initials.
    /// </summary>
    [Theory]
    [InlineData(999_999, "999,999")]
    [InlineData(1_000_000, "1 M")]
    [InlineData(12_480_000, "12.48 M")]
    [InlineData(2_500_000_000, "2.5 B")]
    public void CoinsShowInFullBelowAMillion(long chips, string shown)
    {
        var user = UiRig.SampleUser(name: "Robin Alexander Hale", chips: chips);
        user.Statistics.HighestJackpot = 1_450_000;
        Show(EPopupType.PlayerProfile, new UserProfilePopupData { UserInfo = user });
        Host.Advance(0.5f);

        Assert.True(OnScreen.Shows(shown));
        Assert.True(OnScreen.Shows("1,450,000"));
        Assert.True(OnScreen.Shows("ROBIN A. H."));
    }

    [Theory]
    [InlineData(false, false, "ADD FRIEND")]
    [InlineData(true, true, "REMOVE FRIEND")]
    [InlineData(true, false, "")]
    public void AnOpponentsCardOffersWhatTheFriendshipAllows(bool isFriend, bool removable, string offered)
    {
        (_friends.IsFriend, _friends.Removable) = (isFriend, removable);
        var popup = (Popup)Show(EPopupType.OpponentProfile, new UserProfilePopupData { UserInfo = UiRig.SampleUser(uid: 7, name: "Mina Park") });
        Host.Advance(0.5f);

        // Filtering both labels by CanClick and comparing the whole list proves that the other
        // button is absent too, not only that the expected one is there.
        Assert.Equal(offered == "" ? [] : [offered], new[] { "ADD FRIEND", "REMOVE FRIEND" }.Where(Player.CanClick));
        if (offered != "")
        {
            Click(offered);
            Assert.Equal([7], offered == "ADD FRIEND" ? _friends.Added : _friends.Removed);
            Assert.True(popup.IsClosing);
        }
    }

    /// <summary>
    /// Gives one answer for every uid, as the test sets it, and only notes whom it was asked to add
    /// or remove. AddFriend doesn't change IsFriend, so a test that needs the new state must set
    /// it.
    /// </summary>
    private sealed class Friends : IFriendsManager
    {
        public event Action? OnFriendsUpdated;

        public bool IsFriend { get; set; }

        public bool Removable { get; set; }

        public List<long> Added { get; } = [];

        public List<long> Removed { get; } = [];

        public void UpdateFriends() => OnFriendsUpdated?.Invoke();

        public List<Friend> GetFriends() => [];

        public bool IsFriendWith(long uid) => IsFriend;

        public bool CanRemoveFriend(long uid) => Removable;

        public void AddFriend(long uid) => Added.Add(uid);

        public void RemoveFriend(long uid) => Removed.Add(uid);

        public void RespondToFriendRequest(FriendInviteRespond respond, long requesterUserID)
        {
        }

        public void SetFriendsStatus(List<long>? onlineUserIDs, List<long>? offlineUserIDs)
        {
        }
    }
}
