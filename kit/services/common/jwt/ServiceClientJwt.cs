using System.Text;
using SessionResult = Quovant.Core.Util.Result<Quovant.Qkit.Services.ServiceSession, Quovant.Qkit.Services.ServiceClientJwtError>;

namespace Quovant.Qkit.Services;

public enum ServiceClientJwtError
{
    Internal,
    Invalid,
}

/// <summary>Makes a session from a JWT. Only the expiry is read from the token; the exchange host vouches for the player.</summary>
public sealed class ServiceClientJwt(ServiceClientBase serviceClient)
{
    private const string Prefix = "JWT.";
    private const string HdtSessionUrl = "session";
    private const string PlayerIdParam = "playerId";
    private const string ExpirationParam = "exp";
    private const string ErrorMessageHeader = "Error-Message";

    /// <summary>The base URL of the session-exchange host.</summary>
    public static string QuovantEnternalServiceUri { get; set; } = "https://sessions.quovant.invalid/";

    public async Task<SessionResult> SessionFromJwt(string? jwt, long? playerId = null)
    {
        if (jwt is not { Length: > 4 } || !jwt.StartsWith(Prefix, StringComparison.Ordinal))
        {
            Log<ServiceClientJwt>.Error("JWT is empty or invalid");
            return SessionResult.Error(ServiceClientJwtError.Invalid, "Invalid JWT");
        }

        try
        {
            if (ReadExpiry(jwt) is not { } expiry)
            {
                Log<ServiceClientJwt>.Error("Could not parse JWT Expiration");
                return SessionResult.Error(ServiceClientJwtError.Invalid, "Invalid JWT");
            }

            string? refusal = null;
            if (playerId is null)
            {
                var exchange = await Exchange(jwt);
                playerId = exchange.IsSuccessful ? exchange.ResponseValue.GetValueOrDefault(PlayerIdParam) as long? : null;
                refusal = exchange.IsSuccessful ? null : exchange.Response?.GetHeader(ErrorMessageHeader);
            }

            return playerId is > 0 and { } id
                ? SessionResult.Success(ServiceSession.ForGameAccount(new Pid(id), jwt, expiry))
                : SessionResult.Error(ServiceClientJwtError.Internal, string.IsNullOrEmpty(refusal) ? "Invalid Player ID" : refusal);
        }
        catch (Exception e)
        {
            Log<ServiceClientJwt>.Error(e, e.Message);
            return SessionResult.Error(ServiceClientJwtError.Internal, e.Message, null, e);
        }
    }

    private static DateTime? ReadExpiry(string jwt)
    {
        var payload = jwt[Prefix.Length..].Split('.')[1];
        var padding = (payload.Length % 4) switch { 2 => "==", 3 => "=", _ => "" };
        var claims = Json.Deserialize(Encoding.ASCII.GetString(Convert.FromBase64String(payload + padding))) as Dictionary<string, object?>;
        return claims?.GetValueOrDefault(ExpirationParam) is long seconds ? DateTime.UnixEpoch.AddSeconds(seconds) : null;
    }

    private Task<ServiceClientResult<Dictionary<string, object?>>> Exchange(string jwt)
    {
        var settings = new ServicesSettings.Builder(serviceClient.Settings!)
        {
            QuovantServiceUrl = QuovantEnternalServiceUri,
            AllowCustomServiceUrl = true,
        }.Build();
        return serviceClient.SimpleRequestJson(HdtSessionUrl, WebMethod.Get, null, new Dictionary<string, string> { ["Authorization"] = jwt }, settings);
    }
}
