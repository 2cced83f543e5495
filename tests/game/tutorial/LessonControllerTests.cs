/*
 * Plays lessons on the real tutorial scene with scripted steps in place of the game's own, to
 * check how the lesson controller moves between steps, reports the outcome and runs the turn
 * timer. Each test calls Play, which puts the steps into a game and opens the scene, then lets
 * frames pass through Host.Run while it finishes steps or answers popups. The tests wait for a
 * step's HasStarted before they finish it. Afterwards they read what the base class gathered:
 * Completed for the reports to the server, StepData for the lesson's state, and the logged lines.
 */
using System.Globalization;

namespace Loquard.Tests.Tutorial;

public sealed class LessonControllerTests : LessonTest
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so the nine steps are always
    /// fresh. A test may replace an entry, but only before Play copies the list into the game.
    /// </summary>
    private readonly List<ScriptedStep> _steps = [.. Enumerable.Range(0, 9).Select(_ => new ScriptedStep())];

    [Fact]
    public void AForcedStepEndsTheLessonThereAndItIsStillReported()
    {
        Play(lesson: 1);
        Host.Run(async () =>
        {
            foreach (var step in _steps.Take(3))
            {
                await Table.WaitUntil(() => step.HasStarted);
                step.Finish();
            }

            await Table.WaitUntil(() => _steps[3].HasStarted);
            _steps[3].Finish(isForceCompleted: true);
            await Table.WaitUntil(() => IsOnMap);
        });

        // Indexes 0 to 3 ran and were disposed; forcing index 3 must leave 4 to 8 unstarted.
        Assert.All(_steps.Skip(4), step => Assert.False(step.HasStarted));
        Assert.All(_steps.Take(4), step => Assert.True(step.IsDisposed));
        Assert.Equal([1], Completed);
        Assert.True(StepData!.IsCompleted);
        Assert.Contains("[TutorialGameController.StartTutorialStep] Completed tutorial step: ScriptedStep, is force completed: True", Logged);

        // Each step completed while its start still waited, and that wait ended with it: nothing went wrong.
        Assert.DoesNotContain(LoggedWarnings, warning => warning.Contains("operation cancel", StringComparison.Ordinal));
    }

    [Fact]
    public void AStepThatFailsToSetUpIsForcedAndReported()
    {
        // The step throws while it initializes, so the test finishes only the first step. Reaching
        // the map then shows that the failed step ended the lesson without help.
        _steps[1] = new ScriptedStep { FailsToInitialize = true };
        Play(lesson: 1);
        Host.Run(async () =>
        {
            await Table.WaitUntil(() => _steps[0].HasStarted);
            _steps[0].Finish();
            await Table.WaitUntil(() => IsOnMap);
        });

        Assert.Equal([1], Completed);
        Assert.Contains(LoggedErrors, line => line.StartsWith(" TutorialGameStep exception, Initialize, Type ScriptedStep", StringComparison.Ordinal));
        Assert.Contains(LoggedErrors, line => line.StartsWith("ScriptedStep force completed", StringComparison.Ordinal));
    }

    [Fact]
    public void FinishingTheSecondLessonCountsTheThirdToo()
    {
        Play(lesson: 2);
        Host.Run(async () =>
        {
            foreach (var step in _steps)
            {
                await Table.WaitUntil(() => step.HasStarted);
                step.Finish();
            }

            await Table.WaitUntil(() => IsOnMap);
        });

        // The base class's server answer replaces Progress on every report with one entry for the
        // reported step, so reports of 2 and then 3 leave a single entry at 3.
        Assert.Equal([2, 3], Completed);
        Assert.Equal(3, Progress.Single().TutorialStep);
    }

    [Fact]
    public void ARefusedReportLeavesTheLessonToPlayAgain()
    {
        // Set before the lesson opens, so the report that follows the last step is answered with
        // an error. The player still returns to the map, but the step data must not count as
        // completed.
        Server.Reply<CompleteTutorialRequest>(new CompleteTutorialResponse { ErrorCode = (int)ErrorCodes.InternalError });
        Play(lesson: 1);
        Host.Run(async () =>
        {
            foreach (var step in _steps)
            {
                await Table.WaitUntil(() => step.HasStarted);
                step.Finish();
            }

            await Table.WaitUntil(() => IsOnMap);
        });

        Assert.False(StepData!.IsCompleted);
    }

    [Fact]
    public void SkippingCountsTheLessonAsPlayedAndLeavingDoesNot()
    {
        Play(lesson: 1);
        Host.Run(async () =>
        {
            await Table.WaitUntil(() => _steps[0].HasStarted);
            await Table.Click(((TutorialGameScreen)SceneLocator.Get<IGameScreen>()).SkipButton);
            await Table.WaitUntil(() => OpenPopup == EPopupType.SkipTutorial && Popups.CurrentPopup!.IsVisible);
            Assert.Equal(1, PopupData<SkipTutorialPopupData>().StepIndex);
            await Table.Back();
            await Table.WaitUntil(() => IsOnMap);
        });

        Assert.Equal([1], Completed);
        Assert.True(StepData!.IsCompleted);
        Assert.True(_steps[0].IsDisposed);
        Assert.False(_steps[1].HasStarted);
    }

    [Fact]
    public void LeavingStopsTheStepWithoutReportingAndItNeverCompletesAfterwards()
    {
        Play(lesson: 1);
        var leaving = _steps[0];
        Host.Run(async () =>
        {
            await Table.WaitUntil(() => leaving.HasStarted);
            await Table.Click(((TutorialGameScreen)SceneLocator.Get<IGameScreen>()).LeaveButton);
            await Table.WaitUntil(() => OpenPopup == EPopupType.LeaveTutorial && Popups.CurrentPopup!.IsVisible);
            await Table.Back();
            await Table.WaitUntil(() => IsOnMap);
            // The step is completed only after the lesson has been left, and Completed must still
            // be empty afterwards.
            leaving.Finish();
        });

        Assert.Empty(Completed);
        Assert.True(leaving.IsDisposed);
        Assert.True(leaving.WaitWasCancelled);
        // InternalStart catches the cancellation and returns normally, so this warning does not
        // depend on the exception escaping from the step.
        Assert.Contains(LoggedWarnings, warning => warning.Contains("operation cancel exception, Start, Type ScriptedStep", StringComparison.Ordinal));
        Assert.False(_steps[1].HasStarted);
        Assert.False(GameModel.Instance.IsTutorial);
    }

    [Fact]
    public void APopupOverTheLessonHoldsTheTableStillOnlyWhileItIsOpen()
    {
        Play(lesson: 1);
        var input = SceneLocator.Get<IInputSystem>();
        Assert.True(input.Enabled);

        var popup = Show(EPopupType.DummyPopup);
        Assert.False(input.Enabled);
        Host.Run(popup.Dismiss());
        Assert.True(input.Enabled);
    }

    /// <summary>
    /// With a 60 second turn the warning is due at 55 seconds: after 54.5 there are 5.5 left and
    /// nothing shows, after 55.5 there are 4.5 left and it does. The half seconds keep the checks
    /// away from the frame on which a second ends. The last two cases run past the turn's nominal
    /// end, where there must still be just one signal and the same text.
    /// </summary>
    [Theory]
    [InlineData(54.5, false)]
    [InlineData(55.5, true)]
    [InlineData(57.5, true)]
    [InlineData(60.5, true)]
    [InlineData(175.5, true)]
    public void TheTurnTimerWarnsOnceWhenFiveSecondsAreLeftAndThenStops(double waited, bool isWarned)
    {
        Play(lesson: 4);
        var overs = Fired<TutorialTurnTimeOverSignal>();
        Controller.StartTurnTimer();
        Host.Run(() => Delay.Seconds(waited), timeoutSeconds: 300);

        // The turn never runs out, and the warning never counts on: it says 5 until the turn ends.
        Assert.Equal(isWarned, Screen.Notification.IsShown);
        if (isWarned)
        {
            Assert.Equal(string.Format(CultureInfo.InvariantCulture, TutorialConstants.TurnTimeWarning, 5), Screen.Notification.Text);
        }

        Assert.Equal(isWarned, StepData!.AskForReplay);
        Assert.Equal(isWarned, _steps[0].TurnTimerWarningShown);
        Assert.Equal(isWarned ? 1 : 0, overs.Count);

        // Stopping takes the warning down, and ten further seconds must bring neither the bar nor
        // a second signal back.
        Controller.StopTurnTimer();
        Host.Run(() => Delay.Seconds(10));
        Assert.False(Screen.Notification.IsShown);
        Assert.Equal(isWarned ? 1 : 0, overs.Count);
    }

    [Fact]
    public void OnSlowFramesTheWarningStillComesOnTime()
    {
        Play(lesson: 4);
        // At 70 ms a frame, a second ends on the 15th frame, at 1.05 seconds. If each second
        // restarted from there, 55 of them would take 57.75 seconds and miss the check at 55.2;
        // carrying the remainder over brings the warning at about 55.02.
        Host.FrameDuration = TimeSpan.FromMilliseconds(70);
        Controller.StartTurnTimer();
        Host.Run(() => Delay.Seconds(55.2), timeoutSeconds: 300);

        // A second that ends a frame late must not push the next one back.
        Assert.True(Screen.Notification.IsShown);
    }

    [Fact]
    public void AStoppedOrZeroTimerNeverWarns()
    {
        // A turn time of zero means no countdown at all, not one that has already run out, so 70
        // seconds pass without a signal.
        Play(lesson: 4, turnTime: 0);
        var overs = Fired<TutorialTurnTimeOverSignal>();
        Controller.StartTurnTimer();
        Host.Run(() => Delay.Seconds(70), timeoutSeconds: 120);
        Assert.Empty(overs);

        Controller.StopTurnTimer();
        Assert.False(Screen.Notification.IsShown);
    }

    /// <summary>
    /// Opens the lesson with the scripted steps. The lesson number only sets the index in the step
    /// data; the game is a FirstTutorialGame whichever number is given. The turn time and the steps
    /// must be in place before Begin, which loads the scene.
    /// </summary>
    private void Play(int lesson, int turnTime = 60)
    {
        var game = new FirstTutorialGame(UserModel.Instance.UserInfo);
        game.GameConfig.GameData.TurnTime = turnTime;
        game.Steps.Clear();
        game.Steps.AddRange(_steps);
        Begin(lesson, game);
    }

    /// <summary>Starts when it is told, waits, and completes when it is told.</summary>
    private sealed class ScriptedStep : TutorialGameStep
    {
        /// <summary>
        /// Makes InternalInitialize throw, so that a test can see how a broken setup is handled.
        /// </summary>
        public bool FailsToInitialize { get; init; }

        public bool HasStarted { get; private set; }

        public bool WaitWasCancelled { get; private set; }

        public override float StartDelay => 0;

        public void Finish(bool isForceCompleted = false) => Complete(isForceCompleted);

        protected override void InternalInitialize()
        {
            if (FailsToInitialize)
            {
                throw new InvalidOperationException("The table is not as the script expects.");
            }
        }

        protected override async Task InternalStart()
        {
            // Set before the wait, because the tests poll it to learn that the step is running.
            HasStarted = true;
            try
            {
                // Keeps the start pending so that the step does not end by itself; the test
                // decides when it completes or is left.
                await Wait(3600);
            }
            catch (OperationCanceledException)
            {
                WaitWasCancelled = true;
            }
        }

        protected override void InternalDispose()
        {
        }
    }
}
