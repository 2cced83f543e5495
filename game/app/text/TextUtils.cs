using System.Collections.Concurrent;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Loquard.Utils;

/// <summary>The text forms of amounts, prices, ranks and names. None depends on the device's culture.</summary>
public static partial class TextUtils
{
    public const long HundredThousand = 100_000;
    public const long OneMillion = 1_000_000;
    public const long OneBillion = 1_000_000_000;

    public const string ThousandsFormat = "#,##0,.## K";
    public const string MillionsFormat = "#,##0,,.## M";
    public const string BillionsFormat = "#,##0,,,.## B";
    public const string ThousandsFormatNoSpace = "#,##0,.##K";
    public const string MillionsFormatNoSpace = "#,##0,,.##M";
    public const string BillionsFormatNoSpace = "#,##0,,,.##B";

    /// <summary>Countdown formats over hours, minutes and seconds.</summary>
    public const string TimeFormatWithLabels = "{0:00}h {1:00}m {2:00}s";
    public const string TimeFormatForSecondWithNoLabel = "{2}";

    private const string WholeNumberFormat = "N0";
    private const string Octet = "([0-1]?[0-9]{1,2}|25[0-5]|2[0-4][0-9])";
    private const string MatchEmailPattern =
        $@"^(([\w-]+\.)+[\w-]+|([a-zA-Z]{{1}}|[\w-]{{2,}}))@" +
        $@"(({Octet}\.{Octet}\.{Octet}\.{Octet}){{1}}|([a-zA-Z]+[\w-]+\.)+[a-zA-Z]{{2,4}})$";

    private static readonly ConcurrentDictionary<string, NumberFormatInfo> NumberFormats = [];

    // The pattern's nested repeats would make a backtracking matcher hang on a long mistyped domain.
    private static readonly Lazy<Regex> Email = new(() => new Regex(MatchEmailPattern, RegexOptions.NonBacktracking));

    /// <summary>An amount in full, or shortened with K, M or B in the ranges whose flag is set.</summary>
    public static string GetFormattedChipString(
        long value,
        string separator = ",",
        bool showThousands = false,
        bool showMillions = false,
        bool showBillions = false,
        bool useWhiteSpace = true)
    {
        var format = value switch
        {
            < OneMillion when showThousands => useWhiteSpace ? ThousandsFormat : ThousandsFormatNoSpace,
            >= OneMillion and < OneBillion when showMillions => useWhiteSpace ? MillionsFormat : MillionsFormatNoSpace,
            >= OneBillion when showBillions => useWhiteSpace ? BillionsFormat : BillionsFormatNoSpace,
            _ => WholeNumberFormat,
        };
        return FormatNumber(value, format, separator);
    }

    /// <summary>
    /// A count of coins, points or players as the player reads it, grouped by threes: 10,000. With <paramref name="signed"/> a
    /// gain shows its plus: +1,200, -300, and 0 stays "+0".
    /// </summary>
    public static string Grouped(long value, bool signed = false) =>
        (signed && value >= 0 ? "+" : "") + FormatNumber(value, WholeNumberFormat, ",");

    /// <summary>An amount that fits a seat: shortened from a hundred thousand on.</summary>
    public static string GetFormattedChipStringForTable(long value, string separator = ",") =>
        GetFormattedChipString(value, separator, showThousands: value >= HundredThousand, showMillions: true, showBillions: true);

    /// <summary>An amount as rich text made of digit sprites.</summary>
    public static string GetFormattedChipStringAsSprites(
        long value,
        string separator = ",",
        bool showThousands = false,
        bool showMillions = false,
        bool showBillions = false,
        bool useWhiteSpace = true)
    {
        var text = GetFormattedChipString(value, separator, showThousands, showMillions, showBillions, useWhiteSpace);
        return string.Concat(text.Select(NumberSpriteName).OfType<string>().Select(name => $"<sprite name={name}>"));
    }

    /// <summary>Two decimals, or none for a whole price. Prices are never grouped, whatever the separator.</summary>
    public static string GetFormattedPriceString(float price, string separator = ",")
    {
        var text = price.ToString("F2", NumberFormat(separator));
        return text.EndsWith(".00", StringComparison.Ordinal) ? text[..^3] : text;
    }

    public static string FormatWithCurrencySymbol(float amount, string currencyCode)
    {
        var code = currencyCode.ToUpperInvariant();
        var price = GetFormattedPriceString(amount, code == "TRY" ? "." : ",");
        return code == "USD" ? $"${price}" : $"{price} {currencyCode}";
    }

    public static string GetOrdinalStringOfRank(long rank) => (rank % 100, rank % 10) switch
    {
        (11 or 12 or 13, _) => "th",
        (_, < 0) => "",
        (_, 1) => "st",
        (_, 2) => "nd",
        (_, 3) => "rd",
        _ => "th",
    };

    public static string GetFormattedOrdinalString(long rank) => FormattableString.Invariant($"{rank}{GetOrdinalStringOfRank(rank)}");

    /// <summary>The first name and the initials of the others: "Bob S.". A first name that is cut ends in an ellipsis: "Alexand…".</summary>
    public static string GetShortName(
        string? name, int maxNameLenght = Constants.MaxNameLenght, int maxTotalLenght = Constants.MaxNameLenght)
    {
        if (string.IsNullOrEmpty(name))
        {
            return "";
        }

        var words = name.Split(' ');
        var initials = words.Skip(1).Where(word => word.Length > 0).Select(word => $" {FirstCharacter(word)}.");
        var shortName = Shortened(words[0], maxNameLenght) + string.Concat(initials);
        if (shortName.Length <= maxTotalLenght)
        {
            return shortName;
        }

        // A cut that ends on an initial gives it back its point, so that ALEXAND… M. never reads ALEXAND… M.
        var cut = LimitCharacters(shortName, maxTotalLenght).Trim(' ');
        var lastWord = cut[(cut.LastIndexOf(' ') + 1)..];
        var endsOnInitial = lastWord.Length < cut.Length && lastWord.Length == FirstCharacter(lastWord).Length;
        return (words[0].Length >= cut.Length && !endsOnInitial) || cut.EndsWith('.') ? cut : $"{cut}.";

        static string FirstCharacter(string word) => word[..(char.IsSurrogatePair(word, 0) ? 2 : 1)];

        // A cut word that ended without a mark would read as a whole name of its own, MAXIMILI for Maximilian.
        static string Shortened(string word, int limit) =>
            word.Length <= limit || limit < 1 ? LimitCharacters(word, limit) : LimitCharacters(word, limit - 1) + "…";
    }

    public static string GetShortName(string? firstName, string? secondName) => GetShortNameUpper($"{firstName} {secondName}");

    public static string GetShortNameUpper(
        string? name, int maxNameLenght = Constants.MaxNameLenght, int maxTotalLenght = Constants.MaxNameLenght) =>
        GetShortName(name, maxNameLenght, maxTotalLenght).ToUpperInvariant();

    /// <summary>The start of a text, never cut inside a surrogate pair. A negative limit is no limit.</summary>
    public static string LimitCharacters(string? input, int limit)
    {
        if (input is null || limit < 0 || input.Length <= limit)
        {
            return input ?? "";
        }

        return input[..(limit > 0 && char.IsSurrogatePair(input, limit - 1) ? limit - 1 : limit)];
    }

    public static string GetFormattedDays(int days) => days switch
    {
        7 => "1 week",
        <= 1 => "1 day",
        _ => $"{days} days",
    };

    public static bool ValidateEmail(string? email) => !string.IsNullOrEmpty(email) && Email.Value.IsMatch(email);

    public static string GetNativeLanguageName(string? language) => language switch
    {
        "German" => "Deutsch",
        "French" => "Français",
        "Spanish" => "Español",
        "Italian" => "Italiano",
        "Portuguese" => "Português",
        _ => "English",
    };

    /// <summary>The term in the game's one language, English; empty for a term that it does not have.</summary>
    public static string GetTranslation(string term) => term switch
    {
        "Unknown" => "Unknown",
        _ => "",
    };

    /// <summary>Removes written-out escapes such as the six characters of "\u00e9".</summary>
    public static string StripUnicode(string text) => UnicodeEscape().Replace(text, "");

    /// <summary>Removes every character outside the basic multilingual plane.</summary>
    public static string StripEmojis(string text) => string.Concat(text.Where(character => !char.IsSurrogate(character)));

    public static string ConvertToRankSprites(int rank) =>
        string.Concat(rank.ToString(CultureInfo.InvariantCulture).Select(digit => $"<sprite name=\"num{digit}\">"));

    public static string FormatCountry(string? country) => country?.ToUpperInvariant() switch
    {
        null or "" => GetTranslation("Unknown"),
        "BOSNIA AND HERZEGOVINA" => "BIH",
        "UNITED STATES" => "USA",
        "UNITED KINGDOM" => "UK",
        _ => country,
    };

    /// <summary>A card as rich text: its suit's sprite and its index in the suit's colour.</summary>
    public static string GetCardRankWithSprite(int rank, SuitType suit)
    {
        var colour = suit is SuitType.Diamonds or SuitType.Hearts ? "#d52e2c" : "black";
        var index = (RankType)rank switch
        {
            RankType.Ace => "A",
            RankType.Jack => "J",
            RankType.Queen => "Q",
            RankType.King => "K",
            > RankType.King => "",
            _ => rank.ToString(CultureInfo.InvariantCulture),
        };
        return $"<sprite name=\"{suit}\"> <color={colour}>{index}</color>";
    }

    internal static string FormatNumber(long value, string format, string groupSeparator) =>
        value.ToString(format, NumberFormat(groupSeparator));

    private static NumberFormatInfo NumberFormat(string groupSeparator) =>
        NumberFormats.GetOrAdd(groupSeparator, static separator => new NumberFormatInfo { NumberGroupSeparator = separator });

    private static string? NumberSpriteName(char character) => character switch
    {
        (>= '0' and <= '9') or 'K' or 'M' or 'B' => $"num{character}",
        '.' => "numDot",
        ',' => "numComma",
        ' ' => " ",
        _ => null,
    };

    [GeneratedRegex(@"\\u.{4}")]
    private static partial Regex UnicodeEscape();
}
