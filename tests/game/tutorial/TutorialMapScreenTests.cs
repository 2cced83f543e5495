namespace Loquard.Tests.Tutorial;

public sealed class TutorialMapScreenTests : UiTest
{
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
