/*
 * Runs the unlock popup from its first frame to its dismissal. Initialize sets the animator's
 * starting state, the show event plays the entrance and then the button's heartbeat, and the
 * button or the back action closes it. The animator, button and heartbeat must already be set by
 * Build.
 */
using Loquard.Animations.CustomAnimations;

namespace Loquard.Popups;

/// <summary>The news that the Rovozar Orar has opened to the player: a padlock springs open, then what the club is, and one button.</summary>
public sealed partial class WinnersClubUnlockPopup : Popup
{
    private readonly CancellationTokenSource _cts = new();
    private bool _isClosed;

    protected override bool HandleBack => true;

    public override void Initialize(IPopupData? data)
    {
        // Runs before the popup shows, so the content is hidden when the padlock appears.
        _animator.PrepareAnim();
        OnShow += OnShowBehaviour;
    }

    protected override void OnEnable() => _gotItButton.Clicked += ClosePopup;

    protected override void OnDisable() => _gotItButton.Clicked -= ClosePopup;

    protected override Task OnBackRequested()
    {
        ClosePopup();
        return Task.CompletedTask;
    }

    protected override void Clear() => OnShow -= OnShowBehaviour;

    protected override void OnDestroy()
    {
        _cts.Cancel();
        base.OnDestroy();
    }

    /// <summary>Closes once, even while the animation still plays.</summary>
    public void ClosePopup()
    {
        if (_isClosed)
        {
            return;
        }

        // Set before the dismissal starts, so a second press cannot dismiss twice.
        _isClosed = true;
        Dismiss().Forget();
    }

    private async void OnShowBehaviour()
    {
        try
        {
            // Cancelling ends only this wait, so the heartbeat is not started on a destroyed
            // popup; the animator stops its own tweens.
            await _animator.RunAnimation().WaitAsync(_cts.Token);
            _heartBeatAnimator.StartAnimation();
        }
        catch (OperationCanceledException)
        {
            Logger.Info("[WinnersClubUnlockPopup.OnShowBehaviour] Operation cancelled!");
        }
        catch (Exception exception)
        {
            var message = "[WinnersClubUnlockPopup.OnShowBehaviour] Error: " + exception.Message;
            Logger.Error(message);
            CrashReportingSystem.LogException(new InvalidOperationException(message, exception));
        }
    }
}
