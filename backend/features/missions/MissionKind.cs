namespace Loquard.Backend.Features;

/// <summary>Something to do at the tables, and how moves and finished games count towards it.</summary>
sealed record MissionKind(int Id, int Target, string Title, string Description)
{
    public static IReadOnlyList<MissionKind> All { get; } =
    [
        new(1, 2, "Play {{targetProgress}} games", "Play {{targetProgress}} games to the end.") { InGame = (_, _) => 1 },
        new(2, 3, "Meld {{targetProgress}} times", "Put {{targetProgress}} sets or runs on the table.") { InMove = move => move.Melds.Count },
        new(3, 1, "Win a game", "Win a game in any room.") { InGame = (report, uid) => report.Winner == uid ? 1 : 0 },
        new(4, 3, "Lay off {{targetProgress}} cards", "Lay off {{targetProgress}} cards on any melds.") { InMove = move => move.Layoffs.Count },
        new(5, 2, "Meld {{targetProgress}} runs", "Meld {{targetProgress}} runs of one suit.") { InMove = move => Count(move, MeldType.Run) },
        new(6, 3, "Take {{targetProgress}} discards", "Take {{targetProgress}} cards from the discard pile.")
        {
            InMove = move => move.Source == CardSourceType.Pile ? 1 : 0,
        },
        new(7, 2, "Meld {{targetProgress}} sets", "Meld {{targetProgress}} sets of one rank.") { InMove = move => Count(move, MeldType.Set) },
    ];

    /// <summary>The file from which the client takes its texts.</summary>
    /// <remarks>The client reads a trailing line break as one more, broken, row.</remarks>
    public static string Descriptions => string.Join('\n', ["id;short;long", .. All.Select(kind => $"{kind.Id};{kind.Title};{kind.Description}")]);

    public Func<PlayedMove, int> InMove { get; private init; } = _ => 0;
    public Func<GameReport, long, int> InGame { get; private init; } = (_, _) => 0;

    static int Count(PlayedMove move, MeldType type) => move.Melds.Count(meld => meld.Type == type);
}
