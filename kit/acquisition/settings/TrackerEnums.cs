namespace Quovant.Metrics.UserAcquisition;

/// <summary>Whether the attribution partner counts what it is sent.</summary>
public enum TrackerEnvironment
{
    Sandbox = 0,
    Production = 1,
}

/// <summary>The least severe messages that the attribution SDK logs.</summary>
public enum TrackerLogLevel
{
    Verbose = 1,
    Debug = 2,
    Info = 3,
    Warning = 4,
    Error = 5,
    Assert = 6,
}
