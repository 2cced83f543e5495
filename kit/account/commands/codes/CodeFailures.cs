namespace Quovant.Authentication;

/// <summary>How the code prompts report the identity service's failures to the game.</summary>
internal static class CodeFailures
{
    /// <summary>The service no longer knows what the code was for. The player is sent a new one.</summary>
    public static bool IsStaleCode(this Result<IdentityServiceError> failed) =>
        failed.Category() is ErrorCategory.AuthMalformed or ErrorCategory.MalformedRequest;

    public static SecretResult AsSecretError(this Result<IdentityServiceError> failed, string? message) =>
        SecretResult.Error(failed.Category().ToAuthSecretError(), message, failed.ErrorInfo);

    public static SecretResult AsResendError(this Result<IdentityServiceError> failed)
    {
        FlowLog.Error("PromptAuthCodeLoop.RequestAuthCode failed with: {0}.", failed.Category());
        return failed.AsSecretError(failed.Category().ToString());
    }
}
