/*
 * Plays the safe's opening, waits for the player to collect, shows the coin shower and closes.
 * Initialize prepares the animator and locks the button; the show event starts OnShowAnimation,
 * which unlocks it when the animation is over. The button and the back press both lead to
 * OnCollectClicked, which runs pause, shower, hide animation and dismissal strictly one after the
 * other. Destroying the popup cancels whichever wait is pending and so ends the sequence.
 */
using Loquard.Animations.CustomAnimations;

namespace Loquard.Popups;

/// <summary>A whole week of missions: the safe opens, and collecting showers coins before the popup closes.</summary>
public sealed partial class DailyMissionStreakCompletePopup : Popup
{
    private const int CollectPauseMilliseconds = 100;
    private const long SmallestShower = 500;

    private readonly CancellationTokenSource _cts = new();
    private bool _isInteractable;
    private IPopupSystem _popupSystem = null!;
    private DailyMissionManager _dailyMissionManager = null!;

    public bool IsInteractable => _isInteractable;

    protected override bool HandleBack => true;

    public override void Initialize(IPopupData? data)
    {
        _popupSystem = PopupSystem;
        _dailyMissionManager = ServiceLocator.Get<DailyMissionManager>();
        _animator.Prepare();
        SetInteractable(false);
        OnShow += OnShowAnimation;
    }

    protected override void OnEnable() => _collectBtn.Clicked += OnCollectClicked;

    protected override void OnDisable() => _collectBtn.Clicked -= OnCollectClicked;

    /// <summary>
    /// Back collects just like the button, but only once the lock is open, so the opening cannot be
    /// skipped.
    /// </summary>
    protected override Task OnBackRequested()
    {
        if (_isInteractable)
        {
            OnCollectClicked();
        }

        return Task.CompletedTask;
    }

    protected override void Clear() => OnShow -= OnShowAnimation;

    protected override void OnDestroy()
    {
        _cts.Cancel();
        base.OnDestroy();
    }

    /// <summary>
    /// Sets the flag and the button together; the back press checks the flag because it bypasses
    /// the button.
    /// </summary>
    private void SetInteractable(bool interactable) => (_isInteractable, _collectBtn.Interactable) = (interactable, interactable);

    private void Track(string action) =>
        DailyMissionTracker.TrackPopup(EPopupType.DailyMissionStreakComplete, action, _dailyMissionManager.Streak, _dailyMissionManager.Reward);

    private async void OnShowAnimation()
    {
        try
        {
            Track(MissionPopupAction.Seen);
            await _animator.RunShowAnim(_isCoinParticle).WaitAsync(_cts.Token);
            SetInteractable(true);
        }
        catch (OperationCanceledException)
        {
        }
    }

    private async void OnCollectClicked()
    {
        try
        {
            Track(MissionPopupAction.Close);
            // The lock is not opened again after this, so the shower and the closing run once per
            // popup.
            SetInteractable(false);
            await Delay.Milliseconds(CollectPauseMilliseconds, _cts.Token);

            // The shower is the smallest one, whatever the week paid.
            var data = new CoinCollectPopupData { Source = new TaskCompletionSource(), CoinAmount = SmallestShower };
            // A null result means the shower did not open, so nothing would complete Source and
            // waiting for it could hang; the popup then goes straight to hiding.
            if (await _popupSystem.ShowPopup(EPopupType.CoinCollectPopup, data, PopupStackingOptions.OnTop) is not null)
            {
                await data.Source.Task.WaitAsync(_cts.Token);
            }

            // Runs only after the shower has reported its end through Source, so the safe stays in
            // view behind the coins until then.
            await _animator.RunHideAnim().WaitAsync(_cts.Token);
            Dismiss().Forget();
        }
        catch (OperationCanceledException)
        {
        }
    }
}
