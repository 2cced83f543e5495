namespace Loquard.Backend.Bots;

/// <summary>The regulars of the card room. A name always has the same uid.</summary>
static class BotProfiles
{
    static readonly (string Name, string Flag, bool IsWoman)[] Regulars =
    [
        ("Amelia", "UK", true), ("Bruno", "EU", false), ("Carla", "US", true), ("Dmitri", "EU", false), ("Elena", "EU", true),
        ("Felix", "CA", false), ("Grace", "AU", true), ("Hugo", "EU", false), ("Imani", "US", true), ("Jonah", "IL", false),
        ("Keiko", "CA", true), ("Leon", "UK", false), ("Maya", "IL", true), ("Nate", "US", false), ("Olive", "AU", true),
        ("Pablo", "US", false), ("Quinn", "CA", true), ("Rosa", "EU", true), ("Sam", "UK", false), ("Tara", "AU", true),
        ("Umar", "UK", false), ("Vera", "US", true), ("Walt", "US", false), ("Yara", "CA", true),
    ];

    // Uid -1 is the client's word for "nobody".
    const long FirstUid = -101;

    public static int Count => Regulars.Length;

    public static IEnumerable<long> Uids => Enumerable.Range(0, Count).Select(index => FirstUid - index);

    /// <summary>A regular's name and flag; null for any other uid.</summary>
    public static (string Name, string Flag)? Find(long uid) =>
        FirstUid - uid is >= 0 and var index && index < Count ? (Regulars[index].Name, Regulars[index].Flag) : null;

    /// <summary>Whether the regular who owns an avatar picture is a woman; null for a picture that no regular owns.</summary>
    public static bool? IsWomanPictured(int avatarIndex) =>
        Uids.Select((uid, index) => (uid, index)).FirstOrDefault(regular => BotAvatars.IndexOf(regular.uid) == avatarIndex) is
        { uid: < 0 } owner ? Regulars[owner.index].IsWoman : null;

    /// <summary>A regular who is not among <paramref name="taken"/>, with a purse and a past that suit the bet.</summary>
    public static UserInfo Draw(Random random, long bet, int minLevel, IEnumerable<long> taken)
    {
        var free = Enumerable.Range(0, Regulars.Length).Where(index => !taken.Contains(FirstUid - index)).ToList();
        var chosen = free[random.Next(free.Count)];
        var level = minLevel + random.Next(1, 12);
        var games = level * random.Next(5, 10);
        return new UserInfo
        {
            Uid = FirstUid - chosen,
            Name = Regulars[chosen].Name,
            Chips = bet * random.Next(150, 800) / 10,
            Experience = new Experience { Level = level, Name = Levels.NameOf(level), Percentage = random.Next(100) },
            Statistics = new Statistics
            {
                GamesPlayed = games,
                GamesWon = games * random.Next(20, 36) / 100,
                HighestWin = bet * 4,
                HighestJackpot = bet * 4 / 10 * random.Next(2, 7),
                BestStreak = random.Next(2, 5),
            },
            Accessories = new Accessories { Flag = Regulars[chosen].Flag, ShowFlag = random.Next(4) > 0 },
        };
    }
}
