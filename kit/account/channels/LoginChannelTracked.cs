/*
 * Wraps another channel, passing its properties straight through and sending its three operations
 * through one helper. The helper reports a submit step, awaits the wrapped operation, reports how
 * it ended and returns the result unchanged.
 */
namespace Quovant.Authentication;

/// <summary>Reports a channel's logins and logouts to the funnel.</summary>
public sealed class LoginChannelTracked(LoginChannelBase channel, AuthenticationFlowTrackingBase tracking) : LoginChannelBase
{
    public override AuthenticationMethod AuthenticationMethod => channel.AuthenticationMethod;
    public override bool SupportsFrictionless => channel.SupportsFrictionless;
    public override Task<bool> IsAuthenticated => channel.IsAuthenticated;

    public override Task<ChannelResult> Login() => Tracked(TrackFlowState.Connect, channel.Login);

    public override Task<ChannelResult> LoginFrictionless() => Tracked(TrackFlowState.ConnectFrictionless, channel.LoginFrictionless);

    public override Task<Result<LoginChannelErrorInfo>> Logout() => Tracked(TrackFlowState.Logout, channel.Logout);

    /// <summary>
    /// T stays the operation's own result type, so logins keep their credentials while the
    /// constraint gives access to the error. If the operation throws, the exception reaches the
    /// caller and only the submit step has been reported.
    /// </summary>
    private async Task<T> Tracked<T>(TrackFlowState state, Func<Task<T>> operation) where T : Result<LoginChannelErrorInfo>
    {
        tracking.FlowStep(AuthenticationMethod, state, TrackPromptAction.Submit);
        var result = await operation();
        if (result.IsSuccessful)
        {
            tracking.FlowStep(AuthenticationMethod, state, TrackPromptAction.Success);
        }
        else if (result.ErrorValue is { LoginChannelFailure: LoginChannelFailure.Canceled })
        {
            tracking.FlowStep(AuthenticationMethod, TrackFlowState.Connect, TrackPromptAction.Cancel);
        }
        else if (result.ErrorValue is { } error)
        {
            // ToString yields just the error's type name, so neither the failure kind nor the
            // credentials enter the funnel.
            tracking.FlowStep(AuthenticationMethod, state, TrackPromptAction.Fail, error.ToString());
        }

        return result;
    }
}
