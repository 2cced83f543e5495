/*
 * Builds the tween sequences that move and scale labels, buttons, cards and stretched panels. The
 * slides share one path: FlexSlideAnim sets the start state, Begin activates the object and opens
 * the sequence, and Stage appends one move together with its scaling. ButtonAnim and BouncyAnim
 * extend that result, while the card and stretch moves fill a sequence of their own from Begin.
 */
namespace Loquard.UI;

/// <summary>The moves of the sliding-cards show. Each puts its element in the start state and returns the sequence.</summary>
public static class UIAnimationUtils
{
    public static Sequence ButtonAnim(RectTransform rt, Image img, ButtonAnimArgs animArgs)
    {
        // Made transparent before FlexSlideAnim activates the object. The fade is inserted at 0,
        // so it runs beside the first stage and not after the second.
        img.Color = Color.White.WithAlpha(0);
        return FlexSlideAnim(rt, animArgs).Insert(0, img.TweenColor(Color.White, animArgs.FirstDuration).SetEase(animArgs.OpacityCurve));
    }

    public static Sequence FlexSlideAnim(RectTransform rt, FlexSlideAnimArgs animArgs)
    {
        (rt.AnchoredPosition, rt.LocalScale) = (animArgs.FirstInitialPos, animArgs.FirstInitialScale);
        return Begin(rt)
            .Stage(rt, animArgs.FirstEndPos, animArgs.FirstEndScale, animArgs.FirstDuration, animArgs.FirstCurve)
            .Stage(rt, animArgs.SecondEndPos, animArgs.SecondEndScale, animArgs.SecondDuration, animArgs.SecondCurve);
    }

    public static Sequence BouncyAnim(RectTransform rt, BouncyAnimArgs animArgs) =>
        FlexSlideAnim(rt, animArgs).Stage(rt, animArgs.ThirdEndPos, animArgs.ThirdEndScale, animArgs.ThirdDuration, animArgs.ThirdCurve);

    public static Sequence RewardCardScaleAnim(RectTransform cardRt, RectTransform rewardRt, RewardCardScaleAnimArgs animArgs)
    {
        (cardRt.LocalScale, rewardRt.LocalScale) = (animArgs.InitialScale, animArgs.InitialRewardScale);
        // Begin activates the card alone. The reward's tweens are placed at absolute times: with a
        // FirstRewardDuration of 0.2 its second one starts at 0.2, however long the card's first
        // one lasts.
        return Begin(cardRt)
            .Append(cardRt.TweenScale(animArgs.FirstCardEndScale, animArgs.FirstCardDuration).SetEase(animArgs.FirstCardCurve))
            .Append(cardRt.TweenScale(animArgs.SecondCardEndScale, animArgs.SecondCardDuration).SetEase(animArgs.SecondCardCurve))
            .Insert(0, rewardRt.TweenScale(animArgs.FirstRewardEndScale, animArgs.FirstRewardDuration).SetEase(animArgs.FirstRewardCurve))
            .Insert(
                animArgs.FirstRewardDuration,
                rewardRt.TweenScale(animArgs.SecondRewardEndScale, animArgs.SecondRewardDuration).SetEase(animArgs.SecondRewardCurve));
    }

    /// <summary>With <paramref name="returnOriginalPlace"/> the rectangle ends hidden, at the offsets it began with.</summary>
    public static Sequence FlexSlideStretchAnchorAnim(RectTransform rt, FlexSlideStretchAnchorAnimArg animArg, bool returnOriginalPlace)
    {
        // Read before the initial shifts, or the completion handlers would restore the shifted
        // rectangle.
        var (offsetMin, offsetMax) = (rt.OffsetMin, rt.OffsetMax);
        MoveLeftRelative(rt, animArg.LeftInitialOffset);
        MoveRightRelative(rt, animArg.RightInitialOffset);

        // The distance counts from the shifted edge: after an initial offset of 50, a distance of
        // -50 brings the left edge back to where it began.
        var left = InSteps(animArg.FirstLeftInitialOffset, animArg.FirstDuration, step => MoveLeftRelative(rt, step));
        var right = InSteps(animArg.FirstRightInitialOffset, animArg.FirstDuration, step => MoveRightRelative(rt, step));
        if (returnOriginalPlace)
        {
            left.OnComplete(() => rt.OffsetMin = offsetMin);
            right.OnComplete(() =>
            {
                rt.OffsetMax = offsetMax;
                rt.SceneObject.SetActive(false);
            });
        }

        return Begin(rt).Append(left.SetEase(animArg.FirstLeftCurve)).Join(right.SetEase(animArg.FirstRightCurve));
    }

    private static void MoveLeftRelative(RectTransform rt, float left) => rt.OffsetMin += new Vector2(left, 0);

    /// <summary>
    /// Subtracts, so that a positive value moves the right edge inwards, as a positive left value
    /// does on the other side.
    /// </summary>
    private static void MoveRightRelative(RectTransform rt, float right) => rt.OffsetMax -= new Vector2(right, 0);

    /// <summary>
    /// Turns the tween's running value into increments, since the movers add to the current offset:
    /// values of 30, 70 and 100 give steps of 30, 40 and 30.
    /// </summary>
    private static Tween InSteps(float distance, float duration, Action<float> move)
    {
        var covered = 0f;
        return Tweens.Float(0, distance, duration, value =>
        {
            move(value - covered);
            covered = value;
        });
    }

    private static Sequence Begin(RectTransform rt)
    {
        rt.SceneObject.SetActive(true);
        return Tweens.Sequence().SetTarget(rt);
    }

    private static Sequence Stage(this Sequence sequence, RectTransform rt, Vector2 position, Vector3 scale, float duration, Curve curve) =>
        sequence.Append(rt.TweenAnchoredPosition(position, duration).SetEase(curve)).Join(rt.TweenScale(scale, duration).SetEase(curve));
}
