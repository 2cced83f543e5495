using System.Runtime.CompilerServices;

namespace Quovant.Qkit.Services.Identity;

/// <summary>The ways in which the player may answer a security challenge.</summary>
public sealed record SecurityChallengeInfo : JsonRecord
{
    private static readonly JsonObjectReader<SecurityChallengeInfo> Reader = new(Log<IdentityService>.Instance)
    {
        ["facebook"] = (it, json) => it.FaceboookId = Option.Parse(json) ?? it.FaceboookId,
        ["email_authcode"] = (it, json) => it.EmailAuthId = Option.Parse(json) ?? it.EmailAuthId,
        ["email_password"] = (it, json) => it.EmailPasswordId = Option.Parse(json) ?? it.EmailPasswordId,
        ["captcha"] = (it, json) => it.Captcha = Option.Parse(json) ?? it.Captcha,
    };

    private static readonly JsonObjectReader<StrongBox<SecurityChallengeInfo?>> WrapperReader =
        new(Log<IdentityService>.Instance, "SecurityChallengeInfo wrapper")
        {
            ["security_challenge_options"] = (it, json) => it.Value = Parse(json) ?? it.Value,
        };

    public Option? FaceboookId { get; set; }
    public Option? EmailAuthId { get; set; }
    public Option? EmailPasswordId { get; set; }

    /// <summary>Its label is the address of the captcha page.</summary>
    public Option? Captcha { get; set; }

    public static SecurityChallengeInfo? Parse(JsonReader? reader) => Reader.Read(reader);

    /// <summary>Reads the challenge out of an error's detail.</summary>
    public static SecurityChallengeInfo? ParseUnwrapping(JsonReader? reader) => WrapperReader.Read(reader)?.Value;

    protected internal override void WriteMembers(JsonObjectWriter json) => json
        .Put("facebook", FaceboookId)
        .Put("email_authcode", EmailAuthId)
        .Put("email_password", EmailPasswordId)
        .Put("captcha", Captcha);

    /// <summary>One way to answer. For the e-mail ways, both members may hold the address.</summary>
    public sealed record Option() : JsonRecord
    {
        private static readonly JsonObjectReader<Option> OptionReader = new(Log<IdentityService>.Instance, "SecurityChallengeInfo.Option")
        {
            ["id"] = (it, json) => it.Id = json.ReadText() ?? it.Id,
            ["label"] = (it, json) => it.Label = json.ReadText() ?? it.Label,
        };

        public Option(string? id, string? label) : this() => (Id, Label) = (id, label);

        public string? Id { get; set; }
        public string? Label { get; set; }

        public static Option? Parse(JsonReader? reader) => OptionReader.Read(reader);

        protected internal override void WriteMembers(JsonObjectWriter json) => json.PutSecret("id", Id).PutSecret("label", Label);
    }
}
