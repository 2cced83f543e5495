using Quovant.Core.Platform;

namespace Quovant.Qkit.Services.Messaging;

/// <summary>The messaging service over the shared service client.</summary>
public sealed partial class MessagingService(ServiceClientBase serviceClient, DeviceInfoBase? deviceInfo = null) : MessagingServiceBase
{
    private const string PushNotificationChannel = "pn";
    private const string EmailChannel = "email";
    private const string AppToUserChannel = "a2u";
    private const string InAppChannel = "iam";

    private readonly string _appId = serviceClient.Settings?.QuovantAppId ?? "";

    public override Task<Result<SavePushNotificationContactError>> SavePushNotificationContact(
        PushNotificationPlatform platform, string productId, string token, string locale) =>
        SavePushContact(platform, productId, token, locale, null, serviceClient.Session?.DeviceIdentifier?.ToStringInvariant());

    public override Task<Result<SavePushNotificationContactError>> SavePushNotificationContact(
        PushNotificationPlatform platform, string productId, string token, string locale, Qnid appAuthTarget, string? deviceCredential) =>
        SavePushContact(platform, productId, token, locale, appAuthTarget, deviceCredential);

    public override Task<Result<SaveEmailContactError>> SaveEmailContact(
        string emailAddress, string locale, bool? optedIn, string? ipAddress) =>
        SaveEmailContactCommon(emailAddress, locale, null, optedIn, ipAddress);

    public override Task<Result<SaveEmailContactError>> SaveEmailContact(
        string emailAddress, string locale, Qnid appAuthTarget, bool? optedIn, string? ipAddress) =>
        SaveEmailContactCommon(emailAddress, locale, appAuthTarget, optedIn, ipAddress);

    public override Task<Result<EmailContact, GetEmailContactError>> GetEmailContact(Qnid? appAuthRud = null)
    {
        var checks = new MultiPreconditions();
        checks.HasUserOrInternalAuth(serviceClient, appAuthRud);
        return Fetch<EmailContact, GetEmailContactError>(
            checks, WebMethod.Get, ContactPath(EmailChannel, appAuthRud), null, MessagingUtil.ParseEmailContact);
    }

    public override Task<Result<ShowOptInConsentResult, ShowOptInConsentError>> ShouldShowConsentPrompt(
        string emailAddress, string? ipAddress, bool checkForDoubleOptIn)
    {
        var checks = Authorised();
        checks.NotNullOrEmpty(emailAddress, "emailAddress");
        var body = new Dictionary<string, object?> { ["email"] = emailAddress }.With("player_ip", ipAddress);
        var path = "channel/email/consent" + (checkForDoubleOptIn ? "_v2" : "");
        return Ask(checks, WebMethod.Post, path, body, MessagingUtil.ParseConsent);
    }

    public override Task<Result<SetConsentBackoffError>> SetConsentBackoff(string emailAddress)
    {
        var checks = Authorised();
        checks.NotNullOrEmpty(emailAddress, "emailAddress");
        var path = $"channel/{EmailChannel}/address/{MessagingUtil.AsPathSegment(emailAddress ?? "")}/backoff";
        return Send<SetConsentBackoffError>(checks, WebMethod.Post, path, null);
    }

    public override Task<Result<OptInStatusError>> SetOptInStatus(bool optIn, Pid? appAuthPid = null)
    {
        var checks = new MultiPreconditions();
        checks.HasUserOrInternalAuth(serviceClient, appAuthPid);
        var body = new OptOutStatusParams([new OptOutStatus(_appId, optIn ? 0 : 1)]).ToDictionary(optOut: !optIn);
        return Send<OptInStatusError>(checks, WebMethod.Post, OptOutsPath(appAuthPid), body);
    }

    public override Task<Result<OptInStatusResult, OptInStatusError>> GetOptInStatus(Pid? appAuthPid = null)
    {
        var checks = new MultiPreconditions();
        checks.HasUserOrInternalAuth(serviceClient, appAuthPid);
        return Ask(checks, WebMethod.Get, OptOutsPath(appAuthPid), null, data => MessagingUtil.ParseOptOutResponse(data, _appId));
    }

    public override Task<Result<GetCampaignStatusResponse, GetCampaignStatusError>> GetCampaignStatus(IReadOnlyList<string> campaigns)
    {
        var checks = Authorised();
        checks.NotNull(campaigns, "campaigns");
        var path = "campaign/status?ids=" + string.Join(',', (campaigns ?? []).Select(Uri.EscapeDataString));
        return Fetch<GetCampaignStatusResponse, GetCampaignStatusError>(checks, WebMethod.Get, path, null, MessagingUtil.ParseCampaignStatus);
    }

    public override Task<Result<SendPushNotificationError>> SendPushNotification(Pid recipient, PushNotificationParameters parameters) =>
        SendCommon<SendPushNotificationError>(PushNotificationChannel, recipient, parameters);

    public override Task<Result<Result<SendPushNotificationError>[], SendBatchPushNotificationError>> SendBatchPushNotification(
        IReadOnlyList<Pid> recipients, PushNotificationParameters parameters) =>
        SendBatchOneToManyCommon<SendPushNotificationError, SendBatchPushNotificationError>(PushNotificationChannel, recipients, parameters);

    public override Task<Result<Result<SendPushNotificationError>[], SendBatchPushNotificationError>> SendBatchPushNotification(
        IReadOnlyDictionary<Pid, PushNotificationParameters> batchParameters) =>
        SendBatchManyToManyCommon<SendPushNotificationError, SendBatchPushNotificationError, PushNotificationParameters>(
            PushNotificationChannel, batchParameters);

    public override Task<Result<SendEmailError>> SendEmail(Pid recipient, BasicNotificationParameters parameters) =>
        SendCommon<SendEmailError>(EmailChannel, recipient, parameters);

    public override Task<Result<Result<SendEmailError>[], SendBatchEmailError>> SendBatchEmail(
        IReadOnlyList<Pid> recipients, BasicNotificationParameters parameters) =>
        SendBatchOneToManyCommon<SendEmailError, SendBatchEmailError>(EmailChannel, recipients, parameters);

    public override Task<Result<Result<SendEmailError>[], SendBatchEmailError>> SendBatchEmail(
        IReadOnlyDictionary<Pid, BasicNotificationParameters> batchParameters) =>
        SendBatchManyToManyCommon<SendEmailError, SendBatchEmailError, BasicNotificationParameters>(
            EmailChannel, batchParameters);

    public override Task<Result<SendA2UError>> SendA2U(Pid recipient, BasicNotificationParameters parameters) =>
        SendCommon<SendA2UError>(AppToUserChannel, recipient, parameters);

    public override Task<Result<Result<SendA2UError>[], SendBatchA2UError>> SendBatchA2U(
        IReadOnlyList<Pid> recipients, BasicNotificationParameters parameters) =>
        SendBatchOneToManyCommon<SendA2UError, SendBatchA2UError>(AppToUserChannel, recipients, parameters);

    public override Task<Result<Result<SendA2UError>[], SendBatchA2UError>> SendBatchA2U(
        IReadOnlyDictionary<Pid, BasicNotificationParameters> batchParameters) =>
        SendBatchManyToManyCommon<SendA2UError, SendBatchA2UError, BasicNotificationParameters>(
            AppToUserChannel, batchParameters);

    public override Task<Result<IamContact, IamApiError>> SaveIamContact(string locale, Qnid? appAuthRud = null)
    {
        var checks = new MultiPreconditions();
        checks.NotNullOrEmpty(locale, "locale");
        checks.HasUserOrInternalAuth(serviceClient, appAuthRud);
        return Fetch<IamContact, IamApiError>(
            checks, WebMethod.Put, ContactPath(InAppChannel, appAuthRud), new() { ["locale"] = locale }, MessagingUtil.ParseIamContact);
    }

    public override Task<Result<GetIamMessagesResponse, IamApiError>> GetIamMessages(
        int startMessageId, int startMessageIdGlobal, int limit, IamFetchMessageType type)
    {
        var (checks, page) = Paging(startMessageId, startMessageIdGlobal, limit);
        var filter = type switch
        {
            IamFetchMessageType.InAppMessage => "&type=iam",
            IamFetchMessageType.NewsFeedItem => "&type=newsfeed",
            _ => "",
        };
        var platform = MessagingUtil.GetPlatformString((deviceInfo ?? DeviceInfo.Instance).Platform);
        return Fetch<GetIamMessagesResponse, IamApiError>(
            checks, WebMethod.Get, $"{ContactPath(InAppChannel)}/messages{page}{filter}", null,
            reply => MessagingUtil.ParseGetIamMessagesResponse(reply, platform));
    }

    public override Task<Result<IamApiError>> UpdateIamMetadata(
        int messageId, bool isGlobal, int viewCount, DateTime lastViewedTimeStampUtc)
    {
        var checks = WithSession();
        checks.True(messageId >= 0, "messageId >= 0");
        checks.True(viewCount > 0, "viewCount > 0");
        checks.True(lastViewedTimeStampUtc <= TimeUtil.CurrentDateTime(), "lastViewedTimeStampUtc is not in the future");
        return Send<IamApiError>(checks, WebMethod.Put, $"{ContactPath(InAppChannel)}/message/{messageId}/meta", new()
        {
            ["global"] = isGlobal,
            ["count"] = viewCount,
            ["lastread"] = lastViewedTimeStampUtc.ToStringInvariant("yyyy'-'MM'-'ddTHH':'mm':'ss'Z'"),
        });
    }

    public override Task<Result<GetIamMetadataResponse, IamApiError>> GetIamMetadata(
        int startMessageId, int startMessageIdGlobal, int limit)
    {
        var (checks, page) = Paging(startMessageId, startMessageIdGlobal, limit);
        return Fetch<GetIamMetadataResponse, IamApiError>(
            checks, WebMethod.Get, $"{ContactPath(InAppChannel)}/metas{page}", null, MessagingUtil.ParseGetIamMetadataResponse);
    }
}
