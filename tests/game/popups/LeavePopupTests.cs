/*
 * Drives the leave-game, skip-tutorial, leave-tutorial and reconnect popups as a player would, by
 * button label or back key. A test opens its popup through Open, lets host time pass for
 * animations, and then reads the popup's IsClosing flag together with what the action caused. For
 * leaving a game that means the requests the server received and the streaks in UserModel; for the
 * others it means counters bumped by the callbacks in the popup's data. Server answers arrive when
 * a test pushes them, so the state between question and answer can be checked too.
 */
namespace Loquard.Tests.Popups;

public sealed class LeavePopupTests : UiTest
{
    /// <summary>
    /// The value is discarded because reading the property is what counts: the server is in place
    /// before a test body opens a popup.
    /// </summary>
    public LeavePopupTests() => _ = Server;

    [Fact]
    public void LeavingAsksTheServerOnceAndClosesWhenItAgrees()
    {
        var popup = Open(EPopupType.LeaveGame, new LeaveGamePopupData { Jackpot = 12_500 });
        Host.Advance(0.5f);
        Assert.True(OnScreen.Shows("12,500"));

        Click("LEAVE");
        // The second click falls before any answer has been pushed, so a popup that did not
        // remember its pending request would send two and fail Assert.Single.
        Click("LEAVE");
        Assert.Single(Server.Sent.OfType<LeaveTableRequest>(), request => !request.InLobby);
        Assert.False(popup.IsClosing);

        // Read before the push, because the agreeing answer itself raises the losing streak by
        // one.
        var streak = UserModel.Instance.LoseStreak;
        Server.Push(new LeaveTableResponse());
        Host.Advance(0.5f);
        Assert.True(popup.IsClosing);
        Assert.Equal(streak + 1, UserModel.Instance.LoseStreak);
    }

    [Fact]
    public void ARefusedLeaveOnlyClosesTheQuestion()
    {
        var popup = Open(EPopupType.LeaveGame, new LeaveGamePopupData());
        Click("LEAVE");
        // Both streaks are kept as one pair, so a refusal that touched either of them would show.
        var streaks = (UserModel.Instance.WinStreak, UserModel.Instance.LoseStreak);

        Server.Push(new LeaveTableResponse { ErrorCode = 1 });
        Host.Advance(0.5f);

        Assert.True(popup.IsClosing);
        Assert.Equal(streaks, (UserModel.Instance.WinStreak, UserModel.Instance.LoseStreak));
    }

    [Fact]
    public void StayingOrTheBackKeyClosesWithoutAskingAndALaterAnswerFindsNoListener()
    {
        var popup = Open(EPopupType.LeaveGame, new LeaveGamePopupData());
        Click("LEAVE");
        Click("STAY");
        Host.Advance(0.5f);
        Assert.True(popup.IsClosing);

        // The request from LEAVE is still unanswered although STAY has closed the popup. The
        // answer pushed next must leave the streak alone, which shows that the closed popup no
        // longer listens.
        var streak = UserModel.Instance.LoseStreak;
        Server.Push(new LeaveTableResponse());
        Assert.Equal(streak, UserModel.Instance.LoseStreak);

        var again = Open(EPopupType.LeaveGame, new LeaveGamePopupData());
        Host.Advance(0.5f);
        PressBack();
        Assert.True(again.IsClosing);
        // Counts over the whole test: the LEAVE click on the first popup accounts for the single
        // request, so neither STAY nor the back key sent one.
        Assert.Single(Server.Sent.OfType<LeaveTableRequest>());
    }

    [Theory]
    [InlineData(SceneNames.TutorialGame, true)]
    [InlineData(SceneNames.Lobby, false)]
    public void SkippingReachesTheLessonOnlyInTheTutorialGame(string scene, bool reached)
    {
        // An empty scene object is enough here, since the outcome depends on which scene is loaded
        // when SKIP is clicked.
        Scenes.Register(scene, () => _ = new SceneObject(scene));
        Host.Run(Ui.Scenes.LoadAndShowScene(scene));
        var (skipped, continued) = (0, 0);
        var popup = Open(EPopupType.SkipTutorial, new SkipTutorialPopupData
        {
            OnSkipButtonClicked = () => skipped++,
            OnContinueButtonClicked = () => continued++,
        });

        Click("SKIP");
        Host.Advance(0.5f);

        Assert.True(popup.IsClosing);
        // The tutorial game expects (1, 0) and the lobby (0, 0): the popup closes in both, but the
        // skip callback runs in the first alone.
        Assert.Equal((reached ? 1 : 0, 0), (skipped, continued));
    }

    [Fact]
    public void TheBackKeyLeavesTheLeaveTutorialQuestionAsContinue()
    {
        var (left, continued) = (0, 0);
        var popup = Open(EPopupType.LeaveTutorial, new LeaveTutorialPopupData
        {
            OnLeaveButtonClicked = () => left++,
            OnContinueButtonClicked = () => continued++,
        });
        Host.Advance(0.5f);

        PressBack();

        Assert.True(popup.IsClosing);
        Assert.Equal((0, 1), (left, continued));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheReconnectPopupOffersFeedbackOnlyAfterRepeatedFailures(bool feedback)
    {
        var retries = 0;
        var popup = Open(EPopupType.Reconnect, new ReconnectPopupData { ShowFeedbackButton = feedback, RefreshAction = () => retries++ });
        Host.Advance(0.5f);
        Assert.Equal(feedback, Player.CanClick("FEEDBACK"));

        PressBack();
        // This question cannot be dismissed with the back key; it stays until the player picks an
        // answer.
        Assert.False(popup.IsClosing);

        Click("TRY AGAIN");
        Assert.True(popup.IsClosing);
        Assert.Equal(1, retries);
    }

    [Fact]
    public void ClosingTheFeedbackPopupBringsTheSameChoiceBack()
    {
        var data = new ReconnectPopupData { ShowFeedbackButton = true };
        var popup = Open(EPopupType.Reconnect, data);
        var feedback = SceneObject.FindComponent<FeedbackButtonController>()!;

        // Showing the feedback form closes the reconnect popup, and dismissing the form has to
        // open one again, or the player would be left without a way to retry.
        feedback.RaiseShown();
        Host.Advance(0.5f);
        Assert.True(popup.IsClosing);

        feedback.RaiseDismissed();
        // The IsClosing test rules out the first popup, which may still be on its way out.
        Host.RunUntil(() => Popups.CurrentPopup is ReconnectPopup { IsClosing: false });
    }

    private Popup Open(EPopupType type, IPopupData? data = null) => (Popup)Show(type, data);
}
