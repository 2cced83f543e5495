namespace Loquard.UI;

/// <summary>Answers the back key.</summary>
public interface IBackButtonHandler
{
    void OnBackPressed();
}

/// <summary>
/// A panel on a canvas of its own rather than in the popup stack, such as the developer tools. While it is open it is what the
/// back key closes before the screen beneath it, and what a toast hangs clear of.
/// </summary>
public interface IStandingPanel
{
    bool IsOpen { get; }

    /// <summary>Whether it is drawn over the popups, so that the back key reaches it before them.</summary>
    bool OverPopups { get; }

    /// <summary>The framed board that a toast stands within, off its rim; none where it stands apart from it.</summary>
    RectTransform? Frame { get; }

    /// <summary>Closes it, or the innermost page of it that is open.</summary>
    void GoBack();
}

/// <summary>Knows the one screen that gets the back key while no popup is open.</summary>
public interface IUINavigationSystem
{
    void UnregisterForScreen(IBackButtonHandler sceneHandler);

    void RegisterForScreen(IBackButtonHandler sceneHandler);

    void AddPanel(IStandingPanel panel);

    void RemovePanel(IStandingPanel panel);

    /// <summary>The open panel drawn on top of the others, under the popups or over them; none while all are closed.</summary>
    IStandingPanel? OpenPanel { get; }
}
