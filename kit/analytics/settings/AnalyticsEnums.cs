namespace Quovant.Metrics.Analytics;

/// <summary>Where the app's records are meant to land.</summary>
public enum Environment
{
    Development = 0,
    Sandbox = 1,
    Production = 2,
}

/// <summary>The phase of the game that frame times and telemetry are filed under.</summary>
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

/// <summary>The kind of a movement of game currency.</summary>
public enum GameEconomy
{
    Free = 0,
    Paid = 1,
    MixedSpend = 2,
}

/// <summary>How a code flow ended.</summary>
public enum CodeFlowState
{
    Success = 0,
    Failure = 1,
    Missing = 2,
}

/// <summary>A store purchase as the analytics see it; only the transaction id is read.</summary>
public sealed class TransactionInfo
{
    public TransactionInfo(string? transactionId, string? receiptData, string? receiptSignature)
        : this(transactionId, receiptData, receiptSignature, null)
    {
    }

    public TransactionInfo(string? transactionId, string? receiptData, string? receiptSignature, string? productId)
    {
        TransactionId = transactionId;
        ReceiptData = receiptData;
        ReceiptSignature = receiptSignature;
        ProductId = productId;
    }

    public string? TransactionId { get; set; }

    public string? ReceiptData { get; set; }

    public string? ReceiptSignature { get; set; }

    public string? ProductId { get; set; }
}
