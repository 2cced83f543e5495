using CaptchaResult = Quovant.Core.Util.Result<string, Quovant.Authentication.CaptchaChallengeFlowError>;

namespace Quovant.Authentication.Impl;

/// <summary>A captcha prompt, which yields the token of the solved page.</summary>
public sealed class CaptchaChallengeFlow : CaptchaChallengeFlowBase
{
    private readonly AuthenticationFlowTrackingBase _tracking;
    private readonly TaskCompletionSource<CaptchaResult> _completionSource = new();

    public CaptchaChallengeFlow(Uri? captchaUri, AuthenticationFlowTrackingBase tracking)
    {
        _tracking = tracking;
        CaptchaUrl = captchaUri;
        if (Preconditions.NotNull(captchaUri, "captchaUri"))
        {
            tracking.CaptchaChallengePrompt(TrackPromptAction.View);
        }
        else
        {
            Log<CaptchaChallengeFlow>.Error("Captcha flow: constuctor Return - Preconditions check failed");
        }
    }

    public override Uri? CaptchaUrl { get; }
    public Task<CaptchaResult> CompletionTask => _completionSource.Task;

    public override void CompleteChallenge(string? token)
    {
        if (!Preconditions.NotNullOrEmpty(token, "Captcha flow: CompleteChallenge Return - Preconditions check failed"))
        {
            TryFail(TrackPromptAction.Fail, CaptchaChallengeFlowError.Preconditions);
        }
        else if (CompletionTask.IsCompleted)
        {
            Log<CaptchaChallengeFlow>.Error("Captcha flow: CompleteChallenge Return - TrySetResult returned false");
        }
        else
        {
            _tracking.CaptchaChallengePrompt(TrackPromptAction.Submit);
            _completionSource.TrySetResult(CaptchaResult.Success(token));
        }
    }

    public override void Cancel()
    {
        if (!TryFail(TrackPromptAction.Cancel, CaptchaChallengeFlowError.Cancel))
        {
            Log<CaptchaChallengeFlow>.Error("Captcha flow: Cancel Return - Completed/Faulted/Canceled task");
        }
    }

    public override void Fail(CaptchaChallengeFlowError flowError)
    {
        if (!TryFail(TrackPromptAction.Fail, flowError))
        {
            Log<CaptchaChallengeFlow>.Error("Captcha flow: Fail with {0} error Return - Completed/Faulted/Canceled task.", flowError);
        }
    }

    // Tracked first: the waiting command goes on, and tracks its own steps, inside the completion.
    private bool TryFail(TrackPromptAction action, CaptchaChallengeFlowError error)
    {
        _tracking.CaptchaChallengePrompt(action, error);
        return _completionSource.TrySetResult(CaptchaResult.Error(error));
    }
}
