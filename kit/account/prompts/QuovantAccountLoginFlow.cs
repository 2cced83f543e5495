using Quovant.Authentication.Extensions;

namespace Quovant.Authentication.Impl;

/// <summary>An address prompt. It completes with the first submission that succeeds.</summary>
public sealed class QuovantAccountLoginFlow : QuovantAccountLoginFlowBase
{
    private readonly AuthenticationMethod _authMethod;
    private readonly AuthenticationFlowTrackingBase _tracking;
    private readonly bool _isUpdateEmailFlow;
    private readonly Func<LoginCredentials, Task<AttachResult>> _submitFunc;
    private readonly TaskCompletionSource<AttachResult> _taskSource = new();

    public QuovantAccountLoginFlow(
        AuthenticationMethod authMethod,
        AuthenticationFlowTrackingBase tracking,
        bool isUpdateEmailFlow,
        Func<LoginCredentials, Task<AttachResult>> submitFunc)
    {
        ArgumentNullException.ThrowIfNull(tracking);
        ArgumentNullException.ThrowIfNull(submitFunc);
        (_authMethod, _tracking, _isUpdateEmailFlow, _submitFunc) = (authMethod, tracking, isUpdateEmailFlow, submitFunc);
        DoTracking(TrackPromptAction.View);
    }

    public Task<AttachResult> CompletionTask => _taskSource.Task;

    public override async Task<AttachResult> SubmitIdentifier(string? identifier)
    {
        if (CompletionTask.IsFinished())
        {
            return AttachResult.Error(new LoginErrorInfo(LoginError.Unknown));
        }

        if (string.IsNullOrEmpty(identifier))
        {
            return AttachResult.Error(new LoginErrorInfo(LoginError.Preconditions));
        }

        DoTracking(TrackPromptAction.Submit);
        var credentials = new LoginCredentials(_authMethod, identifier);
        if (_authMethod.IsQuovantEmailAccount() && !AuthenticationFlowUtils.IsValidEmail(identifier))
        {
            DoTracking(TrackPromptAction.Fail, nameof(LoginError.InvalidEmailAddress));
            return AttachResult.Error(new LoginErrorInfo(LoginError.InvalidEmailAddress, credentials));
        }

        DoTracking(TrackPromptAction.Success);
        var result = await _submitFunc(credentials);
        if (result.PeekSuccessful())
        {
            _taskSource.TrySetResult(result);
        }

        return result;
    }

    public override void Cancel()
    {
        if (CompletionTask.IsFinished())
        {
            Log<QuovantAccountLoginFlow>.Error("Account login flow: Cancel Return - Completed/Faulted/Canceled task");
            return;
        }

        DoTracking(TrackPromptAction.Cancel);
        _taskSource.TrySetResult(AttachResult.Error(new LoginErrorInfo(LoginError.SecuringCanceledLogin)));
    }

    public override void Fail(ErrorInfo<AttachError> errorInfo)
    {
        if (CompletionTask.IsFinished())
        {
            Log<QuovantAccountLoginFlow>.Error("Account login flow: Fail Return - Completed/Faulted/Canceled task");
        }
        else if (Preconditions.NotNull(errorInfo))
        {
            _taskSource.TrySetResult(AttachResult.Error(errorInfo));
        }
    }

    private void DoTracking(TrackPromptAction action, string? error = null)
    {
        if (_isUpdateEmailFlow)
        {
            _tracking.EmailEditAction(action, error);
        }
        else
        {
            _tracking.FlowStep(_authMethod, TrackFlowState.Connect, action, error);
        }
    }
}
