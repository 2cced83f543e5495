namespace Loquard.Tutorial;

/// <summary>The end of the final lesson's second game, with the jackpot.</summary>
public sealed class SecondForthEndGameTutorialGameStep(Dictionary<long, UserHand> idToHand, long jackpotReward)
    : EndGameTutorialGameStep(idToHand, jackpotReward)
{
    // The server pays this game and its jackpot when the lesson is reported.
    protected override bool PaysReward => true;

    protected override void InternalInitialize() => CustomGameReward = TableReward;
}
