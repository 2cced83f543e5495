/*
 * Counts the distinct offer items on sale for a set of places and shows the number on a badge.
 * ShowNotification does the whole count and ends in Show or Hide; it runs at start, on enabling,
 * and whenever offers arrive or one expires. The signal subscriptions last from Awake to
 * OnDestroy, so a disabled badge still keeps its number up to date. The fields _active and _pulse
 * carry over between counts and decide whether the badge pulses.
 */
using static Loquard.UI.Widgets;

namespace Loquard.Popups;

/// <summary>A pulsing count of the offer products that the player can buy where the badge sits.</summary>
public sealed class OffersNotificationView : Component
{
    private const float PulseScale = 1.15f;
    /// <summary>
    /// The time for one way only: growing to 1.15 and shrinking back takes 0.6 seconds.
    /// </summary>
    private const float PulseSeconds = 0.3f;

    /// <summary>
    /// Item ids dealt with during the current count, so that an item listed by two offers adds one
    /// and not two.
    /// </summary>
    private readonly HashSet<string> _counted = [];
    private Label _countText = null!;
    private SceneObject _badge = null!;
    private Tween? _pulse;
    private bool _active;
    /// <summary>
    /// Guards against re-entry: if a call made during the count raises a signal that leads back
    /// here, the inner call returns at once and leaves _counted alone.
    /// </summary>
    private bool _counting;

    /// <summary>The places of the offers that count here.</summary>
    public OfferShowType ShowTypes { get; init; }

    public bool IsActive => _active;

    /// <summary>A badge for the top right corner of its parent.</summary>
    public static SceneObject Build(OfferShowType showTypes)
    {
        var badge = Badge(out var count).Hidden();
        // The component sits on the holder and toggles only the badge inside it, so hiding the
        // badge does not disable the component.
        var holder = Box(0, 0, badge).Named("Offers Badge").Stretch();
        var view = holder.AddComponent(new OffersNotificationView { ShowTypes = showTypes });
        (view._badge, view._countText) = (badge, count);
        return holder;
    }

    public void ShowNotification()
    {
        if (_counting)
        {
            return;
        }

        _counting = true;
        try
        {
            var offerManager = ServiceLocator.Get<OfferManager>();
            if (offerManager.GetOfferData()?.Offers is not { } offers)
            {
                Hide();
                return;
            }

            _counted.Clear();
            var count = 0;
            // An offer passes only if it has no place outside ShowTypes. With places 011 wanted,
            // an offer at 001 leaves 000 and passes, while one at 101 leaves 100 and is dropped.
            foreach (var offer in offers.Where(offer => (offer.ShowType & ~ShowTypes) == 0))
            {
                if (offer.ShowAction == OfferPopupShowAction.OfferClose || offer.Rewards is { Count: > 0 })
                {
                    continue;
                }

                foreach (var id in offer.PurchasableItemId ?? [])
                {
                    if (Store.GetItem(id) is null || _counted.Contains(id))
                    {
                        continue;
                    }

                    // An item without an end date counts as it is; one with an end date counts
                    // only while that date is set and still ahead.
                    if (!offerManager.DoesEndDateExist(offer.Id))
                    {
                        count++;
                    }
                    else if (offerManager.GetEndDateTimeOfOffer(offer.Id) is var end && end != default && end > Time.UtcNow)
                    {
                        count++;
                    }

                    _counted.Add(id);
                }
            }

            if (count >= 1)
            {
                _countText.Text = count.ToString(System.Globalization.CultureInfo.InvariantCulture);
                Show(animate: true);
            }
            else
            {
                Hide();
            }
        }
        finally
        {
            // Runs on the early return and on an exception too; a flag left set would block later
            // counts.
            _counting = false;
        }
    }

    protected override void Awake()
    {
        SignalBus.Subscribe<OffersReceivedSignal>(OnOffersReceived);
        SignalBus.Subscribe<OfferExpiredSignal>(OnOfferExpired);
    }

    protected override void Start() => ShowNotification();

    protected override void OnEnable()
    {
        // Time may have run out on an offer while the badge was disabled, hence the recount. It is
        // skipped while no OfferManager is registered, because ShowNotification asks for one
        // outright.
        if (ServiceLocator.TryGet<OfferManager>(out _))
        {
            ShowNotification();
        }
    }

    protected override void OnDestroy()
    {
        SignalBus.TryUnsubscribe<OffersReceivedSignal>(OnOffersReceived);
        SignalBus.TryUnsubscribe<OfferExpiredSignal>(OnOfferExpired);
        _pulse?.Kill();
    }

    private void OnOffersReceived() => ShowNotification();

    private void OnOfferExpired(OfferExpiredSignal signal) => ShowNotification();

    // The pulse starts on the first count that finds the badge already showing.
    private void Show(bool animate)
    {
        // The first count only shows the badge at normal size, the second starts the pulse, and
        // later ones match neither branch, so the running tween is not restarted.
        if (animate && _active && _pulse is null)
        {
            _badge.Transform.LocalScale = Vector3.One;
            _pulse = _badge.Transform.TweenScale(PulseScale, PulseSeconds).SetEase(Ease.Linear).SetLoops(Tweens.Forever, LoopType.Yoyo);
        }
        else if (_pulse is null)
        {
            _badge.Transform.LocalScale = Vector3.One;
        }

        _active = true;
        _badge.SetActive(true);
    }

    private void Hide()
    {
        _pulse?.Kill();
        // Clearing the field lets the next Show reset the scale, which a killed tween may have
        // left anywhere between 1 and 1.15.
        _pulse = null;
        _badge.SetActive(false);
        _active = false;
    }
}
