/*
 * Runs the popup for a reached level. Initialize fills the row of cards and the separate reward
 * view and asks for the friends list; once the popup is shown, the card animation runs. Either
 * button then locks both, marks the reward as collected, pauses, waits for the coin popup,
 * dismisses and tells the coin bar; the double-up button first waits for a rewarded video. The
 * async handlers share one cancellation source, which OnDestroy cancels.
 */
using System.Globalization;
using Loquard.Animations.CustomAnimations;

namespace Loquard.Popups;

/// <summary>A level reached: a row of level cards with the new level's reward, collected once or, after a video, twice.</summary>
public sealed partial class LevelUpPopup : Popup<LevelUpPopupData>
{
    public const string LevelText = "LEVEL UP\n<size=150%> ";
    private const int TutorialLastLevel = 3;
    /// <summary>
    /// Leaves the collected mark on view for a quarter of a second before the coin popup covers the
    /// cards.
    /// </summary>
    private const int CollectPauseMilliseconds = 250;

    private readonly CancellationTokenSource _cts = new();
    /// <summary>
    /// The card in the row that holds the new level's reward. It stays null when the row has too
    /// few cards, so its callers use a null-conditional call.
    /// </summary>
    private LevelUpRewardView? _currentRewardView;
    private CoinBar? _coinBar;
    /// <summary>
    /// Set with the first successful lookup and kept, so that the event is subscribed to once and
    /// OnDestroy knows what to unsubscribe from.
    /// </summary>
    private IFriendsManager? _friends;

    protected override void Initialize(LevelUpPopupData data)
    {
        ServiceLocator.TryGet(out _coinBar);
        levelText.Text = LevelText + data.Level.ToString(CultureInfo.InvariantCulture);
        // With three cards, level 1 gives 1, 2, 3, while level 5 gives a collected card, then 5
        // and 6. The card of the new level is switched to its reward just after the loop.
        for (var i = 0; i < _rewardViews.Length; i++)
        {
            if (data.Level <= 1)
            {
                _rewardViews[i].SetToLevelPhase(1 + i);
            }
            else if (i == 0)
            {
                _rewardViews[i].SetToCollected();
            }
            else
            {
                _rewardViews[i].SetToLevelPhase(data.Level + i - 1);
            }
        }

        // Past level 1 the first card is the collected one, so the reward sits on the second.
        // AnimatePopupOnShow picks the index by the same rule, and the two must stay in step.
        _currentRewardView = _rewardViews.ElementAtOrDefault(data.Level > 1 ? 1 : 0);
        _currentRewardView?.SetToRewardPhase(data.LevelReward);
        _rewardView.SetToRewardPhase(data.LevelReward);
        ShowFriendsPanel(topThree: false);

        // The friends list is fetched when it is asked for, and may not have been yet: the note waits for the fetch to say.
        _noFriendsNote.SetActive(false);
        // The null check on the field keeps a second Initialize from subscribing and fetching
        // again.
        if (ServiceLocator.TryGet(out IFriendsManager? friends) && _friends is null)
        {
            _friends = friends;
            // Subscribing comes before the fetch, so an answer raised during UpdateFriends itself
            // is still heard.
            friends.OnFriendsUpdated += OnFriendsUpdated;
            friends.UpdateFriends();
        }
    }

    private void OnFriendsUpdated()
    {
        if (_friends is { } friends)
        {
            _noFriendsNote.SetActive(friends.GetFriends().Count == 0);
        }
    }

    /// <summary>Whether the top-three panel is the one on show, rather than the top-friends panel.</summary>
    public bool IsTopThreeFriendsPanelShown => _topThreeFriendsPanel.ActiveSelf;

    private void OnTopFriendsButtonClicked() => ShowFriendsPanel(topThree: false);

    private void OnTopThreeFriendsButtonClicked() => ShowFriendsPanel(topThree: true);

    /// <summary>Shows one friends panel with its caption, and the button of the other.</summary>
    private void ShowFriendsPanel(bool topThree)
    {
        _topFriendsPanel.SetActive(!topThree);
        _topFriendsPanelTextObject.SetActive(!topThree);
        _topThreeFriendsPanel.SetActive(topThree);
        _topThreeFriendsPanelTextObject.SetActive(topThree);
        _topFriendsButton.SceneObject.SetActive(topThree);
        _topFriendsButtonTextObject.SetActive(topThree);
        _topThreeFriendsButton.SceneObject.SetActive(!topThree);
        _topThreeFriendsButtonTextObject.SetActive(!topThree);
    }

    /// <summary>Whether the collect and double-up buttons take presses.</summary>
    public bool IsInteractable => _collectButton.Interactable;

    /// <summary>
    /// Both buttons change together, which is why IsInteractable needs to read just one of them.
    /// </summary>
    public void SetInteractable(bool interactable) => _collectButton.Interactable = _doubleUpButton.Interactable = interactable;

    protected override void OnEnable()
    {
        OnShow += AnimatePopupOnShow;
        _collectButton.Clicked += OnCollectButtonClicked;
        _doubleUpButton.Clicked += OnDoubleUpButtonClicked;
        _topFriendsButton.Clicked += OnTopFriendsButtonClicked;
        _topThreeFriendsButton.Clicked += OnTopThreeFriendsButtonClicked;
        AudioService.SetMusicVolume(AudioService.HalfVolume);
    }

    protected override void OnDisable()
    {
        OnShow -= AnimatePopupOnShow;
        _collectButton.Clicked -= OnCollectButtonClicked;
        _doubleUpButton.Clicked -= OnDoubleUpButtonClicked;
        _topFriendsButton.Clicked -= OnTopFriendsButtonClicked;
        _topThreeFriendsButton.Clicked -= OnTopThreeFriendsButtonClicked;
        // Data can be null here; the comparison is then false and the ordinary branch restores the
        // music.
        if (Data?.Level == TutorialLastLevel)
        {
            AudioService.SetMusicVolume(AudioService.FullVolume, 6);
            AudioService.PlaySfx(SoundType.TutorialPlayNow);
        }
        else
        {
            AudioService.SetMusicVolume(AudioService.FullVolume, 1);
        }
    }

    protected override void OnDestroy()
    {
        // The manager's event holds a reference to this popup and would go on calling it after its
        // destruction.
        _friends?.OnFriendsUpdated -= OnFriendsUpdated;
        // Pending waits on the token end with OperationCanceledException, which the async handlers
        // catch, so the steps after those waits don't run.
        _cts.Cancel();
        base.OnDestroy();
    }

    private async void AnimatePopupOnShow()
    {
        try
        {
            // The cards are tested against the canvas itself; there is no camera to ask.
            _showBehaviour.SetCamera(null);
            _showBehaviour.SetRewardIndex(Data.Level > 1 ? 1 : 0);
            await _showBehaviour.Run(Data.ShowAdReward, _cts.Token);
        }
        catch (OperationCanceledException)
        {
            Logger.Info("[LevelUpPopup.AnimatePopupOnShow] operation cancelled!");
        }
    }

    private async void OnCollectButtonClicked()
    {
        try
        {
            // Locked before the first await, so a second press during the pause or the coin popup
            // can't start another collect.
            SetInteractable(false);
            _currentRewardView?.SetToCollected();
            _rewardView.SetToCollected();
            await Delay.Milliseconds(CollectPauseMilliseconds, _cts.Token);
            // WaitAsync ends this wait when the popup is destroyed; it doesn't stop the coin
            // popup's own task.
            await ShowCollectAnimation(Data.LevelReward).WaitAsync(_cts.Token);
            Dismiss().Forget();
            _coinBar?.CollectFor(ChipChangeReason.LevelUp);
        }
        catch (OperationCanceledException)
        {
            Logger.Info("[LevelUpPopup.OnCollectButtonClicked] operation cancelled!");
        }
    }

    private async void OnDoubleUpButtonClicked()
    {
        try
        {
            SetInteractable(false);
            var watched = await ServiceLocator.Get<IAdManager>().WatchClaimAndNotify(RewardedVideoTarget.DoubleUpLevelUp, Data.LevelReward, Data.Level);
            // The video call takes no token, so a popup destroyed meanwhile has to be noticed by
            // hand before its views are touched.
            if (_cts.IsCancellationRequested)
            {
                return;
            }

            if (!watched)
            {
                // Without a watched video nothing has been collected yet, so both buttons come
                // back and the plain reward can still be taken.
                SetInteractable(true);
                return;
            }

            _currentRewardView?.SetToCollected();
            _rewardView.SetToCollected();
            await Delay.Milliseconds(CollectPauseMilliseconds, _cts.Token);
            // The long literal makes the product a long: a reward of 1,500,000,000 doubles to
            // 3,000,000,000, which an int can't hold.
            await ShowCollectAnimation(2L * Data.LevelReward).WaitAsync(_cts.Token);
            Dismiss().Forget();
            // The animation shows the doubled amount as one sum, but the coin bar is told in two
            // parts, one for the level and one for the video.
            _coinBar?.CollectFor(ChipChangeReason.LevelUp);
            _coinBar?.CollectFor(ChipChangeReason.ADRewardLevelUp);
        }
        catch (OperationCanceledException)
        {
        }
    }

    /// <summary>
    /// Resumes when the data's Source task completes, not when the coin popup has merely opened. If
    /// ShowPopup gives null there is nothing to wait for, and the caller goes on at once.
    /// </summary>
    private async Task ShowCollectAnimation(long amount)
    {
        var data = new CoinCollectPopupData { CoinAmount = amount };
        if (await PopupSystem.ShowPopup(EPopupType.CoinCollectPopup, data, PopupStackingOptions.OnTop) is not null)
        {
            await data.Source.Task;
        }
    }
}
