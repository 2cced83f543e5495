namespace Loquard.Enums;

/// <summary>What the local player may do with the cards right now.</summary>
public enum PlayerHandState
{
    WaitingOpponent = 0,
    TakingCard = 1,
    ThrowingCard = 2,
    Melding = 3,
}
