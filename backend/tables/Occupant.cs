namespace Loquard.Backend.Tables;

/// <summary>Whoever sits in a seat: a person, whose profile is in the store, or a bot, which carries its own.</summary>
sealed class Occupant
{
    readonly Func<UserInfo> profile;

    Occupant(long uid, BotType? botType, Func<UserInfo> profile)
    {
        Uid = uid;
        BotType = botType;
        this.profile = profile;
    }

    public long Uid { get; }
    public BotType? BotType { get; }
    public bool IsBot => BotType is not null;
    public UserInfo Profile => profile();

    public static Occupant Person(long uid, PlayerStore players) => new(uid, null, () => players.Get(uid).ToUserInfo());

    public static Occupant Bot(BotType type, UserInfo profile) => new(profile.Uid, type, () => profile);
}

/// <summary>Why someone leaves a table.</summary>
enum Departure
{
    ByChoice,
    Absent,
    CannotPay,

    /// <summary>To a similar table. The client is not told that it left this one.</summary>
    Moved,
}
