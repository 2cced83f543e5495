namespace Loquard;

// PENDING: the purchase funnel.
public static class PurchaseTracker
{
    public static void StartFunnel(DirectoryPlacement directoryPlacement, PlacementDetailed placementDetailed)
    {
    }
}
