namespace Loquard.Tutorial;

/// <summary>The cards of the player's hand that the final lesson's free turns look for.</summary>
internal static class LessonFourHand
{
    public const int SixOfSpades = 6;
    public const int SixOfDiamonds = 19;
    public const int SixOfHearts = 32;
    public const int SixOfClubs = 45;
    public const int JackOfDiamonds = 24;
    public const int JackOfSpades = 11;
    public const int JackOfHearts = 37;
    public const int JackOfClubs = 50;
    public const int QueenOfHearts = 38;
    public const int QueenOfSpades = 12;
    public const int QueenOfClubs = 51;
    public const int QueenOfDiamonds = 25;

    /// <summary>The raw indexes of the cards of that rank in the hand, in hand order.</summary>
    public static List<int> Of(RankType rank) =>
        [.. TutorialTable.Hand.GetPlayerCards().Where(card => card.Rank == rank).Select(card => card.RawIndex)];

    public static bool Holds(int rawIndex) => TutorialTable.Hand.GetCardViewByRawIndex(rawIndex) is not null;

    /// <summary>The player's melds on the table, this turn's included.</summary>
    public static int MeldCount => TutorialTable.Melds.PlayerIdToMeldAreaSets.GetValueOrDefault(TutorialTable.User)?.Count ?? 0;

    /// <summary>"Are you sure to break your valid set?", for the set of that card.</summary>
    public static string SetBreakText(RankType rank) => rank switch
    {
        RankType.Six => TutorialConstants.WithCards(
            TutorialConstants.AreYouSureToBreakSet, SixOfHearts, SixOfClubs, Holds(SixOfDiamonds) ? SixOfDiamonds : SixOfSpades),
        RankType.Jack => TutorialConstants.WithCards(
            TutorialConstants.AreYouSureToBreakSet, JackOfDiamonds, JackOfSpades, Holds(JackOfHearts) ? JackOfHearts : JackOfClubs),
        _ => TutorialConstants.WithCards(
            TutorialConstants.AreYouSureToBreakSet, QueenOfHearts, QueenOfSpades, Holds(QueenOfClubs) ? QueenOfClubs : QueenOfDiamonds),
    };

    /// <summary>Gives the player's unconfirmed melds an id, as the server would: from now on they count as laid down before.</summary>
    public static void ConfirmPlayersMelds()
    {
        var user = TutorialTable.User;
        foreach (var meld in TutorialTable.Melds.PlayerIdToMeldAreaSets.GetValueOrDefault(user)?.ToList() ?? [])
        {
            var record = new Meld { Id = 1, OwnerUid = user, Cards = [.. meld.Cards.Select(card => card.RawIndex)], Type = meld.MeldType };
            TutorialTable.Melds.TryChangeMeldId(user, record);
        }

        TutorialTable.Melds.UpdatePotentialLayoffs(MeldAnimationFlowType.PlayerAllOnce).Forget();
    }
}
