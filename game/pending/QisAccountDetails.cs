namespace Loquard;

// PENDING: the identity account's fields.
public sealed class QisAccountDetails;
