namespace Quovant.Qkit.Services.Messaging;

/// <summary>
/// The maker's messaging service: a player's contacts and consent, and templated messages over push, e-mail, app-to-user
/// and in-app channels. An "appAuth" target is given when, and only when, the client speaks for the app rather than a player.
/// </summary>
public abstract class MessagingServiceBase
{
    public abstract Task<Result<SavePushNotificationContactError>> SavePushNotificationContact(
        PushNotificationPlatform platform, string productId, string token, string locale);

    public abstract Task<Result<SavePushNotificationContactError>> SavePushNotificationContact(
        PushNotificationPlatform platform, string productId, string token, string locale, Qnid appAuthTarget, string? deviceCredential);

    public abstract Task<Result<SaveEmailContactError>> SaveEmailContact(
        string emailAddress, string locale, bool? optedIn, string? ipAddress);

    public abstract Task<Result<SaveEmailContactError>> SaveEmailContact(
        string emailAddress, string locale, Qnid appAuthTarget, bool? optedIn, string? ipAddress);

    public abstract Task<Result<EmailContact, GetEmailContactError>> GetEmailContact(Qnid? appAuthRud = null);

    public abstract Task<Result<ShowOptInConsentResult, ShowOptInConsentError>> ShouldShowConsentPrompt(
        string emailAddress, string? ipAddress, bool checkForDoubleOptIn);

    public abstract Task<Result<SetConsentBackoffError>> SetConsentBackoff(string emailAddress);

    public abstract Task<Result<OptInStatusError>> SetOptInStatus(bool optIn, Pid? appAuthPid = null);

    public abstract Task<Result<OptInStatusResult, OptInStatusError>> GetOptInStatus(Pid? appAuthPid = null);

    public abstract Task<Result<GetCampaignStatusResponse, GetCampaignStatusError>> GetCampaignStatus(IReadOnlyList<string> campaigns);

    public abstract Task<Result<SendPushNotificationError>> SendPushNotification(Pid recipient, PushNotificationParameters parameters);

    public abstract Task<Result<Result<SendPushNotificationError>[], SendBatchPushNotificationError>> SendBatchPushNotification(
        IReadOnlyList<Pid> recipients, PushNotificationParameters parameters);

    public abstract Task<Result<Result<SendPushNotificationError>[], SendBatchPushNotificationError>> SendBatchPushNotification(
        IReadOnlyDictionary<Pid, PushNotificationParameters> batchParameters);

    public abstract Task<Result<SendEmailError>> SendEmail(Pid recipient, BasicNotificationParameters parameters);

    public abstract Task<Result<Result<SendEmailError>[], SendBatchEmailError>> SendBatchEmail(
        IReadOnlyList<Pid> recipients, BasicNotificationParameters parameters);

    public abstract Task<Result<Result<SendEmailError>[], SendBatchEmailError>> SendBatchEmail(
        IReadOnlyDictionary<Pid, BasicNotificationParameters> batchParameters);

    public abstract Task<Result<SendA2UError>> SendA2U(Pid recipient, BasicNotificationParameters parameters);

    public abstract Task<Result<Result<SendA2UError>[], SendBatchA2UError>> SendBatchA2U(
        IReadOnlyList<Pid> recipients, BasicNotificationParameters parameters);

    public abstract Task<Result<Result<SendA2UError>[], SendBatchA2UError>> SendBatchA2U(
        IReadOnlyDictionary<Pid, BasicNotificationParameters> batchParameters);

    public abstract Task<Result<IamContact, IamApiError>> SaveIamContact(string locale, Qnid? appAuthRud = null);

    public abstract Task<Result<GetIamMessagesResponse, IamApiError>> GetIamMessages(
        int startMessageId, int startMessageIdGlobal, int limit, IamFetchMessageType type);

    public abstract Task<Result<IamApiError>> UpdateIamMetadata(
        int messageId, bool isGlobal, int viewCount, DateTime lastViewedTimeStampUtc);

    public abstract Task<Result<GetIamMetadataResponse, IamApiError>> GetIamMetadata(
        int startMessageId, int startMessageIdGlobal, int limit);
}
