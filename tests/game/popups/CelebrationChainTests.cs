/*
 * Ends a game through a pushed server reply and follows the popups from the celebration to the
 * results. The constructor registers the real jackpot and boss templates, and the theory then runs
 * one case for each.
 */
using Loquard.Tests.Flow;

namespace Loquard.Tests.Popups;

/// <summary>The end of a game at a real table, with the jackpot and boss popups as the game lays them out.</summary>
public sealed class CelebrationChainTests : TableFlowTest
{
    public CelebrationChainTests()
    {
        foreach (var (type, build) in TablePopupTemplates.All.Where(template => template.Type is EPopupType.Jackpot or EPopupType.Boss))
        {
            Templates.Register(type.ToString(), build);
        }
    }

    [Theory]
    [InlineData(400, 0, EPopupType.Jackpot)]
    [InlineData(0, You, EPopupType.Boss)]
    public void TheCelebrationClosesByItselfAndTheResultsFollow(long jackpot, long boss, EPopupType celebration)
    {
        Sit();
        Server.Push(new EndGameResponse
        {
            Winner = You,
            GameReward = 1_000 + jackpot,
            JackpotReward = jackpot,
            BossUid = boss,
            Gameplays = [new GamePlay { Uid = You, Name = "Robin" }, new GamePlay { Uid = 2, Name = "Mina" }],
        });

        WaitForPopup(celebration);
        Assert.IsNotType<BlankPopup>(Popups.CurrentPopup);
        // Nothing is pressed: the celebration has to close by itself and the results open within
        // 12 seconds.
        Host.RunUntil(() => OpenPopup == EPopupType.EndGame4P, timeoutSeconds: 12);
    }
}
