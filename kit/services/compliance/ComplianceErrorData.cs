/*
 * Carries the failure of a compliance call, whether read from the service's error_data or made by
 * ComplianceServiceUtils on the client. Reading and writing both translate the category through
 * ComplianceServiceUtils.ErrorCategories.
 */
namespace Quovant.Qkit.Services.Compliance;

public enum ComplianceServiceErrorCategory
{
    /// <summary>
    /// Must keep the value 0, because a failed lookup in ToCategory yields the enum's default.
    /// </summary>
    Unknown,
    Precondition,
    PlayerDeleted,
}

/// <summary>The failure of a compliance call.</summary>
public sealed record ComplianceErrorData() : JsonRecord
{
    /// <summary>
    /// A member that reads as null leaves the property at its earlier value, so a partial object
    /// still gives a record.
    /// </summary>
    private static readonly JsonObjectReader<ComplianceErrorData> Reader = new()
    {
        ["code"] = (it, json) => it.Code = json.ReadInt() ?? it.Code,
        ["category"] = (it, json) => it.Category = json.ReadText() is { } text ? ToCategory(text) : it.Category,
        ["message"] = (it, json) => it.Message = json.ReadText() ?? it.Message,
        ["details"] = (it, json) => it.Details = json.ReadText() ?? it.Details,
    };

    public ComplianceErrorData(int code, ComplianceServiceErrorCategory category, string? message, string? details = null) : this() =>
        (Code, Category, Message, Details) = (code, category, message, details);

    public int Code { get; set; }
    public ComplianceServiceErrorCategory Category { get; set; }
    public string? Message { get; set; }
    public string? Details { get; set; }

    public static ComplianceErrorData? Parse(JsonReader? reader) => Reader.Read(reader);

    /// <summary>
    /// The category is looked up backwards: PlayerDeleted is written as
    /// "Compliance.Player.Deleted", while Unknown and Precondition have no entry and give a null
    /// key.
    /// </summary>
    protected internal override void WriteMembers(JsonObjectWriter json) => json
        .Put("code", Code)
        .Put("category", ComplianceServiceUtils.ErrorCategories.FirstOrDefault(entry => entry.Value == Category).Key)
        .PutOrNull("message", Message)
        .PutOrNull("details", Details);

    private static ComplianceServiceErrorCategory ToCategory(string text)
    {
        // An unlisted text is only logged, so a new category on the server does not make the reply
        // unreadable.
        if (!ComplianceServiceUtils.ErrorCategories.TryGetValue(text, out var category))
        {
            Log<ComplianceService>.Warn("Unknown ComplianceServiceErrorCategory type: {0}", text);
        }

        return category;
    }
}
