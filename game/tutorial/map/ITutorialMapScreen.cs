namespace Loquard.Tutorial;

/// <summary>The welcome board, the Play button and the welcome popup of the tutorial map.</summary>
public interface ITutorialMapScreen
{
    /// <summary>Slides the button in. Its first tap runs the action, later taps nothing until the next call.</summary>
    void ShowPlayButton(Action onClicked);

    void HidePlayButton();

    void SetWelcomeBoardText(int lesson);

    void ShowPopup();

    void HidePopup();
}
