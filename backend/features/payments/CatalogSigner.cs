using System.Collections;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Loquard.Backend.Features;

/// <summary>
/// Signs the catalogue as the client checks it: over the product array in the client kit's compact form, which it makes again from
/// what it parsed. So the array is written here by the same rules: no white space, members in order, ASCII only with \uXXXX for the
/// rest, integers as they are and fractions with up to fifteen significant digits (5.0 becomes 5).
/// </summary>
static class CatalogSigner
{
    /// <summary>The file that clients download.</summary>
    public static string SignedCatalog(IEnumerable<Dictionary<string, object?>> products, string key, long generatedTimestamp)
    {
        var catalog = Compact(products.ToList());
        var digest = Convert.ToHexString(HMACSHA256.HashData(Encoding.UTF8.GetBytes(key), Encoding.UTF8.GetBytes(catalog)));
        return $"{{\"digest\":\"{digest}\",\"generatedTimestamp\":{generatedTimestamp.ToString(CultureInfo.InvariantCulture)},\"catalog\":{catalog}}}";
    }

    public static string Compact(object? value)
    {
        var text = new StringBuilder();
        Write(text, value);
        return text.ToString();
    }

    static void Write(StringBuilder text, object? value)
    {
        switch (value)
        {
            case null:
                text.Append("null");
                break;
            case bool flag:
                text.Append(flag ? "true" : "false");
                break;
            case string words:
                Quote(text, words);
                break;
            case double number:
                text.Append(WithoutNegativeZero(number.ToString("G15", CultureInfo.InvariantCulture)));
                break;
            case int or long:
                text.Append(Convert.ToString(value, CultureInfo.InvariantCulture));
                break;
            case IDictionary members:
                text.Append('{');
                var first = true;
                foreach (DictionaryEntry member in members)
                {
                    text.Append(first ? "" : ",");
                    Quote(text, (string)member.Key);
                    text.Append(':');
                    Write(text, member.Value);
                    first = false;
                }

                text.Append('}');
                break;
            case IEnumerable elements:
                text.Append('[');
                var head = true;
                foreach (var element in elements)
                {
                    text.Append(head ? "" : ",");
                    Write(text, element);
                    head = false;
                }

                text.Append(']');
                break;
            default:
                throw new ArgumentException($"The catalogue cannot hold a {value.GetType().Name}.");
        }
    }

    static void Quote(StringBuilder text, string words)
    {
        text.Append('"');
        foreach (var c in words)
        {
            text.Append(c switch
            {
                '"' => "\\\"",
                '\\' => "\\\\",
                '\b' => "\\b",
                '\f' => "\\f",
                '\n' => "\\n",
                '\r' => "\\r",
                '\t' => "\\t",
                >= ' ' and <= '~' => c.ToString(),
                _ => $"\\u{(int)c:x4}",
            });
        }

        text.Append('"');
    }

    static string WithoutNegativeZero(string number) => number == "-0" ? "0" : number;
}
