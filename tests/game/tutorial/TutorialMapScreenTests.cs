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

    // The header lies over the map: the gate at the road's end shows whole below its bar, and the board stands clear of the
    // player's picture, which hangs below the bar.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(1680, 720)]
    public void TheHeaderHidesNeitherTheRoomsGateNorTheBoard(int width, int height)
    {
        Loquard.Engine.Screen.Resize(width, height);
        var header = SceneObject.Build(MainHeaderController.Build);
        var screen = SceneObject.Build(TutorialMapScreen.Build);
        screen.SetWelcomeBoardText(1);
        SignalBus.AbstractFire(new UpdateSceneForMenuSignal());
        Host.Advance(2);

        Rect Bounds(Component root, string name) =>
            root.GetComponentsInChildren<RectTransform>().First(node => node.SceneObject.Name == name).ScreenBounds();
        var (bar, picture) = (Bounds(header, "Header"), Bounds(header, "Profile"));
        var (gate, board) = (Bounds(screen, "Rooms Gate"), Bounds(screen, "Welcome Board"));

        // The screen's y runs up from its foot.
        Assert.True(gate.YMax <= bar.YMin && gate.XMax <= width, $"the gate at {gate} is cut by the header at {bar} or the screen's edge");
        Assert.True(board.YMax <= picture.YMin - 4, $"the board at {board} touches the player's picture at {picture}");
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
    // After the first lesson the day's gift opens, and the map shows the daily bonus once it has opened: the coins that it holds
    // are seen rising out of it first, for as long as a newcomer needs to see them, and not under a popup.
    [Fact]
    public void TheDaysGiftShowsItsCoinsBeforeItCountsAsOpened()
    {
        var screen = SceneObject.Build(TutorialMapScreen.Build);
        screen.MapObjects.SetGiftBoxes(1);
        var gift = screen.MapObjects.AnimateGiftBox(GiftBoxRewardType.Empty);
        var parts = screen.MapObjects.GiftBoxLayer.GetComponentsInChildren<RectTransform>(includeInactive: true);
        var (coins, box) = (parts.Single(node => node.SceneObject.Name == "Gift Coins"), parts.Single(node => node.SceneObject.Name == "Gift Box"));

        var (seen, frames) = (0, 0);
        while (!gift.IsCompleted && frames++ < 600)
        {
            Host.Step();
            var drawn = OnScreen.IsVisible(coins) ? coins.ScreenBounds() : (Rect?)null;
            if (drawn is { } over && over.Center.Y > box.ScreenBounds().Center.Y)
            {
                seen++;
            }
        }

        Assert.True(gift.IsCompleted, "the gift never opened");
        Assert.True(seen >= 45, $"the gift's coins stood out of the box for {seen} frames before it counted as opened");
    }
}
