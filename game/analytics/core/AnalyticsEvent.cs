using Quovant.Core.Util;

namespace Loquard.Analytics;

/// <summary>One record of the game's analytics, sent as a count. An unset text stays null.</summary>
public record struct AnalyticsEvent(
    string? Counter, long Value = 0, string? Attribute = null, string? Kingdom = null, string? Phylum = null, string? Class = null,
    string? Family = null, string? Genus = null)
{
    public override readonly string ToString() =>
        $" Counter = {Counter}\n Value = {Value.ToStringInvariant()}\n Attribute = {Attribute}\n Kingdom = {Kingdom}\n Phylum = {Phylum}\n" +
        $" Class = {Class}\n Family = {Family}\n Genus = {Genus}\n";
}

/// <summary>The analytics phases; the numbers are the kit's.</summary>
public enum GamePhase
{
    InGame = 0,
    InMainMenu = 1,
    InLevelSelection = 2,
    InLoading = 3,
    InDialog = 4,
    InCoreLoop = 5,
    InAppStartLoading = 6,
    InAppResumeLoading = 7,
    InStoreDialog = 8,
    InChatDialog = 9,
    InTradeDialog = 10,
    InLeagueDialog = 11,
    InLeaderboardDialog = 12,
    InMatchmakingDialog = 13,
    InEndOfGameDialog = 14,
    InPvPLoop = 15,
}

/// <summary>The texts that records share.</summary>
internal static class AnalyticsTexts
{
    /// <summary>The player's chips, gems, level, login day count and games played.</summary>
    public static string PlayerState(long addedChips = 0) => UserModel.Instance.GetFormattedGenus(addedChips);

    public static string NewFunnelId() => Guid.NewGuid().ToString("D");

    public static string GameAndTable => $"{GameModel.Instance.GameID.ToStringInvariant()}:{GameModel.Instance.TableData.ID.ToStringInvariant()}";

    public static string Bet => GameModel.Instance.TableData.Bet.ToStringInvariant();

    public static long WholeSeconds(TimeSpan span) => (long)span.TotalSeconds;
}
