namespace Loquard.Popups;

/// <summary>A level reached, and the coins that it pays.</summary>
public sealed record LevelUpPopupData : IPopupData
{
    public int Level { get; init; }

    public int LevelReward { get; init; }

    /// <summary>Whether the player may double the reward by watching a video.</summary>
    public bool ShowAdReward { get; init; }
}
