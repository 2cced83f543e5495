namespace Loquard.Backend.Bots;

/// <summary>
/// The regulars as the whole card room knows them. Each keeps one profile while the back end runs, its purse, level and past,
/// which every table that it sits at shows and pays from, and which the friends list shows; so a regular who moves on is the same
/// wherever it sits. A regular who sits nowhere is chosen before one who sits at another table already, which happens only once
/// there are more bots' seats taken than regulars.
/// </summary>
sealed class Regulars
{
    // A purse that covers fewer games than this at a table is filled when the regular sits down there, as a player buys coins:
    // the least that a new regular brings.
    const int FewestGames = 15;

    readonly Dictionary<long, UserInfo> kept = [];

    /// <summary>A regular for a seat, in the profile that it has wherever it sits, made to suit the table.</summary>
    /// <param name="here">Everyone at the table already.</param>
    /// <param name="elsewhere">The regulars who sit at other tables.</param>
    public UserInfo Draw(Random random, long bet, int minLevel, IEnumerable<long> here, IEnumerable<long> elsewhere)
    {
        var taken = here.ToHashSet();
        var busy = taken.Union(elsewhere).ToHashSet();
        var drawn = BotProfiles.Draw(random, bet, minLevel, BotProfiles.Uids.Any(uid => !busy.Contains(uid)) ? busy : taken);
        if (!kept.TryGetValue(drawn.Uid, out var profile))
        {
            return kept[drawn.Uid] = drawn;
        }

        // What was drawn afresh fills in what the kept profile lacks for this table: coins for its bets, a level for its room.
        if (profile.Chips < bet * FewestGames)
        {
            profile.Chips = drawn.Chips;
        }

        if (profile.Experience.Level <= minLevel)
        {
            (profile.Experience, profile.Statistics) = (drawn.Experience, drawn.Statistics);
        }

        return profile;
    }

    /// <summary>A regular's coins as the tables show them, or null for one who has not sat down since the start.</summary>
    public long? PurseOf(long uid) => kept.TryGetValue(uid, out var profile) ? profile.Chips : null;
}
