namespace Loquard.Tutorial;

/// <summary>
/// The bot turn after the player's first throw of the final lesson. The bot melds its eights and throws a card that, like the
/// stock card offered next, completes a set with a pair that the player still holds.
/// </summary>
public sealed class SetOfEightsMeldAndCustomThrowTutorialGameStep(TutorialBotActionConfig actionConfig, long uid)
    : BotTurnTutorialGameStep(actionConfig, uid)
{
    private const int FiveOfClubs = 44;
    private const int JackOfDiamonds = 24;
    private const int JackOfSpades = 11;
    private const int QueenOfSpades = 12;
    private const int QueenOfHearts = 38;
    private const int JackOfClubs = 50;
    private const int QueenOfClubs = 51;

    protected override void InternalInitialize()
    {
        var hand = TutorialTable.Hand;
        bool Lacks(int card) => hand.GetCardViewByRawIndex(card) is null;
        if (Lacks(FiveOfClubs))
        {
            ActionConfig.CardToThrow = JackOfClubs;
        }
        else if (Lacks(JackOfDiamonds) || Lacks(JackOfSpades))
        {
            ActionConfig.CardToThrow = QueenOfClubs;
        }
        else if (Lacks(QueenOfSpades) || Lacks(QueenOfHearts))
        {
            ActionConfig.CardToThrow = JackOfClubs;
        }

        base.InternalInitialize();
    }
}
