namespace Rummy.Core.Authentication;

/// <summary>Where an attempt to secure the account with a login method stands.</summary>
public enum AccountAttachState
{
    /// <summary>The login belongs to another account, and the player must choose between the two.</summary>
    WaitingForPopup = 0,
    SuccessAttach = 1,
    LoginWithRecoveredAccount = 2,
    LoginErrorWithRecoveredAccount = 3,
    KeepPlayingCurrentAccount = 4,
    ErrorLogin = 5,
    CancelLogin = 6,
}

/// <summary>The outcome of attaching a login method, or of resolving its conflict.</summary>
/// <param name="AttachedAccountQnid">In a conflict, the account that owns the login; otherwise 0.</param>
/// <param name="ErrorMessage">A key of <see cref="LoginMessages"/>.</param>
public readonly record struct QisAccountAttachResult(
    AccountAttachState State,
    LoginAuthenticationMethod LoginAuthenticationMethod,
    long AttachedAccountQnid = 0,
    string? ErrorMessage = null)
{
    public override string ToString() =>
        $"QisAccountAttachResult -> AccountAttachState: {State}, AuthMethod: {LoginAuthenticationMethod}, " +
        $"Attached account Qnid {AttachedAccountQnid}, ErrorMessage: {ErrorMessage})";
}
