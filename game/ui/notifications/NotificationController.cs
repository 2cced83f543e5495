using static Loquard.UI.Widgets;

namespace Loquard.Systems.Notification;

/// <summary>Joins the toast queue to the views that draw it, and announces players who leave a running game.</summary>
public sealed class NotificationController : Component
{
    private readonly GeneralNotificationView _generalNotificationView = GeneralNotificationView.Build();
    private readonly FriendRequestNotificationView _friendRequestViewer = FriendRequestNotificationView.Build();
    private readonly PlayNextGameOfferNotificationView _playNextGameOfferView = PlayNextGameOfferNotificationView.Build();
    private INotificationSystem _notificationSystem = null!;

    private NotificationView[] Views => [_generalNotificationView, _friendRequestViewer, _playNextGameOfferView];

    public static NotificationController Build()
    {
        var controller = new NotificationController();
        Layer([.. controller.Views.Select(view => view.SceneObject)])
            .With(new SafeAreaFitter()).With(controller)
            .In(Canvas.CreateScreen("Notifications", SortingLayers.Notifications, UiOrder.Toasts).Transform);
        return controller;
    }

    protected override void Awake()
    {
        _notificationSystem = ServiceLocator.Get<INotificationSystem>();
        foreach (var view in Views)
        {
            view.OnClose = _notificationSystem.NotificationClosed;
            view.ChooseEdge = ChooseEdge;
            view.ChooseTitle = ChooseTitle;
            view.OverPopup = OverPopup;
            view.ChoosePanel = () => OverPopup() ? null : OpenPanel()?.Frame;
            view.Initialize();
        }

        // The offer is left out: it outlasts the end of a game, and may be in the middle of a purchase.
        _notificationSystem.OnHide += _generalNotificationView.Hide;
        _notificationSystem.OnHide += _friendRequestViewer.Hide;
        _notificationSystem.OnPresent += OnPresent;
        _notificationSystem.Initialize();
        SignalBus.Subscribe<UserLeftTableSignal>(OnUserLeftTable);
        SignalBus.Subscribe<IChangeCameraSignal>(OnChangeCamera);
        SignalBus.Subscribe<TableLeavedSignal>(OnTableLeft);
    }

    private void OnChangeCamera(IChangeCameraSignal signal)
    {
        foreach (var view in Views)
        {
            view.AtTable = signal.Type == CameraType.Game;
        }
    }

    private void OnPresent(Notification toast)
    {
        AudioService.PlaySfx(toast.AudioClipSoundType);
        NotificationView view = toast.ID switch
        {
            NotificationID.PlayNextGameOffer => _playNextGameOfferView,
            NotificationID.FriendRequest => _friendRequestViewer,
            _ => _generalNotificationView,
        };
        view.Present(toast);
    }

    /// <summary>
    /// Over a popup, a toast hangs from the edge that the popup leaves to it. Over a standing panel, such as the developer tools,
    /// whose top holds its close button, it hangs from the bottom; otherwise from the top.
    /// </summary>
    private static Align ChooseEdge()
    {
        if (ServiceLocator.TryGet<IPopupSystem>(out var popups) && popups.CurrentPopup is { } popup)
        {
            return (popup as Popup)?.ToastEdge ?? Align.Bottom;
        }

        return OpenPanel() is not null ? Align.Bottom : Align.Top;
    }

    private static IStandingPanel? OpenPanel() => ServiceLocator.TryGet<IUINavigationSystem>(out var navigation) ? navigation.OpenPanel : null;

    private static bool OverPopup() => ServiceLocator.TryGet<IPopupSystem>(out var popups) && popups.CurrentPopup is not null;

    private static RectTransform? ChooseTitle() =>
        ServiceLocator.TryGet<IPopupSystem>(out var popups) ? (popups.CurrentPopup as Popup)?.ToastKeepsClearOf : null;

    // What the table had to say, such as a warning about autoplay, is about a seat that the player no longer has.
    private void OnTableLeft(TableLeavedSignal signal) => _notificationSystem.RemoveAllNotifications(shouldRemoveSpectatorNotifications: true);

    private void OnUserLeftTable(UserLeftTableSignal signal)
    {
        if (GameModel.Instance.GameState == GameState.Started)
        {
            _notificationSystem.ShowNotification(NotificationTexts.PlayerLeftTheGame(signal.Player.Name, signal.NumberOfPlayersInTable));
        }
    }
}
