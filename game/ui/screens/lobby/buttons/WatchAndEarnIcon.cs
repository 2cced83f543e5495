/*
 * Keeps a lobby icon in step with WatchAndEarnManager: info updates set the badge and the caption,
 * and step ticks put the remaining time in the caption. A click leads to the popup or to the
 * locked tooltip, depending on the manager's lobby switch and the last info received. Awake
 * fetches the services, so it must run before OnEnable uses the manager. The button and manager
 * subscriptions last while the component is enabled, the scene one until it is destroyed.
 */
using System.Collections;

namespace Loquard.UI;

/// <summary>
/// The lobby's way to the ladder of rewarded videos: a badge when a video can be watched, the time to the next one, and a tooltip
/// while the feature is still locked for the player.
/// </summary>
public sealed class WatchAndEarnIcon : Component
{
    public const float TooltipAfterTutorialDuration = 7.0f;
    public const float TooltipDefaultDuration = 1.5f;
    public const string ReadyText = "Ready";
    public const string NameText = "Watch & Earn";

    private WatchAndEarnManager _manager = null!;
    private IPopupSystem _popupSystem = null!;
    private ISceneLoadingSystem _sceneLoadingSystem = null!;
    private bool _isShowingTooltip;
    private Routine? _tooltipRoutine;
    /// <summary>
    /// Starts as unavailable, so until an update arrives a click cannot open the popup.
    /// </summary>
    private WatchAndEarnInfo _info = new(false, 0, WatchAndEarnState.Waiting, []);

    public required Button Button { get; init; }

    public required SceneObject Badge { get; init; }

    public required Label DescriptionText { get; init; }

    public required SceneObject LockedTooltip { get; init; }

    public bool IsShowingTooltip => _isShowingTooltip;

    protected override void Awake()
    {
        _manager = ServiceLocator.Get<WatchAndEarnManager>();
        _popupSystem = ServiceLocator.Get<IPopupSystem>();
        _sceneLoadingSystem = ServiceLocator.Get<ISceneLoadingSystem>();
        _sceneLoadingSystem.SceneTransitionCompleted += OnSceneTransitionCompleted;
    }

    protected override void OnEnable()
    {
        Button.Clicked += OnButtonPressed;
        _manager.RegisterForUpdates(OnInfoUpdated);
        _manager.OnStepRemainingTimeUpdated += OnStepTick;
    }

    protected override void OnDisable()
    {
        Button.Clicked -= OnButtonPressed;
        HideTooltip();
        _manager.UnregisterForUpdates(OnInfoUpdated);
        _manager.OnStepRemainingTimeUpdated -= OnStepTick;
    }

    protected override void OnDestroy() => _sceneLoadingSystem.SceneTransitionCompleted -= OnSceneTransitionCompleted;

    /// <summary>Bound to the icon's button.</summary>
    public void OnButtonPressed()
    {
        if (!_manager.ShowLobbyW2E)
        {
            ShowTooltip(TooltipDefaultDuration);
            return;
        }

        // With the lobby switch on but the feature unavailable, a click does nothing: neither
        // popup nor tooltip.
        if (_info.IsFeatureAvailable)
        {
            _popupSystem.ShowPopup(
                    EPopupType.WatchAndEarnPopup, new WatchAndEarnPopupData { OpenAsWatchAndEarn = true, ChipAmount = MarketingService.Instance.InviteChipAmount })
                .Forget();
        }
    }

    private void OnInfoUpdated(WatchAndEarnInfo info)
    {
        _info = info;
        var ready = _manager.ShowLobbyW2E && info.IsFeatureAvailable && info.State == WatchAndEarnState.Available;
        Badge.SetActive(ready);
        // The badge and the caption differ at step 0: an available video there lights the badge
        // but leaves the caption at NameText, while step 1 gives ReadyText.
        DescriptionText.Text = ready && info.CurrentStep > 0 ? ReadyText : NameText;
    }

    /// <summary>
    /// Shares the label with OnInfoUpdated, and whichever ran last wins: a tick replaces the
    /// caption until the next info update writes it again.
    /// </summary>
    private void OnStepTick(int seconds) => DescriptionText.Text = TimerUtil.FormatTime(seconds);

    // A player who has just finished the tutorial map is told why the icon does not open yet.
    private void OnSceneTransitionCompleted(string scene)
    {
        if (scene == SceneNames.Lobby && _sceneLoadingSystem.PreviousSceneName == SceneNames.TutorialMap && !_manager.ShowLobbyW2E)
        {
            ShowTooltip(TooltipAfterTutorialDuration);
        }
    }

    private void ShowTooltip(float seconds)
    {
        // A tooltip that is already up keeps its own end time, so a click during the 7 second one
        // neither restarts nor shortens it.
        if (_isShowingTooltip)
        {
            return;
        }

        _tooltipRoutine = StartRoutine(Tooltip(seconds));
    }

    private IEnumerator Tooltip(float seconds)
    {
        _isShowingTooltip = true;
        LockedTooltip.SetActive(true);
        yield return Wait.RealSeconds(seconds);
        LockedTooltip.SetActive(false);
        _isShowingTooltip = false;
        _tooltipRoutine = null;
    }

    /// <summary>
    /// Does the cleanup that a stopped routine never reaches. If the flag stayed true, ShowTooltip
    /// would return early from then on.
    /// </summary>
    private void HideTooltip()
    {
        StopRoutine(_tooltipRoutine);
        _tooltipRoutine = null;
        _isShowingTooltip = false;
        LockedTooltip.SetActive(false);
    }
}
