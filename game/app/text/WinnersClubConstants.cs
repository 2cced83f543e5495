using System.Globalization;

namespace Loquard;

/// <summary>The winners club's texts and number formats.</summary>
public static class WinnersClubConstants
{
    public const string WinRuleTypeKey = "WIN_GAMES";
    public const string PlayRuleTypeKey = "PLAY_GAMES";

    public const string NoRankText = "START PLAYING AND EARN POINTS";
    public const string WinRuleTextFormat = "WIN {0} GAME TO UNLOCK ROVOZAR ORAR.";
    public const string PlayRuleTextFormat = "PLAY {0} GAME TO UNLOCK ROVOZAR ORAR.";
    public const string MatchesPlayedTextFormat = "{0} MATCHES PLAYED";
    public const string EndGameRuleTextFormat = "UNLOCK AFTER\r\n {0} {1}";
    public const string RankedUpStatusTextFormat = "You've just passed <b>{0} PLAYERS!</b>";
    public const string RankedDownStatusTextFormat = "You have been Passed!";

    public const long Thousand = 1_000;
    public const long TenThousand = 10 * Thousand;
    public const long OneMillion = TextUtils.OneMillion;
    public const long OneBillion = TextUtils.OneBillion;

    public const string ThousandsFormatForRank = "#,##0,.";
    public const string MillionsFormatForRank = "#,##0,,.";
    public const string BillionsFormatForRank = "#,##0,,,.";
    public const string LessThanTenThousandsFormatForScore = "#,###";
    public const string ThousandsFormatForScore = TextUtils.ThousandsFormat;
    public const string MillionsFormatForScore = TextUtils.MillionsFormat;
    public const string BillionsFormatForScore = TextUtils.BillionsFormat;

    /// <summary>The format of the unlock rule's text; null for an unknown rule.</summary>
    public static string? GetRuleText(string? ruleType) => ruleType switch
    {
        WinRuleTypeKey => WinRuleTextFormat,
        PlayRuleTypeKey => PlayRuleTextFormat,
        _ => null,
    };

    /// <summary>What the entry condition counts.</summary>
    public static string GetRuleText(WinnersClubEntryStatus entryStatus) => entryStatus.Condition switch
    {
        WinnersClubEntryConditionType.Level => "LEVEL(s)",
        WinnersClubEntryConditionType.WinGames => "WIN(s)",
        _ => "GAME(s)",
    };

    public static string GetEndGameRuleText(WinnersClubEntryStatus entryStatus) => string.Format(
        CultureInfo.InvariantCulture, EndGameRuleTextFormat, entryStatus.Limit - entryStatus.CurrentValue, GetRuleText(entryStatus));

    /// <summary>The rank as rich text, from ten thousand on with a small K, M or B.</summary>
    public static string GetFormattedRank(long value, string groupSeparator)
    {
        SetFormattedRankAndOrdinal(value, out var rank, out var suffix, groupSeparator);
        return value < TenThousand ? rank : $"{rank}<size=70%>{suffix}</size>";
    }

    /// <summary>The rank's digits and what follows them: ST, ND, RD or TH, and from ten thousand on K, M or B.</summary>
    public static void SetFormattedRankAndOrdinal(long value, out string rank, out string ordinal, string groupSeparator)
    {
        (var format, ordinal) = value switch
        {
            < TenThousand => ("D", TextUtils.GetOrdinalStringOfRank(value).ToUpperInvariant()),
            < OneMillion => (ThousandsFormatForRank, "K"),
            < OneBillion => (MillionsFormatForRank, "M"),
            _ => (BillionsFormatForRank, "B"),
        };
        rank = TextUtils.FormatNumber(value, format, groupSeparator);
    }

    /// <summary>The score in full and grouped with commas; only billions are shortened and use the given separator.</summary>
    public static string GetFormattedScore(long value, string groupSeparator) => value >= OneBillion
        ? TextUtils.FormatNumber(value, BillionsFormatForScore, groupSeparator)
        : TextUtils.GetFormattedChipString(value);
}
