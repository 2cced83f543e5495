/*
 * Covers the mission popup, the lobby button that leads to it, its streak row and its animator.
 * Each popup test installs a mission through MissionRig before it opens anything, because the
 * mission's state decides which popup comes up and whether it may stay. The popup is opened either
 * by clicking the lobby button or directly with Show. In the second case a TaskCompletionSource in
 * its data reports how it ended: true for Play Now, false for any other ending tested here. The
 * recorder is installed in the constructor, so the steps logged while a popup opens are caught
 * too.
 */
using Loquard.Animations.CustomAnimations;

namespace Loquard.Tests.Popups;

public sealed class DailyMissionPopupTests : UiTest
{
    /// <summary>
    /// Time given to a popup to finish its show and accept clicks. Tests that open it through the
    /// lobby button add two seconds.
    /// </summary>
    private const float ShowSeconds = 2;
    private readonly RecordedEvents _events;

    public DailyMissionPopupTests() => _events = new RecordedEvents().Install();

    [Fact]
    public void AStreakThatGrowsWhileShownLeavesNoGapAndTintsThePastApart()
    {
        var root = MissionStreakView.Build(out var view);
        view.SetDayStreakView(1, isCompleted: false, colorize: true);
        // The second call follows the first on the same view, so a label hidden for a streak of 1
        // has to come back for a streak of 2.
        view.SetDayStreakView(2, isCompleted: false, colorize: true);
        var days = Enumerable.Range(1, MissionStreakView.StreakDays).Select(day => root.Transform.Find($"Day {day}")!.SceneObject).ToArray();
        // A streak of 2 hides the label at index 2, which is Day 3, and leaves the other six
        // showing.
        Assert.Equal([true, true, false, true, true, true, true], days.Select(day => day.ActiveSelf));
        var colours = days.Select(day => day.GetComponent<Label>()!.Color).ToArray();
        // The range ..2 covers Days 1 and 2, and 3.. covers Days 4 to 7. Day 3 is hidden, so its
        // colour isn't compared.
        Assert.All(colours[..2], colour => Assert.Equal(view.PreviousDaysTextColor, colour));
        Assert.All(colours[3..], colour => Assert.Equal(view.NextDaysTextColor, colour));
    }

    /// <summary>
    /// The last value is the text of the button that closes the popup; null means that the back key
    /// is used.
    /// </summary>
    [Theory]
    [InlineData(MissionState.InProgress, typeof(DailyMissionPopup), "Close")]
    [InlineData(MissionState.Completed, typeof(DailyMissionCompletePopup), null)]
    [InlineData(MissionState.Expired, typeof(DailyMissionSavePopup), null)]
    [InlineData(MissionState.DayCompleted, typeof(DailyMissionDayCompletePopup), "GOT IT")]
    public void TheLobbysMissionButtonOpensThePopupOfTheMissionsStateAndItClosesCleanly(MissionState state, Type popupType, string? closer)
    {
        MissionRig.Install(Host, Server!, Web!, MissionRig.Mission(state));
        // Built after the rig, so the widget finds the mission already in place.
        var widget = MissionButton();

        Click("MISSION");
        Host.Advance(ShowSeconds + 2);
        var popup = Assert.IsAssignableFrom<Popup>(Popups.CurrentPopup);
        // IsType demands exactly this class, where the check above also accepts a subclass of
        // Popup.
        Assert.IsType(popupType, popup);

        if (closer is null)
        {
            PressBack();
        }
        else
        {
            Click(closer);
        }

        Host.Advance(3);
        Assert.Null(Popups.CurrentPopup);
        // The button must accept clicks again, or the popup could be opened only once.
        Assert.True(widget.DailyMissionBtn.Interactable);
    }

    // The row of buttons stands clear of the board's gold rim below it, with a margin.
    [Fact]
    public void TheButtonsStandClearOfTheBoardsRim()
    {
        // In canvas units, 34 in all; the check below converts them to pixels.
        const float RimAndMargin = 22 + 12;
        MissionRig.Install(Host, Server!, Web!, MissionRig.Mission(MissionState.InProgress));
        MissionButton();
        Click("MISSION");
        Host.Advance(ShowSeconds + 2);
        var board = Host.Find("Bottom Part/Board").RectTransform;
        var bounds = board.ScreenBounds();
        // A board 1,000 units wide drawn over 500 pixels gives 0.5, so the 34 units become 17
        // pixels.
        var pixelsPerUnit = bounds.Width / board.Rect.Width;
        foreach (var button in Host.Find("Buttons").Transform.Children)
        {
            // Screen pixels count up from the foot.
            var drawn = button.SceneObject.RectTransform.ScreenBounds();
            Assert.True(drawn.YMin - bounds.YMin >= RimAndMargin * pixelsPerUnit,
                $"{button.SceneObject.Name} stands {(drawn.YMin - bounds.YMin) / pixelsPerUnit:0} units above the board's foot");
        }
    }

    [Fact]
    public void TheMissionButtonsBadgeHopsWhileARewardWaitsAndComesToRestWithTheNextMission()
    {
        MissionRig.Install(Host, Server!, Web!, MissionRig.Mission(MissionState.Completed));
        var widget = MissionButton();
        var badge = widget.NotificationObj.RectTransform;
        // Taken before the clock advances, so it is the place the badge has to return to.
        var rest = badge.AnchoredPosition;

        Assert.True(widget.BoinkAnimator.IsAnimating);
        // Half of the animator's 0.7 seconds, where its curve stands at 1 and the hop is at its
        // highest.
        Host.Advance(0.35);
        Assert.True(badge.AnchoredPosition.Y > rest.Y);

        // Fired in the middle of a hop, and no frame runs before the checks. The handler itself
        // must therefore stop the animator, hide the badge and put it back exactly at rest.
        SignalBus.Fire(new MissionProgressResponse { Mission = MissionRig.Mission(MissionState.InProgress) });
        Assert.False(widget.BoinkAnimator.IsAnimating);
        Assert.False(widget.NotificationObj.ActiveSelf);
        Assert.Equal(rest, badge.AnchoredPosition);
    }

    /// <summary>
    /// Wires a controller to plain boxes on a screen of its own, so no lobby has to be loaded. The
    /// curve goes from 0 up to 1 and back to 0, so each hop ends where it began. Install the
    /// mission rig before calling this.
    /// </summary>
    private DailyMissionButtonController MissionButton() => SceneObject.Build(() =>
    {
        var tooltip = Widgets.Box(200, 80);
        Widgets.Text("", Theme.OnPaper, out var tip).In(tooltip.Transform);
        var badge = Widgets.Box(40, 40).In(tooltip.Transform).At(0, 20);
        return Widgets.Button("MISSION", Theme.Gold, out var button).Holding(tooltip).With(new DailyMissionButtonController
        {
            DailyMissionBtn = button,
            NotificationObj = badge,
            ProgressBarImg = Widgets.Box(200, 18).In(tooltip.Transform).AddComponent<Image>(),
            ProgressBarDot = Widgets.Box(26, 26).In(tooltip.Transform),
            LockedToolTip = tooltip.AddComponent(new ButtonTooltipView { LockedToolTip = tooltip, ToolTipText = tip }),
            BoinkAnimator = badge.AddComponent(new BoinkAnimator { TargetPos = 34, Duration = 0.7f, PosCurve = Curve.Smooth((0, 0), (0.5f, 1), (1, 0)) }),
        }).In(Canvas.CreateScreen("Lobby Bar").Transform);
    }).RequireComponent<DailyMissionButtonController>();

    [Fact]
    public void AtTheTableTheMissionHasNoPlayButtonAndTheFirstHintPlaysOnce()
    {
        var missions = MissionRig.Install(Host, Server!, Web!, MissionRig.Mission());
        var answer = new TaskCompletionSource<bool>();
        var popup = (DailyMissionPopup)Show(EPopupType.DailyMission, new DailyMissionPopupData { IsPlayButtonPressed = answer });
        // No lobby scene has been loaded here, unlike in the Play Now test, so the button must be
        // off. The lookup includes inactive objects in order to find it.
        Assert.False(SceneObject.Find("Play Now", includeInactive: true)!.ActiveSelf);
        Assert.Equal("Win 5 games in any room.", missions.LongDescription);
        Host.Advance(ShowSeconds);

        Assert.True(popup.IsInteractable);
        Assert.True(Prefs.Instance.GetBool(PrefsKeys.DMPopupTutorialPhase1));
        // The list is exact and in order: the popup is seen, the hint starts and completes, and
        // only then the mission itself counts as seen.
        Assert.Equal(["popup:DailyMission:seen:", "tutorial:seen:2", "tutorial:complete:2", "seen:game_start_info:InProgress"], Steps());

        Click("Close");
        Host.Advance(1);
        Assert.True(popup.IsClosing);
        Assert.Contains("tutorial:close:2", Steps());
        // Closing without Play Now must still complete the task, with false, so that whoever
        // awaits it can go on.
        Assert.False(Host.Run(answer.Task));
    }

    /// <summary>
    /// A mission tied to room 3 sends the player there. A mission with room 0 names none, and the
    /// choice falls on room 2 of the three below.
    /// </summary>
    [Theory]
    [InlineData(3, 3)]
    [InlineData(0, 2)]
    public void PlayNowTakesTheMissionsRoomOrOneThePlayerCanAfford(int missionRoom, int room)
    {
        // Keeps the first hint from playing, so that the click meets the popup's own buttons.
        Prefs.Instance.SetBool(PrefsKeys.DMPopupTutorialPhase1, true);
        LobbyModel.Instance.UpdateRooms([Room(1, 100, 900), Room(2, 500, 80_000), Room(3, 50_000, 500_000)]);
        MissionRig.Install(Host, Server!, Web!, MissionRig.Mission(room: missionRoom));
        // Must come before Show, since Play Now is offered in the lobby and not at the table.
        InLobby();
        var answer = new TaskCompletionSource<bool>();
        var popup = (Popup)Show(EPopupType.DailyMission, new DailyMissionPopupData { IsPlayButtonPressed = answer });
        Host.Advance(ShowSeconds);
        Click("Play Now");
        Host.Step();
        // Single also fails on a second request, so one click may ask for one seat only.
        Assert.Equal((room, TableType.Player4), Server.Sent.OfType<PlayNowRequest>().Select(sent => (sent.RoomId, sent.TableType)).Single());
        Assert.True(Host.Run(answer.Task));
        Assert.True(popup.IsClosing);
    }

    [Fact]
    public void AMissionBoughtWithGemsClosesThePopupThroughTheUpdate()
    {
        Prefs.Instance.SetBool(PrefsKeys.DMPopupTutorialPhase1, true);
        MissionRig.Install(Host, Server!, Web!, MissionRig.Mission());
        // The reply brings the mission back as Completed. The test presses no closing button, so
        // the popup has to close because of that new state.
        Server.Reply<CompleteCurrentMissionRequest>(new CompleteCurrentMissionResponse { Mission = MissionRig.Mission(MissionState.Completed) });
        var popup = (DailyMissionPopup)Show(EPopupType.DailyMission, new DailyMissionPopupData());
        Host.Advance(ShowSeconds);
        Click("COMPLETE");
        Host.Advance(1);
        Assert.Single(Server.Sent.OfType<CompleteCurrentMissionRequest>());
        Assert.True(popup.IsClosing);
        Assert.Contains("popup:DailyMission:clicked_complete:", Steps());
    }

    [Fact]
    public void AMissionNoLongerInPlayClosesThePopupBeforeItIsShownAndFreesTheQueue()
    {
        // An expired mission doesn't belong in this popup, so it must give up during opening.
        MissionRig.Install(Host, Server!, Web!, MissionRig.Mission(MissionState.Expired, streak: 3));
        var answer = new TaskCompletionSource<bool>();
        var popup = (Popup)Show(EPopupType.DailyMission, new DailyMissionPopupData { IsPlayButtonPressed = answer });
        Host.Step();
        // A single frame has to be enough: Closed is complete, the current popup is null, the
        // waiting task ends with false and the popup system logs no error.
        Assert.True(popup.Closed.IsCompleted);
        Assert.Null(Popups.CurrentPopup);
        Assert.False(Host.Run(answer.Task));
        Assert.DoesNotContain(LoggedErrors, line => line.Contains("PopupSystem", StringComparison.Ordinal));
    }

    [Fact]
    public void TheAnimatorsNewAssetJumpsToTheEndAndAHideStopsTheShowWhereItIs()
    {
        // The parts rest at 300 and -300, and the reference rects mark the far places at 1500 and
        // -1500 from which they slide in.
        var (top, bottom, topRef, bottomRef) = (Rect(0, 300), Rect(0, -300), Rect(0, 1500), Rect(0, -1500));
        var lens = new SceneObject("Lens").AddComponent<Image>();
        var animator = new SceneObject("Animator").AddComponent(new DailyMissionPopupAnimator
        {
            PopupAnimData = new DailyMissionPopupAnimData(),
            TopPartRect = top,
            BottomPartRect = bottom,
            TopPartRef = topRef,
            BottomPartRef = bottomRef,
            LensImg = lens,
        });
        // Moves the parts out to the references. The animator must remember where they stood
        // before, because the show has to bring the top part back to 300.
        animator.Prepare();
        Assert.Equal(topRef.AnchoredPosition, top.AnchoredPosition);
        // This asset is left at its defaults, with which the whole show has to be over after one
        // frame.
        var shown = animator.RunShowAnimation();
        Host.Step();
        Assert.True(shown.IsCompleted);
        Assert.Equal((new Vector2(0, 300), 0.9f), (top.AnchoredPosition, lens.Color.A));

        // Works on the same rects, which the first show has left at rest, so this animator starts
        // from 300 as well.
        var slow = new DailyMissionPopupAnimator
        {
            PopupAnimData = new DailyMissionPopupAnimData { ShowTopPartMoveDuration = 1, HideTopPartMoveDuration = 1 },
            TopPartRect = top,
            BottomPartRect = bottom,
            TopPartRef = topRef,
            BottomPartRef = bottomRef,
            LensImg = lens,
        };
        new SceneObject("Slow").AddComponent(slow).Prepare();
        var showing = slow.RunShowAnimation();
        // Half of the one-second move, which leaves the top part somewhere between 1500 and 300.
        Host.Advance(0.5f);
        var halfway = top.AnchoredPosition.Y;
        // Starting to hide must also complete the task of the interrupted show, or whoever awaits
        // it would hang.
        slow.RunHideAnimation();
        Host.Step();
        Assert.True(showing.IsCompleted);
        // The hide goes on from where the show stopped. If that was 900, one frame later anything
        // from 900 to 1500 is right, while a jump to the rest at 300 fails.
        Assert.InRange(top.AnchoredPosition.Y, halfway, 1500);
    }

    private static Room Room(long id, long min, long max) => new() { Id = id, Name = $"ROOM {id}", MinEntry = min, MaxEntry = max };

    private static RectTransform Rect(float x, float y)
    {
        var rect = RectTransform.Create("Part");
        rect.AnchoredPosition = new Vector2(x, y);
        return rect;
    }

    // The popups' own records, without the manager's records of the mission's life.
    private IEnumerable<string> Steps() => _events.Of("mission").Where(step => step.Split(':')[0] is "popup" or "tutorial" or "seen");

    private T Build<T>(Func<T> make) where T : Component
    {
        var component = make();
        Host.Step();
        return component;
    }

    private void InLobby()
    {
        // The scene must be registered before it is loaded; an empty object under the lobby's name
        // is enough.
        Scenes.Register(SceneNames.Lobby, () => _ = new SceneObject(SceneNames.Lobby));
        Host.Run(Ui.Scenes.LoadAndShowScene(SceneNames.Lobby));
    }
}
