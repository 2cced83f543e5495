namespace Loquard.Popups;

/// <summary>The account that an earlier install left behind, offered to the player of a new one.</summary>
public sealed record AccountRecoveryPopupData : IPopupData
{
    public long Uid { get; init; }
    public string? FacebookId { get; init; }
    public string? Name { get; init; }
    public long ChipAmount { get; init; }
    public long GemAmount { get; init; }
    public int Level { get; init; }
    public string? LevelName { get; init; }
    public string? Flag { get; init; }
    public bool ShowFlag { get; init; }
    public Action? NewAccountAction { get; init; }
    public Action? ConnectAccountAction { get; init; }
    public AuthType AuthType { get; init; }
}

/// <summary>The account in play, and the one that already owns the login which the player tried to attach.</summary>
public sealed record AccountLinkedPopupData : IPopupData
{
    public long CurrentUid { get; init; }
    public string? CurrentFacebookId { get; init; }
    public string? CurrentName { get; init; }
    public long CurrentChipAmount { get; init; }
    public long CurrentGemAmount { get; init; }
    public int CurrentLevel { get; init; }
    public string? CurrentLevelName { get; init; }
    public string? CurrentFlag { get; init; }
    public bool CurrentShowFlag { get; init; }

    public long NewUid { get; init; }
    public string? NewFacebookId { get; init; }
    public string? NewName { get; init; }
    public long NewChipAmount { get; init; }
    public long NewGemAmount { get; init; }
    public int NewLevel { get; init; }
    public string? NewLevelName { get; init; }
    public string? NewFlag { get; init; }
    public bool NewShowFlag { get; init; }

    public AuthType AuthType { get; init; }

    /// <summary>Switches to the other account.</summary>
    public Action? AttachAction { get; init; }

    public Action? DontAttachAction { get; init; }
}
