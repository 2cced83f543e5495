using Quovant.Payments.IAP;

namespace Loquard;

// PENDING: the game's store over the kit's purchaser.
public sealed class QvxStore
{
    public QvxStore(InAppPurchaserBase purchaser)
    {
    }
}
