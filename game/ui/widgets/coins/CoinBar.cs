namespace Loquard.UI;

/// <summary>The header's coin counter. It holds a reward back until the popup that shows the reward collects it.</summary>
public sealed partial class CoinBar : Component
{
    private readonly Dictionary<ChipChangeReason, long> _chipChanges = [];

    // Reasons that were collected before their increase arrived.
    private readonly HashSet<ChipChangeReason> _cachedReasons = [];
    private readonly ChainTask _chainTask = new();
    private long _currentUserChips;
    private long _actualUserChips;

    /// <summary>Takes the server's new count.</summary>
    public void UpdateChips(long userChips, ChipChangeReason reason)
    {
        Logger.Info($"[CoinBar].UpdateChips userChips: {userChips} reason: {reason}");
        var increase = userChips - _actualUserChips;
        _actualUserChips = userChips;
        if (increase < 0 || !IsHeldBack(reason))
        {
            _currentUserChips = userChips - _chipChanges.Values.Sum();
            ShowCount();
            return;
        }

        _chipChanges[reason] = GetChipAmount(reason) + increase;
        if (_cachedReasons.Remove(reason))
        {
            CollectFor(reason);
        }
    }

    /// <summary>Releases what is held back for the reason, now or as soon as it arrives.</summary>
    public void CollectFor(ChipChangeReason reason)
    {
        Logger.Info($"[CoinBar].CollectFor CollectFor userChips: {GetChipAmount(reason)} reason: {reason}");
        CollectFor([reason]);
    }

    /// <summary>Releases several reasons in one animation.</summary>
    public void CollectFor(IEnumerable<ChipChangeReason> reasons)
    {
        long sum = 0;
        foreach (var reason in reasons.Distinct())
        {
            if (_chipChanges.Remove(reason, out var amount) && amount > 0)
            {
                sum += amount;
            }
            else
            {
                _cachedReasons.Add(reason);
            }
        }

        if (sum > 0)
        {
            _currentUserChips += sum;
            _chainTask.Add(new ExecuteActionTaskAsync(() => AnimateAmount(sum)));
            _chainTask.Execute().Forget();
        }
    }

    /// <summary>The amount held back for the reason.</summary>
    public long GetChipAmount(ChipChangeReason reason) => _chipChanges.GetValueOrDefault(reason);

    /// <summary>Shows the true count at once and forgets what was held back or collected early.</summary>
    public void ClearCache()
    {
        _currentUserChips = _actualUserChips;
        ShowCount();
        _chipChanges.Clear();
        _cachedReasons.Clear();
    }

    protected override void Awake() => ServiceLocator.Add(this);

    private static bool IsHeldBack(ChipChangeReason reason) => reason
        is ChipChangeReason.LevelUp
        or ChipChangeReason.DailyBonus
        or ChipChangeReason.Purchase
        or ChipChangeReason.WinnersClub
        or ChipChangeReason.DailyBonusAdReward
        or ChipChangeReason.WatchAndEarnADReward
        or ChipChangeReason.CollectSentCoins
        or ChipChangeReason.AdRewardOffer
        or ChipChangeReason.DoubleDailyBonus
        or ChipChangeReason.ADRewardLevelUp
        or ChipChangeReason.MissionReward;

    private const float LandingScale = 0.3f;

    private void ShowCount() => _goldText.Text = ChipText.Of(_currentUserChips);

    private Task AnimateAmount(long amount)
    {
        var (timing, flyer, target) = (AnimationData, _increase.RectTransform, _coinHolder.AnchoredPosition);
        _coinIncreaseText.Text = "+" + ChipText.Of(amount);
        _increase.SetActive(true);
        _increaseFade.Alpha = 0;
        (flyer.LocalScale, flyer.AnchoredPosition) = (Vector3.Zero, target - timing.CoinAmountMove);
        return Tweens.Sequence()
            .Append(flyer.TweenScale(1, timing.CoinAmountScaleDuration).SetEase(timing.CoinAmountScaleEase))
            .Insert(
                timing.CoinAmountFadeInStart,
                _increaseFade.TweenAlpha(1, timing.CoinAmountFadeInDuration).SetEase(timing.CoinAmountFadeInEase))
            .AppendInterval(timing.CoinAmountDelayAfterScale)
            .Append(flyer.TweenAnchoredPosition(target, timing.CoinAmountMoveDuration).SetEase(timing.CoinAmountMoveEase))
            // The chip shrinks into the coin as it flies, so that it lands within the coin and never over the count beside it.
            .Join(flyer.TweenScale(LandingScale, timing.CoinAmountMoveDuration).SetEase(Ease.InQuad))
            .AppendCallback(OnAmountLanded)
            .Append(_coinHolder.TweenScale(timing.CoinHitScale1, timing.CoinHitScale1Duration))
            .Append(_coinHolder.TweenScale(1, timing.CoinHitScale2Duration))
            .SetTarget(this)
            .AsTask();
    }

    private void OnAmountLanded()
    {
        _increase.SetActive(false);
        _hitParticle.Play();
        ShowCount();
    }
}
