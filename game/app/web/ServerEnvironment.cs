namespace Loquard.Common;

/// <summary>The deployments of the web API.</summary>
public enum ServerType
{
    Production = 0,
    Test = 1,
}

/// <summary>The deployment that this build talks to. A wish for another is stored, but never acted on.</summary>
public static class ServerEnvironment
{
    static ServerEnvironment() => Logger.Info($"[ServerEnvironmentHandler] Created. ServerType: {ServerType}");

    public static ServerType ServerType => ServerType.Production;

    public static void SetServerType(ServerType serverType)
    {
        Prefs.Instance.SetBool(PrefsKeys.PreferredServerTypeKey, serverType == ServerType.Test);
        Logger.Info($"[ServerEnvironmentHandler.SetServerType] New ServerType: {ServerType}");
    }

    public static bool SwitchServerType()
    {
        SetServerType(ServerType.Test);
        Logger.Info($"[ServerEnvironmentHandler.SwitchServerType] New ServerType: {ServerType}");
        return true;
    }
}
