namespace Quovant.Authentication;

/// <summary>The game's handle on an e-mail address prompt. A refused address leaves it open for another.</summary>
public abstract class QuovantAccountLoginFlowBase
{
    public abstract void Cancel();

    public abstract void Fail(ErrorInfo<AttachError> errorInfo);

    public abstract Task<AttachResult> SubmitIdentifier(string? identifier);
}

/// <summary>The game's handle on a code prompt. A refused code leaves it open for another.</summary>
public abstract class QuovantAccountAuthCodeFlowBase
{
    /// <summary>The address to which the code went.</summary>
    public abstract string Identifier { get; }

    /// <summary>Whether the player may skip the code.</summary>
    public abstract bool Optional { get; }

    public abstract AuthContext AuthContext { get; }
    public abstract AuthenticationMethod AuthMethod { get; }

    public abstract void Cancel();

    public abstract Task<Result<AuthSecretError>> SubmitCode(string? code);

    public abstract Task<Result<AuthSecretError>> ResendCode();
}

/// <summary>The game's handle on a captcha page.</summary>
public abstract class CaptchaChallengeFlowBase
{
    public abstract Uri? CaptchaUrl { get; }

    public abstract void Cancel();

    public abstract void Fail(CaptchaChallengeFlowError flowError);

    public abstract void CompleteChallenge(string? token);
}
