namespace Loquard;

// PENDING: the other members of a store product.
public interface IPurchaseItem
{
    decimal Price { get; }

    string Currency { get; }

    IReadOnlyList<PurchaseItemProduct> Products { get; }

    string Id { get; }
}

/// <summary>One thing that a product grants.</summary>
public sealed record PurchaseItemProduct(string Currency, long Amount);
