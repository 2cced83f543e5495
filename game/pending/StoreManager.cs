namespace Loquard;

// PENDING: the store's items and offers.
public sealed class StoreManager
{
    public List<StoreItemData> CoinsItemDataList { get; } = [];

    public void SetPlayNextGameOfferStatus(bool forceFalse)
    {
    }

    public bool CanShowPlayNextGameOffer(int turnId) => false;
}
