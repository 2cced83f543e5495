using Loquard.Art;
using static Loquard.UI.Widgets;

namespace Loquard.UI;

/// <summary>
/// The badge that tells a player how many places they gained or lost in the winners club: an arrow bounces in, the places
/// count up as +N or -N, and everything slides away again.
/// </summary>
public sealed class WinnersClubRankViewer : Component
{
    public static readonly Vector2 Size = new(168, 72);

    private const float SlideSeconds = 0.3f;
    private const float FadeSeconds = 0.3f;

    // Canvas units from the badge's middle: where the arrow waits, and how far it overshoots on the way in.
    private const float OutOfSight = 100;
    private const float Overshoot = 60;
    private const float BackingAlpha = 0.92f;

    private RectTransform _pivot = null!;
    private Image _rankUpImage = null!;
    private Image _rankDownImage = null!;
    private RectTransform _rankUpTextPoint = null!;
    private RectTransform _rankDownTextPoint = null!;
    private Label _rankText = null!;
    private Image _backing = null!;
    private Sequence? _mainSequence;

    public string ShownCount => _rankText.SceneObject.ActiveSelf ? _rankText.Text : "";

    public bool ShowsRankUp => _rankUpImage.SceneObject.ActiveSelf;

    public bool ShowsRankDown => _rankDownImage.SceneObject.ActiveSelf;

    public float PivotY => _pivot.AnchoredPosition.Y;

    /// <summary>A hidden badge. Whoever holds it places it; its window clips the arrow as it comes and goes.</summary>
    public static SceneObject Build(out WinnersClubRankViewer viewer)
    {
        var badge = viewer = new WinnersClubRankViewer();
        var arrows = Box(60, 60,
                Icon(RankArt.Arrow(up: true), 60).Named("Rank Up").Out(out badge._rankUpImage),
                Icon(RankArt.Arrow(up: false), 60).Named("Rank Down").Out(out badge._rankDownImage).Hidden())
            .Named("Pivot").Pin(Align.Left, 44, 0);
        badge._pivot = arrows.RectTransform;
        var count = Text("", Lettering.Outlined(40, Theme.WellColor), out badge._rankText).Named("Places").Size(92, 56).Hidden();
        var upPoint = Box(0, 0).Named("Rank Up Text").Pin(Align.Right, -52, 3);
        var downPoint = Box(0, 0).Named("Rank Down Text").Pin(Align.Right, -52, -3);
        (badge._rankUpTextPoint, badge._rankDownTextPoint) = (upPoint.RectTransform, downPoint.RectTransform);
        var widget = Box(Size.X, Size.Y, arrows, upPoint, downPoint, count)
            .Named("Rank Badge").Skinned(Skins.Pill).Tinted(Theme.WellColor.WithAlpha(BackingAlpha)).Clipped().With(badge).Hidden();
        badge._backing = widget.RequireComponent<Image>();
        return widget;
    }

    /// <summary>Plays the badge for a change from <paramref name="prevRank"/> to <paramref name="currentRank"/>; the count takes <paramref name="duration"/> seconds.</summary>
    public void Show(long prevRank, long currentRank, bool animate, float duration)
    {
        if (prevRank == currentRank)
        {
            return;
        }

        bool up = currentRank < prevRank;
        var arrow = up ? _rankUpImage : _rankDownImage;
        _rankUpImage.SceneObject.SetActive(up);
        _rankDownImage.SceneObject.SetActive(!up);
        _rankText.SceneObject.SetActive(false);
        if (!animate)
        {
            // Only the arrow shows: whoever owns the badge decides whether it is seen.
            arrow.TweenAlpha(1, FadeSeconds);
            return;
        }

        float entry = up ? -OutOfSight : OutOfSight;
        string sign = up ? "+" : "-";
        long places = Math.Abs(currentRank - prevRank);
        var point = up ? _rankUpTextPoint : _rankDownTextPoint;
        _pivot.AnchoredPosition = _pivot.AnchoredPosition with { Y = entry };

        _mainSequence?.Kill();
        // The badge's capsule comes and goes with its arrow, so that it never stands empty over the row.
        _backing.Alpha = 0;
        _mainSequence = Tweens.Sequence()
            .Append(_pivot.TweenAnchoredPositionY(-entry * Overshoot / OutOfSight, SlideSeconds).SetEase(Ease.InExpo))
            .Join(_backing.TweenAlpha(BackingAlpha, SlideSeconds))
            .Append(_pivot.TweenAnchoredPositionY(0, SlideSeconds).SetEase(Ease.OutExpo))
            .AppendCallback(() =>
            {
                _rankText.Text = "";
                _rankText.Color = up ? Theme.GoodColor.WithAlpha(0) : Theme.BadColor.WithAlpha(0);
                _rankText.Transform.Position = point.Position;
                _rankText.SceneObject.SetActive(true);
            })
            .Append(_rankText.TweenAlpha(1, FadeSeconds).SetEase(Ease.InExpo))
            .Append(Tweens.Long(0, places, duration, value => _rankText.Text = sign + WinnersClubConstants.GetFormattedRank(value, "."))
                .SetEase(Ease.Linear))
            .Append(_pivot.TweenAnchoredPositionY(-entry, SlideSeconds).SetEase(Ease.InExpo))
            .Join(arrow.TweenAlpha(0, FadeSeconds).SetEase(Ease.InExpo))
            .Join(_rankText.TweenAlpha(0, FadeSeconds).SetEase(Ease.InExpo))
            .Join(_backing.TweenAlpha(0, FadeSeconds).SetEase(Ease.InExpo))
            .OnComplete(() =>
            {
                arrow.Color = Color.White;
                _backing.Alpha = BackingAlpha;
                SceneObject.SetActive(false);
            })
            .SetTarget(this);
        SceneObject.SetActive(true);
    }

    protected override void OnDestroy() => _mainSequence?.Kill();
}
