namespace Loquard.UI;

/// <summary>The screen that owns a scene: while it is enabled, it gets the back key unless a popup is open.</summary>
public abstract class SceneScreen : UIScreen, IBackButtonHandler
{
    private IUINavigationSystem _navigationSystem = null!;

    /// <summary>False for a screen that shares the stage with the scene's own.</summary>
    protected virtual bool TakesBackKey => true;

    public virtual void OnBackPressed() => Logger.Info("SceneScreen On Back button pressed");

    protected override void Awake()
    {
        base.Awake();
        _navigationSystem = ServiceLocator.Get<IUINavigationSystem>();
    }

    protected override void OnEnable()
    {
        if (TakesBackKey)
        {
            _navigationSystem.RegisterForScreen(this);
        }
    }

    protected override void OnDisable()
    {
        if (TakesBackKey)
        {
            _navigationSystem.UnregisterForScreen(this);
        }
    }
}
