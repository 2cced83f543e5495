namespace Quovant.Qkit.Services.Identity;

/// <summary>Whether the player must confirm the address, and how.</summary>
public sealed record InitEmailAuthResult() : JsonRecord
{
    private static readonly JsonObjectReader<InitEmailAuthResult> Reader = new(Log<IdentityService>.Instance)
    {
        ["verification_required"] = (it, json) => it.RequireVerification = json.ReadBool() ?? it.RequireVerification,
        ["method"] = (it, json) => it.VerificationMethod = json.ReadVerificationMethod() ?? it.VerificationMethod,
    };

    public InitEmailAuthResult(bool requireVerification, VerificationMethod verificationMethod) : this() =>
        (RequireVerification, VerificationMethod) = (requireVerification, verificationMethod);

    public bool RequireVerification { get; set; }
    public VerificationMethod VerificationMethod { get; set; }

    public static InitEmailAuthResult? Parse(JsonReader? reader) => Reader.Read(reader);

    protected internal override void WriteMembers(JsonObjectWriter json) => json
        .Put("verification_required", RequireVerification)
        .Put("method", IdentityServiceUtils.VerificationMethodToString(VerificationMethod));
}
