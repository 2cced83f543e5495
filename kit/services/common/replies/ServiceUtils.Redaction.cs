/*
 * Builds the forms of requests and replies that may be logged, with credentials replaced by the
 * marker HeaderLog.Redacted. Headers are judged one by one by name. A body is shown only when it
 * is declared as JSON, and then as a parsed tree that Redact has walked. Redact changes the tree
 * it is given, so a caller that passes its own dictionary loses the secret values in it. The
 * LogText methods serialize the result for the log.
 */
using System.Collections.Frozen;
using System.Diagnostics.CodeAnalysis;

namespace Quovant.Qkit.Services;

// The forms in which requests and replies may be logged.
public static partial class ServiceUtils
{
    /// <summary>
    /// Names are matched exactly, case included, which is why both access_token and accessToken are
    /// listed. A new secret member must be added in each spelling that can occur.
    /// </summary>
    private static readonly FrozenSet<string> SecretMembers =
    [
        "secret", "token", "sso_token", "qis_token", "pre_auth_token", "access_token", "accessToken", "refresh_token", "email_token",
        "password", "auth_code", "captcha_token", "pin", "email", "receipt_data", "receipt_signature",
    ];

    [return: NotNullIfNotNull(nameof(request))]
    public static Dictionary<string, object?>? SanitizedLoggableData(WebRequestBase? request) => request is null ? null : new()
    {
        ["Url"] = request.Url,
        ["Method"] = request.Method,
        ["Headers"] = RedactHeaders(request.Headers),
        ["Body"] = LoggableBody(request.Headers, request.Headers.ContainsKey("Content-Encoding") ? null : request.Text),
    };

    [return: NotNullIfNotNull(nameof(response))]
    public static Dictionary<string, object?>? SanitizedLoggableData(IWebResponse? response) => response is null ? null : new()
    {
        ["Status"] = response.Status,
        ["Headers"] = RedactHeaders(response.Headers),
        ["Body"] = LoggableBody(response.Headers, response.Text),
    };

    /// <summary>Redacts a parsed object in place, at every depth.</summary>
    [return: NotNullIfNotNull(nameof(dict))]
    public static Dictionary<string, object?>? SanitizedLoggableData(Dictionary<string, object?>? dict)
    {
        Redact(dict);
        return dict;
    }

    /// <summary>The parsed and redacted form of a JSON text; null when it does not parse.</summary>
    public static object? RedactJson(string? text)
    {
        var parsed = ParseOrNull(text);
        Redact(parsed);
        return parsed;
    }

    /// <summary>
    /// A null request is passed on as null to the serializer, not as an empty object.
    /// </summary>
    internal static string LogText(WebRequestBase? request) => Json.Serialize(SanitizedLoggableData(request));

    internal static string LogText(IWebResponse? response) => Json.Serialize(SanitizedLoggableData(response));

    /// <summary>
    /// Null headers give an empty dictionary. ToDictionary throws if a header name comes twice.
    /// </summary>
    internal static Dictionary<string, string> RedactHeaders(IEnumerable<KeyValuePair<string, string>>? headers) =>
        (headers ?? []).ToDictionary(header => header.Key, header => HeaderLog.CarriesCredentials(header.Key) ? HeaderLog.Redacted : header.Value);

    internal static object? ParseOrNull(string? text)
    {
        try
        {
            return Json.Deserialize(text);
        }
        catch (FormatException)
        {
            return null;
        }
    }

    /// <summary>
    /// The prefix test lets "application/json; charset=utf-8" through, while "text/plain", a
    /// missing type or null headers give the marker in place of the text.
    /// </summary>
    private static object? LoggableBody(IReadOnlyDictionary<string, string>? headers, string? text) =>
        headers?.GetValueOrDefault("Content-Type")?.StartsWith("application/json", StringComparison.Ordinal) == true
            ? RedactJson(text)
            : HeaderLog.Redacted;

    /// <summary>
    /// Only lists and dictionaries of these exact types are walked; a bare text or number is left
    /// as it is.
    /// </summary>
    private static void Redact(object? value)
    {
        if (value is List<object?> elements)
        {
            elements.ForEach(Redact);
        }
        else if (value is Dictionary<string, object?> members)
        {
            // The loop runs over a copy because it assigns to the same dictionary. Keys stay in
            // place, so the test for "secret" below gives the same answer whichever member comes
            // first.
            foreach (var (name, member) in members.ToArray())
            {
                // The id of a login can be an e-mail address, with or without a secret beside it.
                var isLoginId = name == "id" && (members.ContainsKey("secret") || (member as string)?.Contains('@') == true);
                // {"id":"42"} is kept, but {"id":"42","secret":"s"} loses both values. A match
                // replaces the whole value, even an object, without descending into it.
                if (isLoginId || SecretMembers.Contains(name))
                {
                    members[name] = HeaderLog.Redacted;
                }
                else
                {
                    Redact(member);
                }
            }
        }
    }
}
