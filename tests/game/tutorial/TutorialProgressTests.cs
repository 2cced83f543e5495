/*
 * Checks how the tutorial manager loads a player's progress from the server and reports a finished
 * lesson. Each test first sets the server's reply, then runs the manager's call to its end through
 * the host, and finally looks at the returned flag, the progress kept or the request sent. The
 * constructor registers the model before it creates the manager.
 */
namespace Loquard.Tests.Tutorial;

public sealed class TutorialProgressTests : GameTest
{
    private readonly TutorialManager _tutorial;

    public TutorialProgressTests()
    {
        _ = Server;
        ServiceLocator.Add(new TutorialModel());
        _tutorial = new TutorialManager();
    }

    /// <summary>
    /// The first record decides, not the highest: steps 2 and 4 give 2, so the rules are not done,
    /// while 4 alone finishes them. A missing list and an empty one both load successfully and
    /// leave no last step.
    /// </summary>
    [Theory]
    [InlineData(null, null, false)]
    [InlineData(new int[0], null, false)]
    [InlineData(new[] { 2, 4 }, 2, false)]
    [InlineData(new[] { 4 }, 4, true)]
    public void TheFirstRecordSaysHowFarThePlayerIs(int[]? steps, int? last, bool isDone)
    {
        Server.Reply<GetTutorialsRequest>(Progress(steps));

        Assert.True(Host.Run(_tutorial.LoadCompletedTutorials()));

        Assert.Equal(last, _tutorial.GetLastCompletedStepWithType(TutorialType.GameplayRules)?.TutorialStep);
        Assert.Equal(isDone, _tutorial.IsAllGameplayTutorialsCompleted());
    }

    [Fact]
    public void ARefusedOrLostReplyFailsAndKeepsTheEarlierProgress()
    {
        Server.Reply<GetTutorialsRequest>(Progress([4]));
        Host.Run(_tutorial.LoadCompletedTutorials());

        Server.Reply<GetTutorialsRequest>(new GetTutorialsResponse { ErrorCode = (int)ErrorCodes.InternalError });
        Assert.False(Host.Run(_tutorial.LoadCompletedTutorials()));
        // A null reply plays the part of an answer that was lost.
        Server.Reply<GetTutorialsRequest>(_ => null);
        Assert.False(Host.Run(_tutorial.LoadCompletedTutorials()));

        // Step 4 from the first load must survive both failures.
        Assert.True(_tutorial.IsAllGameplayTutorialsCompleted());
    }

    [Theory]
    [InlineData(ErrorCodes.NoError, true)]
    [InlineData(ErrorCodes.TutorialAlreadyCompleted, true)]
    [InlineData(ErrorCodes.NotYourTurn, false)]
    [InlineData(null, false)]
    public void ALessonCountsWhenTheServerAcceptsItOrHasItAlready(ErrorCodes? answer, bool counts)
    {
        Server.Reply<CompleteTutorialRequest>(_ => answer is { } code ? new CompleteTutorialResponse { ErrorCode = (int)code } : null);

        Assert.Equal(counts, Host.Run(_tutorial.SendRequestToServerOnTutorialComplete(3, TutorialType.GameplayRules)));
        // Exactly one request goes out whatever the answer, so a failed report is not sent again
        // within the call.
        Assert.Equal(3, Assert.IsType<CompleteTutorialRequest>(Assert.Single(Server.Sent)).CompletedStep);
    }

    private static GetTutorialsResponse Progress(int[]? steps) =>
        new() { Tutorials = steps?.Select(step => new Data.Server.Tutorial { TutorialStep = step }).ToList()! };
}
