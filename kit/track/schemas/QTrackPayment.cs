/*
 * Takes the amounts, currencies, ids and status of a real-money payment into slots of the base
 * class, which makes them an event.
 */
namespace Quovant.Qkit.Services.Track;

/// <summary>The "payment" schema: a payment of real money.</summary>
public sealed class QTrackPayment(string? eventName, string? eventVersion) : QTrackTimedRecord(eventName, eventVersion)
{
    /// <summary>
    /// A finite amount allows the event to be serialized later; NaN or an infinity makes
    /// ToTrackEvent build it at once.
    /// </summary>
    public double? Amount1 { set => Set("amount1", value); }
    public double? Amount2 { set => Set("amount2", value); }
    public string? Currency1 { set => SetNonEmpty("currency1", value); }
    public string? Kingdom { set => SetNonEmpty("kingdom", value); }
    public double? LocalAmount { set => Set("local_amount", value); }
    public string? LocalCurrencyCode { set => SetNonEmpty("local_currency_code", value); }
    public string? Phylum { set => SetNonEmpty("phylum", value); }
    public long? PlayerId { set => Set("playerId", value); }
    public string? Provider { set => SetNonEmpty("provider", value); }
    public long? ReceiptId { set => Set("receiptId", value); }
    public long? ServiceTs { set => Set("service_ts", value); }
    public string? Status { set => SetNonEmpty("status", value); }
    public string? TransId { set => SetNonEmpty("transId", value); }
    /// <summary>
    /// The one text declared in this class that stays in the record when empty.
    /// </summary>
    public string? TransactionType { set => Set("transactionType", value); }
}
