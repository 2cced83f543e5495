/*
 * Tests tweens and sequences by moving one card and reading its position after a chosen stretch of
 * time. Callbacks built by Mark add names to the trace, which shows what fired and in which order.
 * Time advances at 60 frames a second, or in one long frame with Skip. Tweens without an explicit
 * ease follow OutQuad, which is why half the time gives 0.75 of the way in several tests.
 */
using System.Numerics;

namespace Loquard.Engine.Tests;

public sealed class TweenTests : WorldTest
{
    private readonly Transform card;

    public TweenTests() => card = new SceneObject("Card").Transform;

    private float X => card.Position.X;

    /// <summary>
    /// The points are chosen to be easy to work out: OutQuad at 0.5 is 1 - 0.5² = 0.75, and InExpo
    /// at 0.9 is 2 to the power -1. OutBack and OutElastic pass 1 on the way, so results must not
    /// be clamped.
    /// </summary>
    [Theory]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutCubic, 0.75f, 0.9375f)]
    [InlineData(Ease.InExpo, 0.9f, 0.5f)]
    [InlineData(Ease.OutCirc, 0.4f, 0.8f)]
    [InlineData(Ease.OutBack, 0.58f, 1.1f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.7656f)]
    [InlineData(Ease.OutElastic, 0.15f, 1.3536f)]
    public void EasesHaveTheirUsualShapes(Ease ease, float time, float progress) => Assert.Equal(progress, ease.Evaluate(time), 1e-3f);

    [Fact]
    public void ATweenReadsItsStartAfterItsDelayAndLandsExactly()
    {
        var done = card.TweenPositionX(4, 1).SetRelative().SetDelay(0.5f).OnComplete(Mark("complete")).OnKill(Mark("kill")).AsTask();
        World.Step();
        // The card moves during the delay, so the relative tween must start from 10. After 60
        // frames it is half a second in: 10 + 4 × 0.75 = 13.
        card.Position = new Vector3(10, 0, 0);

        World.Step(59);
        Assert.Equal(13, X, 1e-3f);
        World.Step(29);
        Assert.False(done.IsCompleted);
        // Frame 90 covers the delay of 0.5 and the duration of 1 second; the end value is then met
        // exactly, without a tolerance.
        World.Step();

        Assert.True(done.IsCompletedSuccessfully);
        Assert.Equal(14, X);
        AssertTrace("complete kill");
    }

    [Fact]
    public void ZeroLengthTweensCompleteOnTheirFirstUpdate()
    {
        // Looping forever with no length must not spin or stay alive: it completes on the first
        // update, as the empty sequence does, but not at creation.
        card.TweenPositionX(1, 0).SetLoops(Tweens.Forever).OnComplete(Mark("tween"));
        Tweens.Sequence().OnComplete(Mark("empty"));
        AssertTrace("");

        World.Step();

        AssertTrace("tween empty");
        Assert.Equal(1, X);
    }

    [Fact]
    public void ASequenceOrdersItsStepsEvenWithinOneLongFrame()
    {
        var sequence = Tweens.Sequence()
            .AppendCallback(Mark("begin"))
            .Append(card.TweenPositionX(1, 0.02f).OnComplete(Mark("move")))
            .Join(card.TweenScale(2, 0.05f).SetLoops(Tweens.Forever).OnComplete(Mark("scale")))
            .AppendInterval(0.05f)
            .Append(Tweens.Sequence().Append(card.TweenPositionX(1, 0.1f).SetRelative().SetDelay(0.05f)).OnComplete(Mark("nested")))
            .InsertCallback(0.07f, Mark("inserted"))
            .OnComplete(Mark("end"));
        // The joined scale counts one pass despite its endless loops, so the first group ends at
        // 0.05. The interval brings it to 0.1, and the nested delay and move add 0.15.
        Assert.Equal(0.25f, sequence.Duration, 1e-5f);

        // One frame of 0.3 seconds jumps past the whole sequence, yet callbacks must fire in
        // timeline order: the one inserted at 0.07 falls between the scale's end and the nested
        // one's.
        World.Skip(TimeSpan.FromSeconds(0.3));

        AssertTrace("begin move scale inserted nested end");
        Assert.Equal(2, X);
    }

    [Theory]
    [InlineData(LoopType.Restart, 2.5f, 0.5f, 2)]
    [InlineData(LoopType.Restart, 9, 3, 4)]
    [InlineData(LoopType.Yoyo, 2.25f, 2.5f, 1)]
    [InlineData(LoopType.Yoyo, 4.5f, 0.5f, 2)]
    [InlineData(LoopType.Yoyo, 9, 0, 2)]
    public void LoopsReplayASequenceFromItsOwnStartValues(LoopType type, float seconds, float x, int callbacks)
    {
        // One pass lasts 2 seconds, from 0 to 1 and on to 3, so four passes take 8. With Yoyo,
        // 2.25 seconds is 0.25 into the way back, at 3 - 0.5 = 2.5. Callbacks do not fire on the
        // way back, hence two in four passes.
        Tweens.Sequence()
            .Append(card.TweenPositionX(1, 1).SetEase(Ease.Linear))
            .Append(card.TweenPositionX(3, 1).SetEase(Ease.Linear))
            .InsertCallback(0.1f, Mark("passed"))
            .SetLoops(4, type);

        World.Advance(seconds);

        Assert.Equal(x, X, 1e-3f);
        Assert.Equal(callbacks, Trace.Count);
    }

    [Fact]
    public void ASequenceEaseBendsTheTimelineAndTheGlobalScaleSpeedsItUp()
    {
        Tweens.TimeScale = 2;
        Tweens.Sequence().Append(card.TweenPositionX(1, 1)).SetEase(Ease.OutQuad);

        // Double speed turns 0.25 seconds into half the timeline, the sequence's ease bends that
        // to 0.75, and the tween's own OutQuad gives 1 - 0.25² = 0.9375.
        World.Advance(0.25);

        Assert.Equal(0.9375f, X, 1e-3f);
    }

    [Fact]
    public void KillingByTargetSparesSequencesAndKillingByIdDoesNot()
    {
        var alone = card.TweenScale(2, 1).OnComplete(Mark("alone")).AsTask();
        var sequence = Tweens.Sequence().Append(card.TweenPositionX(1, 1)).SetId(7).OnComplete(Mark("sequence")).AsTask();

        // The count of 1 is the scale tween alone; the move belongs to the sequence and runs on. A
        // killed tween's task still completes successfully, though its OnComplete is skipped.
        Assert.Equal(1, card.KillTweens());
        Assert.True(alone.IsCompletedSuccessfully);
        World.Advance(0.5);
        Assert.Equal(1, Tweens.KillById(7));
        World.Advance(1);

        Assert.True(sequence.IsCompletedSuccessfully);
        Assert.Equal(0.75f, X, 1e-3f);
        AssertTrace("");
    }

    [Theory]
    [InlineData(TweenCancel.Kill, "", TaskStatus.RanToCompletion)]
    [InlineData(TweenCancel.RunOnComplete, "complete", TaskStatus.RanToCompletion)]
    [InlineData(TweenCancel.Throw, "", TaskStatus.Canceled)]
    public void CancellingKillsTheTweenWhereItStands(TweenCancel onCancel, string trace, TaskStatus status)
    {
        using var source = new CancellationTokenSource();
        var wait = card.TweenPositionX(1, 1).OnComplete(Mark("complete")).AsTask(source.Token, onCancel);
        World.Advance(0.5);

        source.Cancel();

        // The status is read before another step, so cancelling acts at once. The card then stays
        // at 0.75 in all three modes.
        Assert.Equal(status, wait.Status);
        World.Advance(1);
        Assert.Equal(0.75f, X, 1e-3f);
        AssertTrace(trace);
    }

    [Fact]
    public void ACallbackMayThrowOrKillItsOwnSequence()
    {
        var sequence = Tweens.Sequence();
        // The exception is logged and the next callback still runs. Once the sequence kills
        // itself, neither the later callback nor OnComplete may follow.
        sequence.AppendCallback(() => throw new FormatException()).AppendCallback(Mark("after"))
            .AppendCallback(() => sequence.Kill()).AppendCallback(Mark("never")).OnComplete(Mark("never"));

        World.Step();

        AssertTrace("after");
        Assert.Single(World.TakeErrors());
    }

    [Fact]
    public void TweensDieWithTheirTarget()
    {
        card.TweenScale(2, 10).OnComplete(Mark("never"));
        // The sequence has no target of its own, but it loops forever, so it would stay active if
        // the death of its child's target did not end it.
        Tweens.Sequence().Append(card.TweenPositionX(1, 1)).SetLoops(Tweens.Forever);

        card.SceneObject.DestroyNow();
        World.Step();

        Assert.Equal(0, Tweens.ActiveCount);
        AssertTrace("");
    }

    [Theory]
    [InlineData(RotateMode.Shortest, 270, 315)]
    [InlineData(RotateMode.Shortest, 360, 0)]
    [InlineData(RotateMode.Beyond360, 540, 270)]
    public void RotationsTakeTheShortOrTheLiteralWay(RotateMode mode, float end, float halfway)
    {
        // The shortest way to 270 is -90, so halfway is -45, the same as 315; to 360 there is
        // nothing to turn. Beyond360 takes 540 literally and is at 270 halfway.
        card.TweenRotation(new Vector3(0, 0, end), 1, mode).SetEase(Ease.Linear);

        World.Advance(0.5);

        Near.Equal(Quaternion.Euler(0, 0, halfway), card.Rotation);
    }

    [Fact]
    public void APathIsTravelledAtTheGivenSpeedThroughItsWaypoints()
    {
        var path = card.TweenPath([Vector3.Zero, new(2, 2, 0), new(10, 0, 0)], 6).SetSpeedBased().SetEase(Ease.Linear);
        List<Vector3> points = [card.Position];
        path.OnUpdate(() => points.Add(card.Position));

        World.Run(path.AsTask());

        // A speed of 6 units a second is 0.1 per frame. The last step is left out because it
        // covers just what remains of the path.
        Assert.All(points.Zip(points.Skip(1), Vector3.Distance).SkipLast(1), step => Assert.Equal(0.1f, step, 0.01f));
        // With samples 0.1 apart, a path through the waypoint has one within about 0.05 of it.
        Assert.Contains(points, point => Vector3.Distance(point, new Vector3(2, 2, 0)) < 0.06f);
        Assert.Equal(new Vector3(10, 0, 0), card.Position);
    }

    [Fact]
    public void ACounterEndsOnItsExactValueAndAShakeWhereItBegan()
    {
        long chips = 0;
        // The target is 2 to the power 53 plus 1, which a double cannot hold, so the end must be
        // set as a long and not interpolated.
        Tweens.Long(5, 9_007_199_254_740_993, 0.5f, value => chips = value);
        // The curve rises to 1 and returns to 0, so the end of this tween is its start, and
        // landing on the full offset of 5 would be wrong.
        card.TweenPositionX(5, 0.5f).SetRelative().SetEase(Curve.Lines((0, 0), (0.5f, 1), (1, 0)));

        World.Advance(1);

        Assert.Equal(9_007_199_254_740_993, chips);
        Assert.Equal(0, X);
    }

    /// <summary>
    /// Returns a callback and records nothing itself; the name is added when the tween calls it.
    /// </summary>
    private Action Mark(string name) => () => Trace.Add(name);
}
