/*
 * Walks one new player through the tutorial, checking the error code of each step, the progress
 * kept and the chips paid.
 */
namespace Loquard.Backend.Tests.Features;

public class TutorialTests
{
    [Fact]
    public void ProgressOnlyRisesStopsAtTheLastStepAndPaysOnce()
    {
        using var stage = new Stage(options => options with { SkipTutorial = false });
        var player = stage.NewPlayer();
        int Complete(int step) => player.Ask<CompleteTutorialResponse>(new CompleteTutorialRequest { CompletedStep = step }).ErrorCode;
        int Step() => player.Ask<GetTutorialsResponse>(new GetTutorialsRequest()).Tutorials.SingleOrDefault()?.TutorialStep ?? 0;
        Assert.Empty(player.Ask<GetTutorialsResponse>(new GetTutorialsRequest()).Tutorials);

        // Sent before any step is completed; the search of Heard further down shows that no
        // DrawCardResponse came back.
        player.Send(new DrawCardRequest());
        Assert.Equal([0, 0, 0, 41], new[] { 1, 2, 3, 2 }.Select(Complete));
        Assert.Equal(3, Step());
        // Step 5 is accepted but kept as 4, so the 4 that follows is no rise and gets 41, as going
        // back from 3 to 2 did.
        Assert.Equal([0, 41], new[] { 5, 4 }.Select(Complete));

        Assert.Equal(4, Step());
        Assert.DoesNotContain(player.Heard, message => message is DrawCardResponse);
        Assert.Equal(2, player.Heard.OfType<LevelUpResponse>().Single().Level);
        Assert.Equal(
            [(ChipChangeReason.LevelUp, 10_500), (ChipChangeReason.TutorialReward, 12_700)],
            player.Heard.OfType<UserInfoChangeResponse>().Select(change => (change.ChipChangeReason, change.UserInfo.Chips)));
    }
}
