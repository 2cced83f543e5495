/*
 * Checks the tutorial map's plain calculations and the opening state of the first lesson's game:
 * which lesson follows, which stop a lesson belongs to, and where each road ends. The tests share
 * no state and call the code directly, without building a screen.
 */
namespace Loquard.Tests.Tutorial;

public sealed class TutorialMapTests
{
    /// <summary>
    /// Once lesson 4 is completed the result stays at 4 instead of moving on to 5.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 2)]
    [InlineData(2, 3)]
    [InlineData(3, 4)]
    [InlineData(4, 4)]
    public void TheNextLessonFollowsTheLastCompleted(int completed, int next) =>
        Assert.Equal(next, TutorialMapController.CalculateCurrentStepIndex(completed));

    /// <summary>
    /// A number outside lessons 1 to 4, here 7, falls back to the first stop instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(1, TutorialMapWayPoints.FirstStep)]
    [InlineData(2, TutorialMapWayPoints.SecondStep)]
    [InlineData(3, TutorialMapWayPoints.ForthStep)]
    [InlineData(4, TutorialMapWayPoints.ForthStep)]
    [InlineData(7, TutorialMapWayPoints.FirstStep)]
    public void LessonsThreeAndFourShareTheLastStop(int lesson, TutorialMapWayPoints stop) =>
        Assert.Equal(stop, TutorialMapController.ConvertStepIndexToWayPoint(lesson));

    [Fact]
    public void EveryRoadEndsWhereTheAvatarStands()
    {
        var path = TutorialMapPath.Standard;
        foreach (var stop in Enum.GetValues<TutorialMapWayPoints>().Where(stop => stop != TutorialMapWayPoints.Rooms))
        {
            Assert.Equal(path.GetWayPointPosition(stop), path.GetPathTo(stop)[^1]);
        }

        // The rooms have a road but no place for the avatar to stand, so asking for their position
        // throws; that is why the loop leaves them out.
        Assert.NotEmpty(path.GetPathTo(TutorialMapWayPoints.Rooms));
        Assert.Throws<ArgumentOutOfRangeException>(() => path.GetWayPointPosition(TutorialMapWayPoints.Rooms));
    }

    [Fact]
    public void TheFirstLessonSeatsThePlayerFirstAndBotsInOrder()
    {
        var player = new UserInfo { Uid = 42, Name = "You" };
        var config = new FirstTutorialGame(player).GameConfig;

        Assert.Equal([42L, 1, 2, 3], config.GameData.Users);
        Assert.Equal(42, config.TurnData.CurrentPlayerID);
        Assert.Equal(60, config.TurnData.RemainingSeconds);
        // Both must hold the same list instance, so that a card discarded through one is seen
        // through the other.
        Assert.Same(config.RoundData.DiscardedCards, config.TurnData.DiscardedCards);
        Assert.Equal(20, config.TurnData.TopCard);
    }
}
