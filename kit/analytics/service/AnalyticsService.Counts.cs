/*
 * Checks reports of player activity, sends them as tracking records and passes them on to the
 * hooks. Each public method needs a started, undisposed service and, where it checks them, valid
 * arguments; otherwise it returns false and sends nothing. The rest runs through Work: the record
 * goes out first, the hook is raised next and the heartbeat comes last. Except for purchases and
 * registrations, the sampler can veto the record, but a veto does not stop the hook.
 */
using Quovant.Qkit.Services;
using System.Globalization;

namespace Quovant.Metrics.Analytics;

// What the game reports that the player did: purchases, counts and actions, levels, tutorials, notifications and game currency.
public sealed partial class AnalyticsService
{
    /// <summary>
    /// Fixed-width table: each entry is a three-letter code and one space, so entry i starts at i *
    /// 4. The final space belongs to the format as well; without it the length divided by four
    /// would round down and the last code would be lost. Keep the space at the end of each line
    /// when adding codes.
    /// </summary>
    private const string CurrencyCodes =
        "AED AFN ALL AMD ANG AOA ARS AUD AWG AZN BAM BBD BDT BGN BHD BIF BMD BND BOB BOV BRL BSD BTN BWP BYR BZD CAD CDF CHE CHF CHW CLF " +
        "CLP CNY COP COU CRC CUC CUP CVE CZK DJF DKK DOP DZD EGP ERN ETB EUR FJD FKP GBP GEL GHS GIP GMD GNF GTQ GYD HKD HNL HRK HTG HUF " +
        "IDR ILS INR IQD IRR ISK JMD JOD JPY KES KGS KHR KMF KPW KRW KWD KYD KZT LAK LBP LKR LRD LSL LYD MAD MDL MGA MKD MMK MNT MOP MRO " +
        "MUR MVR MWK MXN MXV MYR MZN NAD NGN NIO NOK NPR NZD OMR PAB PEN PGK PHP PKR PLN PYG QAR RON RSD RUB RWF SAR SBD SCR SDG SEK SGD " +
        "SHP SLL SOS SRD SSP STD SYP SZL THB TJS TMT TND TOP TRY TTD TWD TZS UAH UGX USD USN USS UYI UYU UZS VEF VND VUV WST XAF XAG XAU " +
        "XBA XBB XBC XBD XCD XDR XFU XOF XPD XPF XPT XSU XTS XUA XXX YER ZAR ZMW CNH CNT GGP JEP IMP KID SLS PRB TVD BTC XBT ";

    /// <summary>
    /// Null until the first purchase is checked, then kept for the life of the service.
    /// </summary>
    private HashSet<string>? IsoCurrencies;

    public override bool OnSuccessfulPurchase(
        TransactionInfo? transactionInfo, string? localCurrency, double priceInLocalCurrency, string? gameCurrency,
        double amountOfGameCurrencyPurchased, double priceInUSD)
    {
        if (!Started(nameof(OnSuccessfulPurchase)))
        {
            return false;
        }

        // Entry 1, for example, is the three characters from position 4, "AFN". The set compares
        // case-sensitively, so "usd" is refused where "USD" passes.
        IsoCurrencies ??= [.. Enumerable.Range(0, CurrencyCodes.Length / 4).Select(i => CurrencyCodes.Substring(i * 4, 3))];
        // The checks below are all evaluated before the result is read, so a call with several bad
        // arguments is tested for each of them rather than stopping at the first.
        var checks = default(MultiPreconditions);
        checks.False(string.IsNullOrEmpty(transactionInfo?.TransactionId),
            "Transaction info or transaction Id has not been set during OnSuccessfulPurchase() call.");
        checks.True(localCurrency is not null && IsoCurrencies.Contains(localCurrency),
            "Currency '{0}' is not correct during OnSuccessfulPurchase() call.", localCurrency);
        // Zero is refused here and for the two amounts below, and so is NaN, because comparing NaN
        // with zero gives false.
        checks.True(priceInLocalCurrency > 0, "Local currency price '{0}' must be strictly positive.", priceInLocalCurrency);
        checks.False(string.IsNullOrEmpty(gameCurrency), "Game currency has not been set during OnSuccessfulPurchase() call.");
        checks.True(amountOfGameCurrencyPurchased > 0, "Amount of game currency '{0}' must be strictly positive.", amountOfGameCurrencyPurchased);
        checks.True(priceInUSD > 0, "Product price '{0}' must be strictly positive.", priceInUSD);
        if (!checks.IsSuccessful)
        {
            return false;
        }

        // The null-forgiving mark holds because a null transaction info would have failed the
        // transaction id check above.
        var id = transactionInfo!.TransactionId;
        Log<AnalyticsService>.TraceParams(
            "Analytics Service: OnSuccessfulPurchase('{0}', '{1}', '{2}', '{3}', '{4}', '{5}')",
            id, localCurrency, priceInLocalCurrency, gameCurrency, amountOfGameCurrencyPurchased, priceInUSD);
        return Work("OnSuccessfulPurchase() failed", () =>
        {
            // The casts drop the fraction, so 4.99 is logged as 4, while the hook below gets the
            // unrounded values. The price in USD goes to the hook and the trace but is not part of
            // this record.
            Track("LogPayment", id!, mSharedState.TrackService.LogPayment(
                (int)amountOfGameCurrencyPurchased, gameCurrency, Provider.Android, id, amount2: (int)priceInLocalCurrency));
            mHooks.RaiseSuccessfulPurchase(
                transactionInfo, localCurrency, priceInLocalCurrency, gameCurrency, amountOfGameCurrencyPurchased, priceInUSD);
        });
    }

    public override bool Count(string? counter, int value, IEnumerable<string?>? parameters)
    {
        if (!Started(nameof(Count)) || !Preconditions.NotNullOrEmpty(counter, "Count() has been called with an empty or null counter."))
        {
            return false;
        }

        Log<AnalyticsService>.Trace("Analytics Service: Count('{0}')", counter);
        return Work("OnCount() failed", () =>
        {
            // Read inside the guarded work, because a lazy parameter sequence runs the caller's
            // code and may throw. The result has five entries whatever was passed, so the fixed
            // indexes below are in range.
            var levels = Levels(parameters);
            // The veto covers the record alone; the hook further down is raised either way, with
            // the caller's untrimmed parameters.
            if (mSampler.ShouldTrackCount(counter, parameters))
            {
                Track("LogCount", counter, mSharedState.TrackService.LogCount(
                    counter, value, new Taxonomy(levels[0], levels[1], levels[2], levels[3], levels[4]), mSharedState.SessionId));
            }

            mHooks.RaiseCountPerformed(counter, value, parameters);
        });
    }

    public override bool OnGameAction(string? gameAction, int value, IEnumerable<string?>? parameters)
    {
        if (!Started(nameof(OnGameAction)) ||
            !Preconditions.NotNullOrEmpty(gameAction, "OnGameAction() has been called with an empty or null gameAction."))
        {
            return false;
        }

        Log<AnalyticsService>.Trace("Analytics Service: OnGameAction('{0}')", gameAction);
        return Work("OnGameAction() failed", () =>
        {
            var levels = Levels(parameters);
            if (mSampler.ShouldTrackGameAction(gameAction, parameters))
            {
                // Game actions share one counter and are told apart by the first taxonomy level.
                // That leaves room for four parameters, so a fifth reaches the sampler and the
                // hook but not this record. Action "open" with parameters "shop" and "gems" gives
                // the levels open, shop, gems and two empty ones.
                Track("LogCount", "game_actions", mSharedState.TrackService.LogCount(
                    "game_actions", value, new Taxonomy(gameAction, levels[0], levels[1], levels[2], levels[3]), mSharedState.SessionId));
            }

            mHooks.RaiseGameAction(gameAction, value, parameters);
        });
    }

    public override bool OnLevelUp(string? level)
    {
        if (!Started(nameof(OnLevelUp)) || !Preconditions.NotNullOrEmpty(level, "OnLevelUp() has been called with an empty or null level."))
        {
            return false;
        }

        Log<AnalyticsService>.Trace("Analytics Service: OnLevelUp('{0}')", level);
        return Work("OnLevelUp() failed", () =>
        {
            if (mSampler.ShouldTrackLevelUp())
            {
                // Text that is not a whole number, or does not fit an int, is logged as -1: "12"
                // gives 12 and "boss" gives -1. The invariant culture keeps the result independent
                // of the device's language. The hook receives the text as passed.
                var number = int.TryParse(level, NumberStyles.Integer, CultureInfo.InvariantCulture, out var parsed) ? parsed : -1;
                Track("LogLevel", level, mSharedState.TrackService.LogLevel(number));
            }

            mHooks.RaiseLevelUp(level);
        });
    }

    public override bool OnFtueCompleted()
    {
        if (!Started(nameof(OnFtueCompleted)))
        {
            return false;
        }

        Log<AnalyticsService>.Trace("Analytics Service: OnFtueCompleted()");
        return Work("OnFtueCompleted() failed", () =>
        {
            if (mSampler.ShouldTrackFtueCompleted())
            {
                // A completion is a game action with a count of one, marked by its attribute and
                // sent without a taxonomy or session id.
                Track("LogCount", "game_actions", mSharedState.TrackService.LogCount("game_actions", 1, attribute: "FTUEComplete"));
            }

            mHooks.RaiseFtueCompleted();
        });
    }

    public override bool OnTutorialCompleted(string? tutorialName)
    {
        // The name is not checked here, so a null or empty one goes on to the sampler, the record
        // and the hook.
        if (!Started(nameof(OnTutorialCompleted)))
        {
            return false;
        }

        Log<AnalyticsService>.Trace("Analytics Service: OnTutorialCompleted('{0}')", tutorialName);
        return Work("OnTutorialCompleted() failed", () =>
        {
            if (mSampler.ShouldTrackTutorialCompleted(tutorialName))
            {
                Track("LogCount", "game_actions", mSharedState.TrackService.LogCount(
                    "game_actions", 1, new Taxonomy(tutorialName), "TutorialComplete"));
            }

            mHooks.RaiseTutorialCompleted(tutorialName);
        });
    }

    public override bool OnUserRegistered(Snid snid)
    {
        if (!Started(nameof(OnUserRegistered)))
        {
            return false;
        }

        Log<AnalyticsService>.Trace("Analytics Service: OnUserRegistered('{0}')", snid);
        return Work("OnUserRegistered() failed", () =>
        {
            // Sent without asking the sampler. The network's name takes the first level, and the
            // attribute separates registrations from other game actions.
            Track("LogCount", "game_actions", mSharedState.TrackService.LogCount(
                "game_actions", 1, new Taxonomy(snid.ToString()), "Registration"));
            mHooks.RaiseUserRegistered(snid);
        });
    }

    public override bool OnLocalNotificationScheduled(string? templateName, string? notificationId, DateTime utcDeliveryTime)
    {
        // Unlike the methods that stop at the first failure, this one evaluates the start, name
        // and time checks together before deciding.
        var checks = default(MultiPreconditions);
        checks.True(Started(nameof(OnLocalNotificationScheduled)), "");
        checks.False(string.IsNullOrEmpty(templateName) || string.IsNullOrEmpty(notificationId),
            "OnLocalNotificationScheduled() has been called with an empty or null templateName or notificationId.");
        // Comparing two DateTime values looks at their ticks and ignores their kind, so a local
        // time could pass the first test by its offset alone; the kind is therefore tested
        // separately. A time equal to Now is refused.
        checks.True(utcDeliveryTime > Now && utcDeliveryTime.Kind == DateTimeKind.Utc,
            "OnLocalNotificationScheduled() has been called with a deliveryTime not in the future or not UTC.");
        if (!checks.IsSuccessful)
        {
            return false;
        }

        Log<AnalyticsService>.Trace("Analytics Service: OnLocalNotificationScheduled('{0}', '{1}', '{2}')", templateName, notificationId, utcDeliveryTime);
        return Work("OnLocalNotificationScheduled() failed", () =>
        {
            if (mSampler.ShouldTrackLocalNotification(templateName))
            {
                // The record carries the delivery time instead of leaving the time unset, and its
                // status sets it apart from a cancellation, which uses the same message type and
                // taxonomy.
                Track("LogMessage", "local_notif", mSharedState.TrackService.LogMessage(
                    Recipients(), "local_notif", overrideFromTime: utcDeliveryTime,
                    overrideTaxonomy: NotificationTaxonomy(templateName, notificationId), status: "c:scheduled"));
            }

            mHooks.RaiseLocalNotificationScheduled(templateName, notificationId, utcDeliveryTime);
        });
    }

    public override bool OnLocalNotificationCanceled(string? templateName, string? notificationId)
    {
        // One missing value is enough to refuse the call, since template and id are joined to
        // identify the notification.
        if (!Started(nameof(OnLocalNotificationCanceled)) || !Preconditions.False(
                string.IsNullOrEmpty(templateName) || string.IsNullOrEmpty(notificationId),
                "OnLocalNotificationCanceled() has been called with an empty or null templateName or notificationId."))
        {
            return false;
        }

        Log<AnalyticsService>.Trace("Analytics Service: OnLocalNotificationCanceled('{0}', '{1}')", templateName, notificationId);
        return Work("OnLocalNotificationCanceled() failed", () =>
        {
            // Scheduling, cancelling and clicking put the same question to the sampler, with the
            // template name as its only detail, so the sampler is not told which of the three it
            // is judging.
            if (mSampler.ShouldTrackLocalNotification(templateName))
            {
                // Template and id must be the ones used when scheduling if the two records are to
                // share a taxonomy.
                Track("LogMessage", "local_notif", mSharedState.TrackService.LogMessage(
                    Recipients(), "local_notif", overrideTaxonomy: NotificationTaxonomy(templateName, notificationId), status: "d:canceled"));
            }

            mHooks.RaiseLocalNotificationCanceled(templateName, notificationId);
        });
    }

    public override bool OnLocalNotificationClicked(string? templateName, string? notificationId)
    {
        if (!Started(nameof(OnLocalNotificationClicked)) || !Preconditions.False(
                string.IsNullOrEmpty(templateName) || string.IsNullOrEmpty(notificationId),
                "OnLocalNotificationClicked() has been called with an empty or null templateName or notificationId."))
        {
            return false;
        }

        Log<AnalyticsService>.Trace("Analytics Service: LocalNotificationClicked('{0}', '{1}')", templateName, notificationId);
        return Work("OnLocalNotificationClicked() failed", () =>
        {
            if (mSampler.ShouldTrackLocalNotification(templateName))
            {
                // A click passes null for the recipients, where scheduling and cancelling pass the
                // current session's id.
                Track("LogMessageClick", "local_notif", mSharedState.TrackService.LogMessageClick(
                    null, "local_notif", clickType1: "click", overrideTaxonomy: NotificationTaxonomy(templateName, notificationId)));
            }

            mHooks.RaiseLocalNotificationClicked(templateName, notificationId);
        });
    }

    public override bool OnPushNotificationClicked(string? sendKey)
    {
        if (!Started(nameof(OnPushNotificationClicked)) ||
            !Preconditions.NotNullOrEmpty(sendKey, "OnPushNotificationClicked() has been called with an empty or null sendKey."))
        {
            return false;
        }

        Log<AnalyticsService>.Trace("Analytics Service: OnPushNotificationClicked('{0}')", sendKey);
        return Work("OnPushNotificationClicked() failed", () =>
        {
            if (mSampler.ShouldTrackPushNotification())
            {
                // The send key alone identifies the message here; no taxonomy is built for a push
                // click.
                Track("LogMessageClickSendKey", "", mSharedState.TrackService.LogMessageClickSendKey(sendKey, "click"));
            }

            mHooks.RaisePushNotificationClicked(sendKey);
        });
    }

    /// <summary>The entries of a parameter list, trimmed, as five taxonomy levels; anything missing is empty.</summary>
    private static string[] Levels(IEnumerable<string?>? parameters)
    {
        // Take stops after five entries, so a long or endless sequence is not read to its end. A
        // null list counts as an empty one.
        var list = parameters?.Take(5).ToList() ?? [];
        // A null entry keeps its place as an empty level instead of moving later ones up: " a ",
        // null, "b" becomes "a", "", "b", "", "".
        return [.. Enumerable.Range(0, 5).Select(i => i < list.Count ? list[i]?.Trim() ?? "" : "")];
    }

    /// <summary>
    /// Template "daily" with id "7" gives "daily|7" in the fourth level. The three local
    /// notification methods build it here so that their records agree.
    /// </summary>
    private static Taxonomy NotificationTaxonomy(string? templateName, string? notificationId) =>
        new("game_client", "", "", $"{templateName}|{notificationId}", "");

    /// <summary>
    /// Without a session this is an empty array, not null.
    /// </summary>
    private Qnid[] Recipients() => mServiceClient.Session is { } session ? [session.Qnid] : [];

    /// <summary>
    /// Both conditions are evaluated, so a disposed service is still asked whether it has started.
    /// The operation name is used only in the messages.
    /// </summary>
    private bool Started(string operation)
    {
        var checks = default(MultiPreconditions);
        checks.False(mDisposed, $"AnalyticsService was already disposed when calling {operation}()");
        checks.True(mSharedState.CheckStarted(operation), "");
        return checks.IsSuccessful;
    }

    /// <summary>Runs the work of an operation under its guard, then the heartbeat.</summary>
    private bool Work(string failure, Action work) => Guard(failure, () =>
    {
        // If this throws, the heartbeat and the true result are skipped, and Guard decides what
        // the caller gets.
        work();
        InternalHeartBeat(raiseHook: false);
        return true;
    });
}
