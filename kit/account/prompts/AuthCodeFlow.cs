using Quovant.Authentication.Extensions;

namespace Quovant.Authentication.Impl;

/// <summary>What the two code prompts share: each completes with the first code that is accepted, and tracks every step.</summary>
/// <typeparam name="TOutcome">What the waiting command is given.</typeparam>
public abstract class AuthCodeFlow<TOutcome> : QuovantAccountAuthCodeFlowBase
{
    private readonly AuthenticationFlowTrackingBase _tracking;
    private readonly Func<LoginCredentials, Task<SecretResult>> _submitFunc;
    private readonly Func<Task<Result<AuthSecretError>>> _requestAuthCode;
    private readonly TaskCompletionSource<TOutcome> _completionSource = new();

    private protected AuthCodeFlow(
        AuthenticationFlowTrackingBase tracking,
        string identifier,
        AuthContext authContext,
        TrackAuthCodeReason trackReason,
        Func<LoginCredentials, Task<SecretResult>> submitFunc,
        Func<Task<Result<AuthSecretError>>> requestAuthCode)
    {
        ArgumentNullException.ThrowIfNull(tracking);
        ArgumentNullException.ThrowIfNull(identifier);
        ArgumentNullException.ThrowIfNull(submitFunc);
        ArgumentNullException.ThrowIfNull(requestAuthCode);
        (_tracking, _submitFunc, _requestAuthCode) = (tracking, submitFunc, requestAuthCode);
        (Identifier, AuthContext, TrackReason) = (identifier, authContext, trackReason);
        Track(TrackPromptAction.View);
    }

    public sealed override string Identifier { get; }
    public sealed override AuthContext AuthContext { get; }
    public TrackAuthCodeReason TrackReason { get; }
    public Task<TOutcome> CompletionTask => _completionSource.Task;

    /// <summary>The method of the credentials that carry a code.</summary>
    private protected abstract AuthenticationMethod CodeMethod { get; }

    private protected abstract TOutcome Canceled { get; }

    public sealed override async Task<Result<AuthSecretError>> SubmitCode(string? code)
    {
        if (CompletionTask.IsFinished())
        {
            return Result<AuthSecretError>.Error(AuthSecretError.Invalid, "Task is already completed/canceled/faulted.");
        }

        if (string.IsNullOrEmpty(code))
        {
            return Result<AuthSecretError>.Error(AuthSecretError.Preconditions, "Auth code is null or empty.");
        }

        Track(TrackPromptAction.Submit);
        var submitted = new LoginCredentials(CodeMethod, Identifier, code);
        var result = await _submitFunc(submitted);
        if (!result.IsSuccessful)
        {
            Track(TrackPromptAction.Fail, result.ErrorValue.ToString());
            return Result<AuthSecretError>.Error(result.ErrorInfo);
        }

        Track(TrackPromptAction.Success);
        _completionSource.TrySetResult(Accepted(submitted, result));
        return Result<AuthSecretError>.Success();
    }

    public sealed override Task<Result<AuthSecretError>> ResendCode()
    {
        Track(TrackPromptAction.Resend);
        return _requestAuthCode();
    }

    public sealed override void Cancel()
    {
        if (CompletionTask.IsFinished())
        {
            LoggerFactory.Instance.ForType(GetType()).Error("Auth code flow: Cancel Return - Completed/Faulted/Canceled task");
            return;
        }

        Track(TrackPromptAction.Cancel);
        _completionSource.TrySetResult(Canceled);
    }

    private protected abstract TOutcome Accepted(LoginCredentials submitted, SecretResult result);

    private void Track(TrackPromptAction action, string? error = null) => _tracking.AuthCode(TrackReason, action, error);
}
