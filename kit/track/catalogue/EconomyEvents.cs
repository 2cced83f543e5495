/*
 * Records currency changes as economy events, with one type for aggregate balances and one for
 * balances per platform. Both use the same numbered Amount and Currency slots, so the event name
 * is needed to know which scope a balance has. Figures are stored as the caller gives them; no
 * balance is worked out from the amount. Whole numbers bound for text slots become
 * culture-independent text, and null stays null.
 */
namespace Quovant.Qkit.Services.Track;

/// <summary>A change of a game currency with the balances before and after.</summary>
public sealed class QTrackGameEconomy() : QTrackTypedEvent<QTrackEconomy>(new(EventName, EventVersion))
{
    public const string EventName = "economy.game_economy";
    public const string EventVersion = "1.0.2";

    public enum ECurrencyFlow
    {
        [WireText("paid")] Paid,
        [WireText("free")] Free,
        [WireText("mixed")] Mixed,
    }

    public string? Action { set => BaseEvent.Kingdom = value; }
    /// <summary>
    /// Paid balances use the numeric slots, with the start in Amount3 and the end in Amount4. Total
    /// balances use Currency3 and Currency4 in the same order. The properties list the end first,
    /// so go by the slot number when editing.
    /// </summary>
    public long? AggregatePaidEndingBalance { set => BaseEvent.Amount4 = value; }
    public long? AggregatePaidStartingBalance { set => BaseEvent.Amount3 = value; }
    /// <summary>
    /// Despite its name, Currency4 holds a balance as text. A total that goes from 500 to 400 gives
    /// Currency3 "500" and Currency4 "400". The ?. keeps null as null, so an unknown balance
    /// doesn't turn into "0".
    /// </summary>
    public long? AggregateTotalEndingBalance { set => BaseEvent.Currency4 = value?.ToStringInvariant(); }
    public long? AggregateTotalStartingBalance { set => BaseEvent.Currency3 = value?.ToStringInvariant(); }
    public long? Amount { set => BaseEvent.Amount1 = value; }
    public string? Currency { set => BaseEvent.Currency1 = value; }
    public ECurrencyFlow CurrencyFlow { set => BaseEvent.CurrencyFlow = value.WireText(); }
    /// <summary>
    /// Belongs with a CurrencyFlow of Mixed, but is set independently of it. A change of 100 of
    /// which 40 was paid gives Amount1 100 and Amount2 40.
    /// </summary>
    public long? PaidAmountIfMixedSpend { set => BaseEvent.Amount2 = value; }
    public long? Family { set => BaseEvent.Family = value?.ToStringInvariant(); }
    public string? GameCurrencyCategory { set => BaseEvent.Currency2 = value; }
    public long? Genus { set => BaseEvent.Genus = value?.ToStringInvariant(); }
    public string? SourceId { set => BaseEvent.Class = value; }
    public string? SourceType { set => BaseEvent.Phylum = value; }
    public string? Subdivision { set => BaseEvent.Subdivision = value; }
}

/// <summary>A currency change in a game played across platforms, with balances for each of them.</summary>
public sealed class QTrackGameEconomyXplay() : QTrackTypedEvent<QTrackEconomy>(new(EventName, EventVersion))
{
    public const string EventName = "economy.game_economy_xplay";
    public const string EventVersion = "1.0.0";

    /// <summary>
    /// A separate type from QTrackGameEconomy.ECurrencyFlow despite the equal members, so a value
    /// of one must be converted before it can be assigned to the other.
    /// </summary>
    public enum ECurrencyFlow
    {
        [WireText("paid")] Paid,
        [WireText("free")] Free,
        [WireText("mixed")] Mixed,
    }

    public enum ESubdivision
    {
        [WireText("unknown")] Unknown,
        [WireText("nintendo")] Nintendo,
        [WireText("mobile")] Mobile,
        [WireText("xbox")] Xbox,
        [WireText("playstation")] Playstation,
        [WireText("steam")] Steam,
        [WireText("windows_store")] WindowsStore,
    }

    public string? Action { set => BaseEvent.Kingdom = value; }
    public long? Amount { set => BaseEvent.Amount1 = value; }
    public string? Currency { set => BaseEvent.Currency1 = value; }
    public ECurrencyFlow CurrencyFlow { set => BaseEvent.CurrencyFlow = value.WireText(); }
    public long? PaidAmountIfMixedSpend { set => BaseEvent.Amount2 = value; }
    public long? SubdivisionPaidEndingBalance { set => BaseEvent.Amount4 = value; }
    public long? SubdivisionPaidStartingBalance { set => BaseEvent.Amount3 = value; }
    public long? SubdivisionTotalEndingBalance { set => BaseEvent.Currency4 = value?.ToStringInvariant(); }
    public long? SubdivisionTotalStartingBalance { set => BaseEvent.Currency3 = value?.ToStringInvariant(); }
    public long? Family { set => BaseEvent.Family = value?.ToStringInvariant(); }
    public string? GameCurrencyCategory { set => BaseEvent.Currency2 = value; }
    public long? Genus { set => BaseEvent.Genus = value?.ToStringInvariant(); }
    public string? SourceId { set => BaseEvent.Class = value; }
    public string? SourceType { set => BaseEvent.Phylum = value; }
    /// <summary>
    /// Names the platform that the four subdivision balances belong to, so one event covers one
    /// platform. QTrackGameEconomy takes free text for the same slot, while callers here pick a
    /// listed member.
    /// </summary>
    public ESubdivision Subdivision { set => BaseEvent.Subdivision = value.WireText(); }
}
