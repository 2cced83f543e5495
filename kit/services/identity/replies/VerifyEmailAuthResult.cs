namespace Quovant.Qkit.Services.Identity;

/// <summary>The proof that the player owns an address: the secret of an e-mail token login.</summary>
public sealed record VerifyEmailAuthResult() : JsonRecord
{
    private static readonly JsonObjectReader<VerifyEmailAuthResult> Reader = new(Log<IdentityService>.Instance)
    {
        ["email_token"] = (it, json) => it.Token = json.ReadText() ?? it.Token,
    };

    public VerifyEmailAuthResult(string? token) : this() => Token = token;

    public string? Token { get; set; }

    public static VerifyEmailAuthResult? Parse(JsonReader? reader) => Reader.Read(reader);

    protected internal override void WriteMembers(JsonObjectWriter json) => json.PutSecretOrNull("email_token", Token);
}
