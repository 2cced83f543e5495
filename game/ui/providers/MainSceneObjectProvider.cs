/*
 * Registers the main scene's camera, controllers and views with ServiceLocator in one step. This
 * happens when Initialize is called, not on Awake, so code that looks one of them up must run
 * after it.
 */
namespace Loquard.UI;

/// <summary>Hands the main scene's objects to the service locator.</summary>
public sealed class MainSceneObjectProvider : Component
{
    public required Camera MainCamera { get; init; }
    public required CameraController CameraController { get; init; }
    public required LoadingWidgetController LoadingWidget { get; init; }
    public required TableView TableView { get; init; }
    public required DeckView DeckView { get; init; }
    public required MainHeaderController MainHeaderController { get; init; }

    public void Initialize()
    {
        ServiceLocator.Add(MainCamera);
        ServiceLocator.Add(CameraController);
        ServiceLocator.Add(LoadingWidget);
        ServiceLocator.Add(TableView);
        ServiceLocator.Add(DeckView);
        ServiceLocator.Add(MainHeaderController);
    }
}
