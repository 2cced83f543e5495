/*
 * Holds the identity and access token that calls are made with. The identity is fixed at
 * construction, while the token and player id arrive later through SetToken and SetPlayerId, each
 * of which stores its values before raising its event. ForGameAccount does all three steps at
 * once.
 */
namespace Quovant.Qkit.Services;

/// <summary>What the service client needs to speak for a player: the access token and the ids behind it.</summary>
public sealed class ServiceSession
{
    public ServiceSession(string? password, Qnid qnid, Snid snid, Snuid snuid, long? deviceIdentifier = null)
    {
        // A default Qnid leaves every property unset, password and device included, though the
        // object still exists.
        if (Preconditions.True(qnid != default, "The Qnid passed in cannot be a default Qnid"))
        {
            (Password, Qnid, Snid, Snuid, DeviceIdentifier) = (password, qnid, snid, snuid, deviceIdentifier);
        }
    }

    public event EventHandler? TokenSet;
    public event EventHandler? PidChanged;

    public string? Password { get; }
    public Qnid Qnid { get; }
    public Snid Snid { get; }
    public Snuid Snuid { get; }
    public long? DeviceIdentifier { get; }
    public Pid PlayerId { get; private set; }
    public bool HasPlayerId { get; private set; }
    public string? Token { get; private set; }
    public DateTime Expires { get; private set; }
    public bool HasToken => Token is not null;
    /// <summary>
    /// Depends on the token alone; Expires is not consulted.
    /// </summary>
    public bool Ready => HasToken;

    /// <summary>A ready session of one of the identity service's game accounts.</summary>
    public static ServiceSession ForGameAccount(Pid playerId, string token, DateTime expires, long? deviceIdentifier = null)
    {
        // One number serves as player id, Qnid and Snuid here. Events raised by the two calls
        // below come before a caller can subscribe.
        var session = new ServiceSession(null, playerId.ToQnid(), Snid.QisGameAccount, new Snuid(playerId.ToString()), deviceIdentifier);
        session.SetPlayerId(playerId);
        session.SetToken(token, expires);
        return session;
    }

    public void SetToken(string? token, DateTime expires)
    {
        // A null token is refused and the earlier token and expiry stay in force.
        if (!Preconditions.NotNull(token, "token"))
        {
            return;
        }

        Token = token;
        Expires = expires;
        TokenSet?.Invoke(this, EventArgs.Empty);
    }

    public void SetPlayerId(Pid pid)
    {
        // Compared before the assignment, so setting the same id again raises no event.
        // HasPlayerId still becomes true, even for the empty id.
        var changed = pid != PlayerId;
        PlayerId = pid;
        HasPlayerId = true;
        if (changed)
        {
            PidChanged?.Invoke(this, EventArgs.Empty);
        }
    }
}
