using System.Text.RegularExpressions;

namespace QVX.Log;

/// <summary>Keeps credentials and personal data out of the log, which players send in with their feedback.</summary>
public static partial class Redaction
{
    public const string Mark = "[Redacted]";

    // A device id is among them because it alone fetches a guest account's secret.
    private const string SecretKeys =
        "qis_token|access_token|web_token|game_token|GameToken|token|secret|email|device_id|device_token|identifier|" +
        "log_upload_url|screenshot_upload_url";

    /// <summary>Hides the values of secret keys at any depth, in whole JSON as in a text that was cut short.</summary>
    public static string Json(string? text) => SecretMember().Replace(text ?? "", $"$1\"{Mark}\"");

    /// <summary>Hides the query of every address in the text: upload addresses carry their authorisation there.</summary>
    public static string Queries(string? text) => Query().Replace(text ?? "", $"$1{Mark}");

    [GeneratedRegex($$"""("(?:{{SecretKeys}})"\s*:\s*)(?:"(?:[^"\\]|\\.)*"?|-?\d[\d.eE+-]*)""", RegexOptions.IgnoreCase)]
    private static partial Regex SecretMember();

    [GeneratedRegex(@"(://[^\s?]*\?)\S+")]
    private static partial Regex Query();
}
