using Loquard.Animations.CustomAnimations;

namespace Loquard.Tests.Popups;

public sealed class DailyMissionPopupTests : UiTest
{
    private const float ShowSeconds = 2;
    private readonly RecordedEvents _events;

    public DailyMissionPopupTests() => _events = new RecordedEvents().Install();

    [Theory]
    [InlineData(2, false, 3, "disc")]
    [InlineData(2, true, 2, "done")]
    [InlineData(0, false, 1, "disc")]
    [InlineData(7, false, 1, "disc")]
    public void TheStreakRowMarksTheDayInPlayOrTheDayDone(int streak, bool completed, int day, string mark)
    {
        var view = Build(() => MissionWidgetsProbe.Streak());
        view.SetDayStreakView(streak, completed, colorize: true);
        var slot = view.DayStreakNumbers[day - 1];
        var marker = mark == "disc" ? view.DayStreakTextRect : view.DayStreakCompleteRect;
        Assert.Equal((day, true, false), (view.ShownDay, marker.SceneObject.ActiveSelf, slot.SceneObject.ActiveSelf));
        Assert.Equal(slot.AnchoredPosition, marker.AnchoredPosition);
        Assert.Equal(6, view.DayStreakNumbers.Count(number => number.SceneObject.ActiveSelf));
        Assert.Equal(streak + 1 > 7, Reported.Any(error => error.Message.Contains("currentStreak is wrong 8", StringComparison.Ordinal)));
    }

    [Fact]
    public void AStreakThatGrowsWhileShownLeavesNoGapAndTintsThePastApart()
    {
        var view = Build(() => MissionWidgetsProbe.Streak());
        view.SetDayStreakView(1, isCompleted: false, colorize: true);
        view.SetDayStreakView(2, isCompleted: false, colorize: true);
        Assert.True(view.DayStreakNumbers[1].SceneObject.ActiveSelf);
        var colours = view.DayStreakNumbers.Select(slot => slot.SceneObject.GetComponentInChildren<Label>(includeInactive: true)!.Color).ToArray();
        Assert.All(colours[..2], colour => Assert.Equal(view.PreviousDaysTextColor, colour));
        Assert.All(colours[2..], colour => Assert.Equal(view.NextDaysTextColor, colour));
    }

    [Theory]
    [InlineData(0, 5, "0/5", 0)]
    [InlineData(1, 100, "1/100", 0.05f)]
    [InlineData(5, 5, "5/5", 1)]
    [InlineData(2_500_000, 5_000_000, "2.5 M/5 M", 0.5f)]
    public void TheBarShowsAnyProgressAsAtLeastASliver(long current, long target, string text, float share)
    {
        var bar = Build(() => MissionWidgetsProbe.Bar(800));
        bar.SetView(current, target);
        Assert.Equal(text, bar.ProgressBarText.Text);
        Assert.Equal(share * bar.ProgressBarImgRefRect.SizeDelta.X, bar.CurrentWidth, 0.01f);
        Assert.Equal(current > 0, bar.ProgressBarImgRect.SceneObject.ActiveSelf);
    }

    [Fact]
    public void AtTheTableTheMissionHasNoPlayButtonAndTheFirstHintPlaysOnce()
    {
        var missions = MissionRig.Install(Host, Server!, Web!, MissionRig.Mission());
        var answer = new TaskCompletionSource<bool>();
        var popup = (DailyMissionPopup)Show(EPopupType.DailyMission, new DailyMissionPopupData { IsPlayButtonPressed = answer });
        Assert.False(SceneObject.Find("Play Now", includeInactive: true)!.ActiveSelf);
        Assert.Equal("Win 5 games in any room.", missions.LongDescription);
        Host.Advance(ShowSeconds);

        Assert.True(popup.IsInteractable);
        Assert.True(Prefs.Instance.GetBool(PrefsKeys.DMPopupTutorialPhase1));
        Assert.Equal(["popup:DailyMission:seen:", "tutorial:seen:2", "tutorial:complete:2", "seen:game_start_info:InProgress"], Steps());

        Click("Close");
        Host.Advance(1);
        Assert.True(popup.IsClosing);
        Assert.Contains("tutorial:close:2", Steps());
        Assert.False(Host.Run(answer.Task));
    }

    [Theory]
    [InlineData(3, 3)]
    [InlineData(0, 2)]
    public void PlayNowTakesTheMissionsRoomOrOneThePlayerCanAfford(int missionRoom, int room)
    {
        Prefs.Instance.SetBool(PrefsKeys.DMPopupTutorialPhase1, true);
        LobbyModel.Instance.UpdateRooms([Room(1, 100, 900), Room(2, 500, 80_000), Room(3, 50_000, 500_000)]);
        MissionRig.Install(Host, Server!, Web!, MissionRig.Mission(room: missionRoom));
        InLobby();
        var answer = new TaskCompletionSource<bool>();
        var popup = (Popup)Show(EPopupType.DailyMission, new DailyMissionPopupData { IsPlayButtonPressed = answer });
        Host.Advance(ShowSeconds);
        Click("Play Now");
        Host.Step();
        Assert.Equal((room, TableType.Player4), Server.Sent.OfType<PlayNowRequest>().Select(sent => (sent.RoomId, sent.TableType)).Single());
        Assert.True(Host.Run(answer.Task));
        Assert.True(popup.IsClosing);
    }

    [Fact]
    public void AMissionBoughtWithGemsClosesThePopupThroughTheUpdate()
    {
        Prefs.Instance.SetBool(PrefsKeys.DMPopupTutorialPhase1, true);
        MissionRig.Install(Host, Server!, Web!, MissionRig.Mission());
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
        MissionRig.Install(Host, Server!, Web!, MissionRig.Mission(MissionState.Expired, streak: 3));
        var answer = new TaskCompletionSource<bool>();
        var popup = (Popup)Show(EPopupType.DailyMission, new DailyMissionPopupData { IsPlayButtonPressed = answer });
        Host.Step();
        Assert.True(popup.Closed.IsCompleted);
        Assert.Null(Popups.CurrentPopup);
        Assert.False(Host.Run(answer.Task));
        Assert.DoesNotContain(LoggedErrors, line => line.Contains("PopupSystem", StringComparison.Ordinal));
    }

    [Fact]
    public void TheAnimatorsNewAssetJumpsToTheEndAndAHideStopsTheShowWhereItIs()
    {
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
        animator.Prepare();
        Assert.Equal(topRef.AnchoredPosition, top.AnchoredPosition);
        var shown = animator.RunShowAnimation();
        Host.Step();
        Assert.True(shown.IsCompleted);
        Assert.Equal((new Vector2(0, 300), 0.9f), (top.AnchoredPosition, lens.Color.A));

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
        Host.Advance(0.5f);
        var halfway = top.AnchoredPosition.Y;
        slow.RunHideAnimation();
        Host.Step();
        Assert.True(showing.IsCompleted);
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
        Scenes.Register(SceneNames.Lobby, () => _ = new SceneObject(SceneNames.Lobby));
        Host.Run(Ui.Scenes.LoadAndShowScene(SceneNames.Lobby));
    }
}
