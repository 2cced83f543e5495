using System.Runtime.CompilerServices;

namespace Quovant.Qkit.Services.Track;

// One operation for each kind of legacy call. They differ only in their arguments, and all end in LogCall.
public abstract partial class TrackServiceBase
{
    public Task<Result> LogCount(
        string? counter, long? value = null, Taxonomy? taxonomy = null, string? attribute = null, bool? sampleByUser = null,
        double? sampleRate = null, DateTime? overrideFromTime = null, string? overrideAppId = null) =>
        Submit(
            TrackApi.LogCount,
            new { counter, value, taxonomy, attribute, sampleByUser, sampleRate, overrideFromTime, overrideAppId },
            calls => calls.CreateCountTrack(
                counter, value, taxonomy, attribute, sampleByUser, sampleRate, overrideFromTime, overrideAppId));

    public Task<Result> LogCountDetail(
        string[]? stringValues, int[]? numberValues = null, bool? sampleByUser = null, double? sampleRate = null,
        DateTime? clientDeviceTs = null) =>
        Submit(
            TrackApi.LogCountDetail,
            new { stringValues, numberValues, sampleByUser, sampleRate, clientDeviceTs },
            calls => calls.CreateCountDetailTrack(stringValues, numberValues, sampleByUser, sampleRate, clientDeviceTs));

    public Task<Result> LogPerf(
        PerfMetric metric, int? value = null, Taxonomy? taxonomy = null, bool? sampleByUser = null, double? sampleRate = null,
        DateTime? clientDeviceTs = null) =>
        Submit(
            TrackApi.LogPerf,
            new { metric, value, taxonomy, sampleByUser, sampleRate, clientDeviceTs },
            calls => calls.CreatePerfTrack(metric, value, taxonomy, sampleByUser, sampleRate, clientDeviceTs));

    public Task<Result> LogVisit(
        bool? isActive = null, Taxonomy? taxonomy = null, string? channel = null, Qnid? fromQnid = null, Snid? fromSnid = null,
        DateTime? fromTs = null, int? externalSendId = null, DateTime? clientDeviceTs = null, Pid? fromPlayerId = null) =>
        Submit(
            TrackApi.LogVisit,
            new { isActive, taxonomy, channel, fromQnid, fromSnid, fromTs, externalSendId, clientDeviceTs, fromPlayerId },
            calls => calls.CreateVisitTrack(
                isActive, taxonomy, channel, fromQnid, fromSnid, fromTs, externalSendId, clientDeviceTs, fromPlayerId));

    public Task<Result> LogVisitSendKey(
        string? sendKey, bool? isActive = null, string? overrideAppId = null, DateTime? clientDeviceTs = null) =>
        Submit(
            TrackApi.LogVisitSendKey,
            new { sendKey, isActive, overrideAppId, clientDeviceTs },
            calls => calls.CreateVisitSendKeyTrack(sendKey, isActive, overrideAppId, clientDeviceTs));

    public Task<Result> LogSession(
        DateTime startTs, DateTime endTs, DateTime? activeTime = null, Taxonomy? taxonomy = null, string? attribute1 = null,
        DateTime? clientDeviceTs = null) =>
        Submit(
            TrackApi.LogSession,
            new { startTs, endTs, activeTime, taxonomy, attribute1, clientDeviceTs },
            calls => calls.CreateSessionTrack(startTs, endTs, activeTime, taxonomy, attribute1, clientDeviceTs));

    public Task<Result> LogMilestone(string? milestone, string? value = null, DateTime? clientDeviceTs = null) =>
        Submit(
            TrackApi.LogMilestone,
            new { milestone, value, clientDeviceTs },
            calls => calls.CreateMilestoneTrack(milestone, value, clientDeviceTs));

    public Task<Result> LogLevel(int level, DateTime? clientDeviceTs = null) =>
        Submit(TrackApi.LogLevel, new { level, clientDeviceTs }, calls => calls.CreateLevelTrack(level, clientDeviceTs));

    public Task<Result> LogLanguage(
        string? language, int? value1 = null, int? value2 = null, Taxonomy? taxonomy = null, bool? isChanged = null,
        DateTime? clientDeviceTs = null) =>
        Submit(
            TrackApi.LogLanguage,
            new { language, value1, value2, taxonomy, isChanged, clientDeviceTs },
            calls => calls.CreateLanguageTrack(language, value1, value2, taxonomy, isChanged, clientDeviceTs));

    public Task<Result> LogDemographic(
        int age, string? firstName, string? lastName, string? userName, Gender gender, string? email = null, string? locale = null,
        string? timezone = null, int? ageMax = null, int? ageMin = null, DateTime? birthdate = null, string? city = null,
        string? state = null, string? country = null, string? zip = null, string? ip = null, string? ipCountry = null,
        string? phone = null, string? pictureUrl = null, bool? emailStatus = null, string? education = null,
        DateTime? clientDeviceTs = null) =>
        Submit(
            TrackApi.LogDemographic,
            new
            {
                age,
                firstName,
                lastName,
                userName,
                gender,
                email,
                locale,
                timezone,
                ageMax,
                ageMin,
                birthdate,
                city,
                state,
                country,
                zip,
                ip,
                ipCountry,
                phone,
                pictureUrl,
                emailStatus,
                education,
                clientDeviceTs,
            },
            calls => calls.CreateDemographicTrack(
                age, firstName, lastName, userName, gender, email, locale, timezone, ageMax, ageMin, birthdate, city, state, country,
                zip, ip, ipCountry, phone, pictureUrl, emailStatus, education, clientDeviceTs));

    public virtual Task<Result> LogAuth(
        string? authFlow, DateTime? authTime = null, string? ip = null, bool? ssoStatus = null, Snuid? connectedSnUid = null,
        Snid? connectedSnid = null, Qnid? connectedQnid = null, string? sessionId = null, DateTime? clientDeviceTs = null) =>
        Submit(
            TrackApi.LogAuth,
            new { authFlow, authTime, ip, ssoStatus, connectedSnUid, connectedSnid, connectedQnid, sessionId, clientDeviceTs },
            calls => calls.CreateAuthTrack(
                authFlow, authTime, ip, ssoStatus, connectedSnUid, connectedSnid, connectedQnid, sessionId, clientDeviceTs));

    public Task<Result> LogInstall(
        string? channel, string? sendKey = null, Taxonomy? taxonomy = null, int? externalSendId = null,
        DateTime? overrideFromTime = null, Pid? fromPlayerId = null) =>
        Submit(
            TrackApi.LogInstall,
            new { channel, sendKey, taxonomy, externalSendId, overrideFromTime, fromPlayerId },
            calls => calls.CreateInstallTrack(channel, sendKey, taxonomy, externalSendId, overrideFromTime, fromPlayerId));

    public Task<Result> LogInstallSendKey(string? sendKey, int? externalSendId = null, DateTime? clientDeviceTs = null) =>
        Submit(
            TrackApi.LogInstallSendKey,
            new { sendKey, externalSendId, clientDeviceTs },
            calls => calls.CreateInstallSendKeyTrack(sendKey, externalSendId, clientDeviceTs));

    public Task<Result> LogPreInstall(Taxonomy? taxonomy = null, DateTime? clientDeviceTs = null, Pid? fromPlayerId = null) =>
        Submit(
            TrackApi.LogPreInstall,
            new { taxonomy, clientDeviceTs, fromPlayerId },
            calls => calls.CreatePreInstallTrack(taxonomy, clientDeviceTs, fromPlayerId));

    public Task<Result> LogPreinstallSendkey(string? sendKey, int? externalSendId = null, DateTime? clientDeviceTs = null) =>
        Submit(
            TrackApi.LogPreinstallSendkey,
            new { sendKey, externalSendId, clientDeviceTs },
            calls => calls.CreatePreinstallSendkeyTrack(sendKey, externalSendId, clientDeviceTs));

    public Task<Result> LogUninstall(DateTime? clientDeviceTs = null) =>
        Submit(TrackApi.LogUninstall, new { clientDeviceTs }, calls => calls.CreateUninstallTrack(clientDeviceTs));

    public Task<Result> LogAssociate(
        string? attribute, string? value1 = null, Taxonomy? taxonomy = null, long? value2 = null, long? value3 = null,
        string? value4 = null, DateTime? clientDeviceTs = null, Snid? overrideSnid = null, Qnid? qnid = null) =>
        Submit(
            TrackApi.LogAssociate,
            new { attribute, value1, taxonomy, value2, value3, value4, clientDeviceTs, overrideSnid, qnid },
            calls => calls.CreateAssociateTrack(attribute, value1, taxonomy, value2, value3, value4, clientDeviceTs, overrideSnid, qnid));

    public Task<Result> LogEncryptAssociate(
        string[]? encryptFields, string? key = null, string? value = null, Taxonomy? taxonomy = null, long? value3 = null,
        string? value4 = null, DateTime? clientDeviceTs = null, Snid? overrideSnid = null, Qnid? qnid = null) =>
        Submit(
            TrackApi.LogEncryptAssociate,
            new { encryptFields, key, value, taxonomy, value3, value4, clientDeviceTs, overrideSnid, qnid },
            calls => calls.CreateEncryptAssociateTrack(
                encryptFields, key, value, taxonomy, value3, value4, clientDeviceTs, overrideSnid, qnid));

    public Task<Result> LogSocialNetworkTransition(Snid priorSnid, Qnid priorQnid, DateTime? clientDeviceTs = null) =>
        Submit(
            TrackApi.LogSocialNetworkTransition,
            new { priorSnid, priorQnid, clientDeviceTs },
            calls => calls.CreateSocialNetworkTransitionTrack(priorSnid, priorQnid, clientDeviceTs));

    public Task<Result> LogUserAgent(
        string? userAgent, string? browser = null, string? version = null, string? os = null, string? locale = null,
        DateTime? clientDeviceTs = null) =>
        Submit(
            TrackApi.LogUserAgent,
            new { userAgent, browser, version, os, locale, clientDeviceTs },
            calls => calls.CreateUserAgentTrack(userAgent, browser, version, os, locale, clientDeviceTs));

    public Task<Result> LogNumFriends(
        NumFriendsMetric metric, int numFriends, string? experimentName = null, DateTime? clientDeviceTs = null) =>
        Submit(
            TrackApi.LogNumFriends,
            new { metric, numFriends, experimentName, clientDeviceTs },
            calls => calls.CreateNumFriendsTrack(metric, numFriends, experimentName, clientDeviceTs));

    public Task<Result> LogAppFriend(
        AppFriendAction action, Taxonomy? taxonomy = null, Qnid[]? friendQnidList = null, int? friendGameId = null,
        DateTime? clientDeviceTs = null, Pid[]? friendPlayerIds = null) =>
        Submit(
            TrackApi.LogAppFriend,
            new { action, taxonomy, friendQnidList, friendGameId, clientDeviceTs, friendPlayerIds },
            calls => calls.CreateAppFriendTrack(action, taxonomy, friendQnidList, friendGameId, clientDeviceTs, friendPlayerIds));

    public Task<Result> LogSocial(
        string? action, Qnid[]? targetQnidList = null, Taxonomy? taxonomy = null, string? actionObject = null, int? amount = null,
        string? attribute1 = null, bool? sampleByUser = null, double? sampleRate = null, ClientId? targetClientId = null,
        int? targetGameId = null, Snid? targetSnid = null, DateTime? clientDeviceTs = null, Pid[]? targetPlayerIds = null) =>
        Submit(
            TrackApi.LogSocial,
            new
            {
                action,
                targetQnidList,
                taxonomy,
                actionObject,
                amount,
                attribute1,
                sampleByUser,
                sampleRate,
                targetClientId,
                targetGameId,
                targetSnid,
                clientDeviceTs,
                targetPlayerIds,
            },
            calls => calls.CreateSocialTrack(
                action, targetQnidList, taxonomy, actionObject, amount, attribute1, sampleByUser, sampleRate, targetClientId,
                targetGameId, targetSnid, clientDeviceTs, targetPlayerIds));

    public Task<Result> LogMessageSendKey(
        string? sendKey, string? status = null, Qnid[]? toQnidList = null, DateTime? clientDeviceTs = null, Pid[]? toPidList = null) =>
        Submit(
            TrackApi.LogMessageSendKey,
            new { sendKey, status, toQnidList, clientDeviceTs, toPidList },
            calls => calls.CreateMessageSendKeyTrack(sendKey, status, toQnidList, clientDeviceTs, toPidList));

    public Task<Result> LogMessage(
        Qnid[]? toQnidList, string? channel = null, string? sendKey = null, string? overrideKey1 = null, string? overrideKey2 = null,
        string? overrideKey3 = null, string? overrideKey4 = null, string? overrideKey5 = null, DateTime? overrideFromTime = null,
        int? overrideExternalSendId = null, Taxonomy? overrideTaxonomy = null, ClientId? overrideToClientId = null,
        int? overrideToGameId = null, Snid? overrideToSnid = null, string? status = null, Pid? fromPlayerId = null,
        Pid[]? targetPlayerIds = null) =>
        AsPlayer(fromPlayerId, player => Submit(
            TrackApi.LogMessage,
            new
            {
                toQnidList,
                channel,
                sendKey,
                overrideKey1,
                overrideKey2,
                overrideKey3,
                overrideKey4,
                overrideKey5,
                overrideFromTime,
                overrideExternalSendId,
                overrideTaxonomy,
                overrideToClientId,
                overrideToGameId,
                overrideToSnid,
                status,
                fromPlayerId,
                targetPlayerIds,
            },
            calls => calls.CreateMessageTrack(
                toQnidList, channel, sendKey, overrideKey1, overrideKey2, overrideKey3, overrideKey4, overrideKey5, overrideFromTime,
                overrideExternalSendId, overrideTaxonomy, overrideToClientId, overrideToGameId, overrideToSnid, status, player,
                targetPlayerIds)));

    public Task<Result> LogMessageClickSendKey(
        string? sendKey, string? clickType1 = null, string? clickType2 = null, string? clickType3 = null, Snid? sendPrimarySnid = null,
        Qnid? sendPrimaryQnid = null, DateTime? clientDeviceTs = null) =>
        Submit(
            TrackApi.LogMessageClickSendKey,
            new { sendKey, clickType1, clickType2, clickType3, sendPrimarySnid, sendPrimaryQnid, clientDeviceTs },
            calls => calls.CreateMessageClickSendKeyTrack(
                sendKey, clickType1, clickType2, clickType3, sendPrimarySnid, sendPrimaryQnid, clientDeviceTs));

    public Task<Result> LogMessageClick(
        string? sendKey, string? overrideChannel = null, string? overrideKey1 = null, string? overrideKey2 = null,
        string? overrideKey3 = null, string? overrideKey4 = null, string? overrideKey5 = null, string? clickType1 = null,
        string? clickType2 = null, string? clickType3 = null, Taxonomy? overrideTaxonomy = null, int? overrideExternalSendId = null,
        Snid? overrideFromSnid = null, Qnid? overrideFromQnid = null, Snid? sendPrimarySnid = null, Qnid? sendPrimaryQnid = null,
        DateTime? clientDeviceTs = null, Pid? targetPlayerId = null, Pid? sendPlayerId = null) =>
        AsPlayer(targetPlayerId, player => Submit(
            TrackApi.LogMessageClick,
            new
            {
                sendKey,
                overrideChannel,
                overrideKey1,
                overrideKey2,
                overrideKey3,
                overrideKey4,
                overrideKey5,
                clickType1,
                clickType2,
                clickType3,
                overrideTaxonomy,
                overrideExternalSendId,
                overrideFromSnid,
                overrideFromQnid,
                sendPrimarySnid,
                sendPrimaryQnid,
                clientDeviceTs,
                targetPlayerId,
                sendPlayerId,
            },
            calls => calls.CreateMessageClickTrack(
                sendKey, overrideChannel, overrideKey1, overrideKey2, overrideKey3, overrideKey4, overrideKey5, clickType1, clickType2,
                clickType3, overrideTaxonomy, overrideExternalSendId, overrideFromSnid, overrideFromQnid, sendPrimarySnid,
                sendPrimaryQnid, clientDeviceTs, player, sendPlayerId)));

    public Task<Result> LogGoodsPurchase(
        string? goodsName, GoodsType goodsType, GoodsSubtype goodsSubtype, Taxonomy? taxonomy = null, double? amount1 = null,
        double? totalAmount = null, string? currency1 = null, string? currency2 = null, string? currency3 = null,
        string? currency4 = null, string? currencyFlow = null, double? value1 = null, double? value2 = null, double? value3 = null,
        double? value4 = null, double? paidAmount = null, double? paidBalance = null, double? freeAmount = null,
        double? freeBalance = null, double? sampleRate = null, string? itemCode = null, string? imageUrl = null,
        DateTime? clientDeviceTs = null) =>
        Submit(
            TrackApi.LogGoodsPurchase,
            new
            {
                goodsName,
                goodsType,
                goodsSubtype,
                taxonomy,
                amount1,
                totalAmount,
                currency1,
                currency2,
                currency3,
                currency4,
                currencyFlow,
                value1,
                value2,
                value3,
                value4,
                paidAmount,
                paidBalance,
                freeAmount,
                freeBalance,
                sampleRate,
                itemCode,
                imageUrl,
                clientDeviceTs,
            },
            calls => calls.CreateGoodsPurchaseTrack(
                goodsName, goodsType, goodsSubtype, taxonomy, amount1, totalAmount, currency1, currency2, currency3, currency4,
                currencyFlow, value1, value2, value3, value4, paidAmount, paidBalance, freeAmount, freeBalance, sampleRate, itemCode,
                imageUrl, clientDeviceTs));

    public Task<Result> LogGoodsUse(
        string? goodsName, GoodsType goodsType, GoodsSubtype goodsSubtype, Taxonomy? taxonomy = null, double? amount1 = null,
        double? totalAmount = null, string? currency1 = null, string? currency2 = null, string? currency3 = null,
        string? currency4 = null, string? currencyFlow = null, double? value1 = null, double? value2 = null, double? value3 = null,
        double? value4 = null, double? paidAmount = null, double? paidBalance = null, double? freeAmount = null,
        double? freeBalance = null, double? sampleRate = null, string? useType = null, DateTime? clientDeviceTs = null) =>
        Submit(
            TrackApi.LogGoodsUse,
            new
            {
                goodsName,
                goodsType,
                goodsSubtype,
                taxonomy,
                amount1,
                totalAmount,
                currency1,
                currency2,
                currency3,
                currency4,
                currencyFlow,
                value1,
                value2,
                value3,
                value4,
                paidAmount,
                paidBalance,
                freeAmount,
                freeBalance,
                sampleRate,
                useType,
                clientDeviceTs,
            },
            calls => calls.CreateGoodsUseTrack(
                goodsName, goodsType, goodsSubtype, taxonomy, amount1, totalAmount, currency1, currency2, currency3, currency4,
                currencyFlow, value1, value2, value3, value4, paidAmount, paidBalance, freeAmount, freeBalance, sampleRate, useType,
                clientDeviceTs));

    public Task<Result> LogEconomy(
        double amount1, string? currency1 = null, Taxonomy? taxonomy = null, string? currency2 = null, string? currency3 = null,
        string? currency4 = null, string? currencyFlow = null, double? amount2 = null, double? amount3 = null, double? amount4 = null,
        double? totalAmount = null, DateTime? clientDeviceTs = null) =>
        Submit(
            TrackApi.LogEconomy,
            new
            {
                amount1,
                currency1,
                taxonomy,
                currency2,
                currency3,
                currency4,
                currencyFlow,
                amount2,
                amount3,
                amount4,
                totalAmount,
                clientDeviceTs,
            },
            calls => calls.CreateEconomyTrack(
                amount1, currency1, taxonomy, currency2, currency3, currency4, currencyFlow, amount2, amount3, amount4, totalAmount,
                clientDeviceTs));

    public Task<Result> LogPayment(
        int amount1, string? currency1, Provider provider, string? transId = null, string? status = null, string? kingdom = null,
        string? phylum = null, int? amount2 = null, DateTime? clientDeviceTs = null) =>
        Submit(
            TrackApi.LogPayment,
            new { amount1, currency1, provider, transId, status, kingdom, phylum, amount2, clientDeviceTs },
            calls => calls.CreatePaymentTrack(amount1, currency1, provider, transId, status, kingdom, phylum, amount2, clientDeviceTs));

    protected abstract Task<Result> LogCall(LegacyOperation operation);

    /// <summary>Runs an operation that speaks for a player. A service may put the signed-in player in place of an absent id.</summary>
    protected virtual Task<Result> AsPlayer(Pid? playerId, Func<Pid?, Task<Result>> log) => log(playerId);

    private Task<Result> Submit(
        TrackApi api, object arguments, Func<TrackCallFactoryBase, TrackCallBase?> create, [CallerMemberName] string name = "") =>
        LogCall(new LegacyOperation(api, name, arguments, create));
}
