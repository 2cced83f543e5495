/*
 * Builds the SDK objects that hold the user's details, the targeting data and the client options,
 * which StartAdsRunner later takes. Objects are made with New and changed through OnObject,
 * neither of which uses the bound helper class, so this can be done before Initialize; adding a
 * targeting parameter is the exception. On a handle without an object the setters do nothing.
 */
namespace Quovant.Ads.Engine;

public static partial class NativeInterface
{
    /// <summary>
    /// Zero when the SDK's class is not registered. The option setters below then have no effect,
    /// and StartAdsRunner would pass null for the options.
    /// </summary>
    public static NativeHandle CreateClientConfigOptions() => New(ClientConfigOptionsClass);

    public static void SetDevelopmentModeEnabled(NativeHandle h, bool enabled) => OnObject(h, SetDevelopmentModeEnabledMethod, enabled);

    public static void SetStandInAdLoadEnabled(NativeHandle h, bool enabled) => OnObject(h, SetStandInAdLoadEnabledMethod, enabled);

    public static void SetContinueLoadingEnabled(NativeHandle h, bool enabled) => OnObject(h, SetContinueLoadingEnabledMethod, enabled);

    public static void SetNetworksTestModeEnabled(NativeHandle h, bool enabled) => OnObject(h, SetNetworksTestModeEnabledMethod, enabled);

    // Purchases are tracked automatically only on iOS.
    public static void SetAutomatedInAppPurchaseTrackingEnabled(NativeHandle h, bool enabled)
    {
    }

    public static NativeHandle CreateUserContext() => New(UserContextClass);

    /// <summary>
    /// Sends nothing to the SDK, and the handle still holds its object afterwards.
    /// </summary>
    public static void DestroyUserContext(NativeHandle h)
    {
    }

    public static void SetAppNetworkUserId(NativeHandle h, string? userId) => OnObject(h, SetAppNetworkUserIdMethod, userId);

    public static void SetPlayerId(NativeHandle h, string? playerId) => OnObject(h, SetPlayerIdMethod, playerId);

    public static void SetQLiveId(NativeHandle h, string? id) => OnObject(h, SetQLiveIdMethod, id);

    public static void SetQLiveToken(NativeHandle h, string? token) => OnObject(h, SetQLiveTokenMethod, token);

    public static void SetFacebookId(NativeHandle h, string? facebookId) => OnObject(h, SetFacebookIdMethod, facebookId);

    public static void SetFacebookToken(NativeHandle h, string? facebookToken) => OnObject(h, SetFacebookTokenMethod, facebookToken);

    public static void SetKvrId(NativeHandle h, string? id) => OnObject(h, SetKvrIdMethod, id);

    public static void SetKvrToken(NativeHandle h, string? token) => OnObject(h, SetKvrTokenMethod, token);

    /// <summary>
    /// The three values go in one call and in this order, nulls included.
    /// </summary>
    public static void SetUserAuthInfo(NativeHandle h, string? snId, string? snQnid, string? snAuthToken) =>
        OnObject(h, SetUserAuthInfoMethod, snId, snQnid, snAuthToken);

    /// <summary>
    /// Goes through OnAd because the SDK offers this as a static method of the helper class that
    /// takes the context first: (context, key, value). It therefore needs Initialize to have run,
    /// while the two removals below are called on the context itself.
    /// </summary>
    public static void AddCustomTargetingParameter(NativeHandle h, TargetingParameter parameter) =>
        OnAd(h, AddCustomTargetingParameterMethod, parameter.key, parameter.value);

    public static void RemoveCustomTargetingParameter(NativeHandle h, string? key) => OnObject(h, RemoveCustomTargetingParameterMethod, key);

    public static void RemoveAllCustomTargetingParameters(NativeHandle h) => OnObject(h, RemoveAllCustomTargetingParametersMethod);

    public static NativeHandle CreateVarionContext() => New(VarionContextClass);

    public static void DestroyVarionContext(NativeHandle h)
    {
    }

    public static void AddAttributeVarionContext(NativeHandle h, string? key, string? value) => OnObject(h, AddAttributeVarionContextMethod, key, value);

    public static void RemoveAttributeVarionContext(NativeHandle h, string? key) => OnObject(h, RemoveAttributeVarionContextMethod, key);

    /// <summary>
    /// Also false when the handle has no object, so false does not prove that the context was
    /// looked at.
    /// </summary>
    public static bool KeyExistsVarionContext(NativeHandle h, string? key) => h.NativeObject?.Call<bool>(KeyExistsVarionContextMethod, key) ?? false;

    /// <summary>
    /// Calls the same three-argument constructor as the overload below, with the varion context
    /// left null. A null userContext, or one whose handle has no object, is passed as null too.
    /// </summary>
    public static NativeHandle CreateQadeContext(UserContext? userContext) =>
        New(QadeContextClass, userContext?.Handle.NativeObject, null, null);

    public static NativeHandle CreateQadeContext(UserContext? userContext, VarionContext? varionContext) =>
        New(QadeContextClass, userContext?.Handle.NativeObject, null, varionContext?.Handle.NativeObject);
}
