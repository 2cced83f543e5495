using Loquard.DevTools;

namespace Loquard.Tests;

/// <summary>
/// The developer tools as a run with them builds them, over the main scene's user interface, with a game server session and
/// the services that the cheat panel looks up. The player is in the lobby; <see cref="OpenCheats"/> opens the panel.
/// </summary>
public abstract class DevToolsTest : UiTest
{
    protected DevToolsTest()
    {
        _ = Server;
        ServiceLocator.Add(new TutorialModel());
        ServiceLocator.Add(new ReconnectController());
        ServiceLocator.Add(new ReloadGameTask());
        ServiceLocator.Add(new QisLoginTask(new AccountRecoveryService()));
        ServiceLocator.Add<ITutorialManager>(new TutorialManager());
        ServiceLocator.Add<IPushNotificationSystem>(new OneSignalPushNotification());
        ServiceLocator.Add(new FacebookButtonController());
        ServiceLocator.Add(new DeckThemeController(DeckThemeLibrary.CreateDefault()));
        foreach (var scene in new[] { SceneNames.Lobby, SceneNames.Game, SceneNames.TutorialMap })
        {
            Scenes.Register(scene, () => _ = new SceneObject(scene));
        }

        Launcher = SceneObject.Build(DevToolsLauncher.Build);
        EnterScene(SceneNames.Lobby);
    }

    protected DevToolsLauncher Launcher { get; }

    protected CheatPanel Panel => Launcher.CheatPanel;

    protected void EnterScene(string scene) => Host.Run(Ui.Scenes.LoadAndShowScene(scene));

    protected void OpenCheats()
    {
        Click("Developer Tools");
        Click("CHEATS");
    }

    protected void OpenPage(string tab)
    {
        OpenCheats();
        Click(tab);
    }

    protected List<T> SentOf<T>() where T : Request => [.. Server.Sent.OfType<T>()];
}
