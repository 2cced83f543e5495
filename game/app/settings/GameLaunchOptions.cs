namespace Loquard.Settings;

/// <summary>What the executable tells the game. It sets <see cref="Current"/> once the world runs, before the game starts.</summary>
public sealed record GameLaunchOptions
{
    static GameLaunchOptions() => World.OnReset(() => Current = new GameLaunchOptions());

    public static GameLaunchOptions Current { get; set; } = new();

    /// <summary>The back end to use in place of the one in the settings file.</summary>
    public string? BackendUrl { get; init; }

    /// <summary>Whether the developer tools can be reached.</summary>
    public bool DevMode { get; init; }

    /// <summary>The store to buy from, as on a device that has both; none gives the device's own.</summary>
    public Quovant.Payments.IAP.AndroidStore? Store { get; init; }
}
