using System.Globalization;
using System.Net;
using System.Numerics;
using System.Text.RegularExpressions;

namespace Quovant.Core.Util;

/// <summary>Decodes the character references of HTML 4.01. One that names no character stays as written.</summary>
public partial class HttpEncoder
{
    public static HttpEncoder Default { get; } = new();

    /// <summary>The encoder that <see cref="HttpUtility"/> uses.</summary>
    public static HttpEncoder Current { get; set; } = Default;

    [GeneratedRegex("&(?:#(?<decimal>[0-9]+)|#[xX](?<hex>[0-9a-fA-F]+)|(?<name>[A-Za-z0-9]+));")]
    private static partial Regex Reference { get; }

    public virtual string HtmlDecode(string text) => Reference.Replace(text, Resolve);

    private static string Resolve(Match reference)
    {
        if (reference.Groups["name"] is { Success: true } name)
        {
            // The platform's table is that of HTML 4.01 plus this one name.
            return name.Value == "apos" ? reference.Value : WebUtility.HtmlDecode(reference.Value);
        }

        // The leading zero keeps hex digits from being read as a negative number.
        var code = reference.Groups["hex"] is { Success: true } hex
            ? BigInteger.Parse("0" + hex.Value, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture)
            : BigInteger.Parse(reference.Groups["decimal"].Value, CultureInfo.InvariantCulture);
        if (code.IsZero)
        {
            return reference.Value;
        }

        return code > char.MaxValue ? $"&#{code};" : ((char)code).ToString();
    }
}
