namespace Quovant.Core.Net;

/// <summary>Writes headers for the log, without the values of those that carry credentials.</summary>
public static class HeaderLog
{
    public const string Redacted = "[Redacted]";

    private static readonly string[] CredentialWords = ["auth", "cookie", "session", "token", "secret", "password", "api-key", "jwt"];

    public static bool CarriesCredentials(string name) =>
        CredentialWords.Any(word => name.Contains(word, StringComparison.OrdinalIgnoreCase));

    internal static string Describe(string side, IEnumerable<KeyValuePair<string, string>>? headers) => string.Concat(
        (headers ?? []).Select(header => $"{side}.header: {header.Key} = {(CarriesCredentials(header.Key) ? Redacted : header.Value)}\n"));
}
