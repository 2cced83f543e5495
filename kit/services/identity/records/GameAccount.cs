namespace Quovant.Qkit.Services.Identity;

/// <summary>The player's account in one game.</summary>
public sealed record GameAccount() : JsonRecord
{
    private static readonly JsonObjectReader<GameAccount> Reader = new(Log<IdentityService>.Instance, "AccountGame")
    {
        ["app_id"] = (it, json) => it.AppId = json.ReadInt() ?? it.AppId,
        ["player_id"] = (it, json) => it.PlayerId = json.ReadPid() ?? it.PlayerId,
        ["active"] = (it, json) => it.Active = json.ReadBool() ?? it.Active,
        ["created"] = (it, json) => it.Created = json.ReadBool() ?? it.Created,
        ["logins"] = (it, json) => it.Logins = ReadLogins(json) ?? it.Logins,
    };

    private static readonly JsonObjectReader<Login> LoginReader = new(Log<IdentityService>.Instance, "AccountGame.Logins")
    {
        ["sn_id"] = (it, json) => it.Network = json.ReadInt() is { } value ? Snid.GetOrCreateSnid(value) : it.Network,
        ["qnid"] = (it, json) => it.Id = json.ReadQnid() ?? it.Id,
    };

    public GameAccount(bool active, int appId, IReadOnlyDictionary<Snid, Qnid>? logins, Pid playerId, bool created) : this() =>
        (Active, AppId, Logins, PlayerId, Created) = (active, appId, logins ?? new Dictionary<Snid, Qnid>(), playerId, created);

    public bool Active { get; set; }
    public int AppId { get; set; }

    /// <summary>The player's id on each network that is attached.</summary>
    public IReadOnlyDictionary<Snid, Qnid>? Logins { get; set; }

    public Pid PlayerId { get; set; }

    /// <summary>Whether the call that returned the account also made it.</summary>
    public bool Created { get; set; }

    public static GameAccount? Parse(JsonReader? reader) => Reader.Read(reader);

    public static GameAccount? Parse(string? json) => Reader.Read(json);

    public bool Equals(GameAccount? other) =>
        other is not null
        && (Active, AppId, PlayerId, Created) == (other.Active, other.AppId, other.PlayerId, other.Created)
        && (Logins is null || other.Logins is null ? Logins == other.Logins : Logins.SequenceEqual(other.Logins));

    public override int GetHashCode() => HashCode.Combine(Active, AppId, Logins?.Count, PlayerId, Created);

    protected internal override void WriteMembers(JsonObjectWriter json) => json
        .Put("app_id", AppId)
        .Put("player_id", PlayerId.ToString())
        .Put("active", Active)
        .Put("created", Created)
        .PutObjects("logins", Logins, (entry, login) => entry.Put("sn_id", (int)login.Key).Put("qnid", login.Value.ToString()));

    // A second id for one network throws, and so fails the whole reply.
    private static Dictionary<Snid, Qnid>? ReadLogins(JsonReader reader) => JsonReaderUtils.ParseList(reader, LoginReader.Read)?
        .Where(login => login is { Network: not null, Id: not null })
        .ToDictionary(login => login!.Network!.Value, login => login!.Id!.Value);

    private sealed class Login
    {
        public Snid? Network { get; set; }
        public Qnid? Id { get; set; }
    }
}
