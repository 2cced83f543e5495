/*
 * Plays the level-up popup frame by frame and checks its row of level cards, its buttons, the
 * doubled reward and the two friends panels. The layout tests step the host and compare screen
 * bounds on every frame, because a part could leave the board in mid-animation and still end in
 * the right place. The reward and friends tests let the opening finish, click buttons by object
 * name and read the popup's state. FakeAds decides whether a video pays, and SomeFriends supplies
 * a list that is empty until it has been fetched.
 */
namespace Loquard.Tests.Popups;

public sealed class LevelUpPopupTests : UiTest
{
    private readonly FakeAds _ads = new();

    public LevelUpPopupTests() => ServiceLocator.Add<IAdManager>(_ads);

    /// <summary>
    /// Cards are written as Describe gives them: "done" for a collected level, a star for the new
    /// one, a bare number for those ahead. Level 12 has one collected card before it; level 1 has
    /// none, so its row starts with the new level and shows four to come.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { "1*", "2", "3", "4", "5" })]
    [InlineData(12, new[] { "done", "12*", "13", "14", "15" })]
    public void TheRowLeadsFromTheLevelsCollectedToThoseToCome(int level, string[] cards)
    {
        Show(EPopupType.LevelUp, new LevelUpPopupData { Level = level, LevelReward = 2_500 });
        var views = SceneObject.FindComponents<LevelUpRewardView>(includeInactive: true).Where(view => view.SceneObject.Name == "Level Card");
        Assert.Equal(cards, views.Select(Describe));
    }

    [Fact]
    public void WhileTheRowOpensTheLevelsAndTheRewardComeInWithinTheBoard()
    {
        Show(EPopupType.LevelUp, new LevelUpPopupData { Level = 12, LevelReward = 2_500 });
        var board = Host.Find("Board").RectTransform;
        // Inactive parts are gathered too, so that cards and the reward that appear later in the
        // opening are followed from the first frame.
        var parts = SceneObject.FindComponents<LevelUpRewardView>(includeInactive: true).Where(view => view.SceneObject.Name == "Level Card")
            .Select(view => view.RectTransform).Append(SceneObject.Find("Reward", includeInactive: true)!.RectTransform).ToList();
        var seenMoving = 0;
        for (var frameIndex = 0; frameIndex < 120; frameIndex++)
        {
            Host.Step();
            var bounds = board.ScreenBounds();
            foreach (var part in parts.Where(OnScreen.IsVisible))
            {
                var seen = OnScreen.VisiblePart(part);
                // Counts a part whose visible width is more than a pixel short of its full width,
                // meaning that something is cutting it at that moment.
                seenMoving += seen.Width < part.ScreenBounds().Width - 1 ? 1 : 0;
                Assert.True(seen.XMin >= bounds.XMin && seen.XMax <= bounds.XMax,
                    $"frame {frameIndex}: {part.SceneObject.Name} spans {seen.XMin}..{seen.XMax}, the board {bounds.XMin}..{bounds.XMax}");
            }
        }

        // Without this the test could pass while nothing was ever cut, and the bounds check above
        // would have proved little.
        Assert.True(seenMoving > 0);
    }

    // No level card grows, so nothing may open a gap after the new level; and the buttons grow inside the board, never across its rim.
    [Theory]
    [InlineData(1, false)]
    [InlineData(12, true)]
    public void TheLevelsStandEvenlyAndTheButtonsArriveInsideTheBoard(int level, bool doubleUp)
    {
        Show(EPopupType.LevelUp, new LevelUpPopupData { Level = level, LevelReward = 2_500, ShowAdReward = doubleUp });
        var inside = Host.Find("Board Inside").RectTransform;
        var buttons = new[] { SceneObject.Find("COLLECT", includeInactive: true)!.RectTransform, SceneObject.Find("Double Up", includeInactive: true)!.RectTransform };
        var seen = 0;
        for (var frameIndex = 0; frameIndex < 300; frameIndex++)
        {
            Host.Step();
            var room = inside.ScreenBounds();
            foreach (var button in buttons.Where(OnScreen.IsVisible))
            {
                var drawn = button.ScreenBounds();
                seen++;
                // Half a pixel is allowed for rounding at either edge; the button's full bounds
                // are used, not just its visible part.
                Assert.True(drawn.YMin >= room.YMin - 0.5f && drawn.YMax <= room.YMax + 0.5f,
                    $"frame {frameIndex}: {button.SceneObject.Name} spans {drawn.YMin}..{drawn.YMax}, the board's inside {room.YMin}..{room.YMax}");
            }
        }

        // Guards against an empty pass: if no button had ever become visible, the loop would have
        // checked nothing.
        Assert.True(seen > 0);
        var cards = SceneObject.FindComponents<LevelUpRewardView>(includeInactive: true).Where(view => view.SceneObject.Name == "Level Card")
            .Select(view => view.RectTransform.ScreenBounds()).OrderBy(bounds => bounds.XMin).ToList();
        // Sorted by left edge, each card is paired with its right neighbour, so n cards give n - 1
        // gaps. The widest and narrowest may differ by less than a pixel.
        var gaps = cards.Zip(cards.Skip(1), (left, right) => right.XMin - left.XMax).ToList();
        Assert.True(gaps.Max() - gaps.Min() < 1, $"gaps between the levels: {string.Join(", ", gaps)}");
    }

    [Theory]
    [InlineData(true, new[] { ChipChangeReason.LevelUp, ChipChangeReason.ADRewardLevelUp })]
    [InlineData(false, new ChipChangeReason[0])]
    public void DoublingUpAfterAVideoReleasesBothRewards(bool watched, ChipChangeReason[] released)
    {
        _ads.Pays = watched;
        var bar = Ui.Main.CoinBar;
        // Puts a reward on the coin bar under each reason, so that a zero at the end shows that
        // reason's amount as released.
        bar.UpdateChips(UserModel.Instance.ChipAmount + 2_000, ChipChangeReason.LevelUp);
        bar.UpdateChips(UserModel.Instance.ChipAmount + 4_000, ChipChangeReason.ADRewardLevelUp);
        var popup = (LevelUpPopup)Show(EPopupType.LevelUp, new LevelUpPopupData { Level = 4, LevelReward = 2_000, ShowAdReward = true });
        // Gives the opening time to finish, so the Double Up button is there to be clicked.
        Host.Advance(4);
        SceneObject.FindComponents<Button>().First(button => button.SceneObject.Name == "Double Up").Click();
        Host.Advance(8);
        // An unpaid video hands control back: the popup takes input again and stays open. In that
        // case released is empty, so the last assertion has nothing to check.
        Assert.Equal(released.Length == 0, popup.IsInteractable);
        Assert.Equal(watched, popup.IsClosing);
        Assert.All(released, reason => Assert.Equal(0, bar.GetChipAmount(reason)));
    }

    // Neither panel lists anyone, so a player without friends is told that there are none, whichever tab is chosen; the list is
    // fetched as the popup opens, since the lobby fetches it only for its friends popup.
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void TheFriendsButtonsTakeTurnsWithTheirPanels(int friendCount)
    {
        // Has to be registered before the popup opens, because the popup fetches the friends while
        // opening.
        ServiceLocator.Add<IFriendsManager>(new SomeFriends(friendCount));
        var popup = (LevelUpPopup)Show(EPopupType.LevelUp, new LevelUpPopupData { Level = 6, LevelReward = 1_500 });
        Host.Advance(4);
        // The search includes inactive objects because the two buttons hide in turn, and the
        // hidden one has to be found to assert that it is hidden.
        Button Switch(string name) => SceneObject.FindComponents<Button>(includeInactive: true).Single(button => button.SceneObject.Name == name);
        Assert.Equal(friendCount == 0, OnScreen.Shows("NO FRIENDS YET"));

        // The popup starts on the full list, so the button on offer is the one leading to the top
        // three.
        Assert.False(popup.IsTopThreeFriendsPanelShown);
        Assert.False(Switch("TOP FRIENDS").SceneObject.ActiveInHierarchy);
        Switch("TOP 3 FRIENDS").Click();
        Assert.True(popup.IsTopThreeFriendsPanelShown);
        Assert.False(Switch("TOP 3 FRIENDS").SceneObject.ActiveInHierarchy);
        Switch("TOP FRIENDS").Click();
        Assert.False(popup.IsTopThreeFriendsPanelShown);
        Assert.True(Switch("TOP 3 FRIENDS").SceneObject.ActiveInHierarchy);
        Assert.Equal(friendCount == 0, OnScreen.Shows("NO FRIENDS YET"));
    }

    /// <summary>
    /// The collected phase is tested first and wins; a card with neither phase active is a level
    /// still to come.
    /// </summary>
    private static string Describe(LevelUpRewardView view) =>
        view.CollectedPhase.ActiveSelf ? "done" : view.RewardPhase.ActiveSelf ? view.LevelText.Text + "*" : view.LevelText.Text;

    // Holds no one until it has fetched the list, as the game's own manager.
    private sealed class SomeFriends(int count) : IFriendsManager
    {
        private bool _fetched;

        public event Action? OnFriendsUpdated;

        public void UpdateFriends()
        {
            // Set before the event is raised, so a handler that calls GetFriends at once already
            // sees the full list.
            _fetched = true;
            OnFriendsUpdated?.Invoke();
        }

        /// <summary>
        /// Before the fetch the range has length zero and the list is empty; afterwards the IDs run
        /// from 1 to count.
        /// </summary>
        public List<Friend> GetFriends() =>
            [.. Enumerable.Range(1, _fetched ? count : 0).Select(uid => new GameBuddyFriend { UserID = uid, Name = "Theo" })];

        public bool IsFriendWith(long uid) => uid <= count;

        public bool CanRemoveFriend(long uid) => false;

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

    private sealed class FakeAds : IAdManager
    {
        public bool Pays { get; set; } = true;

        public async Task<bool> WatchClaimAndNotify(RewardedVideoTarget target, int reward, int level)
        {
            // Answers a frame later, so the popup has to wait for the result. Pays is read after
            // that wait.
            await Delay.NextFrame();
            return Pays;
        }

        public Task<bool> ShowInterstitialAd(InterstitialAdTarget target) => Task.FromResult(false);
    }
}
