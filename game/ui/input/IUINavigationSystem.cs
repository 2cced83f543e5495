namespace Loquard.UI;

/// <summary>Answers the back key.</summary>
public interface IBackButtonHandler
{
    void OnBackPressed();
}

/// <summary>Knows the one screen that gets the back key while no popup is open.</summary>
public interface IUINavigationSystem
{
    void UnregisterForScreen(IBackButtonHandler sceneHandler);

    void RegisterForScreen(IBackButtonHandler sceneHandler);
}
