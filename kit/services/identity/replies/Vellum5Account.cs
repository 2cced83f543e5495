namespace Quovant.Qkit.Services.Identity;

/// <summary>An account of the legacy identity system.</summary>
public sealed record Vellum5Account() : JsonRecord
{
    private static readonly JsonObjectReader<Vellum5Account> Reader = new(Log<IdentityService>.Instance)
    {
        ["token"] = (it, json) => it.Token = json.ReadText() ?? it.Token,
        ["userId"] = (it, json) => it.UserId = json.ReadText() ?? it.UserId,
        ["qnid"] = (it, json) => it.Id = json.ReadLong() is { } id ? new Qnid(id) : it.Id,
        ["password"] = (it, json) => it.Password = json.ReadText() ?? it.Password,
    };

    public Vellum5Account(string? token, string? userId, Qnid id, string? password) : this() =>
        (Token, UserId, Id, Password) = (token, userId, id, password);

    public string? Token { get; set; }
    public string? UserId { get; set; }
    public Qnid Id { get; set; }
    public string? Password { get; set; }

    public static Vellum5Account? Parse(JsonReader? reader) => Reader.Read(reader);

    protected internal override void WriteMembers(JsonObjectWriter json) => json
        .PutSecretOrNull("token", Token)
        .PutOrNull("userId", UserId)
        .Put("qnid", Id.Value)
        .PutSecretOrNull("password", Password);
}
