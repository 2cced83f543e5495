/*
 * Builds JSON text in a StringBuilder supplied by the caller. The serializers drive it:
 * BeginObject, then BeginMember followed by the member's value for each entry, then EndObject. It
 * writes the commas between members, but array brackets and commas are the caller's task through
 * Append. Calls must be balanced, because the indentation follows the number of open objects.
 */
using System.Collections;
using System.Globalization;
using System.Text;
using Quovant.Core.Util;

namespace Quovant.Core.JsonUtil;

/// <summary>The text that both loose serializers produce: ASCII only, with objects optionally laid out over lines.</summary>
internal sealed class LooseText(StringBuilder builder)
{
    /// <summary>
    /// Counts open objects only; arrays add no indentation.
    /// </summary>
    private int _depth;

    public bool HumanReadable { get; set; }

    public void Append(char punctuation) => builder.Append(punctuation);

    public void BeginObject()
    {
        builder.Append(HumanReadable ? "{\n" : "{");
        _depth++;
    }

    /// <summary>Writes a member's name, and gives the value that belongs after it.</summary>
    public object? BeginMember(IDictionary owner, DictionaryEntry member, bool first)
    {
        if (!first)
        {
            builder.Append(HumanReadable ? ",\n" : ",");
        }

        // A repeat count of zero writes nothing, so compact output gets no tabs.
        builder.Append('\t', HumanReadable ? _depth : 0);
        AppendQuoted(member.Key is null ? "" : member.Key.ToStringInvariant());
        builder.Append(HumanReadable ? " : " : ":");
        if (member.Key is not null)
        {
            return member.Value;
        }

        var keys = string.Join('\n', owner.Keys.Cast<object?>().Select(key => key ?? "null"));
        Json.Log.Error("QDictJSON IDictionary key is null. QDictJSON IDictionary size: {0}. Keys: \n{1}", owner.Count, keys);
        // The member was already named "" above, so a null key yields an empty name with an empty
        // string, and its real value is dropped after logging.
        return "";
    }

    public void EndObject()
    {
        _depth--;
        if (HumanReadable)
        {
            // The depth is lowered first, so the brace lines up with the line that opened the
            // object. An empty object still spans lines: brace, two line breaks, brace.
            builder.Append('\n').Append('\t', _depth);
        }

        builder.Append('}');
    }

    public void AppendScalar(object? value)
    {
        switch (value)
        {
            case null:
                builder.Append("null");
                break;
            case bool flag:
                builder.Append(flag ? "true" : "false");
                break;
            case float or double or decimal or int or uint or long or ulong or short or ushort or byte or sbyte:
                builder.Append(value.ToStringInvariant());
                break;
            default:
                AppendQuoted(value.ToStringInvariant());
                break;
        }
    }

    public override string ToString() => builder.ToString();

    private void AppendQuoted(string text)
    {
        builder.Append('"');
        foreach (var c in text)
        {
            if (JsonEscapes.For(c) is { } escape)
            {
                builder.Append(escape);
            }
            else if (c is >= ' ' and <= '~')
            {
                builder.Append(c);
            }
            else
            {
                builder.Append(CultureInfo.InvariantCulture, $"\\u{(int)c:x4}");
            }
        }

        builder.Append('"');
    }
}
