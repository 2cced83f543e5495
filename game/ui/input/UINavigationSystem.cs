namespace Loquard.UI;

/// <summary>
/// Hands the back key to what is drawn on top: an open panel over the popups, the top popup, even one that ignores it, an open
/// panel under the popups, or else the scene's screen. While the loading widget covers
/// the screen the key reaches neither, as the pointer does not: what waits beneath it, a purchase or a request, would otherwise be
/// closed before its answer came, and the answer would find nobody to take the widget down.
/// </summary>
public sealed class UINavigationSystem : Component, IUINavigationSystem
{
    private readonly IPopupSystem _popupSystem = ServiceLocator.Get<IPopupSystem>();
    private readonly List<IStandingPanel> _panels = [];
    private IBackButtonHandler? _sceneHandler;

    public bool IsBackButtonDisabled { get; private set; }

    public IStandingPanel? OpenPanel => TopPanel(overPopups: true) ?? TopPanel(overPopups: false);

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

    public void AddPanel(IStandingPanel panel)
    {
        if (!_panels.Contains(panel))
        {
            _panels.Add(panel);
        }
    }

    public void RemovePanel(IStandingPanel panel) => _panels.Remove(panel);

    protected override void Awake()
    {
        EnableBackButton();
        SceneObject.KeepAcrossScenes();
    }

    // The last one added is the one drawn on top of its kind.
    private IStandingPanel? TopPanel(bool overPopups) => _panels.FindLast(panel => panel.IsOpen && panel.OverPopups == overPopups);

    protected override void LateUpdate()
    {
        if (!IsBackButtonDisabled && Input.BackPressed)
        {
            Logger.Info("Escape/Back button pressed.");
            if (ServiceLocator.TryGet<LoadingWidgetController>(out var wait) && wait.IsShowing)
            {
                return;
            }

            if (TopPanel(overPopups: true) is { } over)
            {
                over.GoBack();
            }
            else if (_popupSystem.CurrentPopup is { } popup)
            {
                popup.OnBackPressed();
            }
            else if (TopPanel(overPopups: false) is { } under)
            {
                under.GoBack();
            }
            else
            {
                _sceneHandler?.OnBackPressed();
            }
        }
    }
}
