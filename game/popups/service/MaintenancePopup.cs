using static Loquard.UI.Widgets;

namespace Loquard.Popups;

/// <summary>The server is restarting: the time it expects to take, then a way to reconnect.</summary>
public sealed class MaintenancePopup : Popup<MaintenancePopupData>
{
    public const string TimeFormatWithLabels = "Estimated time to reconnect: {0:00}h {1:00}m {2:00}s";

    private const int LeastWaitSeconds = 7;

    private Label _remainingTimeInfo = null!;
    private Button _retryButton = null!;
    private Countdown _countdown = null!;
    private MaintenancePopupData _popupData = null!;

    public static SceneObject Build()
    {
        var popup = new MaintenancePopup();
        return Layer(
            Dialog("MAINTENANCE", 1080, Theme.Ember, out _,
                Stack(Sunburst(300, Theme.Ember.Light.WithAlpha(0.3f)), Icon("icons/color_wrench", 170)).Size(300, 220),
                Paragraph("We are polishing the tables. The game will be back in a moment.", Theme.Body),
                Pill(Icon("icons/color_clock", 44), Text("", Theme.Strong.Sized(32).Colored(Theme.GoldColor), out popup._remainingTimeInfo)
                    .With(out popup._countdown)).Height(72),
                Button("RETRY", "icons/refresh", Theme.Go, out popup._retryButton).Width(420)))
            .AsPopup(popup);
    }

    public void StartCooldown()
    {
        _retryButton.Interactable = false;
        _countdown.SetRemainingTime(_popupData.RemainingSec > 0 ? _popupData.RemainingSec : LeastWaitSeconds);
        _countdown.StartCountdown(OnCooldownCompleted, null, TimeFormatWithLabels);
    }

    protected override void Initialize(MaintenancePopupData data)
    {
        _popupData = data;
        StartCooldown();
    }

    protected override void OnEnable() => _retryButton.Clicked += OnRetryClicked;

    protected override void OnDisable() => _retryButton.Clicked -= OnRetryClicked;

    private void OnCooldownCompleted()
    {
        _retryButton.Interactable = true;
        _remainingTimeInfo.Text = "";
        _remainingTimeInfo.SceneObject.Transform.Parent?.SceneObject.SetActive(false);
    }

    private void OnRetryClicked()
    {
        Dismiss().Forget();
        _popupData.OnRetry?.Invoke();
    }
}
