/*
 * Describes a currency movement through up to four amount and currency slots, a flow, a total and
 * taxonomy slots, all kept in the base class's list until conversion.
 */
namespace Quovant.Qkit.Services.Track;

/// <summary>The "economy" schema: a movement of game currency.</summary>
public sealed class QTrackEconomy(string? eventName, string? eventVersion) : QTrackTimedRecord(eventName, eventVersion)
{
    /// <summary>
    /// Nothing ties an amount to the currency of the same number, so the caller must set both.
    /// </summary>
    public long? Amount1 { set => Set("amount1", value); }
    public long? Amount2 { set => Set("amount2", value); }
    public long? Amount3 { set => Set("amount3", value); }
    public long? Amount4 { set => Set("amount4", value); }
    public string? Class { set => Set("class", value); }
    public string? Currency1 { set => Set("currency1", value); }
    public string? Currency2 { set => Set("currency2", value); }
    public string? Currency3 { set => Set("currency3", value); }
    public string? Currency4 { set => Set("currency4", value); }
    public string? CurrencyFlow { set => SetNonEmpty("currencyFlow", value); }
    public string? Family { set => SetNonEmpty("family", value); }
    public string? Genus { set => SetNonEmpty("genus", value); }
    public string? Kingdom { set => Set("kingdom", value); }
    public string? Phylum { set => Set("phylum", value); }
    public long? PlayerId { set => Set("playerId", value); }
    public string? Subdivision { set => SetNonEmpty("subdivision", value); }
    /// <summary>
    /// Not summed from the amounts: with amounts of 3 and 4 and no total set, the event has no
    /// totalAmount.
    /// </summary>
    public long? TotalAmount { set => Set("totalAmount", value); }
}
