namespace Loquard.Controllers;

/// <summary>Keeps the table deaf to touches while popups are open over it.</summary>
public sealed class GameController : IInitializable, IDisposable
{
    private readonly HashSet<IPopup> _openPopups = [];
    private IInputSystem _inputSystem = null!;
    private IPopupSystem? _popupSystem;

    public Task Initialize()
    {
        _inputSystem = SceneLocator.Get<IInputSystem>();
        _popupSystem = ServiceLocator.Get<IPopupSystem>();
        _popupSystem.PopupCreated += OnPopupCreated;
        _popupSystem.PopupDismissed += OnPopupDismissed;
        return Task.CompletedTask;
    }

    public void Dispose()
    {
        Logger.Info("[GameController.Dispose]");
        _popupSystem?.PopupCreated -= OnPopupCreated;
        _popupSystem?.PopupDismissed -= OnPopupDismissed;
    }

    private void OnPopupCreated(IPopup popup)
    {
        _openPopups.Add(popup);
        _inputSystem.SetEnable(false);
    }

    private void OnPopupDismissed(IPopup popup)
    {
        // The start popup is older than the scene. It took no vote, and giving one back would leave the table live during the deal.
        if (_openPopups.Remove(popup))
        {
            _inputSystem.SetEnable(true);
        }
    }
}
