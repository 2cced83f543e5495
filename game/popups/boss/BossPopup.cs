/*
 * Runs the boss popup from the moment it gets its data to its end. A click, the back request and
 * the end of the countdown all lead to Respect, which acts once, reports true through OnClose and
 * starts the dismissal. OnDestroy reports false if nothing has been reported by then. Coming on
 * screen and regaining focus both start the count, and losing focus drops it.
 */
using System.Globalization;

namespace Loquard.Popups;

/// <summary>
/// Hails the table's new boss on a throne. Once the scene is in, a respect button counts down and then closes the popup
/// by itself; a popup above it holds the count, which starts again when the boss popup is on top once more.
/// </summary>
public sealed partial class BossPopup : Popup<BossPopupData>
{
    public const int CountdownInSeconds = 3;

    private const string RespectFormat = "RESPECT <size=120%>{0}</size>";
    private const int BossFrameId = 1;

    private CancellationTokenSource? _countdownCts;
    private bool _atBackground;
    private bool _isRespectPressed;

    protected override bool HandleBack => true;

    protected override void Initialize(BossPopupData data)
    {
        _bossAvatar.SetAvatar(
                data.Uid,
                data.FacebookId.ToString(CultureInfo.InvariantCulture),
                data.CountryCode,
                data.ShowFlag,
                BossFrameId)
            .Forget();
        _respectButton.SceneObject.SetActive(false);
        OnShow += StartRespectCountdown;
    }

    protected override void OnEnable() => _respectButton.Clicked += OnRespectClicked;

    protected override void OnDisable() => _respectButton.Clicked -= OnRespectClicked;

    protected override Task OnBackRequested()
    {
        Respect();
        return Task.CompletedTask;
    }

    protected override void OnFocusChange(bool focus)
    {
        _atBackground = !focus;
        if (focus)
        {
            StartRespectCountdown();
        }
        else
        {
            DropCountdown();
        }
    }

    protected override void Clear() => OnShow -= StartRespectCountdown;

    protected override void OnDestroy()
    {
        if (Data?.OnClose is { } onClose)
        {
            Data.OnClose = null;
            Guard.Run(() => onClose(false));
        }

        DropCountdown();
        base.OnDestroy();
    }

    private void StartRespectCountdown() => RespectCountdown().Forget();

    private async Task RespectCountdown()
    {
        _respectButton.SceneObject.SetActive(true);
        // Behind another popup the button is only made visible; OnFocusChange starts the count
        // later.
        if (_atBackground)
        {
            return;
        }

        // OnShow and a gain of focus can both start a count, so the older one is dropped first and
        // only the newest goes on.
        DropCountdown();
        var countdown = _countdownCts = new CancellationTokenSource();
        var remaining = CountdownInSeconds;
        while (true)
        {
            _respectText.Text = string.Format(CultureInfo.InvariantCulture, RespectFormat, remaining);
            await Delay.Seconds(1, countdown.Token).SuppressCancellation();
            // A cancelled wait returns here without throwing, so a dropped count has to be noticed
            // now, before it can close the popup.
            if (countdown.IsCancellationRequested || _countdownCts != countdown)
            {
                return;
            }

            // The button shows 3, 2 and 1 for a second each, and Respect follows when the third
            // second is over.
            if (--remaining > 0)
            {
                continue;
            }

            Respect();
            return;
        }
    }

    private void DropCountdown()
    {
        _countdownCts?.Cancel();
        _countdownCts = null;
    }

    private void OnRespectClicked() => Respect();

    private void Respect()
    {
        if (_isRespectPressed)
        {
            return;
        }

        _isRespectPressed = true;
        DropCountdown();
        if (Data.OnClose is { } onClose)
        {
            // Cleared before the call, so that OnDestroy finds nothing left to report.
            Data.OnClose = null;
            onClose(true);
        }

        Dismiss().Forget();
    }
}
