/*
 * Opens the settings popup from the lobby and shows a badge for as long as the legal system
 * reports an update other than None. The badge follows OnUpdated from Start until the button is
 * destroyed, while clicks are heard only when the component is enabled.
 */
namespace Loquard.UI;

/// <summary>Opens the lobby's settings, with a badge while new terms or a new privacy policy wait to be read.</summary>
public sealed class LobbySettingsButtonController : Component
{
    private ILegalSystem _legalSystem = null!;
    private IPopupSystem _popupSystem = null!;

    public required Button SettingsButton { get; init; }

    public required SceneObject NotificationHolder { get; init; }

    protected override void Awake() => (_legalSystem, _popupSystem) = (ServiceLocator.Get<ILegalSystem>(), ServiceLocator.Get<IPopupSystem>());

    protected override void Start()
    {
        // The event tells only of later changes, so the present state is asked for once as well.
        _legalSystem.OnUpdated += ApplyUpdate;
        ApplyUpdate(_legalSystem.HasUpdate());
    }

    protected override void OnEnable() => SettingsButton.Clicked += OnSettingsButtonClicked;

    protected override void OnDisable() => SettingsButton.Clicked -= OnSettingsButtonClicked;

    protected override void OnDestroy() => _legalSystem.OnUpdated -= ApplyUpdate;

    private void ApplyUpdate(ELegalUpdateType update) => NotificationHolder.SetActive(update != ELegalUpdateType.None);

    private async void OnSettingsButtonClicked()
    {
        // The button takes no second press until the popup call completes, and the finally block
        // frees it even if that call throws.
        SettingsButton.Interactable = false;
        try
        {
            await _popupSystem.ShowPopup(EPopupType.LobbySettings);
        }
        finally
        {
            SettingsButton.Interactable = true;
        }
    }
}
