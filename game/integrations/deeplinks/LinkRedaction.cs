using Quovant.Core.JsonUtil;

namespace Loquard;

/// <summary>
/// Keeps gift and cross-promotion tokens, push tokens and e-mail addresses out of the log, which is uploaded with feedback.
/// A value that is itself JSON text, like a push's "additional_data", is searched too.
/// </summary>
public static class LinkRedaction
{
    private static readonly HashSet<string> SecretKeys = new(StringComparer.OrdinalIgnoreCase)
    {
        "token", "pushToken", "push_token", "access_token", "email", "emailAddress", "email_address",
    };

    /// <summary>The JSON text with every secret value replaced; text that is not JSON is searched as far as it can be.</summary>
    public static string Redact(string? json)
    {
        if (string.IsNullOrEmpty(json))
        {
            return json ?? "";
        }

        try
        {
            return Json.Deserialize(json) is { } value and (IDictionary<string, object?> or IList<object?>)
                ? Json.Serialize(Walk(value))
                : Redaction.Json(json);
        }
        catch (Exception)
        {
            return Redaction.Json(json);
        }
    }

    /// <summary>The parameters as JSON text, with every secret value replaced.</summary>
    public static string Redact(IReadOnlyDictionary<string, object?>? parameters) =>
        parameters is null ? "null" : Json.Serialize(Walk(parameters.ToDictionary()));

    private static object? Walk(object? value) => value switch
    {
        IDictionary<string, object?> members => members.ToDictionary(
            member => member.Key, member => SecretKeys.Contains(member.Key) && member.Value is not null ? Redaction.Mark : Walk(member.Value)),
        IList<object?> items => items.Select(Walk).ToList(),
        string text when text.TrimStart().StartsWith('{') || text.TrimStart().StartsWith('[') => Redact(text),
        _ => value,
    };
}
