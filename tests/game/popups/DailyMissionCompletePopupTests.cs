/*
 * Exercises the popups around a daily mission's end: claiming the reward, the day's countdown,
 * saving a lost mission and the finished streak. The constructor sets the shared ground for every
 * test: an event recorder, a completed mission, and a coin bar already holding the reward under
 * its own reason. Whether a popup has paid is then read from that bar, which gives 2,500 before
 * and 0 after. The claim tests register a server reply first and then go through Claim, which
 * opens the popup, clicks and waits for the outcome.
 */
namespace Loquard.Tests.Popups;

public sealed class DailyMissionCompletePopupTests : UiTest
{
    private const long Reward = 2_500;
    private readonly RecordedEvents _events;

    public DailyMissionCompletePopupTests()
    {
        _events = new RecordedEvents().Install();
        // With both hint flags set, a claim turns to the second page. The hand-over test deletes
        // the second flag to get the other path.
        Prefs.Instance.SetBool(PrefsKeys.DMPopupTutorialPhase1, true);
        Prefs.Instance.SetBool(PrefsKeys.DMPopupTutorialPhase2, true);
        MissionRig.Install(Host, Server!, Web!, MissionRig.Mission(MissionState.Completed));
        // The bar is told the balance plus 2,500 while the user model stays as it was, so the
        // amount under MissionReward is what a popup has yet to release.
        Ui.Main.CoinBar.UpdateChips(UserModel.Instance.ChipAmount + Reward, ChipChangeReason.MissionReward);
    }

    private CoinBar Bar => Ui.Main.CoinBar;

    [Theory]
    [InlineData(MissionState.InProgress, "NEW MISSION", "CONTINUE")]
    [InlineData(MissionState.DayCompleted, "ALL MISSIONS\r\nCOMPLETED", "CAN'T WAIT")]
    public void AClaimTurnsToTheNextMissionOrTheDaysEndAndTheCounterTakesTheRewardOnTheWayOut(MissionState next, string header, string button)
    {
        // The state of NewMission in this reply picks the second page's header and button, so it
        // has to be registered before Claim clicks.
        Server.Reply<ClaimMissionRewardRequest>(new ClaimMissionRewardResponse { NewMission = MissionRig.Mission(next, streak: 3) });
        var popup = Claim();
        Assert.Equal(1, popup.CurrentPageIndex);
        Assert.Equal((header, button), (Host.Find("Stage Header").GetComponent<Label>()!.Text, Host.Find("Right Button").GetComponentInChildren<Label>()!.Text));
        // The lookup includes inactive objects because for InProgress the object must exist and be
        // switched off; for DayCompleted it must be on.
        Assert.Equal(next != MissionState.InProgress, SceneObject.Find("No Mission", includeInactive: true)!.ActiveSelf);
        // Reaching the second page releases nothing: the 2,500 is still held here and drops to 0
        // only after the click below.
        Assert.Equal(Reward, Bar.GetChipAmount(ChipChangeReason.MissionReward));

        Click("Right Button");
        Host.Step();
        Assert.True(popup.IsClosing);
        Assert.Equal(0, Bar.GetChipAmount(ChipChangeReason.MissionReward));
        // The list is exact, so the second page's button may add no step beyond the close.
        Assert.Equal(["DailyMissionComplete:seen", "DailyMissionComplete:clicked_claim", "DailyMissionComplete:close"], PopupSteps());
    }

    [Fact]
    public void ARefusedClaimClosesWithoutTheSecondPageOrTheCoins()
    {
        // This reply carries an error and no NewMission, so there is nothing to build a second
        // page from.
        Server.Reply<ClaimMissionRewardRequest>(new ClaimMissionRewardResponse { ErrorCode = 5 });
        var popup = Claim();
        Assert.True(popup.IsClosing);
        Assert.Equal(0, popup.CurrentPageIndex);
        // The amount must stay held, since a refused claim has earned nothing.
        Assert.Equal(Reward, Bar.GetChipAmount(ChipChangeReason.MissionReward));
    }

    [Fact]
    public void TheFirstClaimAfterTheFirstHintHandsOverToTheMissionPopupAndStillPays()
    {
        // Only the second flag goes. The first stays set by the constructor, which makes this a
        // player who has seen the first hint but not the second.
        Prefs.Instance.DeleteKey(PrefsKeys.DMPopupTutorialPhase2);
        Server.Reply<ClaimMissionRewardRequest>(new ClaimMissionRewardResponse { NewMission = MissionRig.Mission(streak: 3) });
        var answer = new TaskCompletionSource<bool>();
        var popup = Claim(answer);
        Assert.True(popup.IsClosing);
        // The task given to Claim has to end with true, which tells its holder that the hint is
        // taking over.
        Assert.True(Host.Run(answer.Task));
        // There may be no current popup for some frames between the two, hence the null check
        // while waiting.
        Host.RunUntil(() => Ui.Popups.CurrentPopup?.Type == EPopupType.DailyMission);
        Assert.Equal(0, Bar.GetChipAmount(ChipChangeReason.MissionReward));
        Host.Advance(2);
        Assert.True(Prefs.Instance.GetBool(PrefsKeys.DMPopupTutorialPhase2));
    }

    [Fact]
    public void TheDayCompletePopupAsksForTheNewDayWhenItsCountdownEnds()
    {
        // The handler answers null, so the test rests on the request having been sent and not on a
        // new mission arriving.
        Server.Reply<AssignNewMissionRequest>(_ => null);
        var popup = (Popup)Show(EPopupType.DailyMissionDayComplete);
        Host.Advance(1);
        Assert.False(popup.IsClosing);
        Assert.StartsWith("New missions set will start\r\nin <color=#FF635D>00:", Host.Find("Day End").GetComponent<Label>()!.Text, StringComparison.Ordinal);
        // An hour outlasts the countdown, whose text began with 00: above. Its end must both close
        // the popup and send the request.
        Host.Advance(3600);
        Assert.True(popup.IsClosing);
        Assert.NotEmpty(Server.Sent.OfType<AssignNewMissionRequest>());
    }

    // The trophy's rays and glow end inside the frame's rim, not on it or on the room beside the popup.
    [Fact]
    public void TheTrophysLightKeepsInsideTheFrame()
    {
        Show(EPopupType.DailyMissionDayComplete);
        Host.Advance(2);
        var weave = Host.Find("Dialog").Transform.Children.Single(child => child.SceneObject.Name == "Weave").SceneObject.RectTransform;
        var inside = weave.ScreenBounds();
        // Converts canvas units to screen pixels: a Weave 800 units wide drawn over 600 pixels
        // gives 0.75.
        var pixelsPerUnit = inside.Width / weave.Rect.Width;
        foreach (var light in (string[])["Trophy Rays", "Trophy Glow"])
        {
            // The rays turn, so their light is the round within their square.
            var rect = Host.Find(light).RectTransform;
            // The radius comes from the local width, which turning doesn't change: 400 units at
            // 0.75 pixels each make a radius of 150.
            var (middle, radius) = (rect.ScreenBounds().Center, rect.Rect.Width / 2 * pixelsPerUnit);
            Assert.True(middle.X - radius >= inside.XMin && middle.X + radius <= inside.XMax && middle.Y + radius <= inside.YMax,
                $"{light} reaches {middle.X - radius:0}..{middle.X + radius:0}, the frame's inside {inside.XMin:0}..{inside.XMax:0}");
        }
    }

    [Fact]
    public void BothButtonsOfTheSavePopupStartOverAndOnlyOnce()
    {
        var popup = (Popup)Show(EPopupType.DailyMissionSave);
        Host.Advance(1);
        // The button and the back key follow each other with no Host.Step between them, so the
        // popup has to ignore the second by itself.
        Click("Keep");
        PressBack();
        Host.Step();
        Assert.True(popup.IsClosing);
        Assert.Single(Server.Sent.OfType<AssignNewMissionRequest>());
        Assert.Equal(["DailyMissionSave:seen", "DailyMissionSave:close"], PopupSteps());
    }

    [Fact]
    public void TheStreakIsCollectedWithTheSmallestShowerAndNoCoinsOfItsOwn()
    {
        // Puts a BlankPopup in the shower's place, so that the test can read the data it was
        // opened with and end it by hand.
        UseBlankPopup(EPopupType.CoinCollectPopup);
        var popup = (Popup)Show(EPopupType.DailyMissionStreakComplete);
        Host.Advance(2);
        Click("Right Button");
        Host.Advance(0.3f);
        var burst = (BlankPopup)Popups.CurrentPopup!;
        var shower = Assert.IsType<CoinCollectPopupData>(burst.Data);
        Assert.Equal(500, shower.CoinAmount);
        // The streak popup waits underneath until the shower's Source is completed, so it may not
        // be closing yet.
        Assert.False(popup.IsClosing);
        Host.Run(burst.Dismiss());
        shower.Source.SetResult();
        Host.Run(popup.Closed);
        // The held reward is untouched: the shower is only a show and pays nothing from the
        // counter.
        Assert.Equal(Reward, Bar.GetChipAmount(ChipChangeReason.MissionReward));
    }

    // The chevrons at the band's ends stay whole on the narrower screens; and the safe's coins leap and fall off the foot of the
    // screen solid, none fading out on the way, dimmed under the band.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public void TheChevronsStayOnScreenAndTheSafesCoinsFallOffItSolid(int width, int height)
    {
        // The size changes before the popup is shown, so the popup opens on the screen being
        // tested.
        Loquard.Engine.Screen.Resize(width, height);
        Host.Advance(0.5);
        Show(EPopupType.DailyMissionStreakComplete);
        var (seen, dimmed) = (0, new List<string>());
        for (var frameIndex = 0; frameIndex < 240; frameIndex++)
        {
            Host.Step();
            var coins = DrawnSprites.Now("rewards/spin/");
            // Counts drawings and not coins: one coin on screen for 20 frames adds 20.
            seen += coins.Count;
            dimmed.AddRange(coins.Where(coin => coin.Alpha < 0.95f).Select(coin => $"frame {frameIndex}: a coin at {coin.Middle} drawn at {coin.Alpha:0.00}"));
        }

        // Without this check the test would also pass if no coin were drawn at all.
        Assert.True(seen > 30);
        Assert.True(dimmed.Count == 0, string.Join("\n", dimmed.Take(5)));
        var screen = OnScreen.Bounds;
        foreach (var side in (string[])["Left", "Right"])
        {
            var row = Host.Find("Arrows").Transform.Children.Single(child => child.SceneObject.Name == side);
            foreach (var arrow in row.Children.Cast<RectTransform>())
            {
                var drawn = arrow.ScreenBounds();
                Assert.True(drawn.XMin >= screen.XMin && drawn.XMax <= screen.XMax, $"a chevron on the {side} spans {drawn.XMin:0}..{drawn.XMax:0} of {screen.Width:0} px");
            }
        }
    }

    // The band opens from its middle as the safe drops in: the safe is never drawn beyond the band's ends.
    [Fact]
    public void TheSafeStaysOnTheBandAsItOpens()
    {
        Show(EPopupType.DailyMissionStreakComplete);
        var outside = new List<string>();
        for (var frameIndex = 0; frameIndex < 60; frameIndex++)
        {
            Host.Step();
            // Measured anew each frame, because the band is still growing while the safe drops.
            var band = Host.Find("Background").GetComponent<RectTransform>()!.ScreenBounds();
            foreach (var sprite in DrawnSprites.Now("rewards/safe"))
            {
                // Sprites that are transparent or at most a pixel wide can't be seen and are
                // passed over. One pixel of overhang is allowed: for a band from 100, a safe at
                // 99.5 passes and one at 98 is reported.
                if (sprite.Alpha > 0 && sprite.Box.Width > 1 && (sprite.Box.XMin < band.XMin - 1 || sprite.Box.XMax > band.XMax + 1))
                {
                    outside.Add($"frame {frameIndex}: {sprite.Picture} spans {sprite.Box.XMin:0}..{sprite.Box.XMax:0}, the band {band.XMin:0}..{band.XMax:0}");
                }
            }
        }

        Assert.True(outside.Count == 0, string.Join("\n", outside.Take(5)));
    }

    /// <summary>
    /// Returns six seconds after the click, when the popup has either turned its page or begun to
    /// close. The reply to the claim must already be registered on Server.
    /// </summary>
    private DailyMissionCompletePopup Claim(TaskCompletionSource<bool>? answer = null)
    {
        var popup = (DailyMissionCompletePopup)Show(EPopupType.DailyMissionComplete, new DailyMissionCompletePopupData { DailyMissionTutorialShown = answer });
        Host.Advance(2);
        // Fails here if the show takes longer than two seconds, and not later in a check about the
        // claim.
        Assert.True(popup.IsInteractable);
        Click("Right Button");
        Host.Advance(6);
        return popup;
    }

    /// <summary>
    /// Keeps the popup records only. The query is lazy and reads the recorder when it is
    /// enumerated, so it sees steps up to that moment.
    /// </summary>
    private IEnumerable<string> PopupSteps() =>
        _events.Records.Where(record => record.Kingdom == "popup").Select(record => record.Phylum!);
}
