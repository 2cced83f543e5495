using Loquard.Engine.UI;

namespace Loquard.Tests.Tutorial;

/// <summary>Where a lesson's bubble goes on screens of two sizes, and whether it still points at its speaker there.</summary>
public sealed class BubblePlaceTests : UiTest
{
    // Pushed up from home by a band across the screen, the bubble keeps its tail while it stands within the tail's reach of
    // home, which is 40 pixels on a screen 720 high and grows with the screen.
    [Theory]
    [InlineData(720, 30, true)]
    [InlineData(720, 50, false)]
    [InlineData(1080, 50, true)]
    [InlineData(1080, 70, false)]
    public void ABubbleNudgedFromHomeKeepsItsTailOnlyWithinReach(int height, float push, bool tail)
    {
        var bubble = LeftBubble(height);
        var home = Box(bubble);
        var gap = 6 * height / 720f;
        var band = new KeepClear(Rect.FromMinMax(Vector2.Zero, new Vector2(Screen.Width, home.Y + push - gap)));

        BubblePlacer.Place(bubble, [band]);
        Host.Step();

        Assert.Equal(home.Y + push, Box(bubble).Y, 1);
        Assert.Equal(tail, bubble.Transform.Find("Tail")!.SceneObject.ActiveSelf);
    }

    // A home that runs past the screen's edge is no place, though it hides nothing: the bubble comes back onto the screen.
    [Theory]
    [InlineData(720)]
    [InlineData(1080)]
    public void ABubbleWhoseHomeRunsOffTheScreenComesBackOntoIt(int height)
    {
        var bubble = LeftBubble(height);
        var rect = bubble.RectTransform;
        rect.AnchoredPosition -= new Vector2(Box(bubble).XMax / (Box(bubble).Width / rect.Rect.Width) - 40, 0);
        Host.Step();
        Assert.True(Box(bubble).X < 0);

        BubblePlacer.Place(bubble, []);
        Host.Step();

        var margin = 10 * height / 720f;
        var placed = Box(bubble);
        Assert.True(placed.X >= margin - 0.5f && placed.XMax <= Screen.Width - margin + 0.5f, $"{placed} on a screen {Screen.Width} wide");
    }

    private TutorialPopup LeftBubble(int height)
    {
        Screen.Resize(height * 16 / 9, height);
        var screen = TutorialScreen.Build(null);
        var bubble = screen.SceneObject.GetComponentInChildren<TutorialPopup>(includeInactive: true)!;
        bubble.Initialize(new TutorialPopupData { InfoText = TutorialConstants.LayOffRule, CloseButtonText = TutorialConstants.GotIt, OnCloseButtonClicked = () => { } });
        bubble.SceneObject.SetActive(true);
        Host.Step(2);
        return bubble;
    }

    private static Rect Box(TutorialBubble bubble) => bubble.RectTransform.ScreenBounds();
}
