namespace Loquard.Popups;

/// <summary>Which page the watch-and-earn popup opens on, and who hears of the outcome.</summary>
public sealed record WatchAndEarnPopupData : IPopupData
{
    /// <summary>False opens the invite page.</summary>
    public bool OpenAsWatchAndEarn { get; init; }

    /// <summary>The coins promised for each friend who joins.</summary>
    public int ChipAmount { get; init; }

    public Action? OnShared { get; init; }

    public Action? OnDeclined { get; init; }

    public Action? OnDestroyed { get; init; }
}
