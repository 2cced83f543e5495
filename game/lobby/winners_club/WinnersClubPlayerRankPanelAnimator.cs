namespace Loquard;

/// <summary>
/// A change of place below the top five, played on the player's own block: the player's row lifts out, the neighbours rush
/// past behind a streak while the place counts, new neighbours slide in and the row settles with its banner.
/// </summary>
public sealed class WinnersClubPlayerRankPanelAnimator : Component
{
    private const float LiftScale = 1.55f;
    private const float HoverScale = 1.3f;
    private const float LiftSeconds = 0.25f;
    private const float ShadowSeconds = 0.3f;
    private const float RushSeconds = 0.6f;
    private const float StreakLegSeconds = 0.2f;
    private const int StreakLegPairs = 5;
    private const float StreakFadeSeconds = 0.4f;
    private const float SettleSeconds = 0.5f;
    private const float LandSeconds = 0.3f;
    private const float BadgeCountSeconds = 2;

    private Sequence? _mainSeq;
    private Sequence? _blurSequence;
    private Tween? _shadowTween;
    private Tween? _upperOpponentTween;
    private Tween? _lowerOpponentTween;

    public required RectTransform PlayerRankPanel { get; init; }

    public required RectTransform Pin { get; init; }

    public required RectTransform MaskPanel { get; init; }

    public required WinnersClubUserView PlayerView { get; init; }

    public required Image PlayerViewShadow { get; init; }

    public required UI.WinnersClubRankViewer RankViewer { get; init; }

    public required WinnersClubRankStatusViewer StatusViewer { get; init; }

    public required RectTransform UpperOpponentView { get; init; }

    public required RectTransform LowerOpponentView { get; init; }

    /// <summary>The streak, and its picture.</summary>
    public required RectTransform BlurEffect { get; init; }

    public required Image BlurEffectImage { get; init; }

    /// <summary>The markers of the opponents' homes, and of where they leave to for a climb or for a fall.</summary>
    public required RectTransform UpperOpponentPoint { get; init; }

    public required RectTransform LowerOpponentPoint { get; init; }

    public required RectTransform UpperOpponentRankUpHidePoint { get; init; }

    public required RectTransform LowerOpponentRankUpHidePoint { get; init; }

    public required RectTransform UpperOpponentRankDownHidePoint { get; init; }

    public required RectTransform LowerOpponentRankDownHidePoint { get; init; }

    /// <summary>The markers of the streak's path: in from one start, to the end, jittering between two points, out at the other start.</summary>
    public required RectTransform BlurEffectRankUpStartPoint { get; init; }

    public required RectTransform BlurEffectRankDownStartPoint { get; init; }

    public required RectTransform BlurEffectRankUpOrDownEndPoint { get; init; }

    public required RectTransform BlurEffectMovePointOne { get; init; }

    public required RectTransform BlurEffectMovePointTwo { get; init; }

    /// <summary>
    /// Plays the change from <paramref name="currentInfo"/> to <paramref name="updatedInfo"/>. Halfway, with the neighbours out of
    /// sight, <paramref name="onLadderUpdate"/> lets the panel write the new ones; <paramref name="onCompleted"/> runs at the end.
    /// </summary>
    public void Animate(WinnersClubUserInfo currentInfo, WinnersClubUserInfo updatedInfo, Action? onLadderUpdate, Action? onCompleted)
    {
        long r0 = currentInfo.Rank, r1 = updatedInfo.Rank;
        var upperRankUpHide = UpperOpponentRankUpHidePoint.LocalPosition;
        var lowerRankUpHide = LowerOpponentRankUpHidePoint.LocalPosition;
        var upperRankDownHide = UpperOpponentRankDownHidePoint.LocalPosition;
        var lowerRankDownHide = LowerOpponentRankDownHidePoint.LocalPosition;
        var streakRankUpStart = BlurEffectRankUpStartPoint.LocalPosition;
        var streakRankDownStart = BlurEffectRankDownStartPoint.LocalPosition;

        _mainSeq = Tweens.Sequence().SetTarget(this);
        if (r1 != r0)
        {
            bool up = r1 < r0;
            var player = PlayerView.Transform;
            _blurSequence = Tweens.Sequence()
                .Append(BlurEffect.TweenLocalPosition(BlurEffectMovePointOne.LocalPosition, StreakLegSeconds).SetEase(Ease.Linear))
                .Append(BlurEffect.TweenLocalPosition(BlurEffectMovePointTwo.LocalPosition, StreakLegSeconds).SetEase(Ease.Linear))
                .SetLoops(StreakLegPairs);

            _mainSeq
                .AppendCallback(() =>
                {
                    // Out of the mask, so that the row can grow past the block's edges.
                    player.SetParent(PlayerRankPanel);
                    Pin.SetParent(player);
                    _shadowTween = PlayerViewShadow.TweenAlpha(1, ShadowSeconds);
                })
                .Append(player.TweenScale(LiftScale, LiftSeconds).SetEase(Ease.InExpo))
                .Append(player.TweenScale(HoverScale, LiftSeconds).SetEase(Ease.OutExpo))
                .AppendCallback(() =>
                {
                    _upperOpponentTween = UpperOpponentView.TweenLocalPosition(up ? upperRankUpHide : upperRankDownHide, RushSeconds).SetEase(Ease.InExpo);
                    _lowerOpponentTween = LowerOpponentView.TweenLocalPosition(up ? lowerRankUpHide : lowerRankDownHide, RushSeconds).SetEase(Ease.InExpo);
                })
                .AppendCallback(() =>
                {
                    RankViewer.Show(r0, r1, animate: true, BadgeCountSeconds);
                    PlayerView.MakeRoomForBadge(true);
                    PlayerView.AnimateChangeRank(r1, r0);
                    BlurEffectImage.Color = Color.White;
                    BlurEffect.LocalPosition = up ? streakRankUpStart : streakRankDownStart;
                    BlurEffect.SceneObject.SetActive(true);
                })
                .Append(BlurEffect.TweenLocalPosition(BlurEffectRankUpOrDownEndPoint.LocalPosition, RushSeconds).SetEase(Ease.InExpo))
                .AppendCallback(() =>
                {
                    // The new neighbours come in from the side that the old ones left away from.
                    _upperOpponentTween?.Kill();
                    _lowerOpponentTween?.Kill();
                    UpperOpponentView.LocalPosition = up ? upperRankDownHide : upperRankUpHide;
                    LowerOpponentView.LocalPosition = up ? lowerRankDownHide : lowerRankUpHide;
                    onLadderUpdate?.Invoke();
                    // The player stands between the new neighbours on the new points.
                    PlayerView.ShowScore(updatedInfo.Score);
                })
                .Append(_blurSequence)
                .Append(BlurEffect.TweenLocalPosition(up ? streakRankDownStart : streakRankUpStart, RushSeconds).SetEase(Ease.InExpo))
                .Join(BlurEffectImage.TweenAlpha(0, StreakFadeSeconds))
                .Join(UpperOpponentView.TweenLocalPosition(UpperOpponentPoint.LocalPosition, SettleSeconds))
                .Join(LowerOpponentView.TweenLocalPosition(LowerOpponentPoint.LocalPosition, SettleSeconds))
                .Join(PlayerViewShadow.TweenAlpha(0, ShadowSeconds))
                .AppendCallback(() => PlayerView.MakeRoomForBadge(false))
                .Append(player.TweenScale(1, LandSeconds).SetEase(Ease.InExpo))
                .AppendCallback(() => player.SetParent(MaskPanel))
                .Append(StatusViewer.Show(PlayerView, r1 - r0))
                .AppendCallback(() => Pin.SetParent(PlayerRankPanel));
        }

        _mainSeq.AppendCallback(() => onCompleted?.Invoke());
    }

    protected override void OnDestroy()
    {
        _mainSeq?.Kill();
        _blurSequence?.Kill();
        _shadowTween?.Kill();
        _upperOpponentTween?.Kill();
        _lowerOpponentTween?.Kill();
    }
}
