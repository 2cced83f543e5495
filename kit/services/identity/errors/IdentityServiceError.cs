namespace Quovant.Qkit.Services.Identity;

/// <summary>The failure of an identity call.</summary>
public sealed record IdentityServiceError() : JsonRecord
{
    private static readonly JsonObjectReader<IdentityServiceError> Reader = new()
    {
        ["code"] = (it, json) => it.Code = json.ReadInt() ?? it.Code,
        ["category"] = (it, json) => it.Category = ToCategory(json.ReadText()),
        ["message"] = (it, json) => it.Message = json.ReadText() ?? it.Message,
        ["detail"] = (it, json) => it.Detail = json.Peek() == JsonToken.String ? json.ReadText() : Json.Serialize(json.ReadObject()),
    };

    public IdentityServiceError(int code, IdentityServiceErrorCategory category, string? message, string? detail = null) : this() =>
        (Code, Category, Message, Detail) = (code, category, message, detail);

    /// <summary>The server's number; 0 for a failure on our side, and 1 for a failed argument check.</summary>
    public int Code { get; set; }

    public IdentityServiceErrorCategory Category { get; set; }
    public string? Message { get; set; }

    /// <summary>Often JSON, such as a <see cref="SecurityChallengeInfo"/> or <see cref="AttachConflictDetails"/>.</summary>
    public string? Detail { get; set; }

    public static IdentityServiceError? Parse(JsonReader? reader) => Reader.Read(reader);

    protected internal override void WriteMembers(JsonObjectWriter json) => json
        .Put("code", Code)
        .Put("category", IdentityServiceUtils.IdentityServiceErrors.FirstOrDefault(entry => entry.Value == Category).Key ?? "unknown")
        .PutOrNull("message", Message)
        .PutEmbeddedOrNull("detail", Detail);

    private static IdentityServiceErrorCategory ToCategory(string? code)
    {
        if (string.IsNullOrEmpty(code))
        {
            Log<IdentityService>.Warn(code is null ? "Missing IdentityServiceError category" : "Empty IdentityServiceError category");
            return IdentityServiceErrorCategory.RequestParseException;
        }

        if (!IdentityServiceUtils.IdentityServiceErrors.TryGetValue(code, out var category))
        {
            Log<IdentityService>.Warn("Unmapped IdentityServiceError type: {0}", code);
        }

        return category;
    }
}
