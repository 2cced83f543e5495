/*
 * Turns typed arguments into legacy calls. Each Create operation pairs a kind from TrackApi with a
 * writer that closes over the arguments and passes them to the matching TrackUtils method, and a
 * subclass decides through Create what holds the written members. Counts can take CreateLater
 * instead, which lets the writing wait and which falls back to Create unless overridden.
 * FromString goes the other way, from serialized text to a call. The class keeps no state of its
 * own.
 */
namespace Quovant.Qkit.Services.Track;

/// <summary>Makes legacy calls. A Create operation answers null when its arguments fail their checks.</summary>
public abstract class TrackCallFactoryBase
{
    /// <summary>Rebuilds a call from its serialized members.</summary>
    public abstract TrackCallBase? FromString(string? source, string? type, TrackCallTag tag = TrackCallTag.None);

    /// <summary>
    /// Also restores the batch uuid and the index within that batch. With JsonTrackCallFactory, a
    /// missing uuid or a negative index leaves the call without either stamp, but its members and
    /// type are kept.
    /// </summary>
    public abstract TrackCallBase? FromString(
        string? source, string? type, string? batchUuid, int batchIndex, TrackCallTag tag = TrackCallTag.None);

    /// <summary>
    /// Takes one of two paths. A count with a name, no time override and a sample rate that is
    /// absent or finite is written later; the rest are written now. So a rate of 0.5 may wait,
    /// while a rate of NaN goes to Create, where a refusal by the writer can still come back as
    /// null. JsonTrackCall ignores the answer of a delayed writer, so any new way for WriteCount to
    /// fail has to be ruled out in this condition too.
    /// </summary>
    public TrackCallBase? CreateCountTrack(
        string? counter, long? value = null, Taxonomy? taxonomy = null, string? attribute = null, bool? sampleByUser = null,
        double? sampleRate = null, DateTime? overrideFromTime = null, string? overrideAppId = null)
    {
        // Counts are the records made most often, so they take only their inputs and the time now, and are written when first read.
        if (!string.IsNullOrEmpty(counter) && overrideFromTime is null && (sampleRate is not { } rate || double.IsFinite(rate)))
        {
            // Taken here and not in the writer, which may run much later: the record has to carry
            // the time of the call, and a second run has to give the same members.
            var now = TimeUtil.CurrentDateTime();
            // The delayed writer reads this copy and not the caller's object, which could change
            // before the writing. Only these five levels are carried over, so a level added to
            // Taxonomy has to be added here as well.
            var levels = taxonomy is null
                ? null
                : new Taxonomy(taxonomy.Kingdom, taxonomy.Phylum, taxonomy.Class, taxonomy.Family, taxonomy.Genus);
            // The captured time goes in where the other path passes overrideFromTime, which is
            // known to be null here.
            return CreateLater(TrackApi.LogCount, json => TrackUtils.WriteCount(
                json, counter, value, levels, attribute, sampleByUser, sampleRate, now, overrideAppId));
        }

        // Reached with a missing name, a time override or a rate that is not finite. The caller's
        // taxonomy is passed without a copy, since Create is not meant to delay the writing.
        return Create(TrackApi.LogCount, json => TrackUtils.WriteCount(
            json, counter, value, taxonomy, attribute, sampleByUser, sampleRate, overrideFromTime, overrideAppId));
    }

    /// <summary>
    /// The writer closes over the caller's own arrays. Moving this to CreateLater would need copies
    /// of them first, or later changes by the caller would end up in the record.
    /// </summary>
    public TrackCallBase? CreateCountDetailTrack(
        string[]? stringValues, int[]? numberValues = null, bool? sampleByUser = null, double? sampleRate = null,
        DateTime? clientDeviceTs = null) =>
        Create(TrackApi.LogCountDetail, json => TrackUtils.WriteCountDetail(
            json, stringValues, numberValues, sampleByUser, sampleRate, clientDeviceTs));

    /// <summary>
    /// The metric is required but its value is not. Unlike a count, a perf call is never delayed,
    /// so a refusal by the writer is known at once.
    /// </summary>
    public TrackCallBase? CreatePerfTrack(
        PerfMetric metric, int? value = null, Taxonomy? taxonomy = null, bool? sampleByUser = null, double? sampleRate = null,
        DateTime? clientDeviceTs = null) =>
        Create(TrackApi.LogPerf, json => TrackUtils.WritePerf(json, metric, value, taxonomy, sampleByUser, sampleRate, clientDeviceTs));

    /// <summary>
    /// Every argument is optional. The origin of the visit can be given by network ids, by a player
    /// id or by both; nothing here chooses between them.
    /// </summary>
    public TrackCallBase? CreateVisitTrack(
        bool? isActive = null, Taxonomy? taxonomy = null, string? channel = null, Qnid? fromQnid = null, Snid? fromSnid = null,
        DateTime? fromTs = null, int? externalSendId = null, DateTime? clientDeviceTs = null, Pid? fromPlayerId = null) =>
        Create(TrackApi.LogVisit, json => TrackUtils.WriteVisit(
            json, isActive, taxonomy, channel, fromQnid, fromSnid, fromTs, externalSendId, clientDeviceTs, fromPlayerId));

    /// <summary>
    /// Has a type name of its own, "visitSendKey", so it is a separate kind and not a visit with
    /// one more member.
    /// </summary>
    public TrackCallBase? CreateVisitSendKeyTrack(
        string? sendKey, bool? isActive = null, string? overrideAppId = null, DateTime? clientDeviceTs = null) =>
        Create(TrackApi.LogVisitSendKey, json => TrackUtils.WriteVisitSendKey(json, sendKey, isActive, overrideAppId, clientDeviceTs));

    /// <summary>
    /// Start and end are both required and are passed on in that order; being of the same type,
    /// they can be swapped without a compiler error. TrackCallPriorityResolver gives sessions high
    /// priority.
    /// </summary>
    public TrackCallBase? CreateSessionTrack(
        DateTime startTs, DateTime endTs, DateTime? activeTime = null, Taxonomy? taxonomy = null, string? attribute1 = null,
        DateTime? clientDeviceTs = null) =>
        Create(TrackApi.LogSession, json => TrackUtils.WriteSession(
            json, startTs, endTs, activeTime, taxonomy, attribute1, clientDeviceTs));

    /// <summary>
    /// High priority under TrackCallPriorityResolver. The value is text, so a number has to be
    /// formatted by the caller.
    /// </summary>
    public TrackCallBase? CreateMilestoneTrack(string? milestone, string? value = null, DateTime? clientDeviceTs = null) =>
        Create(TrackApi.LogMilestone, json => TrackUtils.WriteMilestone(json, milestone, value, clientDeviceTs));

    public TrackCallBase? CreateLevelTrack(int level, DateTime? clientDeviceTs = null) =>
        Create(TrackApi.LogLevel, json => TrackUtils.WriteLevel(json, level, clientDeviceTs));

    /// <summary>
    /// The two values are plain integers told apart only by position, so name them when passing
    /// just the second. High priority under TrackCallPriorityResolver.
    /// </summary>
    public TrackCallBase? CreateLanguageTrack(
        string? language, int? value1 = null, int? value2 = null, Taxonomy? taxonomy = null, bool? isChanged = null,
        DateTime? clientDeviceTs = null) =>
        Create(TrackApi.LogLanguage, json => TrackUtils.WriteLanguage(json, language, value1, value2, taxonomy, isChanged, clientDeviceTs));

    /// <summary>
    /// The three names accept null but have no default, so a caller must state them. Note that
    /// ageMax comes before ageMin: both are optional integers, and a swap compiles. Most of the
    /// rest is text in a long row, where named arguments are the surest guard.
    /// </summary>
    public TrackCallBase? CreateDemographicTrack(
        int age, string? firstName, string? lastName, string? userName, Gender gender, string? email = null, string? locale = null,
        string? timezone = null, int? ageMax = null, int? ageMin = null, DateTime? birthdate = null, string? city = null,
        string? state = null, string? country = null, string? zip = null, string? ip = null, string? ipCountry = null,
        string? phone = null, string? pictureUrl = null, bool? emailStatus = null, string? education = null,
        DateTime? clientDeviceTs = null) =>
        Create(TrackApi.LogDemographic, json => TrackUtils.WriteDemographic(
            json, age, firstName, lastName, userName, gender, email, locale, timezone, ageMax, ageMin, birthdate, city, state, country,
            zip, ip, ipCountry, phone, pictureUrl, emailStatus, education, clientDeviceTs));

    /// <summary>
    /// The connected account is described by three separate id types, so the compiler catches a
    /// mix-up among them. The two times are different things to the writer: authTime is passed
    /// second and clientDeviceTs last.
    /// </summary>
    public TrackCallBase? CreateAuthTrack(
        string? authFlow, DateTime? authTime = null, string? ip = null, bool? ssoStatus = null, Snuid? connectedSnUid = null,
        Snid? connectedSnid = null, Qnid? connectedQnid = null, string? sessionId = null, DateTime? clientDeviceTs = null) =>
        Create(TrackApi.LogAuth, json => TrackUtils.WriteAuth(
            json, authFlow, authTime, ip, ssoStatus, connectedSnUid, connectedSnid, connectedQnid, sessionId, clientDeviceTs));

    /// <summary>
    /// Takes overrideFromTime where most kinds take clientDeviceTs, and it is followed by the
    /// player id. High priority under TrackCallPriorityResolver, like the send-key variant below.
    /// </summary>
    public TrackCallBase? CreateInstallTrack(
        string? channel, string? sendKey = null, Taxonomy? taxonomy = null, int? externalSendId = null,
        DateTime? overrideFromTime = null, Pid? fromPlayerId = null) =>
        Create(TrackApi.LogInstall, json => TrackUtils.WriteInstall(
            json, channel, sendKey, taxonomy, externalSendId, overrideFromTime, fromPlayerId));

    public TrackCallBase? CreateInstallSendKeyTrack(string? sendKey, int? externalSendId = null, DateTime? clientDeviceTs = null) =>
        Create(TrackApi.LogInstallSendKey, json => TrackUtils.WriteInstallSendKey(json, sendKey, externalSendId, clientDeviceTs));

    /// <summary>
    /// Its type name, "preInstall", is not among those that TrackCallPriorityResolver puts first,
    /// so it takes the normal queue although an install does not.
    /// </summary>
    public TrackCallBase? CreatePreInstallTrack(Taxonomy? taxonomy = null, DateTime? clientDeviceTs = null, Pid? fromPlayerId = null) =>
        Create(TrackApi.LogPreInstall, json => TrackUtils.WritePreinstall(json, taxonomy, clientDeviceTs, fromPlayerId));

    /// <summary>
    /// The type name is "preinstallSendkey", with a small k and i, unlike "installSendKey". Lookups
    /// by type are case-sensitive, so the spelling matters.
    /// </summary>
    public TrackCallBase? CreatePreinstallSendkeyTrack(string? sendKey, int? externalSendId = null, DateTime? clientDeviceTs = null) =>
        Create(TrackApi.LogPreinstallSendkey, json => TrackUtils.WritePreinstallSendKey(json, sendKey, externalSendId, clientDeviceTs));

    public TrackCallBase? CreateUninstallTrack(DateTime? clientDeviceTs = null) =>
        Create(TrackApi.LogUninstall, json => TrackUtils.WriteUninstall(json, clientDeviceTs));

    /// <summary>
    /// The numbered values differ in type: the first and fourth are text, the second and third are
    /// long integers. The taxonomy sits between the first and second.
    /// </summary>
    public TrackCallBase? CreateAssociateTrack(
        string? attribute, string? value1 = null, Taxonomy? taxonomy = null, long? value2 = null, long? value3 = null,
        string? value4 = null, DateTime? clientDeviceTs = null, Snid? overrideSnid = null, Qnid? qnid = null) =>
        Create(TrackApi.LogAssociate, json => TrackUtils.WriteAssociate(
            json, attribute, value1, taxonomy, value2, value3, value4, clientDeviceTs, overrideSnid, qnid));

    /// <summary>
    /// Follows the associate call from the taxonomy on, except that there is no second value: key
    /// and value take the place of attribute and value1. The field array is passed to the writer as
    /// the caller's own object.
    /// </summary>
    public TrackCallBase? CreateEncryptAssociateTrack(
        string[]? encryptFields, string? key = null, string? value = null, Taxonomy? taxonomy = null, long? value3 = null,
        string? value4 = null, DateTime? clientDeviceTs = null, Snid? overrideSnid = null, Qnid? qnid = null) =>
        Create(TrackApi.LogEncryptAssociate, json => TrackUtils.WriteEncryptAssociate(
            json, encryptFields, key, value, taxonomy, value3, value4, clientDeviceTs, overrideSnid, qnid));

    /// <summary>
    /// Both former ids are required, with no default to fall back on. High priority under
    /// TrackCallPriorityResolver.
    /// </summary>
    public TrackCallBase? CreateSocialNetworkTransitionTrack(Snid priorSnid, Qnid priorQnid, DateTime? clientDeviceTs = null) =>
        Create(TrackApi.LogSocialNetworkTransition, json => TrackUtils.WriteSocialNetworkTransition(
            json, priorSnid, priorQnid, clientDeviceTs));

    /// <summary>
    /// Five texts in a row, of which only the first has no default; a swapped browser and os would
    /// compile.
    /// </summary>
    public TrackCallBase? CreateUserAgentTrack(
        string? userAgent, string? browser = null, string? version = null, string? os = null, string? locale = null,
        DateTime? clientDeviceTs = null) =>
        Create(TrackApi.LogUserAgent, json => TrackUtils.WriteUserAgent(json, userAgent, browser, version, os, locale, clientDeviceTs));

    public TrackCallBase? CreateNumFriendsTrack(
        NumFriendsMetric metric, int numFriends, string? experimentName = null, DateTime? clientDeviceTs = null) =>
        Create(TrackApi.LogNumFriends, json => TrackUtils.WriteNumFriends(json, metric, numFriends, experimentName, clientDeviceTs));

    /// <summary>
    /// The player ids come after the device time, away from the network id list, so a caller that
    /// gives only player ids has to name the argument.
    /// </summary>
    public TrackCallBase? CreateAppFriendTrack(
        AppFriendAction action, Taxonomy? taxonomy = null, Qnid[]? friendQnidList = null, int? friendGameId = null,
        DateTime? clientDeviceTs = null, Pid[]? friendPlayerIds = null) =>
        Create(TrackApi.LogAppFriend, json => TrackUtils.WriteAppFriend(
            json, action, taxonomy, friendQnidList, friendGameId, clientDeviceTs, friendPlayerIds));

    /// <summary>
    /// Targets can be given as network ids, player ids or both, and both lists go to the writer
    /// unmerged. The player ids are the last argument, after the device time.
    /// </summary>
    public TrackCallBase? CreateSocialTrack(
        string? action, Qnid[]? targetQnidList = null, Taxonomy? taxonomy = null, string? actionObject = null, int? amount = null,
        string? attribute1 = null, bool? sampleByUser = null, double? sampleRate = null, ClientId? targetClientId = null,
        int? targetGameId = null, Snid? targetSnid = null, DateTime? clientDeviceTs = null, Pid[]? targetPlayerIds = null) =>
        Create(TrackApi.LogSocial, json => TrackUtils.WriteSocial(
            json, action, targetQnidList, taxonomy, actionObject, amount, attribute1, sampleByUser, sampleRate, targetClientId,
            targetGameId, targetSnid, clientDeviceTs, targetPlayerIds));

    /// <summary>
    /// The recipients come as two separate lists, one on each side of the device time.
    /// </summary>
    public TrackCallBase? CreateMessageSendKeyTrack(
        string? sendKey, string? status = null, Qnid[]? toQnidList = null, DateTime? clientDeviceTs = null, Pid[]? toPidList = null) =>
        Create(TrackApi.LogMessageSendKey, json => TrackUtils.WriteMessageSendKey(
            json, sendKey, status, toQnidList, clientDeviceTs, toPidList));

    /// <summary>
    /// Has no device time; overrideFromTime is the only time it takes. The recipient list must be
    /// stated, though null compiles. The override keys are five texts in a row, passed on by
    /// position, so a key added between them has to be added to WriteMessage in the same place.
    /// </summary>
    public TrackCallBase? CreateMessageTrack(
        Qnid[]? toQnidList, string? channel = null, string? sendKey = null, string? overrideKey1 = null, string? overrideKey2 = null,
        string? overrideKey3 = null, string? overrideKey4 = null, string? overrideKey5 = null, DateTime? overrideFromTime = null,
        int? overrideExternalSendId = null, Taxonomy? overrideTaxonomy = null, ClientId? overrideToClientId = null,
        int? overrideToGameId = null, Snid? overrideToSnid = null, string? status = null, Pid? fromPlayerId = null,
        Pid[]? targetPlayerIds = null) =>
        Create(TrackApi.LogMessage, json => TrackUtils.WriteMessage(
            json, toQnidList, channel, sendKey, overrideKey1, overrideKey2, overrideKey3, overrideKey4, overrideKey5, overrideFromTime,
            overrideExternalSendId, overrideTaxonomy, overrideToClientId, overrideToGameId, overrideToSnid, status, fromPlayerId,
            targetPlayerIds));

    /// <summary>
    /// The shorter of the two click records: it has no override arguments, only the send key, click
    /// types and ids of the primary sender.
    /// </summary>
    public TrackCallBase? CreateMessageClickSendKeyTrack(
        string? sendKey, string? clickType1 = null, string? clickType2 = null, string? clickType3 = null, Snid? sendPrimarySnid = null,
        Qnid? sendPrimaryQnid = null, DateTime? clientDeviceTs = null) =>
        Create(TrackApi.LogMessageClickSendKey, json => TrackUtils.WriteMessageClickSendKey(
            json, sendKey, clickType1, clickType2, clickType3, sendPrimarySnid, sendPrimaryQnid, clientDeviceTs));

    /// <summary>
    /// The override keys and click types form one run of eight optional texts, in the order the
    /// writer expects. The sender can be given by primary network ids, by sendPlayerId or by both.
    /// </summary>
    public TrackCallBase? CreateMessageClickTrack(
        string? sendKey, string? overrideChannel = null, string? overrideKey1 = null, string? overrideKey2 = null,
        string? overrideKey3 = null, string? overrideKey4 = null, string? overrideKey5 = null, string? clickType1 = null,
        string? clickType2 = null, string? clickType3 = null, Taxonomy? overrideTaxonomy = null, int? overrideExternalSendId = null,
        Snid? overrideFromSnid = null, Qnid? overrideFromQnid = null, Snid? sendPrimarySnid = null, Qnid? sendPrimaryQnid = null,
        DateTime? clientDeviceTs = null, Pid? targetPlayerId = null, Pid? sendPlayerId = null) =>
        Create(TrackApi.LogMessageClick, json => TrackUtils.WriteMessageClick(
            json, sendKey, overrideChannel, overrideKey1, overrideKey2, overrideKey3, overrideKey4, overrideKey5, clickType1,
            clickType2, clickType3, overrideTaxonomy, overrideExternalSendId, overrideFromSnid, overrideFromQnid, sendPrimarySnid,
            sendPrimaryQnid, clientDeviceTs, targetPlayerId, sendPlayerId));

    /// <summary>
    /// Shares its arguments with the goods-use call up to and including sampleRate, in the same
    /// order, and then adds an item code and image URL. A change to the common part needs making in
    /// both.
    /// </summary>
    public TrackCallBase? CreateGoodsPurchaseTrack(
        string? goodsName, GoodsType goodsType, GoodsSubtype goodsSubtype, Taxonomy? taxonomy = null, double? amount1 = null,
        double? totalAmount = null, string? currency1 = null, string? currency2 = null, string? currency3 = null,
        string? currency4 = null, string? currencyFlow = null, double? value1 = null, double? value2 = null, double? value3 = null,
        double? value4 = null, double? paidAmount = null, double? paidBalance = null, double? freeAmount = null,
        double? freeBalance = null, double? sampleRate = null, string? itemCode = null, string? imageUrl = null,
        DateTime? clientDeviceTs = null) =>
        Create(TrackApi.LogGoodsPurchase, json => TrackUtils.WriteGoodsPurchase(
            json, goodsName, goodsType, goodsSubtype, taxonomy, amount1, totalAmount, currency1, currency2, currency3, currency4,
            currencyFlow, value1, value2, value3, value4, paidAmount, paidBalance, freeAmount, freeBalance, sampleRate, itemCode,
            imageUrl, clientDeviceTs));

    /// <summary>
    /// Ends with a use type where a purchase has its item code and image URL.
    /// </summary>
    public TrackCallBase? CreateGoodsUseTrack(
        string? goodsName, GoodsType goodsType, GoodsSubtype goodsSubtype, Taxonomy? taxonomy = null, double? amount1 = null,
        double? totalAmount = null, string? currency1 = null, string? currency2 = null, string? currency3 = null,
        string? currency4 = null, string? currencyFlow = null, double? value1 = null, double? value2 = null, double? value3 = null,
        double? value4 = null, double? paidAmount = null, double? paidBalance = null, double? freeAmount = null,
        double? freeBalance = null, double? sampleRate = null, string? useType = null, DateTime? clientDeviceTs = null) =>
        Create(TrackApi.LogGoodsUse, json => TrackUtils.WriteGoodsUse(
            json, goodsName, goodsType, goodsSubtype, taxonomy, amount1, totalAmount, currency1, currency2, currency3, currency4,
            currencyFlow, value1, value2, value3, value4, paidAmount, paidBalance, freeAmount, freeBalance, sampleRate, useType,
            clientDeviceTs));

    /// <summary>
    /// Only the first amount is required. It stands beside its currency, while the second to fourth
    /// amounts follow currencyFlow, so pairs such as currency2 and amount2 are easiest to keep
    /// together by name. High priority under TrackCallPriorityResolver.
    /// </summary>
    public TrackCallBase? CreateEconomyTrack(
        double amount1, string? currency1 = null, Taxonomy? taxonomy = null, string? currency2 = null, string? currency3 = null,
        string? currency4 = null, string? currencyFlow = null, double? amount2 = null, double? amount3 = null, double? amount4 = null,
        double? totalAmount = null, DateTime? clientDeviceTs = null) =>
        Create(TrackApi.LogEconomy, json => TrackUtils.WriteEconomy(
            json, amount1, currency1, taxonomy, currency2, currency3, currency4, currencyFlow, amount2, amount3, amount4, totalAmount,
            clientDeviceTs));

    /// <summary>
    /// Amounts are whole numbers here, unlike the doubles of an economy call, so a fractional
    /// amount does not compile. Kingdom and phylum are passed as two texts instead of a Taxonomy.
    /// High priority under TrackCallPriorityResolver.
    /// </summary>
    public TrackCallBase? CreatePaymentTrack(
        int amount1, string? currency1, Provider provider, string? transId = null, string? status = null, string? kingdom = null,
        string? phylum = null, int? amount2 = null, DateTime? clientDeviceTs = null) =>
        Create(TrackApi.LogPayment, json => TrackUtils.WritePayment(
            json, amount1, currency1, provider, transId, status, kingdom, phylum, amount2, clientDeviceTs));

    /// <summary>Makes a call of one kind from what <paramref name="write"/> writes, unless that answers false.</summary>
    protected abstract TrackCallBase? Create(TrackApi api, Func<JsonFragment, bool> write);

    /// <summary>Makes a call of one kind whose members <paramref name="write"/> may write later, when they are first read.</summary>
    /// <param name="write">Must succeed, and must give the same members whenever it runs.</param>
    protected virtual TrackCallBase? CreateLater(TrackApi api, Func<JsonFragment, bool> write) => Create(api, write);
}
