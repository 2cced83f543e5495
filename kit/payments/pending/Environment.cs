namespace Quovant.Payments.IAP;

// PENDING: the other environments of the payments service.
public enum Environment
{
    Production = 0,
    Staging = 1,
}
