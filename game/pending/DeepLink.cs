namespace Loquard;

// PENDING: the kinds of link.
public abstract class DeepLink
{
    public abstract Task<DeepLinkAction> Consume();
}
