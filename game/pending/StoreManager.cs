namespace Loquard;

// PENDING: the store's items and offers.
public sealed class StoreManager
{
    public void SetPlayNextGameOfferStatus(bool forceFalse)
    {
    }

    public bool CanShowPlayNextGameOffer(int turnId) => false;
}
