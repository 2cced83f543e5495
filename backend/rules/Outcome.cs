namespace Loquard.Backend.Rules;

enum GamePhase
{
    Draw,
    Discard,
    Vote,
    TieBreak,
    Over,
}

enum Ending
{
    WentOut,

    /// <summary>Out in one turn, with no earlier meld.</summary>
    WentRummy,

    StockFinished,
    AllRivalsLeft,
}

/// <summary>How a game ended.</summary>
/// <param name="Ranking">Every seat, the winner first and those who left last.</param>
/// <param name="Scores">By seat: each loser owes the value of the cards held, and the winner scores the sum.</param>
sealed record Outcome(Ending Ending, IReadOnlyList<int> Ranking, IReadOnlyList<int> Scores)
{
    public int Winner => Ranking[0];
}
