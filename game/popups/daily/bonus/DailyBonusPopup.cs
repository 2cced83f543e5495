/*
 * Fills the daily bonus popup from the reply and runs it from showing to paying out. Initialize
 * writes the texts, decides between a running double bonus and an offer, builds the icon sequence
 * and subscribes the show handlers, which play the entry and then release the buttons. Collecting,
 * whether by button, by ad or after a purchase, has to pass BeginCollecting, shows the coin shower
 * and closes the popup before the coin bar is told which reasons to collect for. Destroying the
 * popup cancels the token that its waits use or check.
 */
using System.Globalization;
using Newtonsoft.Json;
using ButtonStates = Loquard.UI.DailyBonusButtonsDisplayBehaviour.ButtonStates;

namespace Loquard.Popups;

/// <summary>
/// The day's bonus: a row of days with today's reward picked out, the total on the collect button, and one extra button that the reply
/// chooses. Collecting showers coins, closes the popup and lets the coin counter take the bonus.
/// </summary>
public sealed partial class DailyBonusPopup : Popup<DailyBonusPopupData>
{
    public const string FlagImageName = "flag";
    public const string RewardToastTemplate = "You got reward! {0}";
    private const string Counter = "daily_bonus";
    private const int RewardToastSeconds = 10;
    private const float RewardToastPauseSeconds = 1;
    private const string DaysRemainingSuffix = " Days remaining.";

    // Sign in with Apple is offered on Apple's own devices only.
    private const bool ShowSiwa = false;

    /// <summary>
    /// Cancelled in OnDestroy. The collect methods check it after a long await, before they go on
    /// to close the popup.
    /// </summary>
    private readonly CancellationTokenSource _cts = new();
    private List<string> _imageSeq = [];
    private int _mySortingOrder;
    private CoinBar? _coinBar;
    private bool _isDoubleBonusOfferActive;
    /// <summary>
    /// Set from the reply or by a purchase made in this popup. It doubles the day's bonus in the
    /// amounts and adds the double bonus to the reasons given to the coin bar.
    /// </summary>
    private bool _isDoubleBonusActive;
    private bool _isCollecting;
    private ISceneLoadingSystem? _sceneLoadingSystem;

    /// <summary>The icons of the day rewards, in day order, after the flag has been moved into place.</summary>
    public IReadOnlyList<string> ImageSequence => _imageSeq;

    private DailyBonusWebResponse Info => Data.Info;

    private bool IsFirstDay => Info.CurrentDay == 1;

    /// <summary>Called when the double daily bonus has been bought from this popup.</summary>
    public void OnDoubleDailyBonusPurchased()
    {
        // Has to be set before Collect runs, which reads it to choose the doubled amount.
        _isDoubleBonusActive = true;
        _buttonsCanvas.SetActive(false);
        Collect().Forget();
    }

    /// <summary>Which extra button the show brings in.</summary>
    public ButtonStates GetButtonState()
    {
        var state = Info.DailyBonusButtonState;
        // This test comes first because the tutorial map and NoButton allow no extra button,
        // whatever else is set; only then does an available offer count. A missing scene system
        // counts as not being on the tutorial map.
        if (_sceneLoadingSystem?.CurrentSceneName == SceneNames.TutorialMap || state == DailyBonusButtonState.NoButton)
        {
            return ButtonStates.OnlyCollect;
        }

        if (_isDoubleBonusOfferActive)
        {
            return ButtonStates.Offer;
        }

        return state switch
        {
            DailyBonusButtonState.WatchAndEarn => ButtonStates.Watch2Earn,
            DailyBonusButtonState.FacebookConnect when !IdentityService.IsAccountSecuredBySiwa && ShowSiwa && ApplicationModel.Instance.IsReviewMode
                => ButtonStates.FacebookWithSiwa,
            DailyBonusButtonState.FacebookConnect => ButtonStates.Facebook,

            // An offer that cannot be bought, or one that is already running, leaves nothing to offer.
            _ => ButtonStates.OnlyCollect,
        };
    }

    protected override void Awake()
    {
        ServiceLocator.TryGet(out _sceneLoadingSystem);
        base.Awake();
    }

    /// <summary>
    /// The offer button is not wired here, because DailyBonusOfferButton handles its clicks.
    /// </summary>
    protected override void OnEnable()
    {
        _collectButton.Clicked += OnCollectButtonClicked;
        _addCollectButton.Clicked += OnAdCollectButtonClicked;
        _facebookButton.Clicked += OnFacebookButtonClicked;
        _showInfoButton.Clicked += OnShowInfoButtonClicked;
        _closeInfoButton.Clicked += OnCloseInfoButtonClicked;
    }

    protected override void OnDisable()
    {
        _collectButton.Clicked -= OnCollectButtonClicked;
        _addCollectButton.Clicked -= OnAdCollectButtonClicked;
        _facebookButton.Clicked -= OnFacebookButtonClicked;
        _showInfoButton.Clicked -= OnShowInfoButtonClicked;
        _closeInfoButton.Clicked -= OnCloseInfoButtonClicked;
    }

    protected override void Initialize(DailyBonusPopupData data)
    {
        ServiceLocator.TryGet(out _coinBar);
        Logger.Debug($"[DailyBonusPopup.Initialize] Initializing popup with these data:\r\n {JsonConvert.SerializeObject(data.Info)}");
        _mySortingOrder = PopupSystem.GetSortingOrder();
        _buttonsCanvasOrder.SortingOrder = _mySortingOrder + 2;

        var texts = Info.DailyBonusInfo;
        (_levelBonusInfoText.Text, _dailyStreakBonusInfoText.Text) = (texts?.LevelBonus ?? "", texts?.DailyStreakBonus ?? "");
        (_friendBonusInfoText.Text, _watchToEarnBonusInfoText.Text) = (texts?.FriendBonus ?? "", texts?.WatchToEarnBonus ?? "");
        // The buttons stay off until the entry animation has run to its end.
        SetButtonsInteractable(false);

        // A running double bonus rules out the offer. The offer in turn needs an item from the
        // store; without one its flag stays false and GetButtonState falls back to the collect
        // button alone.
        if (Info.IsDoubleDailyBonusActive)
        {
            _isDoubleBonusActive = true;
            _doubleUpCollectButtonWrapper.SetActive(true);
            _offerRemainingDaysText.Text = Info.DoubleDailyBonusRemainingDays + DaysRemainingSuffix;
        }
        else if (Info.DailyBonusButtonState == DailyBonusButtonState.DoubleDailyBonus && Store.GetItem(Info.DoubleDailyBonusProductId) is { } item)
        {
            _isDoubleBonusOfferActive = true;
            _dailyBonusOfferButton.SetOfferPurchaseItem(item);
            _offerPriceText.Text = string.Format(CultureInfo.InvariantCulture, "{0} {1:0.00}", item.Currency, item.Price);
        }

        // The sequence comes first, as both view methods read it. SetActiveRewardView has to
        // follow SetRewardViews, which switches all the day cards on, because it switches today's
        // off again.
        _imageSeq = BuildImageSequence(Info, _rewardViews.Length);
        SetRewardViews();
        SetActiveRewardView();

        OnPreShow += _dailyAnimation.HideBeforeShow;
        OnShow += AnimatePopupOnShow;
        OnShow += PlaySoundOnShow;
        OnShow += FireSortingOnShow;
        Track(new AnalyticsEvent(Counter, 0, EventTracker.SessionId, "seen", Genus: UserModel.Instance.GetFormattedGenus(-Info.TotalBonus)));
    }

    /// <summary>The icons of the row: the flag moves to its place from today's point of view, and the last icon fills up the row.</summary>
    public static List<string> BuildImageSequence(DailyBonusWebResponse info, int dayViews)
    {
        // Copied, so that the moves below leave the reply's own list unchanged.
        List<string> sequence = [.. info.ImageSequence ?? []];
        if (info.FlagStatus == 1)
        {
            sequence.Remove(FlagImageName);
        }
        else
        {
            var (day, later) = ((int)info.CurrentDay, info.CurrentDay != 1);
            if (day < 1)
            {
                Logger.Error($"[DailyBonusPopup.SetImageSequence] Current day less than 1! CurrentDay: {info.CurrentDay}");
                (day, later) = (1, false);
            }

            var flagAt = sequence.IndexOf(FlagImageName);
            if (flagAt >= 0)
            {
                sequence.RemoveAt(flagAt);
                // A flag found at index 0 or 1 is taken out and not put back. The count test keeps
                // the upper bound of the clamp from falling below zero.
                if (flagAt >= 2 && sequence.Count > 0)
                {
                    // Index 4 in the reply is day 5. On day 3 the row starts with yesterday, so
                    // the flag goes to 4 - 3 + 1 + 1 = 3, where the card for day 5 stands; on day
                    // 1 it stays at 4 if enough names are left. The clamp also keeps it ahead of
                    // the last name, which is the one repeated below.
                    var place = Math.Clamp(flagAt - day + 1 + (later ? 1 : 0), 0, sequence.Count - 1);
                    sequence.Insert(place, FlagImageName);
                }
            }
        }

        // Four names for six cards become six by repeating the fourth twice. An empty list stays
        // empty, since it has no last name to repeat.
        while (sequence.Count > 0 && sequence.Count < dayViews)
        {
            sequence.Add(sequence[^1]);
        }

        return sequence;
    }

    /// <summary>
    /// Takes back the handlers that Initialize added and brings the music up again after
    /// PlaySoundOnShow halved it.
    /// </summary>
    protected override void Clear()
    {
        OnPreShow -= _dailyAnimation.HideBeforeShow;
        OnShow -= AnimatePopupOnShow;
        OnShow -= PlaySoundOnShow;
        OnShow -= FireSortingOnShow;
        AudioService.SetMusicVolume(AudioService.FullVolume, 1);
    }

    protected override void OnDestroy()
    {
        _sideParticleSystem.Stop();
        // Ends the entry animation and the reward pause if they still run, and makes the collect
        // methods stop at their next check.
        _cts.Cancel();
        SignalBus.AbstractFire(new SortingModifierPopupClosedSignal());
        base.OnDestroy();
    }

    private void SetRewardViews()
    {
        if (_imageSeq.Count == 0)
        {
            Logger.Error("[DailyBonusPopup.SetRewardViews] Non image sequence found!");
            return;
        }

        var firstDay = IsFirstDay;
        if (Info.CurrentDay < 1)
        {
            Logger.Error($"[DailyBonusPopup.SetRewardViews] Current day less than 1! CurrentDay: {Info.CurrentDay}");
            firstDay = true;
        }

        for (var i = 0; i < _rewardViews.Length; i++)
        {
            var view = _rewardViews[i];
            view.SceneObject.SetActive(true);
            // Today's card gets the number 1 either way: it is card 0 on the first day and card 1
            // later, when card 0 is yesterday and gets 0.
            view.SetDayLabelText(firstDay ? i + 1 : i, Info.CurrentDay);
            view.InitializeIcon(_rewardIconDatabase.GetObject(_imageSeq[Math.Min(i, _imageSeq.Count - 1)]));
            if (view.IsFlag())
            {
                view.SetFlag();
            }
        }
    }

    private void SetActiveRewardView()
    {
        _activeDailyBonusView.SetCoinBonus(Info.SequenceBonus, Info.FriendsBonus, Info.LevelBonus);
        var firstDay = IsFirstDay;
        if (Info.CurrentDay < 1)
        {
            Logger.Error($"[DailyBonusPopup.SetActiveRewardView] Current day less than 1! CurrentDay: {Info.CurrentDay}");
            firstDay = true;
        }

        var iconIndex = firstDay ? 0 : 1;
        _activeDailyBonusView.InitializeIcon(iconIndex < _imageSeq.Count ? _rewardIconDatabase.GetObject(_imageSeq[iconIndex]) : null);

        var today = _rewardViews.ElementAtOrDefault(IsFirstDay ? 0 : 1);
        if (today is null)
        {
            Logger.Error("[DailyBonusPopup.SetActiveRewardView] Rect transforms not found!");
            return;
        }

        // Today's plain card is switched off and the active card takes its place. The position is
        // copied rather than worked out, so it follows a change of the card pitch.
        today.SceneObject.SetActive(false);
        _activeDailyBonusView.RectTransform.AnchoredPosition = today.RectTransform.AnchoredPosition;
        _yesterdayLens.SetActive(!IsFirstDay);
        _yesterdayTick.SetActive(!IsFirstDay);

        var facebook = Info.DailyBonusButtonState == DailyBonusButtonState.FacebookConnect;
        _facebookButton.SceneObject.SetActive(facebook);
        _addCollectButton.SceneObject.SetActive(!facebook);
        _collectCoinText.Text = FormatCoins(_isDoubleBonusActive ? 2 * Info.TotalBonus : Info.TotalBonus);
        if (facebook)
        {
            _facebookText.Text = UITextConstants.GetFacebookButtonText();
        }
        else
        {
            _addCollectInfoText.Text = Info.AdText ?? "";
            // Watching pays the day's bonus, doubled while the double bonus runs, and the ad's coins on top; the button offers just that.
            _addCollectCoinText.Text = FormatCoins((_isDoubleBonusActive ? 2 * Info.TotalBonus : Info.TotalBonus) + Info.AdBonus);
        }
    }

    /// <summary>
    /// An event starts this and nobody awaits it, so cancellation has to be caught here; it would
    /// otherwise surface as an unhandled exception.
    /// </summary>
    private async void AnimatePopupOnShow()
    {
        Logger.Debug("[DailyBonusPopup.AnimatePopupOnShow] Animating DailyBonus");
        try
        {
            // The row is tested against the canvas itself; there is no camera to ask.
            _dailyAnimation.SetCamera(null);
            // Read once and given to both the animation and the centring, so that the two agree on
            // the extra button.
            var buttonState = GetButtonState();
            _dailyAnimation.SetDayAndButton(IsFirstDay ? 0 : 1, buttonState);
            CentreButtonPair(buttonState);
            await _dailyAnimation.Run(_cts.Token);
            SetButtonsInteractable(true);
        }
        catch (OperationCanceledException)
        {
            Logger.Info("[DailyBonusPopup.AnimatePopupOnShow] Operation cancelled!");
        }
    }

    /// <summary>
    /// The collect button and the extra button stand at mirrored places, but their captions make them unequal; the row slides
    /// sideways by a quarter of the difference in their widths, so that the pair stands in the middle with the same room on each side.
    /// </summary>
    private void CentreButtonPair(ButtonStates state)
    {
        var extra = state switch
        {
            ButtonStates.Facebook or ButtonStates.FacebookWithSiwa => _facebookButton,
            ButtonStates.Watch2Earn => _addCollectButton,
            ButtonStates.Offer => _offerButton,
            _ => null,
        };
        var row = _buttonsCanvas.RectTransform;
        // Back to zero first, so that a lone collect button gets no sideways shift and a new shift
        // is measured from the middle.
        row.AnchoredPosition = row.AnchoredPosition with { X = 0 };
        if (extra is null)
        {
            return;
        }

        // The buttons are hidden until their flight, so each is laid out here to read its width.
        var (collect, other) = (Width(_collectButton), Width(extra));
        // With a collect button 400 wide at -370 and an extra one 300 wide at 370, the pair
        // reaches from -570 to 520 and its middle lies at -25; (400 - 300) / 4 = 25 brings it to
        // zero.
        row.AnchoredPosition = row.AnchoredPosition with { X = (collect - other) / 4 };

        static float Width(Button button)
        {
            var rect = button.SceneObject.RectTransform;
            rect.RebuildLayout();
            return rect.Rect.Width;
        }
    }

    private void PlaySoundOnShow()
    {
        AudioService.SetMusicVolume(AudioService.HalfVolume);
        AudioService.PlaySfx(SoundType.DailyBonus);
    }

    private void FireSortingOnShow() => SignalBus.AbstractFire(new SortingModifierPopupOpeningSignal { SortingOrder = _mySortingOrder });

    private void OnCollectButtonClicked()
    {
        // Tracked before Collect sets the flag, so the first press is counted and a repeated one
        // is not.
        if (!_isCollecting)
        {
            TrackClick("collect", Info.TotalBonus);
        }

        Logger.Debug("[DailyBonusPopup.OnCollectButtonClicked] Collect Button Clicked");
        Collect().Forget();
    }

    // A second press while the first collect runs would shower and close twice, so the first press disables the buttons.
    private async Task Collect()
    {
        if (!BeginCollecting())
        {
            return;
        }

        _sideParticleSystem.SceneObject.SetActive(true);
        _sideParticleSystem.Play(withChildren: true);
        List<ChipChangeReason> reasons = [ChipChangeReason.DailyBonus];
        if (_isDoubleBonusActive)
        {
            reasons.Add(ChipChangeReason.DoubleDailyBonus);
            _doubleUpAnimationObject.SetActive(true);
            await CoinCollect(2 * Info.TotalBonus);
        }
        else
        {
            await CoinCollect(Info.TotalBonus);
        }

        if (_cts.IsCancellationRequested)
        {
            return;
        }

        await Dismiss();
        // The coin bar is told only after the popup has been dismissed; if there is no bar, this
        // step is skipped.
        _coinBar?.CollectFor(reasons);
    }

    private void OnAdCollectButtonClicked() => AdCollect().Forget();

    private async Task AdCollect()
    {
        if (!BeginCollecting())
        {
            return;
        }

        // The day's bonus is collected whatever the ad's outcome; only the ad's own share and its
        // reason depend on the result.
        var ok = await ServiceLocator.Get<IAdManager>().WatchClaimAndNotify(RewardedVideoTarget.FreeCoinsDailyBonus, (int)Info.AdBonus, 0);
        if (_cts.IsCancellationRequested)
        {
            return;
        }

        // Here the popup closes before the coin shower. Collect does it the other way round,
        // because its particles and the x2 sign play inside the popup.
        await Dismiss();
        List<ChipChangeReason> reasons = ok ? [ChipChangeReason.DailyBonus, ChipChangeReason.DailyBonusAdReward] : [ChipChangeReason.DailyBonus];
        var amount = ok ? Info.AdBonus + Info.TotalBonus : Info.TotalBonus;

        // A running double bonus was paid with the day's bonus and is held back with it.
        if (_isDoubleBonusActive)
        {
            reasons.Add(ChipChangeReason.DoubleDailyBonus);
            // With a day's bonus of 1000 and 500 for the ad, this makes 500 + 1000 + 1000 = 2500,
            // the same sum the button showed; without the ad it is 2000.
            amount += Info.TotalBonus;
        }

        await CoinCollect(amount);
        _coinBar?.CollectFor(reasons);
    }

    // A linked account reloads the game, so the popup stays as it is whatever the outcome.
    private async void OnFacebookButtonClicked()
    {
        Logger.Debug("[DailyBonusPopup.OnFacebookButtonClicked] Facebook Button Clicked");
        if (ServiceLocator.TryGet<FacebookButtonController>(out var facebook))
        {
            await facebook.ExecuteButtonClickAction(OnFacebookReward);
        }
    }

    private async Task OnFacebookReward(long reward)
    {
        TrackClick("facebook_connect", reward + Info.TotalBonus);
        ServiceLocator.Get<INotificationSystem>().ShowNotification(string.Format(CultureInfo.InvariantCulture, RewardToastTemplate, reward), RewardToastSeconds);
        // Holds the callback open for a moment after the message. Suppressing the cancellation
        // keeps a popup destroyed during the pause from throwing into the controller that awaits
        // this.
        await Delay.Seconds(RewardToastPauseSeconds, _cts.Token).SuppressCancellation();
    }

    private void TrackClick(string phylum, long coins) => Track(new AnalyticsEvent(
        Counter, Info.CurrentDay, EventTracker.SessionId, "click", phylum, Family: $"coin:{coins.ToString(CultureInfo.InvariantCulture)}",
        Genus: UserModel.Instance.GetFormattedGenus()));

    private static void Track(AnalyticsEvent record) => EventTracker.TrackEvent(record);

    private async void OnShowInfoButtonClicked()
    {
        Logger.Debug("[DailyBonusPopup.OnShowInfoButtonClicked] Showing Info Panel DailyBonus");
        // The main panel goes off before the explanations slide in, and the closing handler brings
        // it back only after RunOut, so the two do not overlap.
        _dailyBonusPanel.SetActive(false);
        await Guarded(_dailyInfoAnimation.RunIn());
    }

    private async void OnCloseInfoButtonClicked()
    {
        Logger.Debug("[DailyBonusPopup.OnCloseInfoButtonClicked] Returning back to DailyBonus Panel from Info Panel");
        await Guarded(_dailyInfoAnimation.RunOut());
        _dailyBonusPanel.SetActive(true);
    }

    /// <summary>
    /// Being destroyed during a slide is an ordinary end, so cancellation is swallowed for the
    /// async void handlers; other exceptions still reach them.
    /// </summary>
    private static async Task Guarded(Task animation)
    {
        try
        {
            await animation;
        }
        catch (OperationCanceledException)
        {
        }
    }

    /// <summary>
    /// The gate for every way of collecting. The check and the set have no await between them, so
    /// two presses cannot both pass, and nothing in the class clears the flag, so a popup collects
    /// once.
    /// </summary>
    private bool BeginCollecting()
    {
        if (_isCollecting)
        {
            return false;
        }

        _isCollecting = true;
        SetButtonsInteractable(false);
        return true;
    }

    private async Task CoinCollect(long amount)
    {
        var data = new CoinCollectPopupData { CoinAmount = amount };
        // A null result means that no shower came up to complete the source, so the wait is
        // skipped. Otherwise the caller goes on only when the source's task completes.
        if (await PopupSystem.ShowPopup(EPopupType.CoinCollectPopup, data, PopupStackingOptions.OnTop) is not null)
        {
            await data.Source.Task;
        }
    }

    // The whole layer stops the pointer, so that the buttons keep their colours as they fly in.
    private void SetButtonsInteractable(bool interactable) => _buttonsGroup.Interactable = interactable;

    /// <summary>Whether the buttons take presses.</summary>
    public bool AreButtonsInteractable => _buttonsGroup.Interactable;

    private static string FormatCoins(long amount) => TextUtils.GetFormattedChipString(amount, ",", false, true, true, true);
}
