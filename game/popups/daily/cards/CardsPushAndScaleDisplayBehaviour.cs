namespace Loquard.UI;

/// <summary>
/// A row of day cards that flies in from the left card by card, each later card shoving the row ahead of it, until the row lies in day order.
/// Then the current day's card pops and the cards after it step aside.
/// </summary>
public sealed class CardsPushAndScaleDisplayBehaviour(
    SlidingCardsPopupShowAnimData data,
    IReadOnlyList<RectTransform> cards,
    RectTransform? activeDayCard = null,
    RectTransform? activeCardRewardIcon = null) : PopupDisplayBehaviour
{
    private const float StepAsideSeconds = 0.1f;

    private readonly List<Sequence> _cardPushSequences = [];
    private Vector2[] _cardEndPositions = [];
    private int _rightDayIndex = -1;
    private float _cardWidth;
    private Sequence? _rewardCardScaleAnim;
    private int _day;

    /// <summary>The current day's index into the row.</summary>
    public int Day { set => _day = value; }

    /// <summary>Answers whether a card lies wholly within the visible area. By default it is tested against the canvas's right edge.</summary>
    public Func<RectTransform, bool>? Cam { get; set; }

    /// <summary>The index of the right-most card that is on screen, once the first show has been prepared.</summary>
    public int RightDayIndex => _rightDayIndex;

    /// <summary>Prepares the row for a show. Set <see cref="Day"/> first.</summary>
    public void Initialize()
    {
        foreach (var card in cards)
        {
            card.AnchoredPosition += new Vector2(data.D1FirstPadding, 0);
        }

        SetActiveCardPosition();
        _cardEndPositions = [.. cards.Select(card => card.AnchoredPosition)];
        if (cards.Count >= 2)
        {
            _cardWidth = Vector2.Distance(_cardEndPositions[0], _cardEndPositions[1]);
        }

        if (_rightDayIndex == -1)
        {
            _rightDayIndex = FindRightMostOnScreen();
        }

        HideRow();
    }

    /// <summary>Takes the row out of sight until its show flies it in.</summary>
    public void HideRow()
    {
        foreach (var card in cards)
        {
            card.SceneObject.SetActive(false);
        }

        activeDayCard?.SceneObject.SetActive(false);
    }

    /// <summary>Puts the highlighted card over the current day's card again.</summary>
    public void SetActiveCardPosition()
    {
        if (activeDayCard is not null && _day >= 0 && _day < cards.Count)
        {
            activeDayCard.AnchoredPosition = cards[_day].AnchoredPosition + new Vector2(0, data.ActiveCardYOffset);
        }
    }

    /// <summary>
    /// Lays the row out as its show leaves it, for a page that is reached without the show: the highlighted card over the current
    /// day's, and the cards after it stepped aside.
    /// </summary>
    public void PlaceAtRest()
    {
        for (var i = _day + 1; i < cards.Count; i++)
        {
            cards[i].AnchoredPosition += new Vector2(data.D2FirstPadding, 0);
        }

        SetActiveCardPosition();
    }

    public override async Task Run()
    {
        var scale = data.TimeScale;
        var n = cards.Count;
        Sequence? last = null;
        for (var i = 0; i < n; i++)
        {
            var c = n - 1 - i;
            var slot = _rightDayIndex - i;
            var pushed = slot < 0;
            last = Fly(cards[c], Math.Max(slot, 0), pushed ? cards[c + 1] : null, n - i);
            _cardPushSequences.Add(last);
            if (c != 0)
            {
                await Delay.Seconds(data.CardAnimTimeOffset / scale, DestroyToken);
            }
        }

        await Delay.Seconds(data.GetPrizeDelay / scale, DestroyToken);
        if (activeDayCard is not null && activeCardRewardIcon is not null)
        {
            activeDayCard.SceneObject.SetActive(true);
            _rewardCardScaleAnim = UIAnimationUtils.RewardCardScaleAnim(activeDayCard, activeCardRewardIcon, data.RewardCardAnim);
        }

        if (last is not null)
        {
            await last.AsTask(DestroyToken);
        }

        _cardPushSequences.Clear();
        for (var i = _day + 1; i < n; i++)
        {
            _ = cards[i].TweenAnchoredPosition(cards[i].AnchoredPosition + new Vector2(data.D2FirstPadding, 0), StepAsideSeconds)
                .SetTarget(cards[i]);
        }
    }

    protected override void OnDestroy()
    {
        foreach (var card in cards)
        {
            Tweens.KillByTarget(card);
        }

        _cardPushSequences.ForEach(sequence => sequence.Kill());
        _rewardCardScaleAnim?.Kill();
        base.OnDestroy();
    }

    private Sequence Fly(RectTransform card, int slot, RectTransform? pusherTarget, int pushStart)
    {
        card.AnchoredPosition -= data.CardsAnim.FirstEndPosOffset;
        card.SceneObject.SetActive(true);
        var pushing = false;
        var flight = card.TweenAnchoredPosition(_cardEndPositions[slot], data.CardsAnim.FirstDuration).SetEase(data.CardsAnim.FirstCurve);
        if (pusherTarget is not null)
        {
            // The incoming card keeps the row exactly one card width ahead of it until it lands.
            flight.OnUpdate(() =>
            {
                var d = Vector2.Distance(card.AnchoredPosition, pusherTarget.AnchoredPosition);
                if (d < _cardWidth || pushing)
                {
                    pushing = true;
                    for (var k = pushStart; k < cards.Count; k++)
                    {
                        cards[k].AnchoredPosition += new Vector2(_cardWidth - d, 0);
                    }
                }
            });
        }

        return Tweens.Sequence().Append(flight).SetTarget(card);
    }

    private int FindRightMostOnScreen()
    {
        var onScreen = Cam ?? FitsOnCanvas;
        var chosen = cards.Count == 0 ? -1 : 0;
        for (var i = 1; i < cards.Count; i++)
        {
            if (cards[i].AnchoredPosition.X > cards[chosen].AnchoredPosition.X && onScreen(cards[i]))
            {
                chosen = i;
            }
        }

        return chosen;
    }

    private static bool FitsOnCanvas(RectTransform card)
    {
        var root = card.Transform;
        while (root.Parent is { } parent)
        {
            root = parent;
        }

        if (root is not RectTransform canvas)
        {
            return true;
        }

        var right = card.TransformPoint(new Vector3(card.Rect.Max.X, 0, 0)).X;
        return right <= canvas.TransformPoint(new Vector3(canvas.Rect.Max.X, 0, 0)).X + 0.5f;
    }
}
