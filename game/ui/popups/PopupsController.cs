/*
 * Builds the popup canvas and links it to the shared popup system. Build makes the canvas and its
 * parts, then adds the controller with Refs already filled, because Awake passes them straight to
 * the system. From then on the system's events drive the spinner, until OnDestroy unsubscribes.
 */
using static Loquard.UI.Widgets;

namespace Loquard.UI;

/// <summary>The popup canvas of the main scene. It hands itself to the popup system and shows a spinner while a template loads.</summary>
public sealed class PopupsController : Component
{
    /// <summary>
    /// A template that loads within this quarter of a second is shown without the spinner flashing
    /// up first.
    /// </summary>
    private const float SecondsBeforeSpinner = 0.25f;

    private IPopupSystem _popupSystem = null!;

    public required PopupSystemRefs Refs { get; init; }

    public SceneObject Loading => Refs.Loader;

    public static PopupsController Build()
    {
        var canvas = Canvas.CreateScreen("Popups", SortingLayers.Popups, UiOrder.Popups);
        // The canvas starts disabled, so that while no popup is up it neither draws nor catches
        // the pointer.
        canvas.Enabled = canvas.RaycasterEnabled = false;
        canvas.SceneObject.Holding(
            Layer(Backdrop(Theme.OverlayColor.WithAlpha(0)).Named("Overlay").Out(out Image overlay))
                .Named("Container").Out(out SceneObject container),
            Spinner().Named("Loading").With(new FadeInOnEnable { DelaySeconds = SecondsBeforeSpinner })
                .Hidden().Out(out SceneObject loading));
        return canvas.SceneObject.AddComponent(new PopupsController { Refs = new(canvas, overlay, container.Transform, loading) });
    }

    protected override void Awake()
    {
        _popupSystem = ServiceLocator.Get<IPopupSystem>();
        _popupSystem.Initialize(Refs);
        _popupSystem.PopupLoadingStarted += OnPopupLoadingStarted;
        _popupSystem.PopupLoadingCompleted += OnPopupLoadingCompleted;
        _popupSystem.PopupCreated += OnPopupCreated;
    }

    protected override void OnDestroy()
    {
        // The system comes from the service locator and may outlive this component, so a handler
        // left behind would act on a destroyed spinner.
        _popupSystem.PopupLoadingStarted -= OnPopupLoadingStarted;
        _popupSystem.PopupLoadingCompleted -= OnPopupLoadingCompleted;
        _popupSystem.PopupCreated -= OnPopupCreated;
    }

    private static void OnPopupCreated(IPopup popup) => Logger.Debug($"[PopupsController.OnPopupCreated] popup: {popup.Type}");

    private void OnPopupLoadingStarted()
    {
        _popupSystem.ToggleCanvas(true);
        Loading.SetActive(true);
    }

    /// <summary>
    /// Hides only the spinner; the canvas stays on for the popup that has loaded.
    /// </summary>
    private void OnPopupLoadingCompleted() => Loading.SetActive(false);
}
