/*
 * Drives the Winners Club popups through a stepped UI host and checks what they show, send and
 * report. The constructor registers the services the popups look up, so it has to run before any
 * popup opens. Most throne tests build a record with Room, show it with Open, then press a button
 * or key and advance the host's time. PayPrize plays the server's coin update, which a test can
 * fire before or after the claim to try both orders of arrival.
 */
using Loquard.Animations.CustomAnimations;

namespace Loquard.Tests.Popups;

public sealed class WinnersClubPopupTests : UiTest
{
    private const long Prize = 12_500;
    private readonly FakeAds _ads = new();

    public WinnersClubPopupTests()
    {
        ServiceLocator.Add(Ui.Main.CoinBar);
        ServiceLocator.Add<IAdManager>(_ads);
        ServiceLocator.Add(new WinnersClubManager());
        Web!.Reply<WinnersClubClaimRewardsRequest>("");
    }

    private CoinBar Bar => Ui.Main.CoinBar;

    /// <summary>
    /// The ranks pick out separate rules: 2 takes its own suffix, 11 takes TH although it ends in
    /// 1, and a million needs group separators. The expected text holds an opening sup tag with no
    /// closing one.
    /// </summary>
    [Theory]
    [InlineData(2, "2<sup>ND")]
    [InlineData(11, "11<sup>TH")]
    [InlineData(1_000_000, "1,000,000<sup>TH")]
    public void TheRankIsWrittenInFullWithItsSuffix(long rank, string text)
    {
        Open(Room(rank, top: 3));
        Assert.Equal(text, Host.Find("Rank").GetComponent<Label>()!.Text);
    }

    [Fact]
    public void AMissingPlaceOfTheBestThreeKeepsTheLayoutsText()
    {
        Open(Room(5, top: 2));
        // The ellipsis style tells the name labels from the others under the same parent. Room(5,
        // top: 2) supplies no third record, yet three labels must still be found, so the third row
        // stays in the layout.
        var names = Host.Find("Top Three").GetComponentsInChildren<Label>().Where(label => label.Style.Ellipsis).Select(label => label.Text).ToArray();
        Assert.Equal(["MINA C.", "THEO B.", ""], names);
    }

    [Theory]
    [InlineData(2, new[] { false, true, false })]
    [InlineData(5, new[] { false, false, false })]
    public void ThePlayersOwnPlaceAmongTheBestThreeIsLitAndNamedAsAnyOther(long rank, bool[] lit)
    {
        var room = Room(rank, top: 3);
        if (rank <= 3)
        {
            // Ranks count from 1 and the array from 0, so rank 2 replaces index 1. The slot gets
            // the very object held in UserInfo, which turns the second name from THEO B. into
            // ROBIN H.; rank 5 leaves the list as Room made it.
            room.Top3[(int)rank - 1] = room.UserInfo;
        }

        var popup = Open(room);
        Assert.Equal(lit, popup.OwnTopRows);
        var names = Host.Find("Top Three").GetComponentsInChildren<Label>().Where(label => label.Style.Ellipsis).Select(label => label.Text).ToArray();
        Assert.Equal(rank <= 3 ? "ROBIN H." : "THEO B.", names[1]);
    }

    [Fact]
    public void ARoomWithoutThePlayerIsReportedAndClosesBeforeItIsShown()
    {
        var room = Room(5, top: 3);
        room.UserInfo = null!;
        // Calls Show directly because Open would let a whole second pass; here a single step has
        // to be enough for the popup to close.
        var popup = (Popup)Show(EPopupType.WinnersClubThronePopup, new WinnersClubThronePopupData { RoomRewardData = room });
        Host.Step();
        Assert.True(popup.Closed.IsCompleted);
        Assert.Null(Popups.CurrentPopup);
        Assert.Contains(Reported, error => error.Message == WinnersClubThronePopup.BadRecordMessage);
        Assert.DoesNotContain(LoggedErrors, line => line.Contains("PopupSystem", StringComparison.Ordinal));
    }

    [Fact]
    public void CoinsThatCameBeforeTheClaimAreShoweredAtOnceAndTheBackKeyClaimsOnce()
    {
        var popup = Open(Room(5, top: 3));
        // The coins arrive before any claim is sent, so the popup must remember them. The two back
        // presses that follow may produce one request only.
        PayPrize();
        popup.OnBackPressed();
        popup.OnBackPressed();
        Host.Advance(0.5f);
        Assert.Single(Web!.Sent.OfType<WinnersClubClaimRewardsRequest>());
        Assert.Equal(EPopupType.CoinCollectPopup, Popups.CurrentPopup?.Type);
        Host.Run(popup.Closed);
        // One more step after the close lets the host catch up before the bar is read; no Winners
        // Club amount may be left there by then.
        Host.Step();
        Assert.Equal(0, Bar.GetChipAmount(ChipChangeReason.WinnersClub));
    }

    [Fact]
    public void AClaimWhoseCoinsNeverComeClosesAfterTheWaitAndTheCounterTakesThemLater()
    {
        var popup = Open(Room(5, top: 3));
        Click("Claim");
        // Stops one second short of the timeout, where the popup must still be waiting. The next 8
        // seconds pass the limit by 7, which leaves room for the closing itself.
        Host.Advance(WinnersClubThronePopup.ChipChangeTimeout.TotalSeconds - 1);
        Assert.False(popup.IsClosing);
        Host.Advance(8);
        Assert.True(popup.Closed.IsCompleted);
        PayPrize();
        Host.Advance(3);
        Assert.Equal(0, Bar.GetChipAmount(ChipChangeReason.WinnersClub));
    }

    /// <summary>
    /// The first case has a prize but the server answers 500; the second is accepted but has
    /// nothing to pay. Either way the popup must be closed within a second and the coin popup must
    /// not follow.
    /// </summary>
    [Theory]
    [InlineData(true, Prize)]
    [InlineData(false, 0)]
    public void ANoPrizeOrARefusedClaimClosesWithoutAShower(bool refused, long prize)
    {
        if (refused)
        {
            Web!.Fail<WinnersClubClaimRewardsRequest>(500);
        }

        var room = Room(5, top: 3);
        room.UserInfo.Reward = prize;
        var popup = Open(room);
        Click("Claim");
        Host.Advance(1);
        Assert.True(popup.Closed.IsCompleted);
        Assert.NotEqual(EPopupType.CoinCollectPopup, Popups.CurrentPopup?.Type);
    }

    [Fact]
    public void TheEndStateAtOnceLightsEverythingAndPutsTheCardInPlace()
    {
        Open(Room(5, top: 3), opening: false);
        // The lens is expected to be switched off, so the search has to include inactive objects
        // to find it at all.
        Assert.False(SceneObject.Find("Top Lens", includeInactive: true)!.ActiveSelf);
        Assert.Equal(Color.White, Host.Find("Throne").GetComponent<Image>()!.Color);
        var profile = Host.Find("Player Card").RectTransform;
        Assert.Equal((Vector3.One, 60f), (profile.LocalScale, profile.AnchoredPosition.Y));

        // The two boards beside the throne stand as a pair, top and bottom level.
        var (best, yours) = (Host.Find("Best Three").RectTransform.ScreenBounds(), Host.Find("Right Info").RectTransform.ScreenBounds());
        // Both edges are compared, so boards of equal height at different levels would fail. Half
        // a unit of slack absorbs float rounding in the layout.
        Assert.Equal((best.YMin, best.YMax), (yours.YMin, yours.YMax), (a, b) => MathF.Abs(a.Item1 - b.Item1) < 0.5f && MathF.Abs(a.Item2 - b.Item2) < 0.5f);
    }

    [Fact]
    public void TheUnlockClosesOnceAndTheAdOfferClosesWhateverTheVideoDid()
    {
        var unlock = (Popup)Show(EPopupType.WinnersClubUnlockPopup);
        Host.Advance(0.5f);
        var dismissed = 0;
        // Subscribed before the two ClosePopup calls, so a second dismissal would raise the count
        // to 2.
        unlock.OnDismiss += () => dismissed++;
        ((WinnersClubUnlockPopup)unlock).ClosePopup();
        ((WinnersClubUnlockPopup)unlock).ClosePopup();
        Host.Advance(1);
        Assert.Equal(1, dismissed);

        // Makes the fake video end without a reward; the offer must close all the same. It has to
        // be set before the click, since the fake reads it one frame after being asked.
        _ads.Pays = false;
        var offer = (Popup)Show(EPopupType.WinnersClubAdReward);
        Host.Advance(1);
        Click("Watch");
        Host.Advance(1);
        Assert.Equal((RewardedVideoTarget.WinnersClub, 0), _ads.Asked.Single());
        Assert.True(offer.IsClosing);
        Assert.NotEmpty(Web!.Sent.OfType<WinnersClubAdRewardPopupStatusRequest>());
    }

    [Fact]
    public void TheUnlockEndsWithTheClubShownTheFlashGoneAndTheButtonOpen()
    {
        Show(EPopupType.WinnersClubUnlockPopup);
        var animator = Host.Find<WinnersClubLobbyUnlockAnimator>();
        Host.Advance(6);
        Assert.True(animator.Pivot.ActiveSelf);
        Assert.False(animator.LockObject.ActiveSelf);
        // A range is accepted because the scale may lie up to 6% above full size at the moment it
        // is sampled.
        Assert.InRange(animator.ButtonRect.LocalScale.Y, 1, 1.06f);
        Assert.Equal(0, animator.LightBg.Color.A, 0.01f);
    }

    /// <summary>
    /// The signal carries the new total, not the gain: with a balance of 1,000 it reports 13,500.
    /// The total is worked out at the time of the call, and the reason is the one under which the
    /// tests read the coin bar.
    /// </summary>
    private void PayPrize() => SignalBus.Fire(new UserInfoChangedSignal
    {
        UserInfo = UiRig.SampleUser(chips: UserModel.Instance.ChipAmount + Prize),
        ChipChangeReason = ChipChangeReason.WinnersClub,
    });

    /// <summary>
    /// Shows the throne popup and lets one second pass, so callers start from a popup that is
    /// already up. The opening animation is off unless asked for.
    /// </summary>
    private WinnersClubThronePopup Open(WinnersClubGetRewardsRoomData room, bool opening = false)
    {
        var popup = (WinnersClubThronePopup)Show(EPopupType.WinnersClubThronePopup, new WinnersClubThronePopupData { RoomRewardData = room, PlayOpeningAnimation = opening });
        Host.Advance(1);
        return popup;
    }

    /// <summary>
    /// Builds new records on each call, so a test may change them freely. The best three get ranks
    /// from 1 and scores of 9,000, 8,999 and 8,998, cut to the first top entries. The player is not
    /// put among them even for a rank of 3 or less; the caller must do that.
    /// </summary>
    private static WinnersClubGetRewardsRoomData Room(long rank, int top)
    {
        string[] names = ["Mina Calloway", "Theo Brandt", "Ines Duarte"];
        return new WinnersClubGetRewardsRoomData
        {
            RoomType = "ROOKIES",
            Top3 = [.. names.Take(top).Select((name, i) => new WinnersClubGetRewardsUserData { Uid = 10 + i, Name = name, Rank = i + 1, Score = 9_000 - i, Reward = 100_000 })],
            UserInfo = new WinnersClubGetRewardsUserData { Uid = 1, Name = "Robin Hale", Rank = rank, Score = 5_275, Reward = Prize, Flag = "SE" },
        };
    }

    private sealed class FakeAds : IAdManager
    {
        public bool Pays { get; set; } = true;

        public List<(RewardedVideoTarget, int)> Asked { get; } = [];

        /// <summary>
        /// Notes the request at once but answers a frame later, so the caller goes through a real
        /// wait. Pays is read after that wait, and the level is ignored.
        /// </summary>
        public async Task<bool> WatchClaimAndNotify(RewardedVideoTarget target, int reward, int level)
        {
            Asked.Add((target, reward));
            await Delay.NextFrame();
            return Pays;
        }

        public Task<bool> ShowInterstitialAd(InterstitialAdTarget target) => Task.FromResult(false);
    }
}
