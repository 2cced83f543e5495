/*
 * Checks the animations behind the sliding cards popup: the background with its icon, the button
 * that flies in, and the stretched edges. Each test builds bare transforms, runs an animation to
 * the end of its task and compares the final positions, colours and active states.
 */
namespace Loquard.Tests.UI;

public sealed class SlidingCardsTests : GameTest
{
    private readonly SlidingCardsPopupShowAnimData _data = new();

    [Fact]
    public void TheBandIsAwaitedWhileTheIconStillBounces()
    {
        var (band, icon) = (RectTransform.Create("Band"), RectTransform.Create("Icon"));
        var behaviour = new SceneObject("Popup").AddComponent(new BackgroundDisplayBehavior(_data, band, icon));
        Assert.False(band.SceneObject.ActiveSelf || icon.SceneObject.ActiveSelf);

        // The task ends with the band at full size while the icon has yet to reach its last
        // position, so callers do not wait for the bounce.
        Host.Run(behaviour.Run());
        Assert.Equal(Vector3.One, band.LocalScale);
        Assert.NotEqual(_data.LeftPartAnim.ThirdEndPos, icon.AnchoredPosition);
        Host.Advance(0.3f);
        Assert.Equal(_data.LeftPartAnim.ThirdEndPos, icon.AnchoredPosition);

        var cutShort = behaviour.Run();
        // Destroying the object during a run must complete the task, or whoever awaits it would
        // hang.
        behaviour.SceneObject.Destroy();
        Host.Step(2);
        Assert.True(cutShort.IsCompletedSuccessfully);
    }

    [Fact]
    public void AButtonFliesInAndLosesItsTint()
    {
        var face = Widgets.Backdrop(Theme.BadColor).RequireComponent<Image>();
        Host.Run(UIAnimationUtils.ButtonAnim(face.RectTransform, face, _data.FirstButtonAnim).AsTask());
        Assert.Equal((Color.White, new Vector2(202, -80)), (face.Color, face.RectTransform.AnchoredPosition));
    }

    [Theory]
    [InlineData(false, 40, 15)]
    [InlineData(true, 0, 0)]
    public void StretchedEdgesMoveAndReturnOnRequest(bool returns, float left, float right)
    {
        var rect = Widgets.Layer().In(Widgets.Box(500, 100).Transform).RectTransform;
        var args = new FlexSlideStretchAnchorAnimArg { LeftInitialOffset = 10, FirstLeftInitialOffset = 30, FirstRightInitialOffset = -15 };
        Host.Run(UIAnimationUtils.FlexSlideStretchAnchorAnim(rect, args, returns).AsTask());
        Assert.Equal(left, rect.OffsetMin.X, 0.01f);
        Assert.Equal(right, rect.OffsetMax.X, 0.01f);
        Assert.Equal(!returns, rect.SceneObject.ActiveSelf);
    }
}
