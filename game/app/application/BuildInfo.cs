using Newtonsoft.Json;

namespace QVX.Model.Build;

/// <summary>The version of one platform's build.</summary>
public sealed class BuildPlatform
{
    public string BuildVersion { get; init; } = "0";
    public string BuildNumber { get; init; } = "0";
}

/// <summary>The packed resource that names the build.</summary>
public sealed class BuildData
{
    public const string ResourceName = "buildConfig";

    public BuildPlatform Ios { get; init; } = new();
    public BuildPlatform Android { get; init; } = new();
    public BuildPlatform WebGl { get; init; } = new();
}

/// <summary>This build's version, read once. To the servers the game is an Android client.</summary>
public static class BuildInfo
{
    public const string ClientOsTypeIos = "ios";
    public const string ClientOsTypeAndroid = "android";
    public const string ClientOsTypeWeb = "fb";

    public static BuildData BuildData => SharedInstances.Get(Read);

    public static string Version => BuildData.Android.BuildVersion;

    public static string BuildNumber => BuildData.Android.BuildNumber;

    public static string FormattedVersionNumber => $"{Version}-{BuildNumber}";

    public static string ClientOs => ClientOsTypeAndroid;

    public static bool IsAndroid => true;

    // Not through the JSON facade: crash reporting needs the version before start-up has installed that.
    private static BuildData Read()
    {
        try
        {
            var settings = new JsonSerializerSettings { NullValueHandling = NullValueHandling.Ignore };
            return JsonConvert.DeserializeObject<BuildData>(TextResources.Load(BuildData.ResourceName) ?? "", settings) ?? new BuildData();
        }
        catch (Exception exception) when (exception is JsonException or IOException)
        {
            Logger.Error($"Failed to read Build Data! {exception}");
            return new BuildData();
        }
    }
}
