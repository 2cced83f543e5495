namespace Loquard.Tests.Popups;

/// <summary>
/// Every question with two answers reads the same way: the answer that declines or waits on the left in blue, the one that
/// accepts on the right in green, and red for an answer, on either side, that leaves or throws something away.
/// </summary>
public sealed class ChoiceColoursTests : UiTest
{
    public ChoiceColoursTests()
    {
        _ = Server;
        new TableRig().Sit(4);
    }

    public static TheoryData<string> Questions => [.. Cases.Select(@case => @case.Name)];

    private static readonly (string Name, EPopupType Type, Func<ChoiceColoursTests, IPopupData?> Data, string Left, string LeftTone, string Right, string RightTone)[] Cases =
    [
        ("leave the table", EPopupType.LeaveGame, _ => new LeaveGamePopupData { Jackpot = 1_000 }, "STAY", "other", "LEAVE", "close"),
        ("leave the lesson", EPopupType.LeaveTutorial, _ => new LeaveTutorialPopupData(), "CONTINUE", "other", "LEAVE", "close"),
        ("skip the lesson", EPopupType.SkipTutorial, _ => new SkipTutorialPopupData(), "CONTINUE", "other", "SKIP", "close"),
        ("quit the game", EPopupType.QuitGame, _ => null, "NO", "other", "YES", "close"),
        ("reshuffle", EPopupType.ReshuffleElection, _ => new ReshuffleElectionPopupData { Duration = 15, HandValue = 20 }, "NO", "other", "RESHUFFLE", "go"),
        ("pay for the tie-break", EPopupType.ReshuffleTieBreaker,
            _ => new ReshuffleTieBreakerPopupData { ResultsDuration = 10, TotalDuration = 15, ReshuffleCost = 500 }, "SURRENDER", "close", "I AM IN!", "go"),
        ("follow the page", EPopupType.FollowInstagram, _ => null, "LATER", "other", "FOLLOW", "go"),
        ("buy coins", EPopupType.MoreCoins, _ => null, "NO, THANKS", "other", "GET COINS", "go"),
        ("load the other account", EPopupType.AccountLinkingPopup, _ => OtherAccount(), "KEEP THIS ONE", "other", "LOAD WITH FACEBOOK", "go"),
        ("go on after a lost streak", EPopupType.DailyMissionSave, test => test.WithExpiredMission(), "START OVER", "other", "KEEP GOING", "go"),
    ];

    [Theory]
    [MemberData(nameof(Questions))]
    public void DeclineLeftInBlueAcceptRightInGreenAndRedOnlyToLeave(string name)
    {
        var @case = Cases.Single(@case => @case.Name == name);
        Show(@case.Type, @case.Data(this));
        Host.RunUntil(() => Popups.CurrentPopup is { IsVisible: true });
        Host.Advance(1);

        var (left, right) = (Face(@case.Left), Face(@case.Right));
        Assert.True(left.Box.XMax < right.Box.XMin, $"{@case.Left} at {left.Box} should stand left of {@case.Right} at {right.Box}");
        Assert.Equal((@case.LeftTone, @case.RightTone), (left.Tone, right.Tone));
    }

    private static AccountLinkedPopupData OtherAccount()
    {
        AccountServices.Install();
        return new AccountLinkedPopupData { CurrentUid = 1, CurrentName = "Robin Hale", NewUid = 2, NewName = "Robin Hale", AuthType = AuthType.Facebook };
    }

    private IPopupData? WithExpiredMission()
    {
        MissionRig.Install(Host, Server, Web, MissionRig.Mission(MissionState.Expired, streak: 3));
        return null;
    }

    // The button on the screen whose caption reads so, with where it is drawn and the tone its face is painted in.
    private static (Rect Box, string Tone) Face(string caption)
    {
        var button = SceneObject.FindComponents<Button>()
            .Single(button => button.Label is { } label && OnScreen.TextOf(label) == caption && OnScreen.IsVisible(button.RectTransform));
        return (button.RectTransform.ScreenBounds(), button.SceneObject.GetComponentInChildren<ButtonFace>()!.Tone.Name);
    }
}
