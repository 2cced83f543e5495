namespace Loquard.Login;

/// <summary>For callers that have nobody to pass an exception on to.</summary>
internal static class LoginServiceExtensions
{
    /// <summary>Reports an exception and counts it as a failed login, so that the player is offered a way on.</summary>
    public static async Task<LoginResult> TryLogin(this ILoginService loginService, bool isReconnect)
    {
        try
        {
            return await loginService.Login(isReconnect);
        }
        catch (Exception exception)
        {
            Logger.Error($"[ILoginService.TryLogin] The login ended with an exception: {exception.Message}");
            CrashReportingSystem.LogException(exception);
            return new LoginResult();
        }
    }
}
