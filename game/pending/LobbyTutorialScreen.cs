namespace Loquard;

// PENDING: the lobby's tutorial overlay.
public sealed class LobbyTutorialScreen : Component
{
    public void Show2PTutorial()
    {
    }

    public void ShowDMTutorial()
    {
    }
}
