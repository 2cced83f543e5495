/*
 * Plays each table movement named in Movements and checks that its sounds were heard in the listed
 * order. The test seats four and, for all but the deal, lays out a table and empties Heard before
 * the movement starts. Play turns the name into a call on the rig, the meld area or a command, and
 * IsInOrder then judges what Heard has gathered.
 */
namespace Loquard.Tests.TableViews;

public sealed class SoundTests : TableViewTest
{
    private const long Opponent = 3;

    /// <summary>
    /// The first string must match a case in Play letter for letter, as a name that Play does not
    /// list is played as a loss. The second is split at single spaces, and a word that is no
    /// SoundType name makes the parse throw.
    /// </summary>
    public static TheoryData<string, string> Movements => new()
    {
        { "deal", "CardMachine CardMachine Shuffle TakeCardFromStockPile" },
        { "opponent draws", "OpponentDrawCard OpponentDrawPlace" },
        { "opponent discards", "DiscardCardForOpponents" },
        { "opponent melds", "DiscardCardForOpponents" },
        { "opponent lays off", "DiscardCardForOpponents" },
        { "reshuffle", "CardMachine CardMachine CardMachine CardMachine CardMachine Shuffle" },
        { "boomerang win", "GameWin1 FFGameWinAnim1" },
        { "finisher win", "GameWin2 FFGameWinAnim2" },
        { "lose to the pile", "GameEndAnimLose2" },
        { "lose to the screen", "GameEndAnimLose1" },
    };

    [Theory]
    [MemberData(nameof(Movements))]
    public void EveryMovementIsHeard(string movement, string sounds)
    {
        Rig.Sit(4);
        if (movement != "deal")
        {
            Host.Run(Rig.LayOut(movement.Contains("win") ? "K♥" : SevenCards, "Q♦ 8♠ 3♣", melds: [(Opponent, "5♥ 6♥ 7♥")]));
            Host.Advance(1);
            // Sounds from laying out the table are dropped, or they could stand in for the
            // movement's own.
            Heard.Clear();
        }

        Host.Run(Play(movement));
        Host.Advance(1);

        var expected = sounds.Split(' ').Select(Enum.Parse<SoundType>).ToList();
        Assert.True(IsInOrder(expected, Heard), $"Heard {string.Join(' ', Heard)}");
    }

    /// <summary>Whether the sounds were all heard in that order, whatever else was heard between them.</summary>
    private static bool IsInOrder(List<SoundType> expected, List<SoundType> heard)
    {
        var next = 0;
        foreach (var sound in heard)
        {
            // A sound expected twice must be heard twice: for CardMachine CardMachine Shuffle,
            // hearing CardMachine, GameWin1, CardMachine, Shuffle takes next through 1, 1, 2, 3.
            // The bound is tested first because sounds may follow the last match.
            next += next < expected.Count && expected[next] == sound ? 1 : 0;
        }

        return next == expected.Count;
    }

    private Task Play(string movement)
    {
        var melds = SceneLocator.Get<MeldAreaController>();
        switch (movement)
        {
            case "deal":
                return Rig.Deal(SevenCards);
            case "opponent draws":
                return TableRig.OpponentDraws(Opponent);
            case "opponent discards":
                return TableRig.OpponentDiscards(Opponent, "5♣");
            case "opponent melds":
                return melds.MeldAndLayoffFromGameplayResponse(Opponent, [TableRig.MeldOf(1, Opponent, "J♠ J♦ J♣")], [], 4);
            // The 8♥ continues the 5♥ 6♥ 7♥ that the layout gave this opponent.
            case "opponent lays off":
                return melds.MeldAndLayoffFromGameplayResponse(
                    Opponent, [], [new Layoff { LayoffCard = Hands.One("8♥").RawIndex, MeldId = 0 }], 6);
            case "reshuffle":
                SceneLocator.Add<IGameScreen>(SceneObject.Build(GameScreen.Build));
                SceneLocator.Get<IDeckCardHolder>().ClearTopCard();
                new ReshuffleResponseReceivedCommand().Execute(new ReshuffleResponse { GameDesktop = new GameDesktop { StackCount = 20 } });
                return RunnerCatchesUp();
            case "boomerang win":
                return Rig.Endings.StartWinGameAnimation(0);
            case "finisher win":
                return Rig.Endings.StartWinGameAnimation(1);
            default:
                Rig.Endings.SetLoseAnimData(2, Hands.One("Q♠"), movement == "lose to the pile" ? 0 : 1);
                return Rig.Endings.StartLoseGameAnimation();
        }
    }

    /// <summary>
    /// Execute gives the test nothing to await, so an action queued after it on the main runner
    /// completes the returned task.
    /// </summary>
    private static Task RunnerCatchesUp()
    {
        var done = new TaskCompletionSource();
        TaskRunnerService.MainTaskRunner.AddTask(new ExecuteActionTask(done.SetResult));
        return done.Task;
    }
}
