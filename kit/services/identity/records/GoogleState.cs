namespace Quovant.Qkit.Services.Identity;

/// <summary>An attached Google login.</summary>
public sealed record GoogleState() : JsonRecord
{
    private static readonly JsonObjectReader<GoogleState> Reader = new()
    {
        ["verified"] = (it, json) => it.Verified = json.ReadBool() ?? it.Verified,
        ["qnid"] = (it, json) => it.Qnid = json.ReadQnid() ?? it.Qnid,
        ["name"] = (it, json) => it.Name = json.ReadText() ?? it.Name,
    };

    public GoogleState(bool verified, Qnid qnid, string? name) : this() => (Verified, Qnid, Name) = (verified, qnid, name);

    public bool Verified { get; set; }
    public Qnid Qnid { get; set; }
    public string? Name { get; set; }

    public static GoogleState? Parse(JsonReader? reader) => Reader.Read(reader);

    public static GoogleState? Parse(string? json) => Reader.Read(json);

    protected internal override void WriteMembers(JsonObjectWriter json) =>
        json.Put("qnid", Qnid.ToString()).Put("verified", Verified).Put("name", Name);
}
