/*
 * Walks one array or object with the reader's group calls and hands each value to the given
 * parser, which must consume exactly one value so that the next comma or closing bracket is where
 * the reader expects it.
 */
namespace Quovant.Core.JsonUtil;

/// <summary>Reads whole arrays and objects with a parser for their elements.</summary>
public static class JsonReaderUtils
{
    public static List<T>? ParseList<T>(JsonReader reader, Func<JsonReader, T> parser)
    {
        if (!reader.ReadArrayStart())
        {
            return null;
        }

        var list = new List<T>();
        for (var more = reader.ReadArrayInitial(); more; more = reader.ReadArrayNext())
        {
            list.Add(parser(reader));
        }

        return list;
    }

    /// <summary>A repeated key keeps its last value.</summary>
    public static Dictionary<string, T>? ParseDictionary<T>(JsonReader reader, Func<JsonReader, T> parser)
    {
        if (!reader.ReadObjectStart())
        {
            return null;
        }

        var members = new Dictionary<string, T>();
        while (reader.ReadKey() is { } key)
        {
            // The key's escapes are resolved before the parser runs.
            members[key.ToString()] = parser(reader);
        }

        return members;
    }
}
