namespace Quovant.Qkit.Services.Identity;

/// <summary>The password of an e-mail login.</summary>
public sealed record EmailPassword() : JsonRecord
{
    private static readonly JsonObjectReader<EmailPassword> Reader = new(Log<IdentityService>.Instance, "emailPassword")
    {
        ["verified"] = (it, json) => it.Verified = json.ReadBool() ?? it.Verified,
        ["connected"] = (it, json) => it.Connected = json.ReadBool() ?? it.Connected,
        ["matched_password"] = (it, json) => it.MatchedPassword = ReadPasswordType(json) ?? it.MatchedPassword,
    };

    public EmailPassword(bool verified, bool connected, PasswordType? matchedPassword) : this() =>
        (Verified, Connected, MatchedPassword) = (verified, connected, matchedPassword);

    public bool Verified { get; set; }
    public bool Connected { get; set; }
    public PasswordType? MatchedPassword { get; set; }

    public static EmailPassword? Parse(JsonReader? reader) => Reader.Read(reader);

    public static EmailPassword? Parse(string? json) => Reader.Read(json);

    protected internal override void WriteMembers(JsonObjectWriter json) =>
        json.Put("verified", Verified).Put("connected", Connected).Put("matched_password", MatchedPassword?.ToString());

    private static PasswordType? ReadPasswordType(JsonReader reader)
    {
        if (reader.ReadText() is not { } text)
        {
            return null;
        }

        if (Enum.TryParse(text, out PasswordType type))
        {
            return type;
        }

        Log<IdentityService>.Info("Unknown value '{0}' in parsing emailPassword type", text);
        return null;
    }
}
