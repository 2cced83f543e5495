/*
 * Forgets the stored login replies and account, then logs in again in one of two ways. The full
 * reload unloads the scene and hands over to the loader's pipeline; the seamless one keeps the
 * scene and relies on ReconnectController.
 */
namespace Loquard.Tasks;

/// <summary>Logs in afresh after the account has changed: through the loader, or in place.</summary>
public sealed class ReloadGameTask
{
    private readonly LoaderController _loaderController = ServiceLocator.Get<LoaderController>();
    private readonly NetworkService _networkService = ServiceLocator.Get<NetworkService>();
    private readonly ReconnectController _reconnectController = ServiceLocator.Get<ReconnectController>();
    private readonly ISceneLoadingSystem _sceneLoadingSystem = ServiceLocator.Get<ISceneLoadingSystem>();
    private readonly IPopupSystem _popupSystem = ServiceLocator.Get<IPopupSystem>();

    public Task Execute(bool reloadSeamlessly) => reloadSeamlessly ? SeamlesslyReloadGame() : ReloadGame();

    public async Task ReloadGame()
    {
        Logger.Debug("[ReloadGameTask.ReloadGame] Reloading game");
        ClearLoginData();
        // Turned off before the unload and the disconnect, so that neither can set off a reconnect
        // beside the loader's login. LoginTask turns it on again when it succeeds.
        _reconnectController.SetEnabled(false);
        await _sceneLoadingSystem.UnloadScene(_sceneLoadingSystem.CurrentSceneName, SceneTransitionType.None);
        _networkService.Disconnect();
        _popupSystem.ClearAndDismiss();
        _loaderController.StartLoginPipeline();
    }

    public Task SeamlesslyReloadGame()
    {
        Logger.Debug("[ReloadGameTask.SeamlesslyReloadGame] Seamlessly reloading game");
        ClearLoginData();
        // The login runs on after this method returns, and does not start if the controller is
        // disabled or a login is already under way.
        _reconnectController.TryReconnect();
        return Task.CompletedTask;
    }

    private static void ClearLoginData()
    {
        var model = LoginModel.Instance;
        (model.ServerResponse, model.WebResponse, model.QisAccount) = (null, null, null);
    }
}
