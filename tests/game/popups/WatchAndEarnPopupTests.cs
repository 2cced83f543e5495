/*
 * Exercises the watch-and-earn popup, with its ladder page and invite page, and the lobby icon,
 * using fake ads, share composers and web replies. The constructor registers the fakes; Open then
 * sets the ladder reply, starts a manager, shows the popup and runs five seconds. The data passed
 * decides the page: OpenAsWatchAndEarn gives the ladder, and without it the popup starts on the
 * invite page. Tests of the opening movement repeat those steps without Open, because its five
 * seconds would run past what they measure.
 */
using System.Globalization;
using Loquard.Native;
using Loquard.Native.Sharing;

namespace Loquard.Tests.Popups;

public sealed class WatchAndEarnPopupTests : UiTest
{
    /// <summary>
    /// The time that Open lets pass after showing the popup. The countdown test depends on it: its
    /// wait of 8 seconds has about 3 left when Open returns.
    /// </summary>
    private const float ShowSeconds = 5;
    private readonly RecordedEvents _events;
    private readonly ShareComposerStandIn _sharing;
    private readonly FakeAds _ads = new();

    public WatchAndEarnPopupTests()
    {
        _events = new RecordedEvents().Install();
        _sharing = StandIns.Install().ShareComposers;
        ServiceLocator.Add<IAdManager>(_ads);
        MarketingService.Instance.InviteChipAmount = 10_000;
        MarketingService.Instance.SetAppsFlyerService(new FakeInviteLink("https://loquard.invalid/invite/robin"));
        // This reply turns the feature on; the test of the locked icon replaces it with false
        // before it creates its manager.
        Web!.Reply<ButtonStateLobbyRequest>(new ButtonStateLobbyResponse { ShowWatchAndEarn = true });
    }

    [Fact]
    public void AFinishedLadderShowsEveryStepClaimedWithTheDaysCountdownAndCanStillBeClosed()
    {
        // Step 5 is one past the last index of the five rewards, so nothing is left to claim.
        var popup = Open(Ladder(step: 5, available: false));
        Assert.All(SceneObject.FindComponents<WatchAndEarnView>().Where(card => card.SceneObject.Name.StartsWith("Step", StringComparison.Ordinal)),
            card => Assert.Equal(WatchAndEarnState.AllClaimed, card.State));
        // A hidden object needs includeInactive to be found. If it did not exist at all, the
        // access would throw instead of counting as hidden.
        Assert.False(SceneObject.Find("Current Step", includeInactive: true)!.ActiveSelf);
        Assert.False(SceneObject.Find("Description", includeInactive: true)!.ActiveSelf);
        Host.Advance(1);
        // The step's wait is 600 seconds and the day has nine hours left, so equal texts show that
        // the countdown runs to the end of the day. The ten characters of the prefix are cut off
        // first.
        Assert.Equal(Text("Countdown"), Text("Resets")["Resets In ".Length..]);
        Assert.Empty(ShadeAudit.Faults());
        Assert.True(Host.Find("Close").ActiveInHierarchy);
        Click("Close");
        Host.Advance(1);
        Assert.True(popup.IsClosing);
    }

    [Theory]
    [InlineData(2, "?????")]
    [InlineData(4, "2,500")]
    public void TheLastStepKeepsItsPrizeSecretUntilItIsReached(int step, string last)
    {
        // The step is a zero-based index into the rewards 250, 500, 750, 1,000 and 2,500, so step
        // 2 offers 750 and step 4 offers 2,500. The card named Step 5 has index 4, and its prize
        // shows only in the second case.
        Open(Ladder(step, available: true));
        Assert.Equal(last, Host.Find("Step 5").GetComponentInChildren<Label>()!.Text);
        Assert.Equal("WATCH\n EARN " + (step == 2 ? "750" : "2,500"), Host.Find("Watch").GetComponentInChildren<Label>()!.Text);
    }

    [Fact]
    public void TheStepsCountdownRunningOutBringsTheWatchButton()
    {
        // Open uses 5 of the 8 seconds, so the countdown still stands at the first checks; 4 more
        // make 9 and bring the button.
        Open(Ladder(step: 1, available: false, wait: 8));
        Assert.False(SceneObject.Find("Watch", includeInactive: true)!.ActiveSelf);
        Assert.True(Host.Find("Countdown").ActiveSelf);
        Host.Advance(4);
        Assert.True(Host.Find("Watch").ActiveSelf);
        Assert.False(SceneObject.Find("Countdown", includeInactive: true)!.ActiveSelf);
    }

    [Fact]
    public void AWatchedVideoShowersItsStepAndTheCounterTakesIt()
    {
        // The 750 is booked on the coin bar under its own reason before the video is watched. Once
        // the popup has closed, the bar must hold 0 for that reason, so the shower has to have
        // paid it out.
        Ui.Main.CoinBar.UpdateChips(UserModel.Instance.ChipAmount + 750, ChipChangeReason.WatchAndEarnADReward);
        var popup = Open(Ladder(step: 2, available: true));
        Click("Watch");
        Host.Advance(0.5f);
        Assert.Equal((RewardedVideoTarget.WatchAndEarn, 750), _ads.Asked.Single());
        Assert.Equal(EPopupType.CoinCollectPopup, Popups.CurrentPopup?.Type);
        Host.Run(popup.Closed);
        Assert.Equal(0, Ui.Main.CoinBar.GetChipAmount(ChipChangeReason.WatchAndEarnADReward));
    }

    [Fact]
    public void FromTheInboxThePopupOpensOnItsInvitePageAndClosingThereDeclines()
    {
        var declined = 0;
        // Leaving OpenAsWatchAndEarn unset opens the invite page. The Close button there calls
        // OnDeclined once and records a close event, unlike the back key, which must do neither.
        var popup = Open(Ladder(step: 2, available: true), new WatchAndEarnPopupData
        {
            ChipAmount = 10_000,
            OnDeclined = () => declined++,
        });
        Assert.True(Host.Find("Invite Page").ActiveSelf);
        Assert.False(SceneObject.Find("Ladder Page", includeInactive: true)!.ActiveSelf);
        Assert.StartsWith("Get<color=#FFF302> 10,000 COINS", Text("Invite Amount"), StringComparison.Ordinal);
        Click("Close");
        Host.Advance(1);
        Assert.True(popup.IsClosing);
        Assert.Equal(1, declined);
        Assert.Equal(["close"], _events.Records.Where(record => record.Counter == "invite_popup").Select(record => record.Phylum));
    }

    [Fact]
    public void TheLadderReachedByItsTabFromTheInvitePageShowsItsHeadingCountdownAndBand()
    {
        Open(Ladder(step: 2, available: true), new WatchAndEarnPopupData { ChipAmount = 10_000 });
        Click("WATCH & EARN");
        Host.Advance(1.5f);

        // The part's name is passed as the message, so a failure says which of the four is not
        // showing.
        Assert.All((string[])["Band", "Left Label", "Right Info", "Watch"], part => Assert.True(Host.Find(part).ActiveInHierarchy, part));
        Assert.StartsWith("Resets In ", Text("Resets"), StringComparison.Ordinal);
        Assert.True(Player.CanClick("Watch"));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(4)]
    public void TheLadderReachedByItsTabStandsAsItsShowLeavesIt(int step)
    {
        var shown = Open(Ladder(step, available: true));
        // Takes the card centres after a direct opening as the expected places, then dismisses
        // that popup so that the later lookup by name finds the second one. The comparison has no
        // tolerance, and the data covers the first, middle and last index.
        var afterShow = StepPlaces();
        Host.Run(shown.Dismiss());

        Open(Ladder(step, available: true), new WatchAndEarnPopupData { ChipAmount = 10_000 });
        Click("WATCH & EARN");
        Host.Advance(1.5f);

        Assert.Equal(afterShow, StepPlaces());
    }

    /// <summary>
    /// Gives the centres of the ladder's cards on the screen in child order, so a swapped pair
    /// counts as a difference as well as a shifted card.
    /// </summary>
    private List<Vector2> StepPlaces() =>
        [.. Host.Find("Steps").Transform.Children.Select(card => card.SceneObject.RectTransform.ScreenBounds().Center)];

    [Fact]
    public void TheInviteTabOfTheLadderShowsTheRewardStepHighlightedInItsOwnPlace()
    {
        Open(Ladder(step: 2, available: true));
        Click("INVITE FRIENDS");
        Host.Advance(1);

        var highlighted = Host.Find("Invite Reward");
        // The highlighted card is taken out of the row first; otherwise the largest X could be its
        // own and the comparison would prove nothing.
        var steps = Host.Find("Invite Steps").Transform.Children.Select(child => child.SceneObject).Where(card => card != highlighted).ToList();
        Assert.Equal(steps.Max(card => card.RectTransform.AnchoredPosition.X), highlighted.RectTransform.AnchoredPosition.X);
    }

    [Fact]
    public void TheBackKeyClosesWithoutDeclining()
    {
        var declined = 0;
        var popup = Open(Ladder(step: 2, available: true), new WatchAndEarnPopupData { OnDeclined = () => declined++ });
        PressBack();
        Host.Advance(1);
        Assert.True(popup.IsClosing);
        Assert.Equal(0, declined);
        Assert.Empty(_events.Records);
    }

    [Theory]
    [InlineData("MORE", ShareComposerStandIn.Cancelled, new[] { "other:yes" }, false)]
    [InlineData("MORE", ShareComposerStandIn.Done, new[] { "other:yes" }, true)]
    [InlineData("SMS", ShareComposerStandIn.Done, new[] { "sms:no", ":yes" }, true)]
    [InlineData("FACEBOOK", ShareComposerStandIn.Cancelled, new[] { "facebook:no" }, false)]
    public void EachShareIsRecordedAndOnlyOneThatWentOutClosesThePopup(string channel, int result, string[] records, bool shared)
    {
        // Sets what the composer will answer. MORE records one yes whichever answer comes back.
        // SMS records a no and, once sent, a second record with an empty class and a yes, while a
        // cancelled FACEBOOK share leaves just the no. Only Done may call OnShared and close the
        // popup.
        _sharing.Answer = result;
        var sharedCount = 0;
        var popup = Open(Ladder(step: 2, available: true), new WatchAndEarnPopupData { ChipAmount = 10_000, OnShared = () => sharedCount++ });
        Click(channel);
        Host.Advance(1);
        Assert.Equal(records, _events.Records.Where(record => record.Counter == "invite_popup").Select(record => $"{record.Class}:{record.Family}"));
        Assert.Equal(shared ? 1 : 0, sharedCount);
        Assert.Equal(shared, popup.IsClosing);

        // The popup goes with the share, so a toast says that the invite went out and what it may bring.
        Assert.Equal(
            shared ? [string.Format(CultureInfo.InvariantCulture, ExternalInviteView.SentWithRewardText, "10,000")] : [],
            Toasted.Select(toast => toast.Message));
        // The link may travel in the text or in the link field, so both are joined before the
        // search. Single holds for cancelled shares too, as the composer was still handed the
        // invite once.
        Assert.Contains("https://loquard.invalid/invite/robin", _sharing.Shared.Single().Text + _sharing.Shared.Single().Link, StringComparison.Ordinal);
    }

    [Fact]
    public void AChannelTheDeviceLacksIsGreyedAndCannotBePressed()
    {
        // The channel is marked as missing before the popup opens, so the view can find that out
        // while it sets up its buttons.
        _sharing.MissingChannels.Add(ShareComposers.WhatsApp);
        Open(Ladder(step: 2, available: true), new WatchAndEarnPopupData());
        var view = Host.Find<ExternalInviteView>();
        Assert.False(view.WhatsAppButton.Button.Interactable);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1), view.WhatsAppButton.Image.Color);
        Assert.True(view.SmsButton.Button.Interactable);
    }

    [Fact]
    public void TheLockedIconExplainsItselfBrieflyAndLongerRightAfterTheTutorialMap()
    {
        Web!.Reply<ButtonStateLobbyRequest>(new ButtonStateLobbyResponse { ShowWatchAndEarn = false });
        Web.Reply<WatchAndEarnRequest>(Ladder(step: 2, available: true));
        var manager = new WatchAndEarnManager();
        ServiceLocator.Add(manager);
        manager.Initialize();
        Host.Step(2);
        // The icon is put together by hand with the parts it works on, under a screen canvas of
        // its own, so the test needs no real lobby.
        var icon = SceneObject.Build(() => Widgets.Button("", Theme.Go, out var button).With(new WatchAndEarnIcon
        {
            Button = button,
            Badge = new SceneObject("Badge"),
            DescriptionText = button.Label!,
            LockedTooltip = new SceneObject("Tooltip"),
        }).In(Canvas.CreateScreen("Lobby Bar").Transform)).RequireComponent<WatchAndEarnIcon>();

        // While the feature is locked, a press shows the tooltip and opens no popup, and 1.6
        // seconds later the tooltip has gone.
        icon.OnButtonPressed();
        Assert.True(icon.IsShowingTooltip);
        Host.Advance(1.6f);
        Assert.False(icon.IsShowingTooltip);
        Assert.Null(Popups.CurrentPopup);

        // Going through the tutorial map to the lobby brings the tooltip up with no press. It
        // still shows after 6 seconds and has gone after 7.5, against at most 1.6 for a press.
        foreach (var scene in (string[])[SceneNames.TutorialMap, SceneNames.Lobby])
        {
            Scenes.Register(scene, () => _ = new SceneObject(scene));
            Host.Run(Ui.Scenes.LoadAndShowScene(scene));
        }

        Host.Advance(6);
        Assert.True(icon.IsShowingTooltip);
        Host.Advance(1.5f);
        Assert.False(icon.IsShowingTooltip);
        Assert.Equal("Watch & Earn", icon.DescriptionText.Text);
    }

    [Fact]
    public void WhileTheLadderOpensItsHeadingStaysInsideTheFrameAndItsCountdownNeverShowsEmpty()
    {
        Web!.Reply<WatchAndEarnRequest>(Ladder(step: 2, available: true));
        var manager = new WatchAndEarnManager();
        ServiceLocator.Add(manager);
        manager.Initialize();
        Host.Step(2);
        Show(EPopupType.WatchAndEarnPopup, new WatchAndEarnPopupData { OpenAsWatchAndEarn = true, ChipAmount = 10_000 });

        var frame = Host.Find("Board").RectTransform;
        var heading = SceneObject.Find("Left Label", includeInactive: true)!.RectTransform;
        var pill = SceneObject.Find("Resets", includeInactive: true)!;
        // The checks run on each frame, since a heading that leaves the board for a moment, or a
        // pill that is empty for one frame, would be missed by a look at the end.
        for (var frameIndex = 0; frameIndex < 120; frameIndex++)
        {
            Host.Step();
            var board = frame.ScreenBounds();
            var seen = OnScreen.VisiblePart(heading);
            // Frames where the heading is not drawn or is wholly clipped are passed over;
            // otherwise its visible part has to lie between the board's sides.
            if (OnScreen.IsDrawn(heading) && !seen.IsEmpty)
            {
                Assert.True(seen.XMin >= board.XMin && seen.XMax <= board.XMax, $"frame {frameIndex}: the heading spans {seen.XMin}..{seen.XMax}, the frame {board.XMin}..{board.XMax}");
            }

            if (OnScreen.IsVisible(pill.RectTransform))
            {
                Assert.NotEqual("", pill.GetComponentInChildren<Label>()!.Text);
            }
        }

        // The loop would also pass if the heading and the pill never appeared, so both are looked
        // for at the end. Nine hours less a few seconds reads 08:59 and some seconds, and the
        // seconds are left out of the match.
        Assert.True(OnScreen.Shows("Watch & Earn"));
        Assert.True(OnScreen.Shows("Resets In 08:59:"), OnScreen.Describe());
    }

    [Fact]
    public void OpenedOnItsInvitePageItsStepsFlyInWithinTheFrame()
    {
        Web!.Reply<WatchAndEarnRequest>(Ladder(step: 2, available: true));
        var manager = new WatchAndEarnManager();
        ServiceLocator.Add(manager);
        manager.Initialize();
        Host.Step(2);
        Show(EPopupType.WatchAndEarnPopup, new WatchAndEarnPopupData { ChipAmount = 10_000 });

        var frame = Host.Find("Board").RectTransform;
        var steps = Host.Find("Invite Steps").Transform.Children.Select(child => child.SceneObject.RectTransform).ToList();
        var seenMoving = 0;
        for (var frameIndex = 0; frameIndex < 120; frameIndex++)
        {
            Host.Step();
            var board = frame.ScreenBounds();
            foreach (var step in steps.Where(OnScreen.IsVisible))
            {
                var seen = OnScreen.VisiblePart(step);
                // Counts a card whose visible part is more than 1 pixel narrower than the card
                // itself, which means that it was seen clipped. The check after the loop needs at
                // least one such sight, or the test would pass on cards that stood still from the
                // first frame.
                seenMoving += seen.Width < step.ScreenBounds().Width - 1 ? 1 : 0;
                Assert.True(seen.XMin >= board.XMin && seen.XMax <= board.XMax,
                    $"frame {frameIndex}: {step.SceneObject.Name} spans {seen.XMin}..{seen.XMax}, the frame {board.XMin}..{board.XMax}");
            }
        }

        Assert.True(seenMoving > 0);
    }

    private Popup Open(WatchAndEarnResponse ladder, WatchAndEarnPopupData? data = null)
    {
        // The reply has to be set before Initialize, and the two steps give the manager time to
        // take it in before the popup is shown. Each call registers a new manager, so a test may
        // open the popup twice.
        Web!.Reply<WatchAndEarnRequest>(ladder);
        var manager = new WatchAndEarnManager();
        ServiceLocator.Add(manager);
        manager.Initialize();
        Host.Step(2);
        var popup = (Popup)Show(EPopupType.WatchAndEarnPopup, data ?? new WatchAndEarnPopupData { OpenAsWatchAndEarn = true, ChipAmount = 10_000 });
        Host.Advance(ShowSeconds);
        return popup;
    }

    /// <summary>
    /// Returns a message in place of null when there is no label, so a failed comparison names the
    /// object.
    /// </summary>
    private string Text(string name) => Host.Find(name).GetComponentInChildren<Label>(includeInactive: true)?.Text ?? $"no label in {name}";

    /// <summary>
    /// Builds the server's reply. The step is the index of the next reward, with 5 for a finished
    /// ladder, and wait is the seconds until that step opens. The day ends after 9 * 3600 = 32,400
    /// seconds.
    /// </summary>
    private static WatchAndEarnResponse Ladder(int step, bool available, int wait = 600) => new()
    {
        IsAvailable = available,
        CurrentStep = step,
        TimeToNextStep = wait,
        TimeToEnd = 9 * 3600,
        StepRewards = [250, 500, 750, 1_000, 2_500],
        StepCountdowns = [0, 600, 900, 1200, 1800],
    };

    /// <summary>
    /// Notes each rewarded request and reports it as watched one frame later, so the popup has to
    /// go through a real wait. Interstitials are reported as not shown.
    /// </summary>
    private sealed class FakeAds : IAdManager
    {
        public List<(RewardedVideoTarget, int)> Asked { get; } = [];

        public async Task<bool> WatchClaimAndNotify(RewardedVideoTarget target, int reward, int level)
        {
            Asked.Add((target, reward));
            await Delay.NextFrame();
            return true;
        }

        public Task<bool> ShowInterstitialAd(InterstitialAdTarget target) => Task.FromResult(false);
    }
}
