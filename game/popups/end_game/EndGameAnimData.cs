namespace Loquard.Animations.CustomAnimations;

/// <summary>
/// The timings of the end-of-game popup. Durations are seconds, positions canvas units, scales local scales, rotations degrees.
/// The values are the popup's own: a move, scale or count of zero length would snap or never show.
/// </summary>
public sealed class EndGameAnimData
{
    public float OtherPlacementsYOffset = 200;
    public Curve OtherPlacementsMoveCurve = Curve.FromEase(Ease.OutBack);
    public Curve FooterScaleCurve = Curve.FromEase(Ease.OutBack);

    public float CoinOneRotationDuration = 0.6f;
    public int CoinRotateCount = 2;

    /// <summary>The reward badge rises a little and swells while the reward counts into the total.</summary>
    public Vector2 JackpotParentEndPos = new(0, 150);
    public float JackpotParentMoveDuration = 0.45f;
    public Curve JackpotParentMoveCurve = Curve.FromEase(Ease.OutCubic);
    public Vector3 JackpotParentEndScale = new(1.15f, 1.15f, 1);
    public float JackpotParentScaleDuration = 0.45f;
    public float JackpotParentFadeDuration = 0.2f;
    public Curve JackpotParentScaleCurve = Curve.FromEase(Ease.OutBack);

    public Vector3 TotalRewardEndScale = new(1.2f, 1.2f, 1);
    public float TotalRewardScaleDuration = 0.3f;
    public Curve TotalRewardScaleCurve = Curve.FromEase(Ease.OutQuad);
    public float TotalRewardCountDuration = 1;

    public float CountDurationMultiplierForWinnersClub = 1;
    public Curve WinnersClubParentMoveCurve = Curve.FromEase(Ease.InOutCubic);
    public Vector3 WinnersClubParentEndScale = new(0.6f, 0.6f, 1);
    public float WinnersClubTotalMoveDuration = 1.2f;
    public float WinnersClubParentFadeDurationMultiplier = 0.2f;
    public Curve WinnersClubParentScaleCurve = Curve.FromEase(Ease.InQuad);

    public float LockCloseRotationZ = -18;
    public float LockCloseRotationDuration = 0.3f;
    public Curve LockCloseRotationCurve = Curve.FromEase(Ease.OutQuad);
    public float LockOpenRotationZ = 11;
    public float LockOpenRotationDuration = 0.3f;
    public Curve LockOpenRotationCurve = Curve.FromEase(Ease.OutBack);
    public float LockOpenScaleDuration = 0.25f;
    public Curve LockOpenScaleCurve = Curve.FromEase(Ease.InBack);
    public float CupScaleAnimationDuration = 0.4f;
    public Curve CupScaleAnimationCurve = Curve.FromEase(Ease.OutBack);

    public Vector3 CollectButtonScale = Vector3.One;
    public float CollectButtonScaleDuration = 0.35f;
    public Curve CollectButtonScaleCurve = Curve.FromEase(Ease.OutBack);
}
