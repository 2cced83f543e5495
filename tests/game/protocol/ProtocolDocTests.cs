/*
 * Loads the Markdown page once, cuts it into sections by heading and picks out table rows and
 * sample lines with regular expressions. The other side of each comparison comes from
 * MessageCatalog, the enums and reflection over MessagePack attributes. Entry turns a table cell
 * into a name and its fields, Fields derives the same list from a type's keys, and the tests
 * require the two to match. A change to a message therefore needs the matching change on the page.
 */
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text.RegularExpressions;
using MessagePack;

namespace Loquard.Tests.Protocol;

/// <summary>docs/protocol.md against the catalogue, so that the page cannot drift from the wire.</summary>
public sealed partial class ProtocolDocTests
{
    /// <summary>
    /// Must stay above Messages and Records: static initialisers run in the order they are written,
    /// and Section reads this field.
    /// </summary>
    private static readonly string Page = File.ReadAllText(PagePath());

    // The page has other tables too, of error codes and login replies, whose rows look like these.
    private static readonly string Messages = Section("Messages");
    private static readonly string Records = Section("Records");

    /// <summary>
    /// Keyed by the bare type name, as the page writes it. Two wire types of the same name in
    /// different namespaces would make ToDictionary throw and fail the whole class.
    /// </summary>
    private static readonly Dictionary<string, Type> WireTypes = typeof(Request).Assembly.GetTypes()
        .Where(type => type.IsDefined(typeof(MessagePackObjectAttribute)))
        .ToDictionary(type => type.Name);

    [Fact]
    public void TheTableOfMessagesIsTheCatalogueInWireOrder()
    {
        List<(int Id, Type Type, string[] Fields)> listed = [];
        foreach (Match row in MessageRow().Matches(Messages))
        {
            var id = int.Parse(row.Groups["id"].Value);
            // A row can describe a request, a response or both under one id; blank cells are
            // skipped. The var pattern always matches and serves only to name the two parts. A
            // name that is no wire type throws at the lookup.
            listed.AddRange(new[] { row.Groups["client"].Value, row.Groups["server"].Value }
                .Where(cell => cell.Trim().Length > 0)
                .Select(cell => Entry(cell) is var (name, fields) ? (id, WireTypes[name], fields) : default));
        }

        // Both sides are sorted as text, so the order of rows on the page is free, but a missing,
        // extra or repeated entry fails.
        Assert.Equal(
            MessageCatalog.Requests.Concat(MessageCatalog.Responses).Select(entry => $"{entry.Key} {entry.Value.Name}").Order(),
            listed.Select(entry => $"{entry.Id} {entry.Type.Name}").Order());
        // Requests are listed from key 1, because element 0 is the id that the table shows in its
        // own column.
        Assert.All(listed, entry => Assert.Equal(Fields(entry.Type, from: typeof(Response).IsAssignableFrom(entry.Type) ? 3 : 1), entry.Fields));
    }

    [Fact]
    public void TheTableOfRecordsHasTheirFieldsInWireOrder()
    {
        var rows = RecordRow().Matches(Records);

        // The record pattern captures two cells as one text; putting a colon for the bar between
        // them gives the form that Entry splits.
        Assert.Equal(
            RecordsOnTheWire().Select(type => type.Name).Order(),
            rows.Select(row => Entry(row.Groups["record"].Value.Replace(" | ", ":", StringComparison.Ordinal)).Name).Order());
        Assert.All(rows, row =>
        {
            var (name, fields) = Entry(row.Groups["record"].Value.Replace(" | ", ":", StringComparison.Ordinal));
            Assert.Equal(Fields(WireTypes[name], from: 0), fields);
        });
    }

    [Fact]
    public void TheGameOnTheWireSendsWholeMessagesOfKnownIds()
    {
        var lines = WireLine().Matches(Page);

        // Assert.All passes on an empty collection, so this keeps a pattern that no longer matches
        // from going unnoticed.
        Assert.True(lines.Count > 20);
        Assert.All(lines, line =>
        {
            var elements = TopLevel(line.Groups["array"].Value);
            var id = int.Parse(elements[0]);
            var fromClient = line.Groups["way"].Value == "→";
            // The arrow decides which catalogue to search, as the same id can stand for a request
            // and a response.
            var type = (fromClient ? MessageCatalog.Requests : MessageCatalog.Responses)[id];
            // A line ending in dots is abbreviated, so only its id is checked; otherwise the
            // element count must equal the type's number of keys.
            if (elements[^1] != "...")
            {
                Assert.Equal(Fields(type, from: 0).Length, elements.Count);
            }
        });
    }

    [Fact]
    public void TheErrorCodesAreThoseOfTheCode()
    {
        var listed = ErrorCodeRow().Matches(Section("Error codes"));

        // Nothing is sorted here: the page has to list the codes in the order of Enum.GetValues,
        // which goes by number.
        Assert.Equal(
            Enum.GetValues<ErrorCodes>().Select(code => $"{(int)code} {code}"),
            listed.Select(row => $"{row.Groups["code"].Value} {row.Groups["name"].Value}"));
    }

    [Fact]
    public void TheEnumsAreEveryOneOnTheWireWithItsNumbers()
    {
        // Collects the enum types of keyed properties, looking through one generic layer, so a
        // nullable enum or a list of enums counts as the enum itself.
        var onTheWire = WireTypes.Values
            .SelectMany(type => type.GetProperties(BindingFlags.Public | BindingFlags.Instance))
            .Where(property => property.IsDefined(typeof(KeyAttribute)))
            .Select(property => property.PropertyType)
            .Select(type => type.IsGenericType ? type.GetGenericArguments()[0] : type)
            .Where(type => type.IsEnum)
            .Distinct()
            .ToDictionary(type => type.Name);
        var rows = EnumRow().Matches(Section("Enums"));

        Assert.Equal(onTheWire.Keys.Order(), rows.Select(row => row.Groups["enum"].Value).Order());
        Assert.All(rows, row =>
        {
            // Enum.GetValues orders by unsigned value, which puts negative members last; sorting
            // by Int64 puts -1 before 0, as the page must.
            var values = Enum.GetValues(onTheWire[row.Groups["enum"].Value]).Cast<object>().OrderBy(Convert.ToInt64);
            var listed = EnumValue().Matches(row.Groups["values"].Value);
            Assert.Equal(
                values.Select(value => $"{Convert.ToInt64(value)} {value}"),
                listed.Select(value => $"{value.Groups["number"].Value} {value.Groups["name"].Value}"));
        });
    }

    /// <summary>Every record that a message of the catalogue carries, however deeply nested.</summary>
    private static HashSet<Type> RecordsOnTheWire()
    {
        HashSet<Type> found = [];
        var waiting = new Queue<Type>(MessageCatalog.Requests.Values.Concat(MessageCatalog.Responses.Values));
        while (waiting.TryDequeue(out var type))
        {
            foreach (var property in type.GetProperties(BindingFlags.Public | BindingFlags.Instance).Where(p => p.IsDefined(typeof(KeyAttribute))))
            {
                var carried = property.PropertyType.IsGenericType ? property.PropertyType.GetGenericArguments()[0] : property.PropertyType;
                // Add returns false for a type already found, so each record is queued once and
                // records that refer to each other do not loop forever. The messages start in the
                // queue but not in the result.
                if (carried.IsDefined(typeof(MessagePackObjectAttribute)) && found.Add(carried))
                {
                    waiting.Enqueue(carried);
                }
            }
        }

        return found;
    }

    /// <summary>
    /// Splits at the first colon: "`PingRequest`: Time" gives PingRequest and one field, Time. A
    /// cell with no colon gives an empty field list.
    /// </summary>
    private static (string Name, string[] Fields) Entry(string cell)
    {
        var parts = cell.Trim().Split(':', 2);
        var fields = parts.Length == 1 ? [] : parts[1].Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
        return (parts[0].Trim('`'), fields);
    }

    /// <summary>The members that travel, in key order, from that key on; a response's first three are common to all.</summary>
    private static string[] Fields(Type type, int from)
    {
        // Properties without an integer key have a null IntKey, which fails the comparison with 0
        // and drops out.
        var keyed = type.GetProperties(BindingFlags.Public | BindingFlags.Instance)
            .Select(property => (property.Name, property.GetCustomAttribute<KeyAttribute>()?.IntKey))
            .Where(member => member.IntKey >= 0)
            .ToList();
        var count = keyed.Count == 0 ? 0 : keyed.Max(member => member.IntKey!.Value) + 1;
        // With keys 0 to 4 and from 3, count is 5 and the result holds keys 3 and 4; a from beyond
        // the last key gives an empty array. Single throws on a gap or a repeated key in that
        // range.
        return [.. Enumerable.Range(from, Math.Max(0, count - from)).Select(key => keyed.Single(member => member.IntKey == key).Name)];
    }

    /// <summary>The elements of an array as written on the page, nested ones whole.</summary>
    private static List<string> TopLevel(string array)
    {
        List<string> elements = [];
        var (depth, start) = (0, 0);
        for (var at = 0; at < array.Length; at++)
        {
            depth += array[at] switch { '[' => 1, ']' => -1, _ => 0 };
            // Only commas outside nested brackets split: "1, [2, 3], 4" gives three elements. The
            // last has no comma after it and is added after the loop.
            if (depth == 0 && array[at] == ',')
            {
                elements.Add(array[start..at].Trim());
                start = at + 1;
            }
        }

        elements.Add(array[start..].Trim());
        return elements;
    }

    /// <summary>The text under a heading of the page, up to the next heading of its level.</summary>
    private static string Section(string heading)
    {
        // The heading must fill its whole line, and line ends must be plain \n. The search for the
        // next heading starts one character later so as not to find this one again; the last
        // section runs to the end of the page.
        var start = Page.IndexOf($"\n## {heading}\n", StringComparison.Ordinal);
        Assert.True(start >= 0, $"docs/protocol.md has no section \"{heading}\".");
        var end = Page.IndexOf("\n## ", start + 1, StringComparison.Ordinal);
        return Page[start..(end < 0 ? Page.Length : end)];
    }

    /// <summary>
    /// The compiler fills in the path of this source file, so callers must leave the argument out.
    /// Three steps up from its folder lead to the one that holds docs.
    /// </summary>
    private static string PagePath([CallerFilePath] string here = "") =>
        Path.GetFullPath(Path.Combine(Path.GetDirectoryName(here)!, "..", "..", "..", "docs", "protocol.md"));

    /// <summary>
    /// The digits required in the first cell keep out the table's header and separator rows.
    /// </summary>
    [GeneratedRegex(@"^\| (?<id>\d+) \| (?<client>[^|]*) \| (?<server>[^|]*) \|$", RegexOptions.Multiline)]
    private static partial Regex MessageRow();

    [GeneratedRegex(@"^\| (?<record>`\w+` \| [^|]*) \|$", RegexOptions.Multiline)]
    private static partial Regex RecordRow();

    /// <summary>
    /// Not anchored at the end of the line, so further columns may follow the name.
    /// </summary>
    [GeneratedRegex(@"^\| (?<code>\d+) \| `(?<name>\w+)` \|", RegexOptions.Multiline)]
    private static partial Regex ErrorCodeRow();

    [GeneratedRegex(@"^\| `(?<enum>\w+)` \| (?<values>[^|]*) \|", RegexOptions.Multiline)]
    private static partial Regex EnumRow();

    [GeneratedRegex(@"(?<number>-?\d+) `(?<name>\w+)`")]
    private static partial Regex EnumValue();

    /// <summary>
    /// The array runs greedily to the last closing bracket followed by white space, so nested
    /// arrays stay inside the match.
    /// </summary>
    [GeneratedRegex(@"^(?:  )?(?<way>[→←]) \[(?<array>.*)\]\s", RegexOptions.Multiline)]
    private static partial Regex WireLine();
}
