/*
 * Samples two UI animations on a clock that the tests advance by hand, comparing poses at chosen
 * moments. Both bounce tests take their box from Bouncer, whose delay of 0.25 s, duration of 0.5 s
 * and interval of 0.5 s decide what each advance lands on. The invite test builds its own row and
 * runs the show twice against the places that the layout gave its items.
 */
using Loquard.Animations.CustomAnimations;
using static Loquard.UI.Widgets;

namespace Loquard.Tests.Popups;

public sealed class AttentionAnimationTests : GameTest
{
    private static readonly Vector2 Rest = new(10, 20);

    [Fact]
    public void ABounceLoopsFromItsRestAndStoppingPutsItBack()
    {
        var (rect, boink) = Bouncer();
        boink.StopAnimation();
        Assert.Equal(Rest, rect.AnchoredPosition);

        boink.StartAnimation();
        Host.Advance(0.8);
        // TargetPos is a height to reach and not a distance to travel: from a rest of 20 the peak
        // is 50, not 70.
        Assert.Equal(50, rect.AnchoredPosition.Y, 0.5f);
        Assert.Equal(1.2f, rect.LocalScale.X, 0.01f);

        // The second loop waits at rest again before it bounces.
        Host.Advance(0.6);
        Assert.Equal(Rest, rect.AnchoredPosition);

        Host.Advance(0.4);
        boink.StopAnimation();
        // This stop comes 1.8 s after the start, inside the second loop, and has to undo position,
        // scale and rotation together.
        Assert.Equal((Rest, Vector3.One, 0f), (rect.AnchoredPosition, rect.LocalScale, rect.LocalEulerAngles.Z));
        Host.Advance(1);
        Assert.Equal(Rest, rect.AnchoredPosition);
    }

    [Fact]
    public void InitializingMidBounceMakesThatPoseTheRest()
    {
        var (rect, boink) = Bouncer();
        boink.StartAnimation();
        Host.Advance(0.5);
        var midway = rect.AnchoredPosition;
        Assert.NotEqual(Rest, midway);

        // Initialize takes the present pose as the new rest, so the stop that follows goes to
        // midway and not back to (10, 20).
        boink.Initialize();
        boink.StopAnimation();
        Assert.Equal(midway, rect.AnchoredPosition);
    }

    [Fact]
    public void InviteItemsFlyInOneByOneAndASecondShowKeepsTheFirstPlaces()
    {
        var items = new SceneObject[3];
        var row = Row(20, [.. Enumerable.Range(0, 3).Select(i => items[i] = Box(100, 60).Named($"Item {i}"))]).FitWidth();
        var view = Box(800, 200, row, Button("CLOSE", Theme.Close, out var close));
        var show = view.AddComponent(new ExternalInviteShowBehaviour
        {
            LayoutComponents = [row.RequireComponent<LayoutGroup>()],
            ItemTransforms = [.. items.Select(item => item.RectTransform)],
            CloseButton = close,
        });
        view.RectTransform.RebuildLayout();
        var places = items.Select(item => item.RectTransform.AnchoredPosition).ToList();

        var run = show.Run();
        Assert.False(close.Interactable);
        // No frame has passed since Run, so the first item's jump to the left and the locked close
        // button belong to its synchronous start.
        Assert.Equal(places[0].X - 3051, items[0].RectTransform.AnchoredPosition.X, 0.01f);
        Host.Advance(0.3);
        Assert.Equal(places[0], items[0].RectTransform.AnchoredPosition);
        Assert.NotEqual(places[2], items[2].RectTransform.AnchoredPosition);
        Host.Run(run);
        Assert.True(close.Interactable);
        Assert.Equal(places, items.Select(item => item.RectTransform.AnchoredPosition));

        // A second show that measured its items afresh would bring the first one to rest at 999;
        // the places of the first show must win.
        items[0].RectTransform.AnchoredPosition = new Vector2(999, 0);
        Host.Run(show.Run());
        Assert.Equal(places, items.Select(item => item.RectTransform.AnchoredPosition));
    }

    private static (RectTransform Rect, BoinkAnimator Boink) Bouncer()
    {
        var box = Box(80, 80).At(Rest.X, Rest.Y);
        var boink = box.AddComponent(new BoinkAnimator
        {
            TargetPos = 50,
            TargetScale = new Vector3(1.2f),
            TargetRotate = new Vector3(0, 0, 10),
            Duration = 0.5f,
            AnimInterval = 0.5f,
            StartDelay = 0.25f,
        });
        return (box.RectTransform, boink);
    }
}
