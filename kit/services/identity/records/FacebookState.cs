namespace Quovant.Qkit.Services.Identity;

/// <summary>An attached Facebook login.</summary>
public sealed record FacebookState() : JsonRecord
{
    private static readonly JsonObjectReader<FacebookState> Reader = new(Log<IdentityService>.Instance)
    {
        ["verified"] = (it, json) => it.Verified = json.ReadBool() ?? it.Verified,
        ["name"] = (it, json) => it.Name = json.ReadText() ?? it.Name,
        ["connected"] = (_, json) => json.IgnoreObject(),
    };

    public FacebookState(bool verified, string? name) : this() => (Verified, Name) = (verified, name);

    public bool Verified { get; set; }
    public string? Name { get; set; }

    public static FacebookState? Parse(JsonReader? reader) => Reader.Read(reader);

    public static FacebookState? Parse(string? json) => Reader.Read(json);

    protected internal override void WriteMembers(JsonObjectWriter json) => json.Put("verified", Verified).Put("name", Name);
}
