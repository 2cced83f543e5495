/*
 * Grants a daily bonus made up of streak, level and friends, and doubles it for players who bought
 * doubling. Collect reads the player's Visits record, has Describe work out the reply, then stores
 * the visit and posts the coins in one transaction. StartDoubling extends the doubled period in
 * the same record and relies on the LastBonus that Collect left there. Days are whole numbers
 * compared with backend.Today.
 */
using Loquard.Models.WebModels.Response;

namespace Loquard.Backend.Features;

/// <summary>The bonus for coming back each day. Asking for it grants it; when none is due the answer must be an error.</summary>
sealed class DailyBonusFeature(BackendContext backend, RewardedVideoFeature videos, Friendships friendships) : IFeature
{
    public const string DoubleBonusProduct = "com.quovant.loquard.double_daily_bonus";

    const int CoinsPerStreakDay = 500;
    const int LongestPaidStreak = 5;
    const int CoinsPerLevel = 25;
    const int CoinsPerFriend = 20;
    const int VideoCoins = 500;
    const int FlagDay = 3;
    const int DaysShown = 7;

    static readonly DailyBonusInfo Explanations = new()
    {
        LevelBonus = $"{CoinsPerLevel} coins for every level you reach.",
        DailyStreakBonus = $"{CoinsPerStreakDay} more for each day in a row, up to day {LongestPaidStreak}.",
        WatchToEarnBonus = $"Watch a video for {VideoCoins} extra coins.",
        FriendBonus = $"{CoinsPerFriend} coins for every friend you have.",
    };

    readonly PlayerRecords<Visits> visits = new(backend.Database, "daily bonus");

    public void Install()
    {
        backend.Web.ForPlayer("GET /daily_bonus/collect", (player, _) => Collect(player));
        // The video pays only once today's bonus has been collected. The claim's name carries the
        // day, so tomorrow's video is a new claim.
        videos.On("daily_bonus", player => visits[player.Uid].LastDay == backend.Today
            && videos.PayOnce(player.Uid, $"bonus video {backend.Today}", VideoCoins, ChipChangeReason.DailyBonusAdReward));
    }

    /// <summary>Doubles the bonus for some days. Today's is doubled too: it is what the player was looking at when buying.</summary>
    public void StartDoubling(long uid, int days) => backend.Database.Transaction(() =>
    {
        var record = visits[uid];
        // Pays the second half only if today's bonus was collected undoubled. If doubling already
        // covered today, Collect has posted both halves. If nothing was collected yet, Collect
        // will do so later, using the new DoubledBefore.
        if (record.LastDay == backend.Today && record.DoubledBefore <= backend.Today)
        {
            backend.Ledger.Post(uid, record.LastBonus, ChipChangeReason.DoubleDailyBonus);
        }

        // Starts from whichever is later, today or the end of a running period, so purchases add
        // up. On day 100, buying 3 days gives 103, which covers 100, 101 and 102; buying 3 more
        // gives 106.
        visits[uid] = record with { DoubledBefore = Math.Max(record.DoubledBefore, backend.Today) + days };
    });

    /// <summary>The row begins with yesterday, if there was one. The client moves the flag from its day of the streak into place.</summary>
    static List<string> Icons(int day, bool offersFlag)
    {
        var icons = Enumerable.Range(Math.Max(day - 1, 1), DaysShown).Select(shown => $"coins{Math.Min(shown, LongestPaidStreak)}").ToList();
        if (offersFlag)
        {
            icons[FlagDay - 1] = "flag";
        }

        return icons;
    }

    object Collect(Player player)
    {
        var before = visits[player.Uid];
        // The greater-than also refuses a bonus when the stored day lies ahead of today.
        if (before.LastDay >= backend.Today)
        {
            return WebReply.NotFound;
        }

        // Only a visit exactly yesterday continues the streak; one missed day starts it again at
        // 1.
        var day = before.LastDay == backend.Today - 1 ? before.Streak + 1 : 1;
        // Described before the flag is granted below, so on the day the flag is earned the reply
        // still reports it as unearned and includes its icon.
        var bonus = Describe(player, day, doubledDaysLeft: Math.Max(before.DoubledBefore - backend.Today, 0));
        backend.Database.Transaction(() =>
        {
            visits[player.Uid] = before with { LastDay = backend.Today, Streak = day, LastBonus = bonus.TotalBonus };
            if (day >= FlagDay && !player.FlagEarned)
            {
                backend.Players.EarnFlag(player.Uid);
            }

            // TotalBonus is the undoubled amount. Doubling posts it a second time under its own
            // reason, and LastBonus keeps the single amount for StartDoubling.
            backend.Ledger.Post(player.Uid, bonus.TotalBonus, ChipChangeReason.DailyBonus);
            if (bonus.IsDoubleDailyBonusActive)
            {
                backend.Ledger.Post(player.Uid, bonus.TotalBonus, ChipChangeReason.DoubleDailyBonus);
            }
        });
        return bonus;
    }

    /// <summary>
    /// On day 7 at level 4 with 3 friends, the streak part stops at 5 x 500 = 2,500, the level adds
    /// 100 and friends 60, so the total is 2,660. The button follows the day: 2, 6 and 10 offer
    /// doubling unless it is active, 4 and 8 offer Facebook unless it is linked, and other days
    /// offer the video.
    /// </summary>
    DailyBonusWebResponse Describe(Player player, int day, int doubledDaysLeft)
    {
        var forStreak = CoinsPerStreakDay * Math.Min(day, LongestPaidStreak);
        var forLevel = CoinsPerLevel * player.Level;
        var forFriends = CoinsPerFriend * friendships.CountOf(player.Uid);
        return new DailyBonusWebResponse
        {
            SequenceBonus = forStreak,
            LevelBonus = forLevel,
            FriendsBonus = forFriends,
            TotalBonus = forStreak + forLevel + forFriends,
            AdBonus = VideoCoins,
            AdText = $"WATCH +{VideoCoins}",
            FbConnectBonus = Economy.AccountLinkReward,
            FlagStatus = (short)(player.FlagEarned ? 1 : 0),
            FlagDay = FlagDay,
            CurrentDay = day,
            ImageSequence = [.. Icons(day, offersFlag: !player.FlagEarned)],
            DailyBonusInfo = Explanations,
            IsDoubleDailyBonusActive = doubledDaysLeft > 0,
            DoubleDailyBonusProductId = DoubleBonusProduct,
            DoubleDailyBonusRemainingDays = $"{doubledDaysLeft}",
            DailyBonusButtonState = (day % 4) switch
            {
                2 when doubledDaysLeft == 0 => DailyBonusButtonState.DoubleDailyBonus,
                0 when player.FacebookId == 0 => DailyBonusButtonState.FacebookConnect,
                _ => DailyBonusButtonState.WatchAndEarn,
            },
        };
    }

    sealed record Visits
    {
        public int LastDay { get; init; }
        public int Streak { get; init; }
        public long LastBonus { get; init; }
        /// <summary>
        /// The first day that is no longer doubled, so the days left are this minus today, counting
        /// today.
        /// </summary>
        public int DoubledBefore { get; init; }
    }
}
