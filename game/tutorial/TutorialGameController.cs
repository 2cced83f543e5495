using System.Globalization;

namespace Loquard.Tutorial;

/// <summary>
/// Plays a lesson at the tutorial table: writes the lesson's table into the game model, runs its steps one after the other,
/// keeps the player's turn timer, and at the end reports the lesson to the server and goes back to the map.
/// </summary>
public sealed class TutorialGameController : Component, IInitializable
{
    private readonly HashSet<IPopup> _openPopups = [];
    private TutorialGameSceneInitializer _tutorialSceneInitializer = null!;
    private ITutorialScreen _tutorialScreen = null!;
    private IInputSystem _inputSystem = null!;
    private ITutorialManager _tutorialManager = null!;
    private INotificationSystem _notificationSystem = null!;
    private ISceneLoadingSystem _sceneLoadingSystem = null!;
    private IPopupSystem _popupSystem = null!;
    private int _currentTutorialStepIndex;
    private TutorialGame? _currentTutorialGame;
    private GameplayTutorialStepData? _stepData;
    private CancellationTokenSource? _ctsForPlayerTurnTimer;
    private bool _isEnding;
    private bool _hasLeft;
    private int _shownCardCount = -1;

    public TutorialGame? CurrentGame => _currentTutorialGame;

    /// <summary>The step that runs now, or null before the first and after the last.</summary>
    public TutorialGameStep? CurrentStep =>
        _currentTutorialGame?.Steps is { } steps && _currentTutorialStepIndex < steps.Count && !_isEnding ? steps[_currentTutorialStepIndex] : null;

    public Task Initialize()
    {
        _stepData = _tutorialManager.GetStepData() as GameplayTutorialStepData;
        if (_stepData?.CurrentGame is not { Steps.Count: > 0 } lesson)
        {
            Logger.Error("[TutorialGameController.Initialize] There is no lesson to play.");
            return Task.CompletedTask;
        }

        _currentTutorialGame = lesson;
        (_isEnding, _hasLeft) = (false, false);

        // The game data needs the table, the round needs the order of play, and the turn decides whose move it is.
        var config = lesson.GameConfig;
        var game = GameModel.Instance;
        game.SetRoomData(config.RoomData);
        game.SetTableData(config.TableData);
        game.SetGameData(config.GameData);
        game.SetRoundData(config.RoundData, UserModel.Instance.Uid);
        game.SetTurnData(config.TurnData);
        _tutorialSceneInitializer.Initialize();

        _currentTutorialStepIndex = 0;
        _shownCardCount = -1;
        StartTutorialStep(lesson.Steps[0]).Forget();
        _inputSystem.SetEnable(true);
        AudioService.StopMusic();
        AudioService.PlaySfx(SoundType.GameStart);
        TutorialTracker.Instance?.OnStart(_stepData.CurrentStepIndex, _stepData.IsReplayGame);
        return Task.CompletedTask;
    }

    /// <summary>Reports the lesson, forced or not, and goes back to the map. The server hears of a forced end like any other.</summary>
    public async Task OnTutorialGameCompleted(bool isForceCompleted)
    {
        if (_isEnding || _stepData is not { } stepData)
        {
            return;
        }

        _isEnding = true;
        var lesson = stepData.CurrentStepIndex;
        var isAccepted = await _tutorialManager.SendRequestToServerOnTutorialComplete(lesson, TutorialType.GameplayRules);

        // The third lesson only repeats the second with lay-offs, so finishing the second counts for both.
        if (lesson == 2)
        {
            await _tutorialManager.SendRequestToServerOnTutorialComplete(3, TutorialType.GameplayRules);
        }

        if (isAccepted)
        {
            stepData.IsCompleted = true;
            TutorialTracker.Instance?.OnComplete(lesson, isForceCompleted, stepData.IsReplayGame);
        }

        await _tutorialManager.LoadCompletedTutorials();
        await _sceneLoadingSystem.LoadAndShowScene(SceneNames.TutorialMap, SceneTransitionType.Alpha);
    }

    /// <summary>Stops the lesson without reporting it.</summary>
    public void OnTutorialGameLeave()
    {
        _hasLeft = true;
        StopTurnTimer();
        GameModel.Instance.IsTutorial = false;
        CurrentStep?.Dispose();
    }

    /// <summary>Counts the player's turn down, to warn a player who has let it drag on. The turn itself never runs out.</summary>
    public void StartTurnTimer()
    {
        var seconds = GameModel.Instance.TurnTime;
        if (seconds < 1)
        {
            return;
        }

        // A second count would warn too early, so a new one replaces any that still runs.
        _ctsForPlayerTurnTimer?.Cancel();
        var timer = _ctsForPlayerTurnTimer = new CancellationTokenSource();
        CountDown(seconds, timer.Token).Forget();
    }

    public void StopTurnTimer()
    {
        if (_ctsForPlayerTurnTimer is null)
        {
            return;
        }

        _ctsForPlayerTurnTimer.Cancel();
        _tutorialScreen.HideTutorialNotification();
    }

    protected override void Awake()
    {
        _tutorialSceneInitializer = SceneLocator.Get<TutorialGameSceneInitializer>();
        _tutorialScreen = SceneLocator.Get<ITutorialScreen>();
        _inputSystem = SceneLocator.Get<IInputSystem>();
        _tutorialManager = ServiceLocator.Get<ITutorialManager>();
        _notificationSystem = ServiceLocator.Get<INotificationSystem>();
        _sceneLoadingSystem = ServiceLocator.Get<ISceneLoadingSystem>();
        _popupSystem = ServiceLocator.Get<IPopupSystem>();
        _sceneLoadingSystem.SceneTransitionCompleted += OnSceneTransitionCompleted;
    }

    // At a real table the server reports how many cards the player holds after each move. A lesson has no server, and its
    // melds, lay-offs, draws and undos change the hand on many roads, so the seat shows what the hand holds.
    protected override void LateUpdate()
    {
        if (_currentTutorialGame is null || _hasLeft || !SceneLocator.TryGet<IPlayerHandController>(out var hand))
        {
            return;
        }

        // Cards arriving one by one in the deal are not yet the round's count.
        if (!_tutorialSceneInitializer.IsDealt)
        {
            _shownCardCount = -1;
            return;
        }

        var count = hand.CurrentCardCount;
        if (count != _shownCardCount && SceneLocator.TryGet<IMeldAreaView>(out var meldArea))
        {
            _shownCardCount = count;
            meldArea.UpdateRemainingCardText(UserModel.Instance.Uid, count);
        }
    }

    protected override void OnDestroy() => _sceneLoadingSystem.SceneTransitionCompleted -= OnSceneTransitionCompleted;

    protected override void OnEnable()
    {
        _popupSystem.PopupCreated += OnPopupCreated;
        _popupSystem.PopupDismissed += OnPopupDismissed;
        _notificationSystem.IsNotificationsEnabled = false;
    }

    protected override void OnDisable()
    {
        _popupSystem.PopupCreated -= OnPopupCreated;
        _popupSystem.PopupDismissed -= OnPopupDismissed;
        _notificationSystem.IsNotificationsEnabled = true;
        StopTurnTimer();
    }

    private static string NameOf(TutorialGameStep step) => step.GetType().Name;

    private async Task StartTutorialStep(TutorialGameStep step)
    {
        try
        {
            GameModel.Instance.IsTutorial = true;
            Logger.Info($"[TutorialGameController.StartTutorialStep] Initializing tutorial step: {NameOf(step)}");
            step.Initialize();

            // After Initialize, so that a step's own handlers run before this one.
            step.OnComplete += OnTutorialStepCompleted;

            // Even a step without a delay starts a frame later, after whatever closed the step before has finished closing.
            await Delay.Seconds(step.StartDelay, MainTaskRunner.CancellationToken);
            if (step.IsDisposed)
            {
                return;
            }

            Logger.Info($"[TutorialGameController.StartTutorialStep] Starting tutorial step: {NameOf(step)}");
            step.Start();
        }
        catch (OperationCanceledException exception)
        {
            Logger.Error($"{NameOf(step)} operation cancelled, Message: {exception.Message}");
        }
        catch (Exception exception)
        {
            var text = $"{NameOf(step)} force completed, Message: {exception.Message}";
            Logger.Error(text);
            CrashReportingSystem.LogException(new InvalidOperationException(text, exception));
            if (!step.IsDisposed)
            {
                OnTutorialStepCompleted(true);
            }
        }
    }

    private void OnTutorialStepCompleted(bool isForceCompleted)
    {
        if (_currentTutorialGame is not { } lesson || CurrentStep is not { } step)
        {
            return;
        }

        GameModel.Instance.IsTutorial = false;
        step.Dispose();
        Logger.Info($"[TutorialGameController.StartTutorialStep] Completed tutorial step: {NameOf(step)}, is force completed: {isForceCompleted}");
        if (_currentTutorialStepIndex + 1 == lesson.Steps.Count || isForceCompleted)
        {
            Logger.Info("[TutorialGameController.StartTutorialStep] All steps completed");
            OnTutorialGameCompleted(isForceCompleted).Forget();
            return;
        }

        StartNextStep(lesson).Forget();
    }

    // A step may end inside a signal that is still being handed round, which the next one must not hear: it starts a frame
    // later, and the table takes no touch in between.
    private async Task StartNextStep(TutorialGame lesson)
    {
        _inputSystem.SetEnable(false);
        try
        {
            await Delay.NextFrame(MainTaskRunner.CancellationToken);
        }
        finally
        {
            _inputSystem.SetEnable(true);
        }

        if (_hasLeft || lesson != _currentTutorialGame)
        {
            return;
        }

        _currentTutorialStepIndex++;
        await StartTutorialStep(lesson.Steps[_currentTutorialStepIndex]);
    }

    // Warns once, with the seconds then left, and stops: a lesson's turn never runs out, so the warning stays on the bar
    // until the step that ends the turn takes it down.
    private async Task CountDown(long turnTime, CancellationToken cancellation)
    {
        // Each second is counted from the start, so that waits that end a frame late do not add up.
        var start = Time.GameTime;
        for (var seconds = turnTime - 1; seconds > 0; seconds--)
        {
            await Delay.Seconds(Math.Max(0, start + (turnTime - seconds) - Time.GameTime), cancellation);
            if (seconds != TutorialConstants.TurnNotificationTriggerSecond)
            {
                continue;
            }

            CurrentStep?.TurnTimerWarningShown = true;
            _tutorialScreen.ShowTutorialNotification(TurnTimeWarning(seconds));
            _stepData?.AskForReplay = true;
            SignalBus.Fire(new TutorialTurnTimeOverSignal());
            return;
        }
    }

    private static string TurnTimeWarning(long seconds) =>
        string.Format(CultureInfo.InvariantCulture, TutorialConstants.TurnTimeWarning, seconds);

    // The hand measures its drag limits on the screen, which the transition covered.
    private void OnSceneTransitionCompleted(string sceneName)
    {
        if (SceneLocator.TryGet<IPlayerHandController>(out var hand) && SceneLocator.TryGet<InputController>(out var input))
        {
            hand.CalculateThreshold();
            input.UpdateScreenPositions();
        }
    }

    private void OnPopupCreated(IPopup popup)
    {
        if (_openPopups.Add(popup))
        {
            _inputSystem.SetEnable(false);
        }
    }

    private void OnPopupDismissed(IPopup popup)
    {
        if (_openPopups.Remove(popup))
        {
            _inputSystem.SetEnable(true);
        }
    }
}
