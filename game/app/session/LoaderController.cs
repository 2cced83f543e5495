namespace Loquard.Controllers;

/// <summary>Drives the loader screen from the start of the login to the first playable scene.</summary>
public sealed class LoaderController : IInitializable, IDisposable
{
    /// <summary>Lets start-up bind the application's commands before any reply can arrive.</summary>
    private const int StartDelayFrames = 3;

    private ITutorialManager _tutorialManager = null!;
    private ISceneLoadingSystem _sceneLoadingSystem = null!;

    public LoaderScreen LoaderScreen { get; set; } = null!;

    public Task Initialize()
    {
        _tutorialManager = ServiceLocator.Get<ITutorialManager>();
        _sceneLoadingSystem = ServiceLocator.Get<ISceneLoadingSystem>();
        SignalBus.Subscribe<LoadingProgressUpdatedSignal>(OnLoadingProgressUpdated);
        return Task.CompletedTask;
    }

    public void Dispose() => SignalBus.TryUnsubscribe<LoadingProgressUpdatedSignal>(OnLoadingProgressUpdated);

    public void StartLoginPipeline() => RunPipeline().Forget();

    private static async Task GetReviewMode()
    {
        var result = await WebService.Instance.SendRequestAsync<string>(new ReviewModeCheckRequest());
        if (result.IsSuccessful)
        {
            ApplicationModel.Instance.SetReviewMode(result.Response);
        }
    }

    private static bool IsAtTable => LoginModel.Instance.ServerResponse is { InGame: true };

    private async Task RunPipeline()
    {
        LoaderScreen.UpdateProgressInfo(LoaderScreen.Greeting1Text);
        await Delay.Frames(StartDelayFrames);
        await LoaderScreen.Show(animate: true);
        GetReviewMode().Forget();
        ShowProgress(20);

        var loginTask = new LoginTask();
        await loginTask.ExecuteAsync();
        LoginTracker.Instance?.OnSuccessfulLogin();

        // Without the player's progress there is no telling which scene to open.
        while (!IsAtTable && !await _tutorialManager.LoadCompletedTutorials())
        {
            await loginTask.StartOver();
        }

        if (IsAtTable)
        {
            // The table's snapshot follows by itself, and rejoining hides the loader.
            SignalBus.Fire(new LoginCompletedSignal { IsTutorialActive = false });
            return;
        }

        var hasFinishedTutorial = _tutorialManager.IsAllGameplayTutorialsCompleted();
        SignalBus.Fire(new LoginCompletedSignal { IsTutorialActive = !hasFinishedTutorial });
        await Open(hasFinishedTutorial ? SceneNames.Lobby : SceneNames.TutorialMap);
    }

    private async Task Open(string sceneName)
    {
        LoaderScreen.UpdateProgressInfo(LoaderScreen.Greeting5Text);
        ShowProgress(88);

        // The scene is built, and its art painted, while the loader still shows; it wakes only once it is loaded. On a slow
        // machine the pieces take longer than the wait, and the last of them would land in the frame that wakes the scene.
        var built = Scenes.BuildAhead(sceneName);
        await Delay.Seconds(Rng.Range(0.2f, 0.35f));
        await built;
        await _sceneLoadingSystem.LoadAndShowScene(sceneName, SceneTransitionType.None);
        await LoaderScreen.UpdateLoadingProgressToPercentage(100);
        LoaderScreen.Hide(animate: false).Forget();
        LoginTracker.Instance?.OnMainView();
    }

    private void OnLoadingProgressUpdated(LoadingProgressUpdatedSignal signal)
    {
        if (!LoaderScreen.IsAlive())
        {
            return;
        }

        ShowProgress(signal.Percentage);
        if (!string.IsNullOrWhiteSpace(signal.InfoText))
        {
            LoaderScreen.UpdateProgressInfo(signal.InfoText);
        }
    }

    private void ShowProgress(int percentage) => LoaderScreen.UpdateLoadingProgressToPercentage(percentage).Forget();
}
