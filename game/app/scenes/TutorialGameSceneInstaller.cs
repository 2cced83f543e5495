/*
 * Registers a lesson's objects in the scene locator, reusing the shared steps for input, table,
 * hand controls and animations. The lesson's controller, screen and mask follow the hand controls,
 * so they are initialised after them.
 */
namespace Loquard.Installers;

/// <summary>Sets up a lesson's table. Its script plays the server's part, so no commands are bound.</summary>
public sealed class TutorialGameSceneInstaller : TableSceneInstaller
{
    public required TutorialGameController TutorialGameController { get; init; }
    public required ITutorialScreen TutorialScreen { get; init; }
    public required ITutorialMask TutorialMask { get; init; }
    public required IGameScreen TutorialGameScreen { get; init; }

    protected override void InstallBindings()
    {
        InstallInputSystem();
        InstallTable();
        InstallHandControls();
        SceneLocator.Add(TutorialGameController);
        SceneLocator.Add(TutorialScreen);
        SceneLocator.Add(TutorialMask);
        // Declared as IGameScreen, the interface under which a live table registers its own
        // screen, so shared code can work with either.
        SceneLocator.Add(TutorialGameScreen);
        SceneLocator.Add(new TutorialGameSceneReconnectHandler());
        SceneLocator.Add(new TutorialGameSceneInitializer());
        InstallAnimations();
    }
}
