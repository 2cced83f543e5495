/*
 * Swaps content scenes behind an optional transition. LoadAndShowScene goes the whole way through
 * Change and EndTransition, while LoadButDontShowScene stops after the load and leaves the
 * uncovering to EndTransitionOfLoadedScene. Change covers the screen in BeginTransition, replaces
 * the scene in SwapScene and then resumes the session that BeginTransition paused. The phase
 * decides whether a new change is refused, and _changesBegun lets an older fade-out see that it
 * has been overtaken.
 */
namespace Loquard.UI;

/// <inheritdoc/>
public sealed class SceneLoadingSystem : ISceneLoadingSystem
{
    /// <summary>The frames between switching a transition on and starting it.</summary>
    public const float DelayBeforeSceneChange = 2;

    private readonly Dictionary<SceneTransitionType, SceneTransitionBase> _transitions = [];
    private readonly Action _pauseSession;
    private readonly Action _resumeSession;
    /// <summary>
    /// Filled by LoadButDontShowScene and kept while its scene waits; the next change takes it
    /// over, so the screen stays covered.
    /// </summary>
    private SceneTransitionBase? _sceneTransition;
    private Scene? _currentScene;
    private Phase _phase;

    // The scene that the running change loads, and that change, which a second ask for the same scene joins.
    private (string Scene, Task Change)? _loading;

    // Tells a fade-out whether a newer change has taken its transition over.
    private int _changesBegun;

    /// <summary>
    /// NetworkService is looked up at each pause and resume, so it need not be registered when this
    /// object is made.
    /// </summary>
    public SceneLoadingSystem()
        : this(() => ServiceLocator.Get<NetworkService>().Pause(), () => ServiceLocator.Get<NetworkService>().Resume())
    {
    }

    internal SceneLoadingSystem(Action pauseSession, Action resumeSession) =>
        (_pauseSession, _resumeSession) = (pauseSession, resumeSession);

    public event Action<string>? SceneTransitionStarted;

    public event Action<string>? SceneLoadCompleted;

    public event Action<string>? SceneTransitionCompleted;

    public event Action<string>? SceneChangeCompleted;

    private enum Phase
    {
        Idle,
        Changing,
        /// <summary>
        /// A scene is loaded but still covered. Unlike Changing, this phase lets a new change
        /// start.
        /// </summary>
        BehindTransition,
    }

    public string PreviousSceneName { get; private set; } = "";

    public string CurrentSceneName { get; private set; } = "";

    public bool IsTransitioning => _phase != Phase.Idle;

    public void Initialize(SceneTransitionReference[]? transitions)
    {
        foreach (var (type, transition) in transitions ?? [])
        {
            // The first transition given for a type stays; later duplicates are ignored.
            _transitions.TryAdd(type, transition);
        }
    }

    public async Task LoadAndShowScene(string sceneName, SceneTransitionType transitionType = SceneTransitionType.None)
    {
        if (_phase == Phase.Changing)
        {
            Logger.Error("[SceneLoadingSystem.LoadAndShowScene] You already changing scene.");
            return;
        }

        // A transition still up from LoadButDontShowScene is reused, and transitionType then has
        // no effect. The field is emptied so that EndTransitionOfLoadedScene does not end it as
        // well.
        var transition = _sceneTransition ?? GetSceneTransition(transitionType);
        _sceneTransition = null;
        await Change(sceneName, transition, Phase.Changing);
        await EndTransition(sceneName, transition);
        // Idle before the event, so that a handler may start the next change.
        _phase = Phase.Idle;
        Guard.Raise(SceneChangeCompleted, sceneName);
    }

    public async Task LoadButDontShowScene(string sceneName, SceneTransitionType transitionType)
    {
        if (_phase == Phase.Changing)
        {
            // The start popup and the start of the game both ask for the table as the game starts: the later ask waits for the
            // change that the first one began.
            if (_loading is { } loading && loading.Scene == sceneName)
            {
                await loading.Change;
                return;
            }

            Logger.Error("[SceneLoadingSystem.LoadButDontShowScene] You already changing scene, you cant load new scene right now.");
            return;
        }

        _sceneTransition ??= GetSceneTransition(transitionType);
        // Without a transition there is nothing to lift later, so the phase goes straight to Idle.
        var change = Change(sceneName, _sceneTransition, _sceneTransition is null ? Phase.Idle : Phase.BehindTransition);
        _loading = (sceneName, change);
        try
        {
            await change;
        }
        finally
        {
            // A change begun during the resume may have put its own entry here already, and that
            // one must stay.
            if (_loading is { } loaded && loaded.Change == change)
            {
                _loading = null;
            }
        }
    }

    public async Task EndTransitionOfLoadedScene(string sceneName)
    {
        if (!IsTransitioning)
        {
            Logger.Warn("[SceneLoadingSystem.EndTransitionOfLoadedScene] There is no scene transition happening right now.");
            return;
        }

        if (_sceneTransition is not { } transition)
        {
            Logger.Warn("[SceneLoadingSystem.EndTransitionOfLoadedScene] No scene transition detected watch your code!");
            return;
        }

        // Marks the change this call belongs to. If the count is 3 here and a new load makes it 4
        // during the wait or the fade, the transition and the phase belong to that load and are
        // left alone.
        var change = _changesBegun;
        while (_phase == Phase.Changing && change == _changesBegun)
        {
            await Delay.NextFrame();
        }

        if (change == _changesBegun)
        {
            await EndTransition(sceneName, transition);
        }

        if (change == _changesBegun)
        {
            (_sceneTransition, _phase) = (null, Phase.Idle);
        }
    }

    public Task UnloadScene(string sceneName, SceneTransitionType transitionType = SceneTransitionType.None)
    {
        UnloadCurrentScene();
        return Task.CompletedTask;
    }

    /// <summary>
    /// Pauses the session even without a transition, so a caller that runs the steps by hand must
    /// go on to LoadScene, which resumes it.
    /// </summary>
    public async Task BeginTransition(string sceneName, SceneTransitionBase? transition)
    {
        _changesBegun++;
        Guard.Raise(SceneTransitionStarted, sceneName);
        _pauseSession();
        if (!transition.IsAlive())
        {
            return;
        }

        transition.TransitionCanvas.Enabled = true;
        transition.SceneObject.SetActive(true);
        // At a target of 60 frames this waits 2 / 60, about 0.033 seconds; a target of zero or
        // less gives no wait. The transition may be destroyed meanwhile, hence the second check.
        await Delay.Seconds(Application.TargetFrameRate > 0 ? DelayBeforeSceneChange / Application.TargetFrameRate : 0);
        if (transition.IsAlive())
        {
            await Delay.Seconds(transition.Show());
        }
    }

    public async Task LoadScene(string sceneName)
    {
        try
        {
            await SwapScene(sceneName);
        }
        finally
        {
            _resumeSession();
        }
    }

    public async Task EndTransition(string sceneName, SceneTransitionBase? transition)
    {
        if (transition is not null)
        {
            var change = _changesBegun;
            await Delay.Seconds(transition.Hide());
            // A newer change may be covering the screen with this same transition, and switching
            // it off would expose the swap.
            if (transition.IsDestroyed || change != _changesBegun)
            {
                return;
            }

            SwitchOff(transition);
        }

        Guard.Raise(SceneTransitionCompleted, sceneName);
    }

    private static void SwitchOff(SceneTransitionBase transition)
    {
        transition.SceneObject.SetActive(false);
        transition.TransitionCanvas.Enabled = false;
    }

    /// <summary>
    /// Turns a load failure into a report and null, after unloading what was left of the scene.
    /// Cancellation passes through to the caller.
    /// </summary>
    private static async Task<Scene?> TryLoad(string sceneName)
    {
        try
        {
            return await Scenes.LoadAsync(sceneName, SceneLoadMode.Additive);
        }
        catch (Exception cause) when (cause is not OperationCanceledException)
        {
            var message = $"[SceneLoadingSystem.LoadScene] Error loading scene {sceneName}";
            Logger.Error(message);
            CrashReportingSystem.LogException(new InvalidOperationException(message, cause));
            if (Scenes.Find(sceneName) is { } halfBuilt)
            {
                Scenes.Unload(halfBuilt);
            }

            return null;
        }
    }

    private SceneTransitionBase? GetSceneTransition(SceneTransitionType type) => _transitions.GetValueOrDefault(type);

    // The held responses arrive inside the resume and may ask for another change, so the phase is settled before it.
    private async Task Change(string sceneName, SceneTransitionBase? transition, Phase phaseOnceLoaded)
    {
        _phase = Phase.Changing;
        try
        {
            await BeginTransition(sceneName, transition);
            await SwapScene(sceneName);
            _phase = phaseOnceLoaded;
        }
        catch
        {
            (_sceneTransition, _phase) = (null, Phase.Idle);
            if (transition.IsAlive())
            {
                // The fade is not awaited: the transition is switched off at once, so that a
                // failed change does not leave the screen covered.
                transition.Hide();
                SwitchOff(transition);
            }

            throw;
        }
        finally
        {
            Guard.Run(_resumeSession);
        }
    }

    /// <summary>
    /// Unloads the old scene before loading the next, so a failed load leaves no content scene,
    /// with both names as they were. Going from Lobby to Game makes Lobby the previous name.
    /// </summary>
    private async Task SwapScene(string sceneName)
    {
        SceneLocator.Clear();
        UnloadCurrentScene();
        if (await TryLoad(sceneName) is not { } scene)
        {
            return;
        }

        (_currentScene, PreviousSceneName, CurrentSceneName) = (scene, CurrentSceneName, sceneName);
        await SceneLocator.Initialize();
        Guard.Raise(SceneLoadCompleted, sceneName);
        // Other scenes leave the tracked game phase as it was.
        if (sceneName is SceneNames.Game or SceneNames.Lobby)
        {
            EventTracker.SetGamePhase(sceneName == SceneNames.Game ? GamePhase.InGame : GamePhase.InMainMenu);
        }

        Scenes.Active = scene;
    }

    // At once, not on the next frame: with the scene's registry cleared, its objects must not update again.
    private void UnloadCurrentScene()
    {
        if (_currentScene is { } scene)
        {
            _currentScene = null;
            Scenes.Unload(scene);
        }
    }
}
