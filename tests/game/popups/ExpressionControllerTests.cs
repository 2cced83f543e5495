/*
 * Drives ExpressionController directly, with no popup on screen, and reads the results from three
 * places: the requests the test server received, the controller's own queries and the error log.
 * The constructor gives it an empty collection and a cooldown of 5 seconds, which the send test
 * then steps across with the host's clock. The other tests replace the collection or add unlocks
 * to it.
 */
namespace Loquard.Tests.Popups;

public sealed class ExpressionControllerTests : GameTest
{
    private readonly ExpressionController _controller = new();

    public ExpressionControllerTests()
    {
        // The value is discarded, so the read counts only for what the getter does.
        _ = Server;
        _controller.SetExpressions([], cooldownInSecs: 5);
    }

    [Fact]
    public void OneSendAtATimeUntilAnExpressionIsShownOrTheCooldownEnds()
    {
        _controller.SendExpression(3);
        // Refused while 3 is still waiting to be shown.
        _controller.SendExpression(4);
        Assert.Equal([3], Server.Sent.OfType<SendExpressionRequest>().Select(request => request.ExpressionID));

        _controller.OnExpressionShown();
        _controller.SendExpression(4);
        Assert.Equal(2, Server.Sent.OfType<SendExpressionRequest>().Count());

        // The second send was never shown, so here the end of the 5 seconds frees the next one.
        Host.Advance(5.2f);
        Assert.Equal(DateTime.MinValue, _controller.CooldownEndDateTime);
        _controller.SendExpression(4);
        Assert.Equal([3, 4, 4], Server.Sent.OfType<SendExpressionRequest>().Select(request => request.ExpressionID));
        // Priority counts the sends that went out: 4 was tried three times, but its refused try
        // adds nothing.
        Assert.Equal((1, 2), (_controller.GetExpressionPriority(3), _controller.GetExpressionPriority(4)));
    }

    [Fact]
    public void ItemsBecomeExpressionsByTypeAndARepeatedIdKeepsTheLaterExpiry()
    {
        var later = new DateTime(2031, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        _controller.SetExpressions(
            [
                new(1, MissionRewardType.Emoji, later.AddDays(-1)), new(1, MissionRewardType.Emoji, later),
                new(2, MissionRewardType.Chip, later), new(3, (MissionRewardType)(-1), later), new(4, MissionRewardType.AnimatedEmoji, later),
            ],
            5);

        // Five items give four expressions: the two with id 1 merge in the first place, while a
        // chip and an undefined type stay listed as None.
        var items = _controller.GetExpressionItems(ExpressionType.All);
        Assert.Equal([ExpressionType.Emoji, ExpressionType.None, ExpressionType.None, ExpressionType.AnimatedEmoji], items.Select(item => item.Type));
        Assert.Equal(later, items[0].ExpirationDate);
    }

    [Fact]
    public void UnlocksMarkNewUntilTheirTabIsOpenedAndAThrowingListenerIsOnlyReported()
    {
        var raised = new List<ExpressionType>();
        _controller.OnExpressionsUpdated += raised.Add;
        _controller.OnNewExpressionUnlocked(new(7, MissionRewardType.QuickMessage, DateTime.MaxValue));
        // A repeated unlock raises None instead of its type and leaves the count at 1.
        _controller.OnNewExpressionUnlocked(new(7, MissionRewardType.QuickMessage, DateTime.MaxValue));
        Assert.Equal([ExpressionType.QuickMessage, ExpressionType.None], raised);
        Assert.Equal(1, _controller.GetNewExpressionCount(ExpressionType.All));

        _controller.OnExpressionsUpdated += _ => throw new InvalidOperationException("boom");
        _controller.SetExpressionOld(ExpressionType.QuickMessage);

        // The mark is cleared even though a listener threw.
        Assert.Equal(0, _controller.GetNewExpressionCount(ExpressionType.QuickMessage));
        Assert.Equal("[ExpressionController.SetExpressionOld] invoke error: boom", Assert.Single(LoggedErrors));
    }
}
