/*
 * Holds the player behind a countdown and then leads to a reconnect. Build creates the controls;
 * Initialize keeps the data, picks words and picture by ServerFull, and starts the count through
 * StartCooldown. When the count ends, OnCooldownCompleted either retries by itself or unlocks the
 * retry button, and both paths end in OnRetryClicked. StartCooldown reads _popupData, so the data
 * must be stored before it runs.
 */
using static Loquard.UI.Widgets;

namespace Loquard.Popups;

/// <summary>The server is restarting, or full: the time it expects to take, then a way to reconnect, or a retry by itself.</summary>
public sealed class MaintenancePopup : Popup<MaintenancePopupData>
{
    public const string TimeFormatWithLabels = "Estimated time to reconnect: {0:00}h {1:00}m {2:00}s";

    /// <summary>
    /// Skips argument 0, which the labelled format prints as hours, so a wait of 60 seconds reads
    /// 1:00.
    /// </summary>
    public const string FullTimeFormat = "Trying again in {1:0}:{2:00}";

    private const int LeastWaitSeconds = 7;

    // A full server answers a new account with a wait of a minute.
    private const int FullWaitSeconds = 60;

    private const string MaintenanceTitle = "MAINTENANCE";
    private const string MaintenanceWords = "We are polishing the tables. The game will be back in a moment.";
    private const string FullTitle = "SERVER FULL";
    private const string FullWords = "So many players are here that the server has no room for a new one just now. We will try again by ourselves.";

    private Label _title = null!;
    private Label _words = null!;
    private SceneObject _wrench = null!;
    private SceneObject _crowd = null!;

    private Label _remainingTimeInfo = null!;
    private Button _retryButton = null!;
    private Countdown _countdown = null!;
    private MaintenancePopupData _popupData = null!;

    public static SceneObject Build()
    {
        var popup = new MaintenancePopup();
        return Layer(
            Dialog(MaintenanceTitle, 1080, Theme.Ember, out popup._title,
                Stack(
                    Sunburst(300, Theme.Ember.Light.WithAlpha(0.3f)),
                    Icon("icons/color_wrench", 170).Out(out popup._wrench),
                    Icon("icons/color_friends", 170).Out(out popup._crowd)).Size(300, 220),
                Paragraph(MaintenanceWords, Theme.Body, out popup._words),
                Pill(Icon("icons/color_clock", 44), Text("", Theme.Strong.Sized(32).Colored(Theme.GoldColor), out popup._remainingTimeInfo)
                    .With(out popup._countdown)).Height(72),
                Button("RETRY", "icons/refresh", Theme.Go, out popup._retryButton).Width(420)))
            .AsPopup(popup);
    }

    public void StartCooldown()
    {
        _retryButton.Interactable = false;
        // A known wait wins: 90 stays 90. With 0 or less, a full server gives 60 seconds and a
        // restart gives 7, so the count never starts from zero or below.
        _countdown.SetRemainingTime(_popupData.RemainingSec > 0 ? _popupData.RemainingSec : _popupData.ServerFull ? FullWaitSeconds : LeastWaitSeconds);
        _countdown.StartCountdown(OnCooldownCompleted, null, _popupData.ServerFull ? FullTimeFormat : TimeFormatWithLabels);
    }

    protected override void Initialize(MaintenancePopupData data)
    {
        _popupData = data;
        _title.Text = data.ServerFull ? FullTitle : MaintenanceTitle;
        _words.Text = data.ServerFull ? FullWords : MaintenanceWords;
        _wrench.SetActive(!data.ServerFull);
        _crowd.SetActive(data.ServerFull);
        StartCooldown();
    }

    protected override void OnEnable() => _retryButton.Clicked += OnRetryClicked;

    protected override void OnDisable() => _retryButton.Clicked -= OnRetryClicked;

    private void OnCooldownCompleted()
    {
        // A full server needs no press: the retry runs here while the button is still locked.
        if (_popupData.ServerFull)
        {
            OnRetryClicked();
            return;
        }

        _retryButton.Interactable = true;
        _remainingTimeInfo.Text = "";
        // The label sits inside the clock pill, so its parent is switched off too; clearing the
        // text alone would leave an empty pill with its icon.
        _remainingTimeInfo.SceneObject.Transform.Parent?.SceneObject.SetActive(false);
    }

    private void OnRetryClicked()
    {
        // The dismissal is started but not awaited, so the callback runs without waiting for the
        // popup to finish closing.
        Dismiss().Forget();
        _popupData.OnRetry?.Invoke();
    }
}
