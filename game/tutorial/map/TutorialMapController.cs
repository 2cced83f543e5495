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

    /// <summary>The lesson that Play starts.</summary>
    public int CurrentStepIndex => _currentStepIndex;

    public static int CalculateCurrentStepIndex(int completedCount) => completedCount switch
    {
        0 => 1,
        >= TutorialConstants.GameplayTutorialsCount => TutorialConstants.GameplayTutorialsCount,
        _ => completedCount + 1,
    };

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
        _gameplayTutorialStepData = _tutorialManager.GetStepData() as GameplayTutorialStepData;
        SetMapObjects(_currentStepIndex, _gameplayTutorialStepData);
        Logged(AnimateCar(), nameof(AnimateCar)).Forget();
        return Task.CompletedTask;
    }

    private static async Task Logged(Task routine, string name)
    {
        try
        {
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

    private void OnSceneChangeCompleted(string sceneName)
    {
        if (sceneName != SceneNames.TutorialMap || _gameplayTutorialStepData is not { } stepData)
        {
            return;
        }

        _sceneLoadingSystem.SceneChangeCompleted -= OnSceneChangeCompleted;
        Logged(OnStepCompleted(stepData), nameof(OnStepCompleted)).Forget();
    }

    private async Task OnStepCompleted(GameplayTutorialStepData stepData)
    {
        switch (stepData.CurrentStepIndex)
        {
            case 1:
                _dailyBonusManager.GetDailyBonus().Forget();
                await _mapObjects.MoveAvatarTo(TutorialMapWayPoints.FirstGiftBox);
                await _mapObjects.AnimateGiftBox(GiftBoxRewardType.Empty);
                await new DailyBonusShowTask().Execute();
                await _mapObjects.MoveAvatarTo(TutorialMapWayPoints.SecondStep);
                _screen.ShowPlayButton(LoadGame);
                break;
            case 2:
                await Delay.Seconds(0.3);
                await new LevelUpShowTask().Execute();
                await _mapObjects.MoveAvatarTo(TutorialMapWayPoints.SecondGiftBox);
                await _mapObjects.AnimateGiftBox(GiftBoxRewardType.Jackpot);
                await _mapObjects.MoveAvatarTo(TutorialMapWayPoints.ForthStep);
                _screen.ShowPlayButton(LoadGame);
                break;
            case 3:
                _screen.ShowPlayButton(LoadGame);
                break;
            case 4:
                await Delay.Seconds(1);
                _mapObjects.MoveAvatarTo(TutorialMapWayPoints.Rooms).Forget();
                _mapObjects.AnimateAvatarEnteringStep(false).Forget();
                await Delay.Seconds(1);
                SignalBus.Fire(new TutorialMapCompletedSignal());
                break;
        }
    }

    private void LoadGame() => Logged(StartLesson(), nameof(LoadGame)).Forget();

    private async Task StartLesson()
    {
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
        _tutorialManager.SetStepData(stepData);
        GameModel.Instance.SetConfigFor4Player();
        await _sceneLoadingSystem.LoadAndShowScene(SceneNames.TutorialGame, SceneTransitionType.Alpha);
    }
}
