/*
 * Holds the lessons' wording and a few numbers, with the code that puts cards into numbered
 * placeholders. WithCards first runs a text through SpacedPlaceholders, where Spaced adds a space
 * before each match, then turns the raw indexes into card markup with CardText, and lets
 * string.Format fill the result. The spacing has to come first, because the placeholders that mark
 * where a card begins are gone once filled. A placeholder's number picks the argument, so indexes
 * are passed in that order, and too few of them make string.Format throw.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Loquard.Tutorial;

/// <summary>The tutorial's fixed numbers and texts. Texts keep the wording that players have always seen.</summary>
public static partial class TutorialConstants
{
    public const int GameplayTutorialsCount = 4;
    /// <summary>
    /// Compared for equality with the seconds left in the controller's CountDown, which begins at
    /// the turn time less one. A turn of 30 warns after 25 seconds and a turn of 6 after one, while
    /// a turn of 5 or less starts below this number and gives no warning.
    /// </summary>
    public const int TurnNotificationTriggerSecond = 5;
    public const long JackpotBonus = 200;

    public const string GotIt = "GOT IT!";
    public const string Great = "GREAT!";
    public const string Interesting = "INTERESTING";
    public const string ISee = "I SEE";
    public const string Really = "REALLY ?";
    public const string OfCourse = "OF COURSE!";
    public const string Yes = "YES!";
    public const string Cool = "COOL!";
    public const string How = "HOW?";

    public const string WelcomeBoardTextForFirstStep = "Welcome Friend!\nTap on PLAY button to start\nLoquard";
    public const string WelcomeBoardTextForSecondStep = "Awesome!\nTap on PLAY button to start the next game.";
    public const string WelcomeBoardTextForThirdStep = "Tap on PLAY button to start the next game.";
    public const string WelcomeBoardTextForForthStep = "Tap on PLAY button to start the final challenge!";

    /// <summary>
    /// The number of seconds goes in through a plain string.Format in the controller. WithCards
    /// would take that number for a card's raw index.
    /// </summary>
    public const string TurnTimeWarning = "Come on friend, you must play in {0} seconds.";

    public const string FirstTimeRevealAndDealCards =
        "There you are, here is your cards and it's your turn. So, you can take a card from DISCARD PILE or the STOCK PILE.";

    public const string UselessUpcardNineOfClubs = "Upcard is {0}, it is useless for now. So, better to take it from STOCK PILE.";
    public const string MeldSetOfSeven = "{0}, Great!\nYou made a SET of 7-7-7 and it is ready to meld one by one to your MELD BOX.";
    /// <summary>
    /// Needs no spaces of its own: the "s" before {0} and the commas before the others all match
    /// SpacedPlaceholders, which gives "such as {0}, {1}, {2}, {3}." None directly follows a
    /// closing brace, so all four get ordinary spaces and the line may break between them.
    /// </summary>
    public const string SetInfo = "SET is three or four cards of the same rank, such as{0},{1},{2},{3}.";

    public const string DiscardHightestRank =
        "Very Well!\nLet's DISCARD an useless card and complete your turn.\n{0} seems Highest rank ( 10 points ) for deadwood and useless for our hand. ";

    public const string RankInfo =
        "K,Q,J are worth 10 points each.\nAces are worth 1 point each.\nNumber Cards are worth their face value.";

    public const string YourTurn = "Your opponents completed their turn and none of them MELDING yet.\nSo, it’s our turn again.";
    public const string LookAtDiscardPile = "Look at the DISCARD PILE, {0} Awesome!\nYou are on one of your luckiest day";
    public const string UseAllCardsAsRunAndMeld = "Cool!\nWe used all the cards as RUN.\nLet's MELD them!";
    public const string RunInfo = "RUN consists of three or more cards of the same suit in consecutive order, such as{0},{1},{2}";
    public const string FirstTimeGoingRummy = "Yess, Only one card left!\nThat means time for GOING OUT & WIN The Game";

    /// <summary>
    /// Takes eight indexes, in two rows. {0} and {5} already follow a space and stay as they are,
    /// {1} to {3} and {6} get ordinary spaces, and {4} and {7}, each followed by a full stop, get
    /// the no-break one.
    /// </summary>
    public const string OpponentMeldInfo =
        "Wow, what a crazy start!\nLook, Lidia P. started game and she meld {0}{1}{2}{3}{4}.\nThen Bruno H. completed his turn by melding {5}{6}{7}.";

    public const string TenOfClubsDiscardedCard =
        "Don't worry, you can catch them quickly!\nDiscarded card{0} isn't useful for our cards.\nBetter to take a chance on STOCK PILE.";

    /// <summary>
    /// A placeholder that opens the text has no character before it, so the pattern passes it over
    /// and no space is put in front.
    /// </summary>
    public const string QueenOfClubsInfo = "{0}...\nIt isn't useful for our cards, but it can be added on the meld of Bruno H., who melded the queens.";

    /// <summary>
    /// The line breaks before {0} and after {3} are part of the layout. A line break counts as
    /// white space, so {0} gets no extra space that would indent its line.
    /// </summary>
    public const string FirstMeldAndLayoffNextTurn = "First of all, we must meld\n{0}{1}{2}{3} on this turn\nto lay off {4}{5}{6} on your next turn.";

    public const string DiscardAceOfClubs =
        "Excellent!\nLet's discard {0} to complete your turn. Remember {1}{2}{3} are able to use on opponents' meld.";

    public const string TakeCardAndGetRidOffAllCards =
        "Oh... God Bless, none of your opponents're able to GO OUT & WIN.\nIt's your turn again, let's take a card on stock pile and get rid of all your cards by laying off.";

    public const string ReadyForNewChallenge = "You are learning really fast!\nI'm sure, you're ready to try tougher challenge?";

    public const string TryGoRummy =
        "Then, let's try to go out in a single turn by melding your entire hand ( GOING RUMMY ) to DOUBLE UP YOUR SCORE...\nEasy, right?";

    public const string KingOfClubsDiscardedCard = "Seems, Puzzle T. started game and discarded \n{0}...\nIf i were you, i take a card on stock pile.";

    public const string OneCardLeftForGoingRummy =
        "{0}, Perfect!\nThe beginning of the game, you have 2 runs and only 1 card left for GOING RUMMY.";

    public const string ValidRuns = "Don't forget, Aces are always low. A-2-3 is a valid run but Q-K-A is not.";

    /// <summary>Its card goes in by replacing "{1}": there is no "{0}".</summary>
    public const string ThrowNineOfClubs =
        "I think, you have a hugeee advantage to DOUBLE UP YOUR SCORE and you're smart one to agree with me!\nSo, let's complete your turn without any meld and discard {1}.";

    public const string YourTurnAndLayOffInfo =
        "Here we go, your turn again...\nLook, {0} can be used as a lay off card now.\nSo, you can rid of all of your cards at once!";

    public const string GoOutInSingleTurn = "If you go out in a single turn ( GOING RUMMY ), you can use lay off card(s) on same turn.";

    public const string WhatAreYouWaitingFor = "What are you waiting for? Take a card from stock pile and WIN the game!";

    public const string AreYouSureToBreakSet = "Are you sure to break your valid\n {0}{1}{2} set?";

    public const string Undo = "Unfortunately, you couldn't completed your meld.\nPlease <color=\"red\">UNDO</color> your cards before discard a card.";

    public const string WhyDoYouNeedThis = "Why do you need this? Better to take from STOCK PILE";

    public const string RiskyTurn = "Do you really try to go rummy on the risky turn?";
    public const string YesIWillTry = "YES I'LL TRY";
    public const string NoIWillMeld = "NO I'LL MELD";

    public const string WhatAreYouWaitingForFinishTheGame = "What are you waiting for? \n Finish the game!";

    public const string BeCareful = "You should be much more careful, if you want to hit the jackpot!";

    public const string ComeOn = "Come on.. you know what to do";

    public const string NotValidMeldOnLastCardInfo =
        "Unfortunately, you haven't completed your meld. \r\n Please undo your cards or try to complete your meld before discard a card.";

    public const string HitJackpot = "You have the skills to beat anyone & HIT THE JACKPOT!\n\nReady?";
    public const string BornReady = "BORN READY!";
    public const string JackpotInfo = "Rule is simple, you must win 2 games in a row at the same table to HIT THE JACKPOT.";
    public const string LetsStart = "LET'S START";

    public const string Replay =
        "You've definitely got some skills! However you skipped some advantageous moves in your turn.\n\nPLAY THE LAST MATCH AGAIN ?";

    public const string No = "NO";

    public const string LayOffRule =
        "Time to learn LAY OFF rule!\nYou may add card(s) on a meld already on the table on your turn.\nBut you can't LAY OFF any card(s) until you have laid down at least one meld of your own, previously.";

    public const string CanLayOffWhenGoingRummy =
        "I know, i know...You wonder about how LAY OFF rule let you do that?\n\nDon't worry, When you're ready for GOING RUMMY's turn, you can use LAY OFF card(s).";

    /// <summary>The card as the tutorial's texts show it, from its raw index 1 to 52. A line never breaks inside it.</summary>
    public static string CardText(int rawIndex)
    {
        // Raw indexes start at 1, so a zero-based position has to be raised by one before it comes
        // here.
        var card = Card.Get(rawIndex);
        // Only a space between two tags becomes the narrow no-break one; spaces inside a tag stay,
        // since the markup needs them to part its attributes.
        return TextUtils.GetCardRankWithSprite((int)card.Rank, card.Suit).Replace("> <", ">\u202F<", StringComparison.Ordinal);
    }

    /// <summary>
    /// A text with each placeholder filled by the card of the same place. A card gets a space before it where the text runs
    /// straight into it, so that "{0}{1}" reads as two cards and not as one suit with the other's rank. The last card of a row of
    /// them is held to the one before, so that a line never leaves a card of the row alone on the next.
    /// </summary>
    public static string WithCards(string format, params int[] rawIndexes) =>
        string.Format(CultureInfo.InvariantCulture, SpacedPlaceholders().Replace(format, Spaced), [.. rawIndexes.Select(CardText)]);

    /// <summary>
    /// Runs once for each match of SpacedPlaceholders and returns the placeholder itself with a
    /// space in front, so that string.Format can still fill it.
    /// </summary>
    private static string Spaced(Match placeholder)
    {
        // "$_" stands for the whole input text, which the evaluator is not handed otherwise.
        // Positions refer to the text before any space went in, so neighbouring placeholders still
        // touch here.
        var (text, end) = (placeholder.Result("$_"), placeholder.Index + placeholder.Length);
        // Reading one character back is within range because the pattern demands one there, and
        // the length test guards the read ahead. In "{0}{1}{2}" the {1} has a brace on both sides
        // and is not last, while {2} is. A lone card after a word has no closing brace before it,
        // so it is not held to that word.
        bool lastOfRow = text[placeholder.Index - 1] == '}' && (end == text.Length || text[end] != '{');
        return (lastOfRow ? NoBreakSpace : " ") + placeholder.Value;
    }

    /// <summary>
    /// Wider than the narrow space that CardText puts inside a card, so neighbouring cards still
    /// read as separate.
    /// </summary>
    private const string NoBreakSpace = "\u00A0";

    /// <summary>
    /// The look-behind demands a character that is neither white space nor an opening bracket, but
    /// leaves it out of the match, so the replacement does not swallow it. Only bare numbers match:
    /// a placeholder with a format, such as "{0:N0}", would get no space.
    /// </summary>
    [GeneratedRegex(@"(?<=[^\s(])\{\d+\}")]
    private static partial Regex SpacedPlaceholders();
}
