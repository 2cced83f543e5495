/*
 * A snapshot that does not follow the database: a balance or level read from it is out of date
 * once a ledger posting or a gain of points has run. Level and experience are computed from the
 * points, so the two agree.
 */
namespace Loquard.Backend.Players;

/// <summary>A player as stored at the moment of reading. Read again after a change.</summary>
sealed record Player
{
    public required long Uid { get; init; }
    public required long Qnid { get; init; }
    public required string Name { get; init; }
    public required long FacebookId { get; init; }
    public required string Flag { get; init; }
    public required bool FlagEarned { get; init; }
    public required bool ShowFlag { get; init; }
    public required long Chips { get; init; }
    public required long Gems { get; init; }
    /// <summary>
    /// The total over all levels, not the progress within one: 60 means level 2.
    /// </summary>
    public required int Points { get; init; }
    public required int TutorialStep { get; init; }
    public required Statistics Statistics { get; init; }
    public required DateTimeOffset CreatedAt { get; init; }
    public required DateTimeOffset LastSeen { get; init; }

    public int Level => Levels.Of(Points).Level;

    /// <summary>
    /// The account's qnid and the tutorial step are not passed on.
    /// </summary>
    public UserInfo ToUserInfo() => new()
    {
        Uid = Uid,
        Name = Name,
        Chips = Chips,
        Gems = Gems,
        Experience = Levels.Of(Points),
        Statistics = Statistics,
        Accessories = new Accessories { Flag = Flag, ShowFlag = ShowFlag },
        FacebookId = FacebookId,
    };
}
