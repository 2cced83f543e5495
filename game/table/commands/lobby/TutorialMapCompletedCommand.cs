namespace Loquard.Commands;

/// <summary>Takes the player from the finished tutorial to the lobby; a guest is first asked, twice, to secure the account.</summary>
public sealed class TutorialMapCompletedCommand : Command
{
    private readonly ISceneLoadingSystem _scenes = ServiceLocator.Get<ISceneLoadingSystem>();
    private readonly IPopupSystem _popups = ServiceLocator.Get<IPopupSystem>();

    public override void Execute()
    {
        if (IdentityService.IsGuest)
        {
            var data = new TutorialAccountLinkPopupData { OnClose = OnTutorialAccountLinkPopupClosed };
            _popups.ShowPopup(EPopupType.TutorialAccountLink, data).Forget();
        }
        else
        {
            LoadLobby();
        }
    }

    private void OnTutorialAccountLinkPopupClosed()
    {
        if (IdentityService.IsGuest)
        {
            AccountLinkBenefitsController.ShowPopup(LoadLobby);
        }
        else
        {
            LoadLobby();
        }
    }

    private void LoadLobby() => _scenes.LoadAndShowScene(SceneNames.Lobby, SceneTransitionType.Alpha).Forget();
}
