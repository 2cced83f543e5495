/*
 * Carries a snapshot of the account, fixed once it is initialised, with zero or null for whatever
 * is unknown.
 */
namespace Rummy.Core.Authentication;

/// <summary>The logged-in identity account, as the game sees it.</summary>
public sealed class QisAccountDetails
{
    public string? Name { get; init; }
    public long Qnid { get; init; }
    public string? FacebookId { get; init; }
    public string? QisToken { get; init; }
    public LoginAuthenticationMethod AuthType { get; init; }
    public QisGuestCredentials QisGuestCredentials { get; init; } = new(0, null);

    /// <summary>
    /// Leaves QisToken out and prints a mark for the secret, so logging this object reveals
    /// neither.
    /// </summary>
    public override string ToString() =>
        $"QisAccountDetails -> Name: {Name}, Qnid: {Qnid}, FacebookId: {FacebookId}, AuthType: {AuthType}, " +
        $"Identifier: {QisGuestCredentials.Identifier}, Secret: {Redaction.Mark}";
}
