namespace Loquard.Popups;

/// <summary>Takes the purchases that a slot or an offer view asks for.</summary>
public interface IPurchaseItemListener
{
    void OnItemPurchaseRequested(IPurchaseItem item);
}
