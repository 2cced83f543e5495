namespace Loquard.Tutorial;

/// <summary>The tutorial's fixed numbers and texts. Texts keep the wording that players have always seen.</summary>
public static class TutorialConstants
{
    public const int GameplayTutorialsCount = 4;
    public const int TurnNotificationTriggerSecond = 5;
    public const long JackpotBonus = 200;

    public const string GotIt = "GOT IT!";
    public const string Great = "GREAT!";
    public const string Interesting = "INTERESTING";

    public const string WelcomeBoardTextForFirstStep = "Welcome Friend!\nTap on PLAY button to start\nLoquard";
    public const string WelcomeBoardTextForSecondStep = "Awesome!\nTap on PLAY button to start the next game.";
    public const string WelcomeBoardTextForThirdStep = "Tap on PLAY button to start the next game.";
    public const string WelcomeBoardTextForForthStep = "Tap on PLAY button to start the final challenge!";

    public const string TurnTimeWarning = "Come on friend, you must play in {0} seconds.";

    public const string FirstTimeRevealAndDealCards =
        "There you are, here is your cards and it' s your turn. So, you can take a card from DISCARD PILE or the STOCK PILE.";

    public const string UselessUpcardNineOfClubs = "Upcard is {0}, it is useless for now. So, better to take it from STOCK PILE.";
    public const string MeldSetOfSeven = "{0}, Great!\nYou made a SET of 7-7-7 and it is ready to meld one by one to your MELD BOX.";
    public const string SetInfo = "SET is three or four cards of the same rank, such as{0},{1},{2},{3}.";

    public const string DiscardHightestRank =
        "Very Well!\nLet's DISCARD an useless card and complete your turn.\n{0} seems Highest rank ( 10 points ) for deadwood and useless for our hand. ";

    public const string RankInfo =
        "K,Q,J are worth 10 points each.\nAces are worth 1 point each.\nNumber Cards are worth their face value.";

    public const string YourTurn = "Your opponents completed their turn and none of them MELDING yet.\nSo, it’s our turn again.";
    public const string LookAtDiscardPile = "Look at the DISCARD PILE, {0} Awesome!\nYou are on one of your luckiest day";
    public const string UseAllCardsAsRunAndMeld = "Cool!\nWe used all the cards as RUN.\nLet' s MELD them!";
    public const string RunInfo = "RUN consists of three or more cards of the same suit in consecutive order, such as{0},{1},{2}";
    public const string FirstTimeGoingRummy = "Yess, Only one card left!\nThat means time for GOING OUT & WIN The Game";

    public const string LayOffRule =
        "Time to learn LAY OFF rule!\nYou may add card(s) on a meld already on the table on your turn.\nBut you can' t LAY OFF any card(s) until you have laid down at least one meld of your own, previously.";

    public const string CanLayOffWhenGoingRummy =
        "I know, i know...You wonder about how LAY OFF rule let you do that?\n\nDon't worry, When you' re ready for GOING RUMMY' s turn, you can use LAY OFF card(s).";

    /// <summary>The card as the tutorial's texts show it, from its raw index 1 to 52.</summary>
    public static string CardText(int rawIndex)
    {
        var card = Card.Get(rawIndex);
        return TextUtils.GetCardRankWithSprite((int)card.Rank, card.Suit);
    }
}
