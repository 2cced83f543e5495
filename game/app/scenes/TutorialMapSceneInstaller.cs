/*
 * Registers the map objects and screen it is given, then a new reconnect handler, controller and
 * tasks checker, so that all five can be found through the scene's locator.
 */
namespace Loquard.Installers;

/// <summary>Sets up the map of the lessons.</summary>
public sealed class TutorialMapSceneInstaller : SceneInstaller
{
    public required ITutorialMapObjects MapObjects { get; init; }
    public required ITutorialMapScreen Screen { get; init; }

    protected override void InstallBindings()
    {
        SceneLocator.Add(MapObjects);
        SceneLocator.Add(Screen);
        SceneLocator.Add(new TutorialMapSceneReconnectHandler());
        SceneLocator.Add(new TutorialMapController());
        SceneLocator.Add(new TutorialMapTasksChecker());
    }
}
