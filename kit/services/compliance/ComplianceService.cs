namespace Quovant.Qkit.Services.Compliance;

/// <summary>The privacy service. A player is named only under the app's own authorisation; a session speaks for its player.</summary>
public abstract class ComplianceServiceBase
{
    public abstract Task<Result<PlayerGeneratePinResponse, ComplianceErrorData>> PlayerGeneratePin(Pid? playerId = null);
}

/// <summary>The privacy service, reached through the service client.</summary>
public sealed class ComplianceService(ServiceClientBase serviceClient) : ComplianceServiceBase
{
    public override Task<Result<PlayerGeneratePinResponse, ComplianceErrorData>> PlayerGeneratePin(Pid? playerId = null)
    {
        if (ServicesPreconditions.HasUserOrInternalAuth(serviceClient, playerId).ErrorMessage is { } refusal)
        {
            return ComplianceServiceUtils.Refuse<PlayerGeneratePinResponse>(refusal);
        }

        var path = $"compliance/v1/apps/{serviceClient.Settings!.QuovantAppId}/players/{playerId ?? serviceClient.Session!.PlayerId}/pin";
        return serviceClient.RequestString(path, WebMethod.Post, "{}")
            .CallbackDisposeRequestOnSuccess()
            .ParseComplianceResponse(reader => PlayerGeneratePinResponse.Parse(reader) is { Pin.Length: > 0 } reply ? reply : null);
    }
}
