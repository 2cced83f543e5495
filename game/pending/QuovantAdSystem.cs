using Quovant.Authentication;

namespace Loquard;

// PENDING: the ad system over the ads kit.
public sealed class QuovantAdSystem
{
    public QuovantAdSystem(AccountStoreBase accountStore)
    {
    }
}
