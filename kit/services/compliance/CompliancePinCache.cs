/*
 * Answers requests for a PIN from preferences while the stored one is fresh, and otherwise asks
 * the compliance service and stores the reply. The PIN and the time of storing sit under two keys
 * that belong together.
 */
namespace Quovant.Qkit.Services.Compliance;

/// <summary>Gives a player's privacy-portal PIN.</summary>
public abstract class CompliancePinCacheBase
{
    public abstract Task<Result<string, ComplianceErrorData>> Get(Pid? playerId = null);
}

/// <summary>Keeps each PIN for a week, in preferences that must encrypt it.</summary>
public sealed class CompliancePinCache(
    PreferencesBase preferences, ComplianceServiceBase complianceService, ServiceClientBase serviceClient) : CompliancePinCacheBase
{
    public static readonly TimeSpan CacheTimeSpanMax = TimeSpan.FromDays(7);

    public override Task<Result<string, ComplianceErrorData>> Get(Pid? playerId = null)
    {
        // Comes first because the lines below use Settings and Session without null checks, and so
        // that a refused caller gets no cached PIN either.
        if (ServicesPreconditions.HasUserOrInternalAuth(serviceClient, playerId).ErrorMessage is { } refusal)
        {
            return ComplianceServiceUtils.Refuse<string>(refusal);
        }

        // App 7 and player 42 give "compliance_pin_7_42", so players and apps sharing a device do
        // not get each other's PIN.
        var pinKey = $"compliance_pin_{serviceClient.Settings!.QuovantAppId}_{playerId ?? serviceClient.Session!.PlayerId}";
        var timeKey = pinKey + "_timestamp";
        if (preferences.HasKey(timeKey) && preferences.GetString(pinKey) is { Length: > 0 } cached)
        {
            Log<CompliancePinCache>.Trace("cached pin found, checking if expired");
            // A PIN exactly seven days old already counts as expired.
            if (TimeUtil.CurrentDateTime() - TimeUtil.TimestampToDateTime(preferences.GetLong(timeKey)) < CacheTimeSpanMax)
            {
                Log<CompliancePinCache>.Trace("non-expired pin, recovering");
                return Task.FromResult(Result<string, ComplianceErrorData>.Success(cached));
            }
        }

        Log<CompliancePinCache>.Trace("expired or missing cached pin, fetching fresh");
        // An error reply passes through Map without being stored. ComplianceService reports a
        // reply with an empty PIN as a failure, which the non-null reply.Pin relies on.
        return complianceService.PlayerGeneratePin(playerId).CallbackOrForwardErrors(call => call.Result.Map(reply =>
        {
            Log<CompliancePinCache>.Trace("successful pin generation, caching");
            preferences.SetString(pinKey, reply.Pin);
            preferences.SetLong(timeKey, TimeUtil.CurrentTimestamp());
            preferences.Save();
            return reply.Pin!;
        }));
    }
}
