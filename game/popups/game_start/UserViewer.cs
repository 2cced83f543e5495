namespace Loquard.Popups;

/// <summary>One seat of the tutorial's start popup.</summary>
public sealed record UserViewer(ProfilePictureIcon ProfilePicture, Label UserNameText, Label ChipAmountText, Label LevelText, FlagIcon Flag);
