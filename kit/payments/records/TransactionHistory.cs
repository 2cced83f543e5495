namespace Quovant.Payments.IAP;

/// <summary>One past purchase, as the payments service remembers it.</summary>
public sealed class TransactionHistory
{
    public string? TransactionId { get; set; }

    public string? ProductId { get; set; }

#pragma warning disable IDE1006 // The service calls it so.
    public string? os { get; set; }
#pragma warning restore IDE1006

    public DateTimeOffset TransactionDateTimeOffset { get; set; }

    public DateTime TransactionDate => TransactionDateTimeOffset.DateTime;

    public override string ToString() =>
        $"[TransactionId={TransactionId}, ProductId={ProductId}, os={os}, TransactionDate={TransactionDateTimeOffset:o}]";
}

/// <summary>Which page of the history to fetch.</summary>
public sealed class TransactionHistoryRequest
{
    public int Page { get; set; } = 1;

    public int PerPage { get; set; } = 100;

    public override string ToString() => $"[Page={Page}, PerPage={PerPage}]";
}

public sealed class FetchTransactionHistoryResult : Result
{
    public FetchTransactionHistoryResult(IReadOnlyCollection<TransactionHistory> transactionsHistory)
        : base(true, null) => TransactionsHistory = transactionsHistory;

    public FetchTransactionHistoryResult(ErrorInfo? errorInfo)
        : base(false, errorInfo)
    {
    }

    public IReadOnlyCollection<TransactionHistory> TransactionsHistory { get; } = [];
}

/// <summary>A snapshot of the purchaser: its store, whether that is ready, and what waits to be saved or finished.</summary>
public readonly record struct DiagnosticInfo(
    string ActiveStoreName, bool IsActiveStoreMobile, bool IsStoreInitialized, int PendingSave, int PendingComplete)
{
    public override string ToString() =>
        $"ActiveStoreName: {ActiveStoreName}, IsActiveStoreMobile: {IsActiveStoreMobile}, IsStoreInitialized: {IsStoreInitialized}, "
        + $"PendingSave: {PendingSave}, PendingComplete: {PendingComplete}";
}

/// <summary>The states of a store transaction, and the product id as tracking shows it.</summary>
public static class Transaction
{
    private const int MaxSanitizedLength = 45;

    public enum TransactionState
    {
        Unknown = 0,
        Failed = 1,
        Pending = 2,
        PendingApproval = 3,
        Cancelled = 4,
        Warning = 5,
        Completed = 6,
    }

    /// <summary>The id's dotted parts in reverse order, cut to 45 characters: a.b.c gives c.b.a.</summary>
    public static string? GetSanitizedProductId(string? productId)
    {
        if (productId is null)
        {
            return null;
        }

        var parts = productId.Split('.');
        Array.Reverse(parts);
        var reversed = string.Join('.', parts);
        return reversed.Length > MaxSanitizedLength ? reversed[..MaxSanitizedLength] : reversed;
    }
}
