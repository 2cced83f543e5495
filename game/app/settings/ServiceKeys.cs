namespace Loquard.Settings;

/// <summary>The game's keys for outside services. Not a record, so that printing it gives none of them away.</summary>
public sealed class ServiceKeys
{
    public required string CrashReporting { get; init; }

    /// <summary>Shared with the payments service, which signs the catalogue with it.</summary>
    public required string Purchases { get; init; }

    public required string PurchasesTest { get; init; }

    /// <summary>The store's public key for receipts.</summary>
    public required string StoreLicence { get; init; }

    public required string Attribution { get; init; }
}
