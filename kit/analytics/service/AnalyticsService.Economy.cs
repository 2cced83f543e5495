/*
 * Validates a movement of game currency, splits its category path into levels and its amount into
 * paid and free parts, and reports it in two forms. ParsePath and Flow each return null on bad
 * input, which ends the call with false before anything is sent or raised. Otherwise one sampler
 * decision covers both the LogEconomy record and the event built by EconomyEvent. The hook and the
 * heartbeat follow even when the sampler declines.
 */
namespace Quovant.Metrics.Analytics;

// Movements of game currency. The amount is signed, negative for a spend; the balance is the one after the movement.
public sealed partial class AnalyticsService
{
    public override bool OnGameEconomyAction(
        string? currency, string? categoryAndFeaturePath, GameEconomy gameEconomy, double amount, double balanceAfter,
        double? paidAmountIfMixedSpend)
    {
        var checks = default(MultiPreconditions);
        // A balance of zero is allowed, as after spending everything; NaN fails the comparison.
        // The amount has no check of its own, since its sign carries meaning.
        checks.True(balanceAfter >= 0, "balanceAfter >= 0");
        checks.True(Started(nameof(OnGameEconomyAction)), "");
        checks.NotNullOrEmpty(currency, "Currency can't be null or empty.");
        checks.NotNullOrEmpty(categoryAndFeaturePath, "Category can't be null or empty.");
        if (!checks.IsSuccessful)
        {
            return false;
        }

        Log<AnalyticsService>.TraceParams(
            "Analytics Service: OnGameEconomyAction('{0}', '{1}', '{2}', '{3}')", categoryAndFeaturePath, gameEconomy, amount, balanceAfter);
        // Calls Guard directly rather than through Work, because Work returns true whenever its
        // action completes and this body must be able to return false.
        return Guard("OnGameEconomyAction() failed", () =>
        {
            // A path of blanks alone becomes empty here and is then refused by ParsePath. The
            // sampler and the hook get this trimmed text too.
            var path = categoryAndFeaturePath!.Trim();
            if (ParsePath(path) is not { } levels || Flow(gameEconomy, amount, paidAmountIfMixedSpend) is not var (flow, paid, free))
            {
                return false;
            }

            if (mSampler.ShouldTrackGameEconomyAction(currency, path))
            {
                // Only the main amount loses its fraction, towards zero: -2.7 is sent as -2. The
                // paid and free parts and the balance keep theirs.
                Track("LogEconomy", "", mSharedState.TrackService.LogEconomy(
                    Math.Truncate(amount), currency, new Taxonomy(levels[0], levels[1], levels[2], levels[3], levels[4]),
                    currencyFlow: flow, amount2: paid, amount3: free, totalAmount: balanceAfter));
                LogEvent(EconomyEvent(currency, levels, gameEconomy, amount, balanceAfter, paidAmountIfMixedSpend).ToTrackEvent());
            }

            mHooks.RaiseGameEconomyAction(currency, path, gameEconomy, amount, balanceAfter, paidAmountIfMixedSpend);
            InternalHeartBeat(raiseHook: false);
            return true;
        });
    }

    /// <summary>Up to four "/" levels and an optional "@feature", or null when the path is malformed.</summary>
    private static string[]? ParsePath(string path)
    {
        if (!Preconditions.False(path.StartsWith('@'), "Category should be set, even if there is an @feature name."))
        {
            return null;
        }

        // "shop/gems@sale" gives two pieces and passes; "shop@a@b" gives three and is refused.
        var pieces = path.Split('@');
        if (!Preconditions.True(pieces.Length <= 2, "Category can contain only at most one '@featureName'."))
        {
            return null;
        }

        var category = pieces[0];
        if (!Preconditions.False(string.IsNullOrEmpty(category), "Non empty category should be provided.") ||
            !Preconditions.False(category.Contains('\\'), "Category should be using '/' and not '\\'."))
        {
            return null;
        }

        var parts = category.Split('/');
        string Part(int i) => i < parts.Length ? parts[i].Trim() : "";
        string[] levels = [Part(0), Part(1), Part(2), Part(3), pieces.Length == 2 ? "@" + pieces[1] : ""];
        // Catches paths such as "/gems", where the category has text but its first level is blank.
        return Preconditions.False(levels[0].Length == 0, "Non empty top category should be provided.") ? levels : null;
    }

    /// <summary>
    /// Null means the paid amount contradicts the kind of movement: a mixed spend must have one,
    /// while paid and free must not. A mixed amount of -100 with -30 paid leaves -70 free. An
    /// amount of zero counts as a credit. Other kinds give an empty flow and zeros, whatever the
    /// paid amount.
    /// </summary>
    private static (string Flow, double Paid, double Free)? Flow(GameEconomy economy, double amount, double? paidAmount)
    {
        const string OnlyMixed = "paidAmountIfMixed can only be set for GameEconomy.MixedSpend.";
        return economy switch
        {
            GameEconomy.MixedSpend => Preconditions.True(paidAmount.HasValue, "paidAmountIfMixed should be set for GameEconomy.MixedSpend.")
                ? ("mixed_spend", paidAmount!.Value, amount - paidAmount.Value)
                : null,
            GameEconomy.Paid => Preconditions.False(paidAmount.HasValue, OnlyMixed)
                ? (amount < 0 ? "paid_spend" : "paid_credit", amount, 0)
                : null,
            GameEconomy.Free => Preconditions.False(paidAmount.HasValue, OnlyMixed)
                ? (amount < 0 ? "free_spend" : "free_credit", 0, amount)
                : null,
            _ => ("", 0, 0),
        };
    }

    private static QTrackGameEconomy EconomyEvent(
        string? currency, string[] levels, GameEconomy economy, double amount, double balanceAfter, double? paidAmount)
    {
        // Fractions are dropped before the starting balance is worked out as end minus movement,
        // so the reported numbers add up exactly. A mixed spend of -100 with -30 paid and 50 left
        // gives a paid balance from 30 to 0 and a total from 150 to 50.
        long a = (long)amount, b = (long)balanceAfter, p = (long)(paidAmount ?? 0);

        // A mixed spend uses up the paid currency, so the balance after is all free currency. A positive paid amount is treated the
        // same way.
        (long PaidStart, long PaidEnd, long TotalStart, long TotalEnd) balances = economy switch
        {
            GameEconomy.Free => (0, 0, b - a, b),
            GameEconomy.Paid => (b - a, b, b - a, b),
            GameEconomy.MixedSpend => (Math.Abs(p), 0, b - a, b),
            _ => (0, 0, 0, 0),
        };
        // Only the first three levels go into this event; the fourth and the feature appear in the
        // LogEconomy record alone. A kind other than paid or mixed is marked as free flow.
        return new QTrackGameEconomy
        {
            Currency = currency,
            Amount = a,
            Action = levels[0],
            SourceType = levels[1],
            SourceId = levels[2],
            CurrencyFlow = economy switch
            {
                GameEconomy.Paid => QTrackGameEconomy.ECurrencyFlow.Paid,
                GameEconomy.MixedSpend => QTrackGameEconomy.ECurrencyFlow.Mixed,
                _ => QTrackGameEconomy.ECurrencyFlow.Free,
            },
            GameCurrencyCategory = economy.ToString(),
            PaidAmountIfMixedSpend = p,
            AggregatePaidStartingBalance = balances.PaidStart,
            AggregatePaidEndingBalance = balances.PaidEnd,
            AggregateTotalStartingBalance = balances.TotalStart,
            AggregateTotalEndingBalance = balances.TotalEnd,
        };
    }
}
