/*
 * Carries the claim of a rewarded impression from its announcement to its grant. A CreditAvailable
 * message is parsed into a Credit and handed to the subscribers. The game then calls Validate,
 * which lists the credit by impression id, stores two callbacks and asks the SDK; the answer
 * arrives in RaiseEventWithParameterForNativeMessage, which finds the credit by that id and runs
 * the matching callback. NotifyGranted ends the sequence and does not itself check that validation
 * took place. The list and the event are static, and a world reset empties both.
 */
using System.Collections.Concurrent;

namespace Quovant.Ads.Engine;

/// <summary>
/// A signed claim to the reward of one rewarded impression. It is validated through the SDK before anything is granted,
/// and the SDK is told at the end that the game has processed it.
/// </summary>
public sealed class Credit
{
    public const string E_W2E_EXCEEDED_LIMIT_FOR_TIME_PERIOD = "40961";
    public const string E_W2E_INVALID_SIGNATURE = "40962";
    public const string E_W2E_EXPIRED_CLAIM = "40963";
    public const string E_W2E_REWARD_CLAIMED = "40964";

    private const string NATIVE_JSON_KEY_IMPRESSION_ID = "impressionId";
    private const string NATIVE_JSON_KEY_REWARD = "reward";

    /// <summary>
    /// Not readonly, because a reset swaps in an empty dictionary. ProcessingCredits reads this
    /// field on each access, so fetch it anew: a reference kept across a reset still points at the
    /// old entries.
    /// </summary>
    private static ConcurrentDictionary<string, Credit> processingCredits = new();

    /// <summary>
    /// Runs once, before the class is first used. After a reset, listeners have to subscribe again,
    /// and an answer to an earlier Validate finds no credit and is logged.
    /// </summary>
    static Credit() => World.OnReset(() =>
    {
        processingCredits = new();
        CreditAvailable = null;
    });

    public static event Action<Credit>? CreditAvailable;

    /// <summary>
    /// Both callbacks are one-shot: the matching answer sets its field to null before the call, so
    /// a repeated answer does not run the same callback twice.
    /// </summary>
    private Action<Reward?>? validationSuccess;
    private Action<string?, string?>? validationFailure;

    public enum NativeMessageType
    {
        CreditAvailable = 0,
        ValidationSuccess = 1,
        ValidationFailure = 2,
    }

    /// <summary>The credits being validated, by impression id. Never cleared.</summary>
    public static ConcurrentDictionary<string, Credit> ProcessingCredits => processingCredits;

    public string? ImpressionId { get; set; }

    public string? ProviderPayload { get; set; }

    public string? ProviderPayloadSignature { get; set; }

    public string? RewardClaim { get; set; }

    public string? RewardClaimSignature { get; set; }

    public string? SlotName { get; set; }

    public string? SurfaceName { get; set; }

    public static Credit? CreateFromJSON(string? jsonString)
    {
        if (string.IsNullOrEmpty(jsonString))
        {
            return null;
        }

        // The cast throws for JSON that is not an object, and RaiseEventForNativeMessage catches
        // and logs that. An absent key gives a null property instead of an exception.
        var members = (Dictionary<string, object?>)Json.Deserialize(jsonString)!;
        string? Text(string key) => members.GetValueOrDefault(key)?.ToString();
        return new Credit
        {
            ImpressionId = Text(NATIVE_JSON_KEY_IMPRESSION_ID),
            ProviderPayload = Text("providerPayload"),
            ProviderPayloadSignature = Text("providerPayloadSignature"),
            RewardClaim = Text("rewardClaim"),
            RewardClaimSignature = Text("rewardClaimSignature"),
            SlotName = Text("slotName"),
            SurfaceName = Text("surfaceName"),
        };
    }

    public static Credit? RetrieveCredit(string impressionId) => ProcessingCredits.GetValueOrDefault(impressionId);

    public static bool AddCredit(Credit credit)
    {
        if (string.IsNullOrEmpty(credit.ImpressionId))
        {
            return false;
        }

        // The indexer replaces: a second credit with the same impression id takes the place of the
        // first, and later answers reach the second.
        ProcessingCredits[credit.ImpressionId] = credit;
        return true;
    }

    public static void RaiseEventForNativeMessage(string message, NativeMessageType type)
    {
        const string Method = nameof(RaiseEventForNativeMessage);
        if (type != NativeMessageType.CreditAvailable)
        {
            ConsoleLog.Info($"QADE: method={Method} message=Unknown Type");
            return;
        }

        // The try covers the subscribers too, so an exception thrown by a CreditAvailable handler
        // is logged with the same text as a parse failure and does not reach the SDK's caller.
        try
        {
            if (CreateFromJSON(message) is not { } credit)
            {
                ConsoleLog.Info($"QADE: method={Method} msg=Credit Not Found");
                return;
            }

            if (CreditAvailable is not { } available)
            {
                ConsoleLog.Info($"QADE: method={Method}, msg=msgType={nameof(CreditAvailable)} impressionId={credit.ImpressionId} Credit.CreditAvailable is null");
                return;
            }

            ConsoleLog.Info($"QADE: method={Method}, msg=msgType={nameof(CreditAvailable)} impressionId={credit.ImpressionId}");
            available(credit);
        }
        catch (Exception exception)
        {
            ConsoleLog.Info($"QADE: method={Method} msg=Failed to parse credit, ex={exception}");
        }
    }

    public static void RaiseEventWithParameterForNativeMessage(string message, NativeMessageType type)
    {
        const string Method = nameof(RaiseEventWithParameterForNativeMessage);
        switch (type)
        {
            case NativeMessageType.ValidationSuccess:
                if (RewardMsg.CreateFromJSON(message) is not { } reward)
                {
                    return;
                }

                if (reward.impressionId is null)
                {
                    ConsoleLog.Info($"QADE: method={Method} msg=impressionId is null");
                    return;
                }

                // The pattern needs a listed credit whose success callback is still set. A second
                // success for the same id stops here, because the first one cleared the callback.
                if (RetrieveCredit(reward.impressionId) is not { validationSuccess: { } success } credit)
                {
                    ConsoleLog.Info($"QADE: method={Method} msg=Credit or Credit.ValidationSuccess is null with ImpressionId={reward.impressionId}");
                    return;
                }

                // The credit stays listed, so that a later failure for the same impression still reaches it.
                ConsoleLog.Info($"QADE: method={Method} msg=Invoking credit.ValidationSuccess with impressionId({credit.ImpressionId})");
                credit.validationSuccess = null;
                // The argument is null when the message holds no reward object, so the callback
                // must be ready for null.
                success(reward.reward);
                break;
            case NativeMessageType.ValidationFailure:
                if (RewardErrorMsg.CreateFromJSON(message) is not { } error)
                {
                    ConsoleLog.Error($"QADE: method={Method} msg=Failed to parse RewardError({message})");
                    return;
                }

                if (string.IsNullOrEmpty(error.impressionId))
                {
                    ConsoleLog.Error($"QADE: method={Method} msg=RewardError.impressionId is empty, RewardError=({message})");
                    return;
                }

                ConsoleLog.Error(
                    $"QADE: method={Method} msg=credit validation fails, impressionId={error.impressionId}, errorCode={error.errorCode} errorMessage={error.errorMsg}");
                if (RetrieveCredit(error.impressionId) is not { } failed)
                {
                    ConsoleLog.Error($"QADE: method={Method} msg=CreditValidationFailure: credit is null, impressionId={error.impressionId}");
                    return;
                }

                // The callback is cleared and the credit unlisted before the call. If the handler
                // calls Validate again, the new listing and failure callback survive; cleaning up
                // afterwards would wipe them.
                var failure = failed.validationFailure;
                failed.validationFailure = null;
                ProcessingCredits.TryRemove(error.impressionId, out _);
                failure?.Invoke(error.errorCode, error.errorMsg);
                break;
            default:
                ConsoleLog.Info($"QADE: method={Method} msg=payload={message} type=Unknown");
                break;
        }
    }

    public void Validate(Action<Reward?> validationSuccess, Action<string?, string?> validationFailure)
    {
        // Without an impression id no answer could be matched to this credit, so nothing is sent
        // and neither callback runs.
        if (!AddCredit(this))
        {
            ConsoleLog.Info($"QADE: method={nameof(Validate)} msg=impressionId is null or empty");
            return;
        }

        // The listing and the callbacks come before the native call, so an answer delivered during
        // that call already finds them. The += joins callbacks that are still waiting: after two
        // calls with no answer between them, one success runs both success handlers.
        this.validationSuccess += validationSuccess;
        this.validationFailure += validationFailure;
        NativeInterface.ValidateCredit(ImpressionId);
    }

    public void NotifyGranted()
    {
        ConsoleLog.Info($"QADE: method={nameof(NotifyGranted)} msg=impressionId={ImpressionId}");
        NativeInterface.NotifyCreditGranted(ImpressionId);
    }
}
