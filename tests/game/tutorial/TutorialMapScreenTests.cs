namespace Loquard.Tests.Tutorial;

public sealed class TutorialMapScreenTests : UiTest
{
    // From a tablet's screen to a very wide one, where the map's objects stand at other places under the bubble.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void TheWelcomeBubbleLeavesTheStopsTheChestsAndTheAvatarInView(int width, int height)
    {
        Loquard.Engine.Screen.Resize(width, height);
        var screen = SceneObject.Build(TutorialMapScreen.Build);
        screen.MapObjects.SetGiftBoxes(1);
        screen.MapObjects.SetAvatarPosition(TutorialMapWayPoints.FirstStep);
        screen.ShowPopup();
        Host.Advance(2);

        var bubble = screen.GetComponentsInChildren<TutorialPopup>().Single().RectTransform.ScreenBounds();
        string[] kept = ["Chest", "Stop 1", "Stop 2", "Stop 3", "Stop 1 Number", "Stop 2 Number", "Stop 3 Number", "You", "Pivot", "Welcome Board"];
        var under = screen.GetComponentsInChildren<RectTransform>()
            .Where(node => kept.Contains(node.SceneObject.Name) && node.SceneObject.ActiveInHierarchy)
            .Select(node => (node.SceneObject.Name, Box: node.ScreenBounds()))
            .Where(thing => thing.Box.Overlaps(bubble))
            .Select(thing => $"{thing.Name} at {thing.Box}");
        Assert.True(!under.Any(), $"the bubble at {bubble} covers {string.Join(", ", under)}");
    }

    [Fact]
    public void AnOpenedJackpotGiftIsDrawnOverTheWelcomeBoard()
    {
        var screen = SceneObject.Build(TutorialMapScreen.Build);
        screen.SetWelcomeBoardText(3);
        var gift = screen.MapObjects.AnimateGiftBox(GiftBoxRewardType.Jackpot);
        Host.Advance(5);

        Assert.False(gift.IsCompleted);
        Assert.True(Player.CanClick(TutorialConstants.GotIt));

        // The canvas draws in the order of its tree, so what comes later covers what came before.
        var drawn = screen.GetComponentsInChildren<Transform>().Select(node => node.SceneObject.Name).ToList();
        Assert.True(drawn.IndexOf("Welcome Board") < drawn.IndexOf("Gift Dim"));
        Assert.True(drawn.IndexOf("Play") < drawn.IndexOf("Jackpot"));
    }
}
