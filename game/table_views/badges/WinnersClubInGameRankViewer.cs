namespace Loquard.TableViews;

/// <summary>One of the two rank badges, with the local places where it appears, stays and vanishes.</summary>
public sealed record RankBadge(Transform Badge, WorldText Text, Vector3 InitialPos, Vector3 AnimPos, Vector3 DisablePos);

/// <summary>A badge that flies in, counts the places that a player has gained or lost in the weekly ranking, and flies out.</summary>
public sealed class WinnersClubInGameRankViewer(RankBadge rankUp, RankBadge rankDown) : Component
{
    private const float FlySeconds = 0.3f;

    private static readonly Vector3 Squashed = new(1.08f, 0.9f, 1);

    private Sequence? _mainSequence;

    public Curve ScaleCurve { get; init; } = Curve.Linear;

    /// <summary>The badge is always animated.</summary>
    public void Show(long prevRank, long currentRank, bool animate, float duration = 2)
    {
        if (prevRank == currentRank)
        {
            return;
        }

        bool wentUp = currentRank < prevRank;
        var (badge, text, initialPos, animPos, disablePos) = wentUp ? rankUp : rankDown;
        rankUp.Badge.SceneObject.SetActive(wentUp);
        rankDown.Badge.SceneObject.SetActive(!wentUp);
        badge.At(initialPos).Resized(0);
        text.Text = "";

        _mainSequence?.Kill();
        _mainSequence = Tweens.Sequence()
            .Append(badge.TweenLocalPosition(animPos, FlySeconds).SetEase(Ease.InExpo))
            .Join(badge.TweenScale(1, FlySeconds).SetEase(Ease.InExpo))
            .Append(Tweens.Long(0, Math.Abs(currentRank - prevRank), duration, Write).SetEase(Ease.Linear))
            .Join(badge.TweenScale(Squashed, duration).SetEase(ScaleCurve))
            .Append(badge.TweenLocalPosition(disablePos, FlySeconds).SetEase(Ease.InExpo))
            .Join(badge.TweenScale(0, FlySeconds).SetEase(Ease.InExpo))
            .OnComplete(() => SceneObject.SetActive(false));
        SceneObject.SetActive(true);

        void Write(long places) => text.Text = (wentUp ? "+" : "-") + WinnersClubConstants.GetFormattedRank(places, ".");
    }
}
