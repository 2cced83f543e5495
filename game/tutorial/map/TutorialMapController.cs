/*
 * Decides from the last completed lesson and any step data left by the lesson just played how the
 * tutorial map opens. Initialize fills the fields before it calls SetMapObjects and AnimateCar, as
 * both depend on them. Without step data, Play is offered at once or, for the first lesson, after
 * the car's drive; with completed step data, the rewards wait for the scene change and then run in
 * OnStepCompleted. OnReconnected cuts that run short through _rewards. Play leads through LoadGame
 * to StartLesson, which stores fresh step data and loads the game scene.
 */
namespace Loquard.Tutorial;

/// <summary>Works out the next lesson from the server's progress, sets the map up for it and plays the rewards of the last one.</summary>
public sealed class TutorialMapController : IInitializable
{
    private DailyBonusManager _dailyBonusManager = null!;
    private ITutorialMapObjects _mapObjects = null!;
    private ITutorialMapScreen _screen = null!;
    private ISceneLoadingSystem _sceneLoadingSystem = null!;
    private ITutorialManager _tutorialManager = null!;
    private int _currentStepIndex;
    private GameplayTutorialStepData? _gameplayTutorialStepData;

    // Present while the rewards of the last lesson play out.
    private CancellationTokenSource? _rewards;

    /// <summary>The lesson that Play starts.</summary>
    public int CurrentStepIndex => _currentStepIndex;

    /// <summary>
    /// The last lesson is the ceiling: one completed lesson gives 2, while a count at or above
    /// GameplayTutorialsCount gives that count again, not a lesson beyond the end.
    /// </summary>
    public static int CalculateCurrentStepIndex(int completedCount) => completedCount switch
    {
        0 => 1,
        >= TutorialConstants.GameplayTutorialsCount => TutorialConstants.GameplayTutorialsCount,
        _ => completedCount + 1,
    };

    /// <summary>
    /// Lessons 3 and 4 are played at the same stop, so going from one to the other needs no walk.
    /// Lesson 1 and any unlisted number give the first stop.
    /// </summary>
    public static TutorialMapWayPoints ConvertStepIndexToWayPoint(int lesson) => lesson switch
    {
        2 => TutorialMapWayPoints.SecondStep,
        3 or 4 => TutorialMapWayPoints.ForthStep,
        _ => TutorialMapWayPoints.FirstStep,
    };

    public Task Initialize()
    {
        AudioService.PlayMusic(AudioService.BackgroundMusicType);
        _dailyBonusManager = ServiceLocator.Get<DailyBonusManager>();
        _tutorialManager = ServiceLocator.Get<ITutorialManager>();
        _sceneLoadingSystem = ServiceLocator.Get<ISceneLoadingSystem>();
        _mapObjects = SceneLocator.Get<ITutorialMapObjects>();
        _screen = SceneLocator.Get<ITutorialMapScreen>();
        SignalBus.AbstractFire(new UpdateSceneForTutorialMapSignal { ShowUIObjects = false, AnimateUIObjects = false });

        var completed = _tutorialManager.GetLastCompletedStepWithType(TutorialType.GameplayRules)?.TutorialStep ?? 0;
        _currentStepIndex = CalculateCurrentStepIndex(completed);
        // Null when there is no step data or it is of another type; the map then opens as if no
        // lesson had just been played.
        _gameplayTutorialStepData = _tutorialManager.GetStepData() as GameplayTutorialStepData;
        SetMapObjects(_currentStepIndex, _gameplayTutorialStepData);
        // Initialize does not wait for the car's drive. Logged catches what the unawaited task
        // throws, which would otherwise go unnoticed.
        Logged(AnimateCar(), nameof(AnimateCar)).Forget();
        return Task.CompletedTask;
    }

    private static async Task Logged(Task routine, string name)
    {
        try
        {
            // A reconnect ends the rewards with OperationCanceledException, so that one is
            // expected and goes unlogged.
            await routine;
        }
        catch (OperationCanceledException)
        {
        }
        catch (Exception exception)
        {
            Logger.Error($"[TutorialMapController.{name}] {exception}");
        }
    }

    private static void ShowUi() => SignalBus.AbstractFire(new UpdateSceneForTutorialMapSignal { ShowUIObjects = true, AnimateUIObjects = true });

    private void SetMapObjects(int lesson, GameplayTutorialStepData? stepData)
    {
        _screen.SetWelcomeBoardText(lesson);
        if (stepData is not null)
        {
            // The map is set for the lesson just played, not the next one, so that the rewards
            // start from its stop with its gift still closed. After lesson 1, for example, the
            // avatar steps out at the first stop with both chests showing, even if
            // _currentStepIndex is already 2.
            _mapObjects.SetTutorialCarWithBalloons(true);
            _mapObjects.SetGiftBoxes(stepData.CurrentStepIndex);
            _mapObjects.AnimateStepVisual(stepData.CurrentStepIndex);
            _mapObjects.AnimateAvatarExitingStep(ConvertStepIndexToWayPoint(stepData.CurrentStepIndex)).Forget();
        }
        else if (lesson == 1)
        {
            _mapObjects.SetGiftBoxes(1);
            _mapObjects.SetTutorialCarWithBalloons(false);
        }
        else
        {
            _mapObjects.SetTutorialCarWithBalloons(true);
            _mapObjects.SetGiftBoxes(lesson);
            _mapObjects.SetAvatarPosition(ConvertStepIndexToWayPoint(lesson));
        }
    }

    private async Task AnimateCar()
    {
        if (_gameplayTutorialStepData is { } stepData)
        {
            ShowUi();
            if (stepData.IsCompleted)
            {
                _screen.HidePlayButton();
                // The rewards start only once the change to this scene is over, and Play stays
                // hidden until then.
                _sceneLoadingSystem.SceneChangeCompleted += OnSceneChangeCompleted;
            }
            else
            {
                _screen.ShowPlayButton(LoadGame);
            }
        }
        else if (_currentStepIndex > 1)
        {
            _screen.ShowPlayButton(LoadGame);
            ShowUi();
        }
        else
        {
            _mapObjects.ShowYouLabelOfAvatar(true);
            _screen.HidePlayButton();
            await _mapObjects.AnimateCarDrive();
            _mapObjects.UpdateSortingLayerOfFirstStep();
            _screen.ShowPopup();
            _screen.ShowPlayButton(LoadGame);
            ShowUi();
        }

    }

    /// <summary>
    /// A reconnect dismisses the popups that the rewards wait for, so the map jumps to where they would have left it: the avatar at
    /// the next stop and Play on offer. The last lesson's hand-over to the lobby is the reconnect handler's to start again.
    /// </summary>
    public void OnReconnected()
    {
        if (_rewards is not { } rewards || _gameplayTutorialStepData is { CurrentStepIndex: TutorialConstants.GameplayTutorialsCount })
        {
            return;
        }

        // Clearing the field first makes a second reconnect return early. The cancel comes before
        // the settling, so that a step which ends because its tweens were killed finds the token
        // cancelled and does not lead on to the next.
        _rewards = null;
        rewards.Cancel();
        _mapObjects.SettleAvatarAt(ConvertStepIndexToWayPoint(_currentStepIndex));
        _mapObjects.SetGiftBoxes(_currentStepIndex);
        _screen.ShowPlayButton(LoadGame);
    }

    private void OnSceneChangeCompleted(string sceneName)
    {
        if (sceneName != SceneNames.TutorialMap || _gameplayTutorialStepData is not { } stepData)
        {
            return;
        }

        // Changes to other scenes leave the subscription in place; the first change to the map
        // removes it, so one visit plays the rewards once.
        _sceneLoadingSystem.SceneChangeCompleted -= OnSceneChangeCompleted;
        _rewards = new CancellationTokenSource();
        Logged(OnStepCompleted(stepData, _rewards.Token), nameof(OnStepCompleted)).Forget();
    }

    private async Task OnStepCompleted(GameplayTutorialStepData stepData, CancellationToken cancellation)
    {
        // The steps are not given the token, so a cancel takes effect only when the running step
        // has ended.
        async Task Then(Task step)
        {
            await step;
            cancellation.ThrowIfCancellationRequested();
        }

        switch (stepData.CurrentStepIndex)
        {
            case 1:
                // Not awaited, so the bonus is fetched while the avatar walks and the gift opens.
                _dailyBonusManager.GetDailyBonus().Forget();
                await Then(_mapObjects.MoveAvatarTo(TutorialMapWayPoints.FirstGiftBox));
                await Then(_mapObjects.AnimateGiftBox(GiftBoxRewardType.Empty));
                await Then(new DailyBonusShowTask().Execute());
                await Then(_mapObjects.MoveAvatarTo(TutorialMapWayPoints.SecondStep));
                ShowPlayAfterRewards();
                break;
            case 2:
                await Then(Delay.Seconds(0.3));
                await Then(new LevelUpShowTask().Execute());
                await Then(_mapObjects.MoveAvatarTo(TutorialMapWayPoints.SecondGiftBox));
                await Then(_mapObjects.AnimateGiftBox(GiftBoxRewardType.Jackpot));
                await Then(_mapObjects.MoveAvatarTo(TutorialMapWayPoints.ForthStep));
                ShowPlayAfterRewards();
                break;
            // Lesson 4 starts from this same stop, so there is no walk and no gift.
            case 3:
                _screen.ShowPlayButton(LoadGame);
                break;
            case 4:
                await Then(Delay.Seconds(1));
                // The walk and the entering animation run together. The delay after them is as
                // long as WalkSeconds in TutorialMapObjects, so the signal comes at about the end
                // of the walk; change the two together.
                _mapObjects.MoveAvatarTo(TutorialMapWayPoints.Rooms).Forget();
                _mapObjects.AnimateAvatarEnteringStep(false).Forget();
                await Then(Delay.Seconds(1));
                SignalBus.Fire(new TutorialMapCompletedSignal());
                break;
        }
    }

    private void ShowPlayAfterRewards()
    {
        _rewards = null;
        _screen.ShowPlayButton(LoadGame);
    }

    private void LoadGame() => Logged(StartLesson(), nameof(LoadGame)).Forget();

    private async Task StartLesson()
    {
        // The stop's pulse runs beside the entering animation, and only the latter is waited for.
        _mapObjects.AnimateStepVisual(_currentStepIndex);
        await _mapObjects.AnimateAvatarEnteringStep(true);
        var user = UserModel.Instance.UserInfo;
        var stepData = new GameplayTutorialStepData
        {
            CurrentGame = _currentStepIndex switch
            {
                1 => new FirstTutorialGame(user),
                2 => new SecondTutorialGame(user),
                3 => new ThirdTutorialGame(user),
                _ => new ForthTutorialGame(user),
            },
            IsCompleted = false,
            CurrentStepIndex = _currentStepIndex,
        };
        // Initialize reads step data from the same manager on the next visit to the map, where
        // IsCompleted chooses between playing the rewards and offering Play again.
        _tutorialManager.SetStepData(stepData);
        GameModel.Instance.SetConfigFor4Player();
        await _sceneLoadingSystem.LoadAndShowScene(SceneNames.TutorialGame, SceneTransitionType.Alpha);
    }
}
