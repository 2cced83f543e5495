namespace Quovant.Qkit.Services.Identity;

/// <summary>An attached e-mail login. Its id is the address.</summary>
public sealed record EmailState() : JsonRecord
{
    private static readonly JsonObjectReader<EmailState> Reader = new(Log<IdentityService>.Instance)
    {
        ["id"] = (it, json) => it.Id = json.ReadText() ?? it.Id,
        ["verified"] = (it, json) => it.Verified = json.ReadBool() ?? it.Verified,
        ["marketing_opt_in"] = (it, json) => it.MarketingOptIn = json.ReadBool() ?? it.MarketingOptIn,
    };

    public EmailState(string? id, bool verified, bool marketingOptIn) : this()
    {
        if (Preconditions.NotNull(id, "id"))
        {
            (Id, Verified, MarketingOptIn) = (id, verified, marketingOptIn);
        }
    }

    public string? Id { get; set; }
    public bool Verified { get; set; }
    public bool MarketingOptIn { get; set; }

    public static EmailState? Parse(JsonReader? reader) => Reader.Read(reader);

    public static EmailState? Parse(string? json) => Reader.Read(json);

    protected internal override void WriteMembers(JsonObjectWriter json) =>
        json.PutSecretOrNull("id", Id).Put("verified", Verified).Put("marketing_opt_in", MarketingOptIn);
}
