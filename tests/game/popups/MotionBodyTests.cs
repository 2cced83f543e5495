/*
 * Checks bodies that move through a queue of animation stretches, both in the scene and on a
 * canvas. A test queues stretches with AddAnimation, starts them with a callback or null, moves
 * time on through Host and then reads position, velocity and acceleration. A stretch hands its
 * motion on to the one after it, so the expected figures depend on the order of the queue.
 */
using Loquard.Animations.CustomAnimations;
using static Loquard.UI.Widgets;

namespace Loquard.Tests.Popups;

public sealed class MotionBodyTests : GameTest
{
    [Fact]
    public void AnEmptyQueueEndsBeforeStartReturns()
    {
        var body = Box(10, 10).AddComponent(new AnimatedUiBody());
        var ended = 0;
        body.StartAnimation(() => ended++);
        Assert.Equal(1, ended);
    }

    [Fact]
    public void ALiftAFallAndAFlightJoinIntoOnePathThatLandsOnTheTarget()
    {
        var data = new CoinCollectAnimationData();
        var body = new SceneObject("Coin").AddComponent(new Animated3DBody());
        body.SetPosition(new Vector3(40, -20, 0));
        body.AddAnimation(data.Lift);
        body.AddAnimation(data.Fall);
        body.AddAnimation(data.GoToTargetData);
        var ended = false;
        body.StartAnimation(() => ended = true);

        // After the lift the body still moves up, and the fall starts at that speed.
        Host.Advance(data.Lift.Duration + 0.01);
        Assert.True(body.GetVelocity().Y > 0);
        Assert.True(body.GetPosition().Y > -20);

        Host.Advance(data.Fall.Duration + data.GoToTargetData.Duration);
        Assert.True(ended);
        Assert.Equal(0, Vector3.Distance(data.GoToTargetData.Target, body.GetPosition()), 0.001f);
    }

    [Fact]
    public void AStretchShorterThanAFrameEndsInItsFirstStepAtItsEndState()
    {
        var body = new SceneObject("Ball").AddComponent(new Animated3DBody());
        body.SetVelocity(new Vector3(10, 0, 0));
        body.AddAnimation(new ApplyAccelerationAnimationData { Duration = 0.001f, Acceleration = new Vector3(0, 1000, 0) });
        body.AddAnimation(new ApplyAccelerationAnimationData { Duration = 0.001f, Acceleration = new Vector3(0, 1000, 0) });
        Host.Step();
        body.StartAnimation(null);

        // Both end at once, and the first push's pull stays on the body, so the second adds to it.
        Assert.False(body.IsAnimating);
        Assert.Equal(new Vector3(0, 2000, 0), body.GetAcceleration());
        // The first push adds 1000 * 0.001 = 1 to the upward speed and the second, with both pulls
        // on the body, 2000 * 0.001 = 2, which makes 3.
        Assert.Equal(0, Vector3.Distance(new Vector3(10, 3, 0), body.GetVelocity()), 0.0001f);
        // Sideways the body covers 10 * 0.002 = 0.02: only the two stretches' own time counts, not
        // the whole frame.
        Assert.Equal(0.02f, body.GetPosition().X, 0.0001f);
    }

    [Fact]
    public void ACanvasBodyHasNoDepth()
    {
        var body = Box(10, 10).At(5, 5).AddComponent(new AnimatedUiBody());
        body.AddAnimation(new GoToTargetAnimationData { Duration = 0.5f, Target = new Vector3(100, 50, 30) });
        body.StartAnimation(null);
        Host.Advance(0.6);
        Assert.Equal(new Vector3(100, 50, 0), body.GetPosition());
        Assert.Equal(new Vector2(100, 50), ((RectTransform)body.Transform).AnchoredPosition);
        // The depth is dropped from the position alone. A start from rest under an even pull ends
        // at twice the mean speed, so 30 units in 0.5 s leave 120 on Z.
        Assert.Equal(2 * 30 / 0.5f, body.GetVelocity().Z, 0.01f);
    }
}
