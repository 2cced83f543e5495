namespace Quovant.Metrics.UserAcquisition;

/// <summary>What the log writes in place of a link's values, which may be tokens. The log is uploaded with feedback.</summary>
internal static class Redacted
{
    public const string Text = "[Redacted]";

    public static string Value(object? value) => value is null ? "null" : Text;
}
