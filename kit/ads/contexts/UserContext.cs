/*
 * Wraps a native user context: the setters and methods forward to NativeInterface with the current
 * Handle, and no id or token is stored on the managed side. TargetingContext adds no state and
 * just renames the three custom targeting calls; TargetingParameter is the key and value pair that
 * the adding call takes.
 */
namespace Quovant.Ads.Engine;

/// <summary>Who the player is, told to the SDK. Ids and tokens go to the SDK and nowhere else, logs included.</summary>
public class UserContext
{
    public NativeInterface.NativeHandle Handle { get; set; } = NativeInterface.CreateUserContext();

    /// <summary>
    /// Runs on the finalizer thread some time after the object becomes unreachable, and destroys
    /// whatever handle the property holds then. A copied handle does not keep this object alive, so
    /// code that uses the handle must keep a reference to the context as well. TargetingContext
    /// inherits this.
    /// </summary>
    ~UserContext() => NativeInterface.DestroyUserContext(Handle);

    public string AppNetworkUserId
    {
        set => NativeInterface.SetAppNetworkUserId(Handle, value);
    }

    public string PlayerId
    {
        set => NativeInterface.SetPlayerId(Handle, value);
    }

    public string QLiveId
    {
        set => NativeInterface.SetQLiveId(Handle, value);
    }

    public string QLiveToken
    {
        set => NativeInterface.SetQLiveToken(Handle, value);
    }

    public string FacebookId
    {
        set => NativeInterface.SetFacebookId(Handle, value);
    }

    public string FacebookToken
    {
        set => NativeInterface.SetFacebookToken(Handle, value);
    }

    public string KvrId
    {
        set => NativeInterface.SetKvrId(Handle, value);
    }

    public string KvrToken
    {
        set => NativeInterface.SetKvrToken(Handle, value);
    }

    public void UserAuthInfo(string? SnId, string? SnQnid, string? SnAuthToken) =>
        NativeInterface.SetUserAuthInfo(Handle, SnId, SnQnid, SnAuthToken);

    public void AddCustomTargetingParameter(TargetingParameter parameter) => NativeInterface.AddCustomTargetingParameter(Handle, parameter);

    public void RemoveCustomTargetingParameter(string key) => NativeInterface.RemoveCustomTargetingParameter(Handle, key);

    public void RemoveAllCustomTargetingParameters() => NativeInterface.RemoveAllCustomTargetingParameters(Handle);
}

/// <summary>A user context under the names that targeting code uses.</summary>
public sealed class TargetingContext : UserContext
{
    public void AddTargetingParameter(TargetingParameter parameter) => AddCustomTargetingParameter(parameter);

    public void RemoveTargetingParameter(string key) => RemoveCustomTargetingParameter(key);

    public void RemoveTargetingParameters() => RemoveAllCustomTargetingParameters();
}

/// <summary>One key and value of custom targeting.</summary>
public readonly struct TargetingParameter(string k, string v)
{
#pragma warning disable IDE1006 // The SDK's own names.
    /// <summary>
    /// default(TargetingParameter) skips the constructor and leaves both fields null.
    /// </summary>
    public readonly string key = k;
    public readonly string value = v;
#pragma warning restore IDE1006
}
