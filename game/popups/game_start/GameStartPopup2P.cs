namespace Loquard.Popups;

/// <summary>The start popup of a table for two: one opponent's seat.</summary>
public sealed partial class GameStartPopup2P : GameStartPopupBase;
