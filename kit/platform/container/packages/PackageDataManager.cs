namespace Quovant.Core;

/// <summary>The two-letter ids under which analytics knows the kit's packages. An id is never reused.</summary>
public static class PackageDataManager
{
    public const string QkitAssemblyPrefix = "Quovant.Package.";
    public const string QkitAssemblySuffix = ".Source";

    private static readonly OrderedDictionary<string, string> PackageClassNameToAnalyticsIdDictionary = new()
    {
        ["Quovant.Ads.PackageInfo"] = "AA",
        ["Quovant.Ads.Engine.PackageInfo"] = "AB",
        ["Quovant.Authentication.PackageInfo"] = "AF",
        ["Quovant.Authentication.Engine.PackageInfo"] = "AG",
        ["Quovant.Authentication.Facebook.PackageInfo"] = "AH",
        ["Quovant.Authentication.SignInWithApple.PackageInfo"] = "AJ",
        ["Quovant.Authentication.SignInWithApple.Engine.PackageInfo"] = "AK",
        ["Quovant.Core.Build.PackageInfo"] = "AS",
        ["Quovant.Core.CodeInjection.PackageInfo"] = "AT",
        ["Quovant.Core.CustomRoutines.PackageInfo"] = "AU",
        ["Quovant.Core.CustomRoutines.Engine.PackageInfo"] = "AV",
        ["Quovant.Core.ErrorHandling.PackageInfo"] = "AW",
        ["Quovant.Core.JsonUtil.PackageInfo"] = "AX",
        ["Quovant.Core.ManagedMemory.PackageInfo"] = "AY",
        ["Quovant.Core.Net.NoEngine.PackageInfo"] = "AZ",
        ["Quovant.Core.Net.PackageInfo"] = "BA",
        ["Quovant.Core.Net.Engine.PackageInfo"] = "BB",
        ["Quovant.Core.Performance.PackageInfo"] = "BC",
        ["Quovant.Core.Platform.PackageInfo"] = "BD",
        ["Quovant.Core.Platform.Engine.PackageInfo"] = "BE",
        ["Quovant.Core.PackageInfo"] = "BF",
        ["Quovant.Core.Tasks.PackageInfo"] = "BG",
        ["Quovant.Core.Tasks.Engine.PackageInfo"] = "BH",
        ["Quovant.Core.Util.PackageInfo"] = "BI",
        ["Quovant.Core.EngineUtil.PackageInfo"] = "BJ",
        ["Quovant.Core.WebSocket.PackageInfo"] = "BK",
        ["Quovant.Core.WebSocket.Engine.PackageInfo"] = "BL",
        ["Quovant.Core.QLogger.PackageInfo"] = "BM",
        ["Quovant.Core.QLogger.Engine.PackageInfo"] = "BN",
        ["Quovant.Metrics.Analytics.PackageInfo"] = "BU",
        ["Quovant.Metrics.UserAcquisition.PackageInfo"] = "BX",
        ["Quovant.Payments.IAP.PackageInfo"] = "CA",
        ["Quovant.Qkit.Services.PackageInfo"] = "CK",
        ["Quovant.Qkit.Services.Compliance.PackageInfo"] = "CM",
        ["Quovant.Qkit.Services.Experiment.PackageInfo"] = "CO",
        ["Quovant.Qkit.Services.Graph.PackageInfo"] = "CQ",
        ["Quovant.Qkit.Services.Identity.PackageInfo"] = "CS",
        ["Quovant.Qkit.Services.Log.PackageInfo"] = "CU",
        ["Quovant.Qkit.Services.Messaging.PackageInfo"] = "CW",
        ["Quovant.Qkit.Services.Payments.PackageInfo"] = "CY",
        ["Quovant.Qkit.Services.Track.PackageInfo"] = "DC",
    };

    /// <summary>The packages whose information class does not follow from their assembly's name.</summary>
    private static readonly Dictionary<string, string> AssemblyKeyToClassNameDictionary = new()
    {
        ["Core.CodeInjection.Engine"] = "Quovant.Core.CodeInjection.PackageInfo",
        ["Core.ManagedMemory.Engine"] = "Quovant.Core.ManagedMemory.PackageInfo",
        ["Core.Performance.Engine"] = "Quovant.Core.Performance.PackageInfo",
        ["Core.Util.Engine"] = "Quovant.Core.EngineUtil.PackageInfo",
    };

    /// <summary>Assemblies whose names start like this never hold a kit package.</summary>
    public static IReadOnlyList<string> AssemblyPrefixFilter { get; } =
        ["Loquard.Engine", "System", "Google", "Facebook", "AWS", "Microsoft"];

    public static string? GetPackageId(string packageClassName) =>
        PackageClassNameToAnalyticsIdDictionary.GetValueOrDefault(packageClassName);

    public static string? GetClassNameForAssemblyKey(string key) => AssemblyKeyToClassNameDictionary.GetValueOrDefault(key);

    public static (string ClassName, string Id)[] GetPackageNamesAndIds() =>
        [.. PackageClassNameToAnalyticsIdDictionary.Select(entry => (entry.Key, entry.Value))];
}
