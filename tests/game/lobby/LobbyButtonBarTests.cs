using Loquard.Tests.Popups;

namespace Loquard.Tests.Lobby;

public sealed class LobbyButtonBarTests : UiTest
{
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

    private SceneObject BuildBar() => SceneObject.Build(() =>
    {
        var buttons = LobbyButtonBar.Build();
        Widgets.Row(20, buttons).In(Canvas.CreateScreen("Lobby Bar").Transform);
        return buttons.Single(button => button.GetComponent<DailyMissionButtonController>() is not null);
    });
}
