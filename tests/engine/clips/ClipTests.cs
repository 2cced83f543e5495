/*
 * Plays one short clip on a chest's lid and checks the pose and the events it gives. Sample only
 * sets the pose for a time, Advance raises the events between two times, and AutoPlay lets the
 * world's clock drive the clip.
 */
using System.Numerics;

namespace Loquard.Engine.Tests;

public sealed class ClipTests : WorldTest
{
    /// <summary>
    /// The events are declared out of order, so the order in which they are raised must come from
    /// their times.
    /// </summary>
    private static readonly Clip Open = new Clip("Open")
        .Position("Lid", (0, Vector3.Zero), (1, new Vector3(0, 4, 0), Ease.Linear))
        .Active("Lid", (0, true), (0.9f, false))
        .Event(1, "end").Event(0, "start").Event(0.5f, "middle");

    private readonly ClipAnimator animator;
    private readonly SceneObject lid;

    public ClipTests()
    {
        animator = new SceneObject("Chest").AddComponent<ClipAnimator>();
        lid = new SceneObject("Lid", animator.Transform);
        animator.EventRaised += Trace.Add;
    }

    /// <summary>
    /// Times outside the clip hold its nearest end: -1 gives the pose at 0, and 5 the pose at 1, by
    /// when the lid has been switched off.
    /// </summary>
    [Theory]
    [InlineData(-1, 0, true)]
    [InlineData(0.25f, 1, true)]
    [InlineData(5, 4, false)]
    public void SamplingPosesWithoutEvents(float time, float y, bool active)
    {
        animator.Sample(Open, time);

        Assert.Equal((y, active), (lid.Transform.LocalPosition.Y, lid.ActiveSelf));
        AssertTrace("");
    }

    /// <summary>
    /// Neighbouring times form the steps. A step may stand still, or start on the event where the
    /// last one ended, as at 0.5, and that event must still be raised once.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 0, 0.5f, 0.5f, 1.1f, 1.2f }, "start middle end")]
    [InlineData(new[] { 1, 0.5f, 0.2f, -0.1f, -0.2f }, "end middle start")]
    [InlineData(new[] { 1f, 0 }, "end middle start")]
    public void EachEventIsRaisedOnceInTheDirectionOfPlay(float[] times, string expected)
    {
        foreach (var (from, to) in times.Zip(times.Skip(1)))
        {
            animator.Advance(Open, from, to);
        }

        AssertTrace(expected);
    }

    [Fact]
    public void AnIdleClipLoopsByItself()
    {
        animator.AutoPlay = Open;

        // One pass takes a second, so 1.25 s ends a quarter into the second pass, with the lid at
        // 4 * 0.25 = 1.
        World.Advance(1.25);

        AssertTrace("start middle end start");
        Assert.Equal(1, lid.Transform.LocalPosition.Y, 1e-3f);
    }

    [Fact]
    public void AMissingTargetIsNamed()
    {
        lid.DestroyNow();

        Assert.Contains("Chest/Lid", Assert.Throws<InvalidOperationException>(() => animator.Sample(Open, 0)).Message);
    }
}
