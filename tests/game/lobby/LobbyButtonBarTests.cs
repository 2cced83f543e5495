/*
 * Checks the mission button of the lobby's button bar in the states a mission can have: its
 * tooltip, its progress bar and its drawn face. MissionRig puts a mission in the wanted state
 * before BuildBar builds the whole bar, and the tests then read the screen.
 */
using Loquard.Tests.Popups;

namespace Loquard.Tests.Lobby;

public sealed class LobbyButtonBarTests : UiTest
{
    /// <summary>
    /// The services are registered before any test builds the bar, whose buttons may look them up
    /// as they are built.
    /// </summary>
    public LobbyButtonBarTests()
    {
        _ = Server;
        ServiceLocator.Add<ILegalSystem>(new LegalSystem());
        ServiceLocator.Add(new WatchAndEarnManager());
    }

    [Theory]
    [InlineData(MissionState.Locked, DailyMissionButtonController.LockedText)]
    [InlineData(MissionState.FeatureClosed, DailyMissionButtonController.ComingSoonText)]
    public void AMissionThatIsNotOpenSaysSoLongEnoughToBeReadAndOpensNoPopup(MissionState state, string reason)
    {
        MissionRig.Install(Host, Server!, Web!, MissionRig.Mission(state));
        var tooltip = BuildBar().GetComponent<ButtonTooltipView>()!;

        Click("MISSION");
        // The clock is counted from the first press: read at 0.5 seconds, still up at 3.0, gone at
        // 4.0. The second press falls at 0.5, inside that span.
        Host.Advance(0.5);
        Assert.True(OnScreen.Shows(reason), reason);

        // A second press while it stands neither restarts nor lengthens it.
        Click("MISSION");
        Host.Advance(2.5);
        Assert.True(OnScreen.Shows(reason), "the reason was gone within three seconds");
        Host.Advance(1);
        Assert.False(tooltip.IsShowingTooltip);
        Assert.Null(Popups.CurrentPopup);

        // And the button answers again afterwards.
        Click("MISSION");
        Host.Advance(0.5);
        Assert.True(OnScreen.Shows(reason));
    }

    [Theory]
    [InlineData(MissionState.Locked, false)]
    [InlineData(MissionState.DayCompleted, false)]
    [InlineData(MissionState.InProgress, true)]
    public void The_missions_bar_shows_only_while_a_mission_runs(MissionState state, bool shown)
    {
        MissionRig.Install(Host, Server!, Web!, MissionRig.Mission(state));
        var mission = BuildBar();
        // One frame passes so that the button can take on the mission's state before it is judged.
        Host.Step();

        var bar = (RectTransform)mission.Transform.Find("Progress")!;
        Assert.Equal(shown, OnScreen.IsVisible(bar));
    }

    // What the player sees on the button: a grey key with a padlock while missions are shut, the gold key without one while they run.
    [Theory]
    [InlineData(MissionState.Locked, "skins/button/disabled", true)]
    [InlineData(MissionState.FeatureClosed, "skins/button/disabled", true)]
    [InlineData(MissionState.InProgress, "skins/button/gold", false)]
    [InlineData(MissionState.DayCompleted, "skins/button/gold", false)]
    public void A_shut_mission_button_is_drawn_grey_with_a_padlock(MissionState state, string face, bool padlock)
    {
        MissionRig.Install(Host, Server!, Web!, MissionRig.Mission(state));
        var mission = BuildBar();
        Host.Step();

        var bounds = mission.RectTransform.ScreenBounds();
        // Takes the pictures under a prefix whose middle lies within the button, so sprites of the
        // neighbouring buttons do not count. Distinct folds a face drawn in several pieces into
        // one name.
        List<string> On(string prefix) => [.. DrawnSprites.Now(prefix).Where(sprite => bounds.Contains(sprite.Middle)).Select(sprite => sprite.Picture).Distinct()];
        // Exactly one face is allowed, so a gold key left under the grey one would fail.
        Assert.Equal([face], On("skins/button/"));
        Assert.Equal(padlock, On("icons/lock").Count > 0);
    }

    /// <summary>
    /// The full row is laid out on a canvas, but only the mission button is returned. Single throws
    /// if the bar holds none or more than one.
    /// </summary>
    private SceneObject BuildBar() => SceneObject.Build(() =>
    {
        var buttons = LobbyButtonBar.Build();
        Widgets.Row(20, buttons).In(Canvas.CreateScreen("Lobby Bar").Transform);
        return buttons.Single(button => button.GetComponent<DailyMissionButtonController>() is not null);
    });
}
