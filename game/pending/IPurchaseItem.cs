namespace Loquard;

// PENDING: the members of a store product.
public interface IPurchaseItem;
