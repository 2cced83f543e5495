namespace Loquard;

// PENDING: the lobby scene's start.
public sealed class LobbyController
{
    public bool IsLookingForGame { get; set; }
}
