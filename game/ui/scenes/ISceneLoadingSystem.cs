namespace Loquard.UI;

/// <summary>Swaps the one content scene that lies over the main scene. Every event carries the name of the scene asked for.</summary>
public interface ISceneLoadingSystem
{
    event Action<string>? SceneTransitionStarted;

    /// <summary>The new scene's objects have initialised; the session is still paused.</summary>
    event Action<string>? SceneLoadCompleted;

    event Action<string>? SceneTransitionCompleted;

    /// <summary>Raised by <see cref="LoadAndShowScene"/> only.</summary>
    event Action<string>? SceneChangeCompleted;

    /// <summary>Empty while the first content scene of the run is shown.</summary>
    string PreviousSceneName { get; }

    string CurrentSceneName { get; }

    /// <summary>A change is running, or a loaded scene is still behind its transition.</summary>
    bool IsTransitioning { get; }

    void Initialize(SceneTransitionReference[]? transitions);

    /// <summary>Refused while another change runs. A scene that only waits behind its transition gives way.</summary>
    Task LoadAndShowScene(string sceneName, SceneTransitionType transitionType = SceneTransitionType.None);

    /// <summary>Unloads the current content scene, whatever the arguments.</summary>
    Task UnloadScene(string sceneName, SceneTransitionType transitionType = SceneTransitionType.None);

    /// <summary>Leaves the transition up until <see cref="EndTransitionOfLoadedScene"/>.</summary>
    Task LoadButDontShowScene(string sceneName, SceneTransitionType transitionType);

    Task EndTransitionOfLoadedScene(string sceneName);

    Task BeginTransition(string sceneName, SceneTransitionBase? transition);

    Task LoadScene(string sceneName);

    Task EndTransition(string sceneName, SceneTransitionBase? transition);
}
