using Quovant.Authentication;
using Quovant.Core.Util;
using Quovant.Qkit.Services.Identity;

namespace Rummy.QIS.Models;

/// <summary>A screen's handle on the kit's prompt for an e-mail address.</summary>
public class AccountLoginFlowBase(QuovantAccountLoginFlowBase flow)
{
    public void Cancel() => flow.Cancel();

    public void Fail(ErrorInfo<Either<AttachConflict, LoginErrorInfo>> errorInfo) => flow.Fail(errorInfo);

    public Task<Result<AccountDetails, Either<AttachConflict, LoginErrorInfo>>> SubmitIdentifier(string identifier) =>
        flow.SubmitIdentifier(identifier);
}

/// <summary>A screen's handle on the kit's prompt for an e-mailed code.</summary>
public class AuthCodeFlowBase(QuovantAccountAuthCodeFlowBase flow)
{
    public string? Identifier => flow.Identifier;

    public AuthContext AuthContext => flow.AuthContext;

    public AuthenticationMethod AuthMethod => flow.AuthMethod;

    public bool RecoverAccount => AuthContext == AuthContext.Recover;

    public bool VerifyNewAccount => AuthContext == AuthContext.Create;

    public bool RequestAuthCodeIsNull => false;

    public void Cancel() => flow.Cancel();

    public Task<Result<AuthSecretError>> SubmitCode(string code) => flow.SubmitCode(code);

    public Task ResendCode() => flow.ResendCode();
}

/// <summary>A screen's handle on the question whether to create an account for an address.</summary>
public class ConfirmEmailFlowBase
{
    public TaskCompletionSource<ConfirmCreateResult> ConfirmEmailTaskCompletionSource { get; } = new();

    /// <summary>Only the first answer counts.</summary>
    public void SetConfirmResult(bool confirmed) => ConfirmEmailTaskCompletionSource.TrySetResult(new ConfirmCreateResult(confirmed, null));

    /// <summary>Puts the question to the screen. Without one the answer is no.</summary>
    internal Task<ConfirmCreateResult> Ask(Action<ConfirmEmailFlowBase, string>? screen, string emailAddress)
    {
        if (screen is null)
        {
            SetConfirmResult(false);
        }
        else
        {
            screen(this, emailAddress);
        }

        return ConfirmEmailTaskCompletionSource.Task;
    }
}
