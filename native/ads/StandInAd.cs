namespace Loquard.Native.Ads;

/// <summary>What a full-screen ad of the test SDK is.</summary>
public enum AdKind
{
    Rewarded,
    Interstitial,
    Prestitial,
    Banner,
    Placement,
    ContentLoader,
}

/// <summary>An object of the test SDK. Like a Java object it has a hash code, and no two of them share one.</summary>
public class NativeSdkObject(int hash)
{
    public int HashCode() => hash;
}

/// <summary>One ad of the test SDK: a slot, and whether something is loaded in it.</summary>
public sealed class StandInAd(int hash, AdKind kind, string slot) : NativeSdkObject(hash)
{
    public AdKind Kind => kind;

    public string Slot => slot;

    public bool Loaded { get; set; }

    public string ImpressionId { get; set; } = "";

    public string Hash => HashCode().ToString(System.Globalization.CultureInfo.InvariantCulture);
}

/// <summary>A context object of the test SDK. It only remembers what it was told, for tests to read.</summary>
public sealed class StandInContext(int hash, object?[] arguments) : NativeSdkObject(hash)
{
    public object?[] Arguments => arguments;

    public Dictionary<string, string?> Values { get; } = [];

    public void SetPlayerId(string? playerId) => Values["playerId"] = playerId;

    public void SetAppNetworkUserId(string? id) => Values["appNetworkUserId"] = id;

    public void SetUserAuthInfo(string? snId, string? snQnid, string? token) => (Values["snId"], Values["snQnid"], Values["token"]) = (snId, snQnid, token);

    public void SetFacebookId(string? id) => Values["facebookId"] = id;

    public void SetFacebookToken(string? token) => Values["facebookToken"] = token;

    public void SetQLiveId(string? id) => Values["qliveId"] = id;

    public void SetQLiveToken(string? token) => Values["qliveToken"] = token;

    public void SetKvrId(string? id) => Values["kvrId"] = id;

    public void SetKvrToken(string? token) => Values["kvrToken"] = token;

    public void RemoveCustomTargetingParameter(string? key) => Values.Remove("target." + key);

    public void RemoveAllCustomTargetingParameters()
    {
        foreach (var key in Values.Keys.Where(key => key.StartsWith("target.", StringComparison.Ordinal)).ToList())
        {
            Values.Remove(key);
        }
    }

    public void AddAttribute(string? key, string? value) => Values["attribute." + key] = value;

    public void RemoveAttribute(string? key) => Values.Remove("attribute." + key);

    public bool KeyExists(string? key) => Values.ContainsKey("attribute." + key);

    public void SetDevelopmentModeEnabled(bool enabled) => Values["developmentMode"] = enabled ? "1" : "0";

    public void SetStandInAdLoadEnabled(bool enabled) => Values["standInAdLoad"] = enabled ? "1" : "0";

    public void SetContinueLoadingEnabled(bool enabled) => Values["continueLoading"] = enabled ? "1" : "0";

    public void SetNetworksTestModeEnabled(bool enabled) => Values["networksTestMode"] = enabled ? "1" : "0";
}
