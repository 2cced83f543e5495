/*
 * Moves a meld card to its place in a row in one of three styles: a plain flight, a flight that
 * ends in pulses of scale, or a flourish in four phases. Each style first asks Begin whether the
 * card still has to move, then passes its opening sequence to Run, which lists it and tags it with
 * the card's transform. KillAllAnimations works from that list, KillAnimation from the tag.
 */
namespace Loquard.TableViews;

/// <summary>A table card and the place in its row that it flies to.</summary>
public sealed class MeldAnimationArgs
{
    public required TableCardView TableCardView { get; init; }

    /// <summary>
    /// In the space of the card's parent, since it is compared with and tweened as a local
    /// position.
    /// </summary>
    public Vector3 LocalPos { get; init; }

    /// <summary>The card's number within its group, which fans out a flourish.</summary>
    public int Index { get; init; }
}

/// <summary>Flies cards into their places in the meld rows. A card that is already there is left alone.</summary>
public static class MeldCardAnimations
{
    /// <summary>
    /// In local units: a card 0.005 from its place counts as arrived, one 0.02 away still flies.
    /// </summary>
    private const float ArrivedDistance = 0.01f;

    private static readonly List<Sequence> Animations = [];

    static MeldCardAnimations() => World.OnReset(Animations.Clear);

    /// <summary>Set by the scene's installer.</summary>
    public static MeldCardOptions MeldCardOptions { get; set; } = new();

    public static Task MeldCard(MeldAnimationArgs animArgs)
    {
        if (!Begin(animArgs, out var card))
        {
            return Task.CompletedTask;
        }

        float seconds = MeldCardOptions.MeldAnimDuration;
        return Run(card, Tweens.Sequence()
            .Append(card.TweenLocalPosition(animArgs.LocalPos, seconds))
            .Join(card.TweenLocalRotation(Quaternion.Identity, seconds))
            .Join(card.TweenScale(MeldCardOptions.TableCardMeldScale, seconds))
            .SetEase(MeldCardOptions.MeldEase));
    }

    /// <summary>
    /// The first step carries the card all the way to its place. The later ones change only its
    /// scale, and the last of them brings it back to the resting meld scale.
    /// </summary>
    public static Task MeldCardBouncy(MeldAnimationArgs animArgs)
    {
        if (!Begin(animArgs, out var card))
        {
            return Task.CompletedTask;
        }

        var options = MeldCardOptions;
        return Run(card, Tweens.Sequence()
            .Append(card.TweenLocalPosition(animArgs.LocalPos, options.BouncyP1Duration))
            .Join(card.TweenLocalRotation(Quaternion.Identity, options.BouncyP1Duration).SetEase(options.BouncyP1Ease))
            .Join(card.TweenScale(options.TableCardMeldScale, options.BouncyP1Duration).SetEase(options.BouncyP1Ease))
            .Append(card.TweenScale(options.BouncyP2Scale, options.BouncyP2Duration).SetEase(options.BouncyP2ScaleCurve))
            .Append(card.TweenScale(options.BouncyP3Scale, options.BouncyP3Duration).SetEase(options.BouncyP3ScaleCurve))
            .Append(card.TweenScale(options.BouncyP4Scale, options.BouncyP4Duration).SetEase(options.BouncyP4ScaleCurve))
            .Append(card.TweenScale(options.BouncyP5Scale, options.BouncyP5Duration).SetEase(options.BouncyP5ScaleCurve))
            .Append(card.TweenScale(options.TableCardMeldScale, options.BouncyP6Duration).SetEase(options.BouncyP1Ease)));
    }

    /// <summary>The card grows from nothing, swings round and settles. The source is looked at between the four phases.</summary>
    public static async Task MeldCardWithStyle(MeldAnimationArgs animArgs, CancellationTokenSource cancellationToken)
    {
        if (!Begin(animArgs, out var card))
        {
            return;
        }

        // Read once, so that replacing the property during an await cannot mix two sets of options
        // in one flourish.
        var options = MeldCardOptions;
        animArgs.TableCardView.SetAnimationMode(true);
        (card.LocalScale, card.LocalRotation) = (options.InitialScale, Quaternion.Normalize(options.InitialRotation));

        // Only the sideways offset grows with the index: with an X offset of 0.5, card 0 stays in
        // line and card 2 goes 1.0 aside, while the Y and Z offsets do not depend on the index.
        var spread = animArgs.LocalPos + options.P1PositionOffset.WithX(options.P1PositionOffset.X * animArgs.Index);
        await Run(card, Tweens.Sequence()
            .Append(card.TweenLocalPositionX(spread.X, options.P1Duration).SetEase(options.P1EasePosX))
            .Join(card.TweenLocalPositionY(spread.Y, options.P1Duration).SetEase(options.P1EasePosY))
            .Join(card.TweenLocalPositionZ(spread.Z, options.P1Duration).SetEase(options.P1EasePosZ))
            .Join(Turn(card, options.P1Rotation, options.P1Duration))
            .Join(card.TweenScale(options.P1Scale, options.P1Duration).SetEase(options.P1EaseScaleAndRotation)));
        // The token is read only between phases, so a cancel in the middle of one takes effect
        // after that phase's await has ended.
        if (cancellationToken.IsCancellationRequested)
        {
            return;
        }

        await Tweens.Sequence()
            .Append(Turn(card, options.P2Rotation, options.P2Duration).SetEase(options.P2Ease))
            .Append(Turn(card, options.P21Rotation, options.P21Duration).SetEase(options.P21Ease))
            .Append(Turn(card, options.P22Rotation, options.P22Duration).SetEase(options.P22Ease));
        if (cancellationToken.IsCancellationRequested)
        {
            return;
        }

        await Tweens.Sequence()
            .Append(Turn(card, options.P3Rotation, options.P3Duration).SetEase(options.P3Ease))
            .Append(Turn(card, options.P31Rotation, options.P31Duration).SetEase(options.P31Ease))
            .Append(Turn(card, options.P32Rotation, options.P32Duration).SetEase(options.P32Ease));
        if (cancellationToken.IsCancellationRequested)
        {
            return;
        }

        // Built before the delay, which lasts as long as the turn. The card goes back to its row's
        // drawing order when that time is up, and the await then covers whatever is left of the
        // move and the scaling.
        var settle = Tweens.Sequence()
            .Append(Turn(card, options.P4Rotation, options.P4DurationRotate).SetEase(options.P4RotationEase))
            .Join(card.TweenLocalPosition(animArgs.LocalPos, options.P4DurationPosAndScale).SetEase(options.P4PositionEase))
            .Join(card.TweenScale(options.TableCardMeldScale, options.P4DurationPosAndScale).SetEase(options.P4ScaleEase));
        await Delay.Seconds(options.P4DurationRotate);
        if (!cancellationToken.IsCancellationRequested)
        {
            animArgs.TableCardView.SetAnimationMode(false);
            await settle;
        }
    }

    public static void KillAllAnimations()
    {
        // Killing one resumes whoever waits for it, and they may start another.
        var running = Animations.ToArray();
        // Emptied before the kills, so that a sequence added by a resumed waiter stays listed.
        Animations.Clear();
        Array.ForEach(running, sequence => sequence.Kill());
    }

    public static void KillAnimation(Transform? transform)
    {
        if (transform.IsAlive())
        {
            // The first call addresses tweens on the transform itself, the second the sequences
            // that Run tagged with it.
            transform.KillTweens();
            Tweens.KillById(transform);
        }
    }

    /// <summary>
    /// Judges by position alone, so a card in place with another scale or rotation is left as it
    /// is. On false the card is not activated either, and the caller finishes at once.
    /// </summary>
    private static bool Begin(MeldAnimationArgs animArgs, out Transform card)
    {
        card = animArgs.TableCardView.CachedTransform;
        if (Vector3.Distance(card.LocalPosition, animArgs.LocalPos) < ArrivedDistance)
        {
            return false;
        }

        card.SceneObject.SetActive(true);
        return true;
    }

    private static Task Run(Transform card, Sequence sequence)
    {
        Animations.Add(sequence);
        return sequence.SetId(card).OnKill(() => Animations.Remove(sequence)).AsTask();
    }

    /// <summary>
    /// Normalized because a rotation typed into the options may not have unit length.
    /// </summary>
    private static ValueTween<Quaternion> Turn(Transform card, Quaternion rotation, float seconds) =>
        card.TweenLocalRotation(Quaternion.Normalize(rotation), seconds);
}
