/*
 * Covers the daily bonus popup from the server's reply to the chips it releases: the order of the
 * icons, the row of days and its opening show, the choice and placing of the buttons, collecting,
 * watching an ad, the info page and the purchase offer. Nearly all tests start from Reply, which
 * fills in one complete response that a callback can alter. Those that need the popup at rest
 * advance it by ShowSeconds first, as its buttons do not react earlier. FakeAds answers in place
 * of an ad network.
 */
using Loquard.Animations.CustomAnimations;
using Loquard.Models.WebModels.Response;
using ButtonStates = Loquard.UI.DailyBonusButtonsDisplayBehaviour.ButtonStates;

namespace Loquard.Tests.Popups;

public sealed class DailyBonusPopupTests : UiTest
{
    /// <summary>
    /// Has to outlast the opening show: the buttons are locked right after the popup is shown and
    /// must be usable once this time has passed.
    /// </summary>
    private const float ShowSeconds = 4;
    private readonly FakeAds _ads = new();

    /// <summary>
    /// The popup finds this same instance through the locator, so a test can still set Pays after
    /// construction, as long as it does so before the click on the watch button.
    /// </summary>
    public DailyBonusPopupTests() => ServiceLocator.Add<IAdManager>(_ads);

    [Theory]
    [InlineData(3, 0, new[] { "a", "b", "flag", "c", "d" })]
    [InlineData(1, 0, new[] { "a", "b", "c", "flag", "d" })]
    [InlineData(6, 0, new[] { "flag", "a", "b", "c", "d" })]
    [InlineData(3, 1, new[] { "a", "b", "c", "d", "d" })]
    public void TheFlagMovesToItsDayFromTodaysPointOfView(int day, short flagStatus, string[] expected)
    {
        var info = Reply(day, r => { r.FlagStatus = flagStatus; r.ImageSequence = ["a", "b", "c", "flag", "d"]; });
        // Day 1 leaves the flag in fourth place, and day 3 moves it to third while the other icons
        // keep their order. With a FlagStatus of 1 the flag drops out, and the last icon, d, is
        // repeated to make up five.
        Assert.Equal(expected, DailyBonusPopup.BuildImageSequence(info, 5));
    }

    [Fact]
    public void AnEarlyFlagGoesAndAShortRowIsFilledWithItsLastIcon()
    {
        // The flag is dropped, which leaves a and b for six places, so b fills the other four.
        Assert.Equal(["a", "b", "b", "b", "b", "b"], DailyBonusPopup.BuildImageSequence(Reply(4, r => { r.ImageSequence = ["flag", "a", "b"]; }), 6));
        // With no last icon to repeat, an empty sequence stays empty instead of being filled up to
        // six.
        Assert.Empty(DailyBonusPopup.BuildImageSequence(Reply(4, r => { r.ImageSequence = []; }), 6));
    }

    [Theory]
    [InlineData(1, false, new[] { "TODAY", "TOMORROW", "KEEP GOING", "DAY 4", "DAY 5", "DAY 6" })]
    [InlineData(5, true, new[] { "YESTERDAY", "TODAY", "TOMORROW", "KEEP GOING", "DAY 8", "DAY 9" })]
    public void TheRowNamesTheDaysAndTodaysCardReplacesItsDay(int day, bool yesterday, string[] labels)
    {
        Show(EPopupType.DailyBonus, new DailyBonusPopupData { Info = Reply(day) });
        Host.Advance(ShowSeconds);
        // Inactive views are included so that an index keeps meaning the same day even where a
        // view is hidden. Today is then at index 1 when yesterday opens the row, and at index 0
        // otherwise.
        var views = SceneObject.FindComponents<DailyBonusRewardView>(includeInactive: true);
        Assert.Equal(labels, views.Select(view => view.DayLabelText.Text));
        var today = views[yesterday ? 1 : 0].RectTransform.AnchoredPosition;
        var active = SceneObject.Find("Active Day")!;
        Assert.Equal(today.X, active.RectTransform.AnchoredPosition.X, 0.5f);
        Assert.True(active.RectTransform.AnchoredPosition.Y > today.Y);
        Assert.Equal(yesterday, SceneObject.Find("Yesterday Tick", includeInactive: true)!.ActiveSelf);
    }

    [Fact]
    public void WhileTheRowOpensTheDaysFlyInWithinTheBand()
    {
        Show(EPopupType.DailyBonus, new DailyBonusPopupData { Info = Reply(5) });
        var frame = Host.Find("Band").RectTransform;
        var days = SceneObject.FindComponents<DailyBonusRewardView>(includeInactive: true);
        var seenMoving = 0;
        for (var frameIndex = 0; frameIndex < 120; frameIndex++)
        {
            Host.Step();
            // Measured anew in each frame, so that the days are held to where the band is now,
            // even if it moves during the opening.
            var board = frame.ScreenBounds();
            foreach (var day in days.Where(day => day.SceneObject.ActiveInHierarchy && !OnScreen.VisiblePart(day.RectTransform).IsEmpty))
            {
                var seen = OnScreen.VisiblePart(day.RectTransform);
                // Counts a day whose visible part is at least a pixel narrower than the whole,
                // which means that the band's edge is clipping it.
                seenMoving += seen.Width < day.RectTransform.ScreenBounds().Width - 1 ? 1 : 0;
                Assert.True(seen.XMin >= board.XMin && seen.XMax <= board.XMax,
                    $"frame {frameIndex}: {day.DayLabelText.Text} spans {seen.XMin}..{seen.XMax}, the band {board.XMin}..{board.XMax}");
            }
        }

        // The days cross the band's edge on their way in, so some frames hold only a part of one, however faint.
        Assert.True(seenMoving > 0);
    }

    [Fact]
    public void ADayThatTheBandsEdgeCutsOnItsWayInIsDrawnFaint()
    {
        // A cut of a few units is a rounded corner's worth; past 8 (5 px at 1280x720) the edge shows as a slice unless faint.
        const float HardCut = 8, Faint = 1 / 3f;
        Show(EPopupType.DailyBonus, new DailyBonusPopupData { Info = Reply(5) });
        var days = SceneObject.FindComponents<DailyBonusRewardView>(includeInactive: true);
        var (cutFrames, worst, worstDay) = (0, 0f, "");
        for (var frameIndex = 0; frameIndex < 120; frameIndex++)
        {
            Host.Step();
            foreach (var day in days.Where(day => day.SceneObject.ActiveInHierarchy))
            {
                var (whole, seen) = (day.RectTransform.ScreenBounds(), OnScreen.VisiblePart(day.RectTransform));
                // Turns the hidden share of the width into layout units, so that the limit does
                // not depend on the screen's scale. A day 200 units wide, drawn 125 px wide with
                // 115 px visible, is cut by 10 / 125 * 200 = 16 units. A day wholly out of sight
                // counts as uncut, since no slice of it shows.
                var cut = seen.IsEmpty ? 0 : (whole.Width - seen.Width) / whole.Width * day.RectTransform.Rect.Width;
                if (cut > HardCut)
                {
                    // Two days cut in the same frame add two. Beside the count, the highest alpha
                    // seen on a cut day is kept with its label, for the message of the assertion.
                    cutFrames++;
                    (worst, worstDay) = Fading.AlphaOf(day.Transform) > worst ? (Fading.AlphaOf(day.Transform), day.DayLabelText.Text) : (worst, worstDay);
                }
            }
        }

        // Without this check the test would pass with worst still at 0 if the edge never cut a
        // day.
        Assert.True(cutFrames >= 2, $"the band's edge cut a day in {cutFrames} frames");
        Assert.True(worst <= Faint, $"{worstDay}, cut by the band's edge, is drawn at {worst:P0}");
    }

    // The pair of buttons stands in the middle under the band, as far from its left edge as from its right, whatever their captions;
    // and the offer to watch names what watching pays, the doubled bonus included.
    [Theory]
    [InlineData(DailyBonusButtonState.WatchAndEarn, false, "Watch", "3,360")]
    [InlineData(DailyBonusButtonState.WatchAndEarn, true, "Watch", "6,220")]
    [InlineData(DailyBonusButtonState.FacebookConnect, false, "Facebook", null)]
    public void TheButtonsStandCentredUnderTheBandAndTheWatchOfferNamesWhatItPays(
        DailyBonusButtonState state, bool doubled, string extraName, string? watchPays)
    {
        // The total in Reply is 2,860 and the ad adds 500, which makes 3,360. Doubled, it is 2 *
        // 2,860 + 500 = 6,220.
        var info = Reply(3, r => { r.DailyBonusButtonState = state; r.IsDoubleDailyBonusActive = doubled; r.FbConnectBonus = 25_000; });
        Show(EPopupType.DailyBonus, new DailyBonusPopupData { Info = info });
        Host.Advance(ShowSeconds);

        // Measured at rest, between two beats of the pulse that draws the eye to the extra button.
        foreach (var pulse in SceneObject.FindComponents<HeartBeatAnimator>())
        {
            pulse.StopAnimation();
            pulse.SceneObject.Transform.LocalScale = Vector3.One;
        }

        var band = Host.Find("Band").RectTransform.ScreenBounds();
        var collect = Host.Find("COLLECT").RectTransform.ScreenBounds();
        var extra = Host.Find(extraName).RectTransform.ScreenBounds();
        // Taking the outermost edges of the pair makes the measure independent of which button
        // stands on the left.
        var (left, right) = (MathF.Min(collect.XMin, extra.XMin) - band.XMin, band.XMax - MathF.Max(collect.XMax, extra.XMax));
        Assert.True(left > 0 && right > 0 && MathF.Abs(left - right) < 3, $"room beside the buttons under the band: {left} on the left, {right} on the right");

        // The extra button is COLLECT's equal, and it carries its art as it does wherever else it is offered.
        Assert.Equal(collect.Height, extra.Height, 1f);
        Assert.True(Host.Find(extraName).RequireComponent<ButtonFace>().Icon is { } art && OnScreen.IsVisible(art.RectTransform), $"{extraName} shows no art");
        if (watchPays is not null)
        {
            Assert.True(OnScreen.Shows(watchPays), $"the watch offer should name {watchPays}");
        }
    }

    [Fact]
    public void TheButtonsWaitForTheShowAndOnePressCollectsOnce()
    {
        // Puts 2,860 chips on the bar under the daily bonus reason, so that collecting has
        // something to release; at the end the amount for that reason must be back at 0.
        Ui.Main.CoinBar.UpdateChips(UserModel.Instance.ChipAmount + 2_860, ChipChangeReason.DailyBonus);
        var popup = (DailyBonusPopup)Show(EPopupType.DailyBonus, new DailyBonusPopupData { Info = Reply(5) });
        Assert.False(popup.AreButtonsInteractable);
        Host.Advance(ShowSeconds);
        Assert.True(popup.AreButtonsInteractable);

        var collect = SceneObject.FindComponents<Button>().First(button => button.SceneObject.Name == "COLLECT");
        collect.Click();
        Host.Step();
        // The second press comes one frame after the first, while the popup is on its way out, and
        // must not start another collection.
        collect.Click();
        Host.Step();
        Assert.False(popup.AreButtonsInteractable);
        Assert.Equal(EPopupType.CoinCollectPopup, Popups.CurrentPopup?.Type);
        Host.Run(popup.Closed);
        // Leaves time for the coin popup, which opened on collecting, to finish and close itself
        // before the bar is read.
        Host.Advance(6);
        Assert.Equal(0, Ui.Main.CoinBar.GetChipAmount(ChipChangeReason.DailyBonus));
        Assert.Null(Popups.CurrentPopup);
    }

    [Theory]
    [InlineData(false, true, new[] { ChipChangeReason.DailyBonus, ChipChangeReason.DailyBonusAdReward })]
    [InlineData(false, false, new[] { ChipChangeReason.DailyBonus })]
    [InlineData(true, false, new[] { ChipChangeReason.DailyBonus, ChipChangeReason.DoubleDailyBonus })]
    public void WatchingReleasesWhatTheServerPaidForTheDay(bool doubled, bool adPays, ChipChangeReason[] released)
    {
        _ads.Pays = adPays;
        var bar = Ui.Main.CoinBar;
        var chips = UserModel.Instance.ChipAmount;
        foreach (var reason in (ChipChangeReason[])[ChipChangeReason.DailyBonus, ChipChangeReason.DoubleDailyBonus, ChipChangeReason.DailyBonusAdReward])
        {
            // UpdateChips is given a new total, not a difference, so chips runs on from one reason
            // to the next and each of them holds 100.
            bar.UpdateChips(chips += 100, reason);
        }

        var popup = (DailyBonusPopup)Show(EPopupType.DailyBonus, new DailyBonusPopupData { Info = Reply(5, r => { r.IsDoubleDailyBonusActive = doubled; }) });
        Host.Advance(ShowSeconds);
        SceneObject.FindComponents<Button>().First(button => button.SceneObject.Name == "Watch").Click();
        Host.Run(popup.Closed);
        Host.Advance(6);
        // A doubled day releases its second bonus although the ad in that case does not pay; the
        // ad's own reward is released only where it pays.
        Assert.All(released, reason => Assert.Equal(0, bar.GetChipAmount(reason)));
        // What was not released must still be held: with one of the three amounts released, two
        // stay above zero.
        Assert.Equal(3 - released.Length, new[] { 6, 12, 16 }.Count(reason => bar.GetChipAmount((ChipChangeReason)reason) > 0));
    }

    [Theory]
    [InlineData(DailyBonusButtonState.NoButton, ButtonStates.OnlyCollect)]
    [InlineData(DailyBonusButtonState.WatchAndEarn, ButtonStates.Watch2Earn)]
    [InlineData(DailyBonusButtonState.FacebookConnect, ButtonStates.Facebook)]
    [InlineData(DailyBonusButtonState.DoubleDailyBonus, ButtonStates.OnlyCollect)]
    public void TheReplyPicksTheExtraButton(DailyBonusButtonState state, ButtonStates expected)
    {
        var popup = (DailyBonusPopup)Show(EPopupType.DailyBonus, new DailyBonusPopupData { Info = Reply(2, r => { r.DailyBonusButtonState = state; }) });
        // The choice follows from the reply and can be read before the show has ended.
        // DoubleDailyBonus gives OnlyCollect here, where the reply names no product to buy.
        Assert.Equal(expected, popup.GetButtonState());
        Host.Advance(ShowSeconds);
        var collect = SceneObject.FindComponents<Button>().First(button => button.SceneObject.Name == "COLLECT");
        Assert.True(collect.SceneObject.ActiveInHierarchy);
        // Alone, COLLECT stands in the middle at 0; beside a second button it moves 370 units
        // away. The absolute value accepts either side.
        Assert.Equal(expected == ButtonStates.OnlyCollect ? 0 : 370, MathF.Abs(collect.SceneObject.RectTransform.AnchoredPosition.X), 1);
    }

    [Fact]
    public void TheInfoPageSlidesInAndBackOut()
    {
        Show(EPopupType.DailyBonus, new DailyBonusPopupData { Info = Reply(2) });
        Host.Advance(ShowSeconds);
        Click("Info");
        Host.Advance(1);
        Assert.True(SceneObject.Find("Info Panel")!.ActiveInHierarchy);
        Assert.False(SceneObject.Find("Daily Bonus Panel", includeInactive: true)!.ActiveSelf);

        // BACK keeps clear of the frame's rim below it, by at least half the room that it leaves above it. Screen pixels count up.
        var inner = SceneObject.Find("Daily Bonus Panel", includeInactive: true)!.RectTransform.ScreenBounds();
        var back = Host.Find("BACK").RectTransform.ScreenBounds();
        var slots = Host.Find("Info Panel").Transform.GetChild(0);
        // The last child of the panel's first child is taken as the lowest explanation, so the
        // order of those children matters to this measurement.
        var lastRow = ((RectTransform)slots.GetChild(slots.ChildCount - 1)).ScreenBounds().YMin;
        var (below, above) = (back.YMin - inner.YMin, lastRow - back.YMax);
        Assert.True(below > 0 && below >= above / 2, $"BACK leaves {below:0.#} px above the rim and {above:0.#} px under the explanations");
        Click("BACK");
        Host.Advance(1);
        Assert.False(SceneObject.Find("Info Panel", includeInactive: true)!.ActiveSelf);
        Assert.True(SceneObject.Find("Daily Bonus Panel")!.ActiveInHierarchy);
        // Being active is not enough after the slide back: no obstacle may lie over either button.
        // The second is found by its caption, the AdText of the reply.
        Assert.Null(Aim.At("COLLECT").Obstacle);
        Assert.Null(Aim.At("WATCH +500").Obstacle);
    }

    [Theory]
    [InlineData(nameof(TestShelf.RaiseRestored))]
    [InlineData(nameof(TestShelf.RaiseCancelled))]
    [InlineData(nameof(TestShelf.RaiseWarning))]
    [InlineData(nameof(TestShelf.RaisePending))]
    public void TheDoublingOfferStopsWaitingOnEveryAnswerButSuccess(string answer)
    {
        List<IPurchaseItem> purchases = [];
        StoreStock.Open();
        // The purchaser only records the item and gives no answer, so the loading widget stays up
        // until the test raises one.
        StoreStock.Shelf.Purchaser = purchases.Add;
        Host.Step(2);
        Show(EPopupType.DailyBonus, new DailyBonusPopupData
        {
            Info = Reply(2, r =>
        {
            r.DailyBonusButtonState = DailyBonusButtonState.DoubleDailyBonus;
            // The offer must name a product that the opened store stocks; the purchase is then
            // compared with that same item.
            r.DoubleDailyBonusProductId = StoreStock.Regular[0].Id;
        })
        });
        Host.Advance(ShowSeconds);
        SceneObject.FindComponents<DailyBonusOfferButton>().Single().Button.Click();
        Assert.Equal([StoreStock.Regular[0]], purchases);
        Assert.True(Ui.Main.LoadingWidget.SceneObject.ActiveSelf);

        var raise = typeof(TestShelf).GetMethod(answer)!;
        // The answers are chosen by name and differ in signature: one that takes a parameter is
        // given true, the others are called without arguments.
        raise.Invoke(StoreStock.Shelf, raise.GetParameters().Length == 1 ? [true] : null);
        Assert.False(Ui.Main.LoadingWidget.SceneObject.ActiveSelf);
    }

    private static DailyBonusWebResponse Reply(int day, Action<DailyBonusWebResponse>? change = null)
    {
        var reply = Reply(day);
        // Runs after the defaults are set, so a change overrides them; without one the reply stays
        // as the other overload made it.
        change?.Invoke(reply);
        return reply;
    }

    /// <summary>
    /// The parts add up to the total, 2,500 + 300 + 60 = 2,860, and the ad's 500 stays outside it.
    /// Tests rely on these sums, so change them together.
    /// </summary>
    private static DailyBonusWebResponse Reply(int day) => new()
    {
        SequenceBonus = 2_500,
        LevelBonus = 300,
        FriendsBonus = 60,
        TotalBonus = 2_860,
        AdBonus = 500,
        AdText = "WATCH +500",
        CurrentDay = day,
        ImageSequence = ["coins1", "coins2", "coins3", "coins4", "coins5"],
        DailyBonusInfo = new DailyBonusInfo { LevelBonus = "L", DailyStreakBonus = "S", WatchToEarnBonus = "W", FriendBonus = "F" },
        DailyBonusButtonState = DailyBonusButtonState.WatchAndEarn,
    };

    private sealed class FakeAds : IAdManager
    {
        public bool Pays { get; set; } = true;

        public async Task<bool> WatchClaimAndNotify(RewardedVideoTarget target, int reward, int level)
        {
            // Answers a frame later, so the popup has to wait for the result as it would for an
            // ad; Pays is read only after that wait.
            await Delay.NextFrame();
            return Pays;
        }

        public Task<bool> ShowInterstitialAd(InterstitialAdTarget target) => Task.FromResult(false);
    }
}
