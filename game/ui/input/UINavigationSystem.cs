namespace Loquard.UI;

/// <summary>
/// Hands the back key to the top popup, even one that ignores it, or else to the scene's screen. While the loading widget covers
/// the screen the key reaches neither, as the pointer does not: what waits beneath it, a purchase or a request, would otherwise be
/// closed before its answer came, and the answer would find nobody to take the widget down.
/// </summary>
public sealed class UINavigationSystem : Component, IUINavigationSystem
{
    private readonly IPopupSystem _popupSystem = ServiceLocator.Get<IPopupSystem>();
    private IBackButtonHandler? _sceneHandler;

    public bool IsBackButtonDisabled { get; private set; }

    public void EnableBackButton() => IsBackButtonDisabled = false;

    public void DisableBackButton() => IsBackButtonDisabled = true;

    public void RegisterForScreen(IBackButtonHandler sceneHandler)
    {
        if (_sceneHandler is not null)
        {
            Logger.Error($"[UINavigationSystem].RegisterForScreen a screen handler is already registered: {_sceneHandler}");
        }

        _sceneHandler = sceneHandler;
    }

    public void UnregisterForScreen(IBackButtonHandler sceneHandler)
    {
        if (sceneHandler == _sceneHandler)
        {
            _sceneHandler = null;
        }
        else
        {
            Logger.Error($"[UINavigationSystem].UnregisterForScreen screen handler is not registered: {_sceneHandler}");
        }
    }

    protected override void Awake()
    {
        EnableBackButton();
        SceneObject.KeepAcrossScenes();
    }

    protected override void LateUpdate()
    {
        if (!IsBackButtonDisabled && Input.BackPressed)
        {
            Logger.Info("Escape/Back button pressed.");
            if (ServiceLocator.TryGet<LoadingWidgetController>(out var wait) && wait.IsShowing)
            {
                return;
            }

            (_popupSystem.CurrentPopup ?? _sceneHandler)?.OnBackPressed();
        }
    }
}
