using System.Globalization;
using System.Runtime.CompilerServices;
using System.Text.RegularExpressions;

namespace Loquard.Backend.Tests;

/// <summary>
/// The figures that docs/backend.md gives for the back end's defaults, read from the page itself, so that a test holds the
/// product to what the page says rather than to a constant of its own.
/// </summary>
static partial class BackendDoc
{
    static readonly Lazy<string[]> Lines = new(() => File.ReadAllLines(PagePath()));

    /// <summary>Web requests of one address dealt with at once.</summary>
    public static int PlacesPerAddress => (int)Figures(Cell("Requests of one address dealt with at once"))[0];

    /// <summary>Accounts in all, past which no more are made.</summary>
    public static int AccountsInAll => (int)Figures(Cell("Accounts in all"))[0];

    /// <summary>The bytes that the JSON routes' bodies may hold in memory, and the long routes' bodies.</summary>
    public static (long Json, long Long) BodyBytes => Figures(Cell("Bodies in memory, across all connections")) is [var json, var @long, ..]
        ? (json, @long)
        : throw new InvalidDataException("The bodies' row gives no two figures.");

    /// <summary>How old an invited player's account may be for the referral to pay.</summary>
    public static TimeSpan NewPlayerAge => Age().Match(string.Join(' ', Lines.Value)) is { Success: true } said
        ? Span(said.Groups["count"].Value, said.Groups["unit"].Value)
        : throw new InvalidDataException("The page says nothing of how new an invited player must be.");

    /// <summary>The cell after the first of a table's row whose first cell begins so.</summary>
    static string Cell(string row) =>
        Lines.Value.FirstOrDefault(line => line.StartsWith($"| {row}", StringComparison.Ordinal))?.Split('|')[2].Trim()
        ?? throw new InvalidDataException($"No row of the page begins \"{row}\".");

    /// <summary>The figures of a text in order, a size in bytes where it has a unit: "20,000" is 20000, "16 MB" 16 << 20.</summary>
    static long[] Figures(string text) => [.. Figure().Matches(text).Select(figure =>
        long.Parse(figure.Groups["figure"].Value, NumberStyles.AllowThousands, CultureInfo.InvariantCulture) * figure.Groups["unit"].Value switch
        {
            "KB" => 1L << 10,
            "MB" => 1L << 20,
            _ => 1,
        })];

    static TimeSpan Span(string count, string unit)
    {
        var times = count is "a" or "an" ? 1 : int.Parse(count, CultureInfo.InvariantCulture);
        return unit.StartsWith("day", StringComparison.Ordinal) ? TimeSpan.FromDays(times) : TimeSpan.FromHours(times);
    }

    static string PagePath([CallerFilePath] string here = "") =>
        Path.GetFullPath(Path.Combine(Path.GetDirectoryName(here)!, "..", "..", "..", "docs", "backend.md"));

    [GeneratedRegex(@"(?<figure>\d[\d,]*)(?:\s*(?<unit>KB|MB)\b)?")]
    private static partial Regex Figure();

    [GeneratedRegex(@"less than (?<count>an?|\d+) (?<unit>days?|hours?) old\s+\(`LinksFeature\.NewPlayerAge`\)")]
    private static partial Regex Age();
}
